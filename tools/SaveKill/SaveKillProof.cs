/*
 * Starts the save loop in a child process on an empty temp folder, kills it while it saves, then
 * reads the stored profile back in this process. Run repeats this once per kill: KillWhileSaving
 * must return null before StoredGems looks at the folder, and either one can supply the problem
 * text for that round. StoredGems points the process-wide data folder variable and the engine
 * runtime at the round's folder, so rounds run one after another.
 */
using System.Diagnostics;
using System.Text;
using CardField.Engine;
using Debug = CardField.Engine.Debug;

namespace CardField.Proofs;

/// <summary>
/// Each round adds either one to Whole or one entry to Problems, so the two together come to Kills.
/// </summary>
public sealed record SaveKillResult(int Kills, int Whole, List<string> Problems, int Lowest, int Highest)
{
    public bool Passed => Problems.Count == 0 && Whole == Kills;

    public string Summary => $"{Whole} of {Kills} kills left a whole profile (gems stored {Lowest} to {Highest})"
        + (Problems.Count == 0 ? "" : ": " + string.Join("; ", Problems.Take(5)));
}

// Each round starts the save loop on a fresh folder, kills it a random time after it began saving,
// and opens the stored profile as the next start of the game would.
public static class SaveKillProof
{
    public static SaveKillResult Run(int kills, int seed, string loopDll, Action<string>? progress = null)
    {
        // The seed repeats the sequence of delays, not the exact point within a save where the
        // kill lands, which depends on process timing.
        var random = new Random(seed);
        var problems = new List<string>();
        int whole = 0, lowest = int.MaxValue, highest = 0;
        for (var k = 0; k < kills; k++)
        {
            var folder = Path.Combine(Path.GetTempPath(), "cardfield-savekill", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            try
            {
                // The delay is 0 to 119 ms, as the upper bound of Next is exclusive.
                var problem = KillWhileSaving(loopDll, folder, TimeSpan.FromMilliseconds(random.Next(0, 120)));
                var gems = problem == null ? StoredGems(folder, out problem) : null;
                if (gems is int g)
                {
                    whole++;
                    lowest = Math.Min(lowest, g);
                    highest = Math.Max(highest, g);
                }
                else
                {
                    problems.Add($"kill {k + 1}: {problem}");
                }
            }
            finally
            {
                Directory.Delete(folder, true);
            }
            if ((k + 1) % 10 == 0) progress?.Invoke($"{k + 1} of {kills} kills");
        }
        // With no whole profile, lowest is still int.MaxValue and is reported as 0.
        return new SaveKillResult(kills, whole, problems, lowest == int.MaxValue ? 0 : lowest, highest);
    }

    private static string? KillWhileSaving(string loopDll, string folder, TimeSpan after)
    {
        var start = new ProcessStartInfo(DotnetHost(), [loopDll, "loop", folder])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        try
        {
            var ready = process.StandardOutput.ReadLineAsync();
            // The loop prints Ready only after its second save, so the delay starts with earlier
            // saves already stored. A failed save prints another line, which ends up in the
            // message.
            if (!ready.Wait(TimeSpan.FromSeconds(60)) || ready.Result != SaveKillLoop.Ready)
            {
                return "the save loop did not start saving: " + (ready.IsCompleted ? ready.Result : "no answer");
            }
            Thread.Sleep(after);
            // The return value is settled before the finally block kills the process, so a loop
            // that ended by itself counts as a problem, not as a kill.
            return process.HasExited ? $"the save loop ended by itself ({process.ExitCode})" : null;
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            // The child must be gone before its folder is read and deleted.
            process.WaitForExit();
        }
    }

    // The gems of the profile that an open of the saved game gives, or null with the reason.
    private static int? StoredGems(string folder, out string? problem)
    {
        problem = null;
        var previous = Environment.GetEnvironmentVariable(PlayerDataFolder.Variable);
        Environment.SetEnvironmentVariable(PlayerDataFolder.Variable, folder);
        try
        {
            Runtime.Reset();
            var echo = Debug.EchoToConsole;
            Debug.EchoToConsole = false;
            var host = new HeadlessHost();
            GameServices.Offline = false;
            GameServices.SignIn(null);
            host.Step();
            byte[]? bytes = null;
            GameServices.SavedGames.Open(SaveGame.fileName, SaveSource.CacheElseNetwork, SaveConflictRule.LastKnownGood, (_, game) =>
            {
                if (game != null) GameServices.SavedGames.Read(game, (_, data) => bytes = data);
            });
            // The callbacks have these three frames to fill bytes; if it is still null afterwards,
            // the round counts as unreadable.
            host.Step(3);
            Debug.EchoToConsole = echo;
            if (bytes == null || bytes.Length == 0)
            {
                problem = "no stored profile could be read";
                return null;
            }
            var text = Encoding.UTF8.GetString(bytes);
            // Whole means that the text parses as PlayerData and has its records.
            if (!Json.TryFromJson<PlayerData>(text, out var data) || data == null || data.records == null)
            {
                problem = $"the stored profile is not a whole record ({text.Length} characters)";
                return null;
            }
            return data.gem;
        }
        finally
        {
            // Restored on every path, so the next round and the caller don't inherit a folder that
            // Run deletes.
            Environment.SetEnvironmentVariable(PlayerDataFolder.Variable, previous);
            Runtime.Reset();
        }
    }

    private static string DotnetHost()
    {
        // The dotnet command line sets this variable for processes it starts; without an existing
        // file there, "dotnet" is looked up on the PATH.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }
}
