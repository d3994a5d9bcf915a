/*
 * Plays one of three roles, decided in a fixed order. A process started with the measuring flag
 * only wraps one program and exits, which must be checked before its arguments are read as
 * options. Without a display it starts itself again under a virtual one and passes on the exit
 * code. Otherwise it runs each subject through each run of a round, turns those measurements into
 * figures, and compares medians with the goals. Results are kept per figure and subject in round
 * order, which the pairing at the end relies on.
 */
using System.Diagnostics;
using System.Globalization;
using CardField.Bench.Startup;

// Start-up, peak memory and processor time per idle title frame of the game, each beside a bare
// Raylib-cs window measured in the same round, as medians over paired rounds. A figure is a
// function of one program's runs in a round; add a run or a figure to the tables below.
if (Measured.TryRunAsWrapper(args, out int wrapperExit)) return wrapperExit;
// Checked before the display, so a bad argument is reported without starting a server.
if (!Options.TryParse(args, out var options, out string problem))
{
    Console.Error.WriteLine(problem);
    Console.Error.WriteLine(Options.Usage);
    return 64;
}
// The copy started by xvfb-run finds DISPLAY set, passes this line and does the measuring.
if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return Display.RunUnderXvfb(args);

// The keys are what the figures look up, so a renamed or removed run must be changed there too.
RunSpec[] runs =
[
    new("start", 2),
    new("short", options.ShortFrames),
    new("long", options.LongFrames),
];
// Above zero, because TryParse rejects a long run that is not longer than the short one.
int idleFrames = options.LongFrames - options.ShortFrames;
// The CPU figure subtracts the short run from the long one to cancel start-up and the logo's fade:
// 900 ms for 120 frames and 1,500 ms for 420 leave 600 ms over 300 frames, 2 ms each. The goal is
// the highest allowed ratio of game to bare window, not a limit in the figure's unit.
Figure[] figures =
[
    new("start-up to the title's second frame", "ms", 1.5, r => r["start"].WallMs),
    new("peak memory", "MiB", 1.6, r => r["long"].PeakMiB),
    new("whole-process CPU per idle title frame", "ms", 3, r => (r["long"].CpuMs - r["short"].CpuMs) / idleFrames),
];
Subject[] subjects =
[
    new("game", options.Game, GameEnvironment: true),
    new("bare window", options.Bare, GameEnvironment: false),
];
// Both programs must exist before the first round, so a missing build does not surface halfway
// through a long measurement.
foreach (var subject in subjects)
{
    if (File.Exists(subject.Path)) continue;
    Console.Error.WriteLine($"{subject.Name}: {subject.Path} is not built; build it in Release first (dotnet build -c Release).");
    return 66;
}

Console.WriteLine($"{options.Rounds} paired rounds; the game is {options.Game}");
var values = figures.ToDictionary(f => f, _ => subjects.ToDictionary(s => s, _ => new List<double>()));
for (int round = 0; round < options.Rounds; round++)
{
    // Alternate who goes first, so a drift of the machine weighs on both alike.
    var order = round % 2 == 0 ? subjects : subjects.Reverse().ToArray();
    var results = order.ToDictionary(s => s, _ => new Dictionary<string, Measured>());
    // Runs are the outer loop, so the two programs do the same run one right after the other and
    // see similar conditions.
    foreach (var run in runs)
    {
        foreach (var subject in order) results[subject][run.Key] = subject.Run(run.Frames);
    }
    foreach (var figure in figures)
    foreach (var subject in subjects)
        values[figure][subject].Add(figure.Of(results[subject]));
    if (options.Verbose)
        foreach (var figure in figures)
            Console.WriteLine($"  round {round + 1}: {figure.Name}: " + string.Join(", ", subjects.Select(s => $"{s.Name} {values[figure][s][^1]:F1}")));
}

Console.WriteLine();
Console.WriteLine($"{"figure",-40} {"game",12} {"bare window",12} {"ratio",7} {"goal",8}");
bool allMet = true;
foreach (var figure in figures)
{
    // Picked by position: the game must stay first in the subjects table and the bare window
    // second, whichever went first in a round.
    var game = values[figure][subjects[0]];
    var bare = values[figure][subjects[1]];
    // The ratio of each round's pair, then their median: the pair shares the machine's state.
    double ratio = Stats.Median(game.Zip(bare, (g, b) => g / b));
    bool met = ratio <= figure.Goal;
    // One missed goal stays missed, and the exit code becomes 1 for a calling script.
    allMet &= met;
    Console.WriteLine($"{figure.Name,-40} {Stats.Median(game),9:F1} {figure.Unit,-3}{Stats.Median(bare),8:F1} {figure.Unit,-3}{ratio,7:F2} {"<= " + figure.Goal.ToString(CultureInfo.InvariantCulture),8} {(met ? "" : "missed")}");
}
return allMet ? 0 : 1;

record RunSpec(string Key, int Frames);

/// <summary>
/// Of receives one program's measurements of one round, keyed by run.
/// </summary>
record Figure(string Name, string Unit, double Goal, Func<IReadOnlyDictionary<string, Measured>, double> Of);

record Subject(string Name, string Path, bool GameEnvironment)
{
    /// <summary>
    /// Starts the program once for the given number of frames. A non-zero exit code throws and ends
    /// the bench, so a failed run never enters the medians.
    /// </summary>
    public Measured Run(int frames)
    {
        var environment = new Dictionary<string, string>();
        string? data = null;
        if (GameEnvironment)
        {
            // A fresh player each run: nothing saved by the last one changes what this one does.
            data = Directory.CreateTempSubdirectory("cardfield-bench-").FullName;
            environment["CARDFIELD_DATA_DIR"] = data;
        }
        try
        {
            var measured = Measured.Of(Path, ["--frames", frames.ToString(CultureInfo.InvariantCulture)], environment);
            if (measured.ExitCode != 0) throw new InvalidOperationException($"{Name} ended with exit code {measured.ExitCode}");
            return measured;
        }
        finally
        {
            // In the finally block, so the temporary player data goes even when the measurement
            // throws.
            if (data != null) Directory.Delete(data, recursive: true);
        }
    }
}

static class Stats
{
    /// <summary>
    /// Sorts a copy; an even count takes the mean of the middle two, so 1, 2, 4, 10 gives 3. No
    /// values give NaN.
    /// </summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        int middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}

static class Display
{
    // Without a display, run the whole bench under one Xvfb, so no start of a server is measured.
    public static int RunUnderXvfb(string[] args)
    {
        var start = new ProcessStartInfo("xvfb-run");
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", Environment.ProcessPath! }) start.ArgumentList.Add(a);
        // Under the dotnet host the process path is the host itself, so the bench's assembly must
        // come before the bench's own arguments.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(Display).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var child = Process.Start(start)!;
            child.WaitForExit();
            return child.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the xvfb-run program cannot be started, for instance
            // because it is not installed.
            Console.Error.WriteLine("No DISPLAY and no xvfb-run: install xvfb and xauth (Debian: apt-get install xvfb xauth), or run on a desktop.");
            return 69;
        }
    }
}

sealed class Options
{
    public const string Usage = "usage: StartupBench [--rounds N] [--game PATH] [--bare PATH] [--short-frames N] [--long-frames N] [--verbose]";

    public int Rounds { get; private set; } = 7;
    // The title's logo fades in over its first 90 frames; idle frames come after.
    public int ShortFrames { get; private set; } = 120;
    public int LongFrames { get; private set; } = 420;
    public bool Verbose { get; private set; }
    public string Game { get; private set; } = Built("src/App", "CardField");
    public string Bare { get; private set; } = Built("bench/BareWindow", "BareWindow");

    // Beside this bench's own build: the same configuration of the game and the bare window.
    private static string Built(string project, string name)
    {
        // The trailing slash must go, or GetFileName would return an empty name. From
        // /repo/bench/StartupBench/bin/Release/F the last two folders give F and Release, the
        // climb stops at /repo where the solution file lies, and the game is sought at
        // /repo/src/App/bin/Release/F/CardField.
        string here = AppContext.BaseDirectory.TrimEnd('/');
        string framework = Path.GetFileName(here);
        string configuration = Path.GetFileName(Path.GetDirectoryName(here)!);
        string root = here;
        while (root != "/" && !File.Exists(System.IO.Path.Combine(root, "CardField.slnx"))) root = Path.GetDirectoryName(root)!;
        return System.IO.Path.Combine(root, project, "bin", configuration, framework, name);
    }

    /// <summary>
    /// On failure options may be partly filled, and problem says why; callers should use options
    /// only when this returns true.
    /// </summary>
    public static bool TryParse(string[] args, out Options options, out string problem)
    {
        options = new Options();
        problem = "";
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            int number = 0;
            // NumberStyles.None accepts digits alone, so signs, spaces and separators are refused,
            // as is zero.
            bool isNumber = value != null && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out number) && number > 0;
            switch (args[i])
            {
                // Takes no value, so continue skips the extra step at the loop's end.
                case "--verbose": options.Verbose = true; continue;
                case "--rounds" when isNumber: options.Rounds = number; break;
                case "--short-frames" when isNumber: options.ShortFrames = number; break;
                case "--long-frames" when isNumber: options.LongFrames = number; break;
                case "--game" when value != null: options.Game = Path.GetFullPath(value); break;
                case "--bare" when value != null: options.Bare = Path.GetFullPath(value); break;
                // An option whose value is missing or not a valid number fails its guard and lands
                // here, like an unknown name.
                default:
                    problem = $"Unknown or incomplete argument '{args[i]}'.";
                    return false;
            }
            // Steps over the value just consumed.
            i++;
        }
        if (options.LongFrames <= options.ShortFrames)
        {
            problem = "--long-frames must be more than --short-frames.";
            return false;
        }
        return true;
    }
}
