/*
 * Each round starts a separate process that saves in a loop, kills it after a short random delay
 * and inspects the files it left. Both the main and the previous copy must exist and match the
 * whole-record pattern. The child gets this test's folder as its argument and announces on
 * standard output that saving has begun, which starts the delay.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text.RegularExpressions;
using CardField.Engine;

namespace CardField.Engine.Tests.Services;

// A process killed in the middle of saving must leave the main copy and the previous copy whole.
public sealed partial class SaveKillTests : ServiceFixture
{
    private const int Rounds = 20;

    /// <summary>
    /// The closing ":end" is what exposes a cut: a record that stops early anywhere cannot match.
    /// </summary>
    [GeneratedRegex("^record:[0-9]+:x+:end$")]
    private static partial Regex WholeRecord();

    [Fact]
    public void AKillAtARandomMomentOfSavingLeavesBothCopiesWhole()
    {
        // The fixed seed repeats the same delays on each run, but where in a save the kill lands
        // still depends on timing.
        var random = new Random(8);
        string saves = Path.Combine(Folder, "saves");
        for (int round = 0; round < Rounds; round++)
        {
            // Without emptying the folder, whole copies from an earlier round could pass the
            // checks for this one.
            Directory.Delete(Folder, recursive: true);
            Directory.CreateDirectory(Folder);
            KillWhileSaving(TimeSpan.FromMilliseconds(random.Next(0, 80)));

            foreach (string copy in new[] { "UserData.save", "UserData.save.prev" })
            {
                string path = Path.Combine(saves, copy);
                Assert.True(File.Exists(path), $"round {round}: {copy} is gone");
                string text = File.ReadAllText(path);
                Assert.True(WholeRecord().IsMatch(text), $"round {round}: {copy} is torn ({text.Length} characters)");
            }
        }
    }

    private void KillWhileSaving(TimeSpan after)
    {
        var start = new ProcessStartInfo(DotnetHost(), [SaveLoopDll, Folder])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        try
        {
            Task<string?> ready = process.StandardOutput.ReadLineAsync();
            // A child that exits early yields null and fails here too. As the delay may be 0 ms,
            // both copies must already be on disk when the child prints "saving".
            Assert.True(ready.Wait(TimeSpan.FromSeconds(60)) && ready.Result == "saving", "the save loop did not start saving");
            Thread.Sleep(after);
        }
        finally
        {
            // The kill also runs when the check above fails, so no child is left behind. Waiting
            // for the exit makes sure that nothing is still writing when the copies are read.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    private static string SaveLoopDll
    {
        get
        {
            // The folder is read from the test assembly's metadata; Single throws if the key is
            // absent or present twice.
            string folder = typeof(SaveKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .Single(a => a.Key == "SaveLoopDirectory").Value!;
            return Path.GetFullPath(Path.Combine(folder, "CardField.SaveLoop.dll"));
        }
    }

    private static string DotnetHost()
    {
        // The host named by the variable is used if that file exists; otherwise "dotnet" is looked
        // up on the path.
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }
}
