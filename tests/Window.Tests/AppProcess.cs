/*
 * Starts a child process for the window tests and returns its exit code, standard output and
 * standard error as a ProcessOutcome. The public Run methods only put together a command line and
 * an environment; Start then picks the display, drains both streams and enforces the time limit.
 * Under xvfb-run the child's exit code travels as a marker line on standard error, which
 * WithReportedExitCode takes out again before the caller sees the text.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace CardField.Window.Tests;

// Runs the built game as a separate process, under Xvfb when xvfb-run is installed (or on the
// display the developer has), and collects what it printed.
public static class AppProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static bool HasXvfb => FindOnPath("xvfb-run") != null;

    public static string AppDll => BuiltDll("AppDirectory", "CardField.dll");

    public static string ProbeDll => BuiltDll("ProbeDirectory", "CardField.Window.Probe.dll");

    public static string ShotsDll => BuiltDll("ShotsDirectory", "CardField.Run.Shots.dll");

    /// <summary>
    /// The folder is read from an assembly metadata attribute of the test assembly, so the build
    /// has to write one for each key. Single throws when the key is absent or present twice.
    /// </summary>
    private static string BuiltDll(string folderKey, string file)
    {
        var directory = typeof(AppProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == folderKey).Value!;
        return Path.GetFullPath(Path.Combine(directory, file));
    }

    public static ProcessOutcome Run(string workingDirectory, bool withDisplay, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Start(workingDirectory, withDisplay, environment, [DotnetHost(), AppDll, .. args]);

    // Plays a run in the window to one of its screens and shoots it.
    public static ProcessOutcome RunShots(string workingDirectory, string state, string screenshot) =>
        Start(workingDirectory, withDisplay: true, new Dictionary<string, string> { ["CARDFIELD_DATA_DIR"] = workingDirectory }, [DotnetHost(), ShotsDll, state, screenshot]);

    public static ProcessOutcome RunProbe(string workingDirectory, string screenshot) =>
        Start(workingDirectory, withDisplay: true, new Dictionary<string, string>(), [DotnetHost(), ProbeDll, screenshot]);

    // Runs a bash script on the game's display, with DOTNET and APP telling it how to start the game.
    public static ProcessOutcome RunScript(string workingDirectory, IReadOnlyDictionary<string, string> environment, string script)
    {
        string path = Path.Combine(workingDirectory, "driver.sh");
        File.WriteAllText(path, script);
        // The copy leaves the caller's dictionary untouched, and DOTNET and APP replace entries of
        // the same name.
        var withGame = new Dictionary<string, string>(environment) { ["DOTNET"] = DotnetHost(), ["APP"] = AppDll };
        return Start(workingDirectory, withDisplay: true, withGame, ["bash", path]);
    }

    private static ProcessOutcome Start(string workingDirectory, bool withDisplay, IReadOnlyDictionary<string, string> environment, string[] command)
    {
        var start = new ProcessStartInfo
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        string? xvfbRun = withDisplay ? FindOnPath("xvfb-run") : null;
        if (xvfbRun != null)
        {
            // xvfb-run's own exit code can be its cleanup's (5) rather than the game's, so a small shell
            // between the two reports the game's code on a line of its own.
            start.FileName = xvfbRun;
            // With sh -c the first argument after the script becomes $0, so the last "sh" fills
            // that place and "$@" is exactly the command, spaces in its arguments intact. The
            // marker goes to standard error to keep standard output the game's own.
            string[] reporting = ["sh", "-c", "\"$@\"; code=$?; echo \"" + ExitMarker + "$code\" >&2; exit $code", "sh"];
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24" }.Concat(reporting).Concat(command)) start.ArgumentList.Add(a);
        }
        else
        {
            if (withDisplay && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                throw new InvalidOperationException("The window tests need xvfb-run (Debian: apt-get install xvfb xauth) or a display.");
            start.FileName = command[0];
            foreach (var a in command.Skip(1)) start.ArgumentList.Add(a);
        }
        // The child inherits this process's environment, so without these removals a run meant to
        // have no display could still open a window on the developer's.
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        // Applied last, so a caller's value wins over an inherited one.
        foreach (var (name, value) in environment) start.Environment[name] = value;

        using var process = new Process { StartInfo = start };
        var output = new StringBuilder();
        var errors = new StringBuilder();
        // The handlers run on other threads, hence the locks. Null data only marks the end of the
        // stream.
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        process.Start();
        // The child sees end of input at once instead of waiting for a key.
        process.StandardInput.Close();
        // Both streams are read while the child runs; a full pipe that nobody empties would block
        // it until the timeout.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Timeout))
        {
            // Under xvfb-run the game is a descendant of the started process, so killing that
            // process alone could leave it running.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new ProcessOutcome(-1, output.ToString(), errors + $"\n(killed after {Timeout.TotalSeconds} s)");
        }
        // The wait with a timeout can return before the last output events arrive; this one also
        // waits for both streams to end.
        process.WaitForExit();
        return WithReportedExitCode(process.ExitCode, output.ToString(), errors.ToString());
    }

    private const string ExitMarker = "cardfield-test-exit-code=";

    /// <summary>
    /// If the game exits with 64 and xvfb-run with 5, the line "cardfield-test-exit-code=64" makes
    /// the outcome 64. Without a marker, as in a run without xvfb-run, the process's own code
    /// stands. The last marker counts, because the shell writes it after the game has ended.
    /// </summary>
    private static ProcessOutcome WithReportedExitCode(int exitCode, string output, string errors)
    {
        var lines = errors.Split('\n').ToList();
        int marker = lines.FindLastIndex(l => l.StartsWith(ExitMarker, StringComparison.Ordinal));
        if (marker < 0) return new ProcessOutcome(exitCode, output, errors);
        int reported = int.Parse(lines[marker].AsSpan(ExitMarker.Length).Trim());
        lines.RemoveAt(marker);
        return new ProcessOutcome(reported, output, string.Join('\n', lines));
    }

    /// <summary>
    /// DOTNET_HOST_PATH comes first, so the child runs on the same dotnet as the tests when it is
    /// set. The bare name at the end leaves the search to the system.
    /// </summary>
    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        return FindOnPath("dotnet") ?? "dotnet";
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name))
            .FirstOrDefault(File.Exists);
}
