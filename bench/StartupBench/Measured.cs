using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace CardField.Bench.Startup;

// What one whole process cost: wall time from its start to its end, processor time of all its
// threads, and its peak resident memory. Each program runs under a fresh copy of the bench as its
// only child, so the kernel's account of children is that program's alone.
public readonly record struct Measured(double WallMs, double CpuMs, double PeakMiB, int ExitCode)
{
    private const string Flag = "--measure";

    // Runs command under a measuring copy of this bench and returns what it cost.
    public static Measured Of(string command, IReadOnlyList<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = SelfStart();
        start.ArgumentList.Add(Flag);
        start.ArgumentList.Add(command);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) start.Environment[key] = value;
        using var wrapper = Process.Start(start) ?? throw new InvalidOperationException("could not start the measuring copy");
        var errors = wrapper.StandardError.ReadToEndAsync();
        string output = wrapper.StandardOutput.ReadToEnd();
        wrapper.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("measured ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"{Path.GetFileName(command)} gave no measurement: {errors.Result.Trim()}");
        var cells = line.Split(' ');
        double Cell(int i) => double.Parse(cells[i], CultureInfo.InvariantCulture);
        return new Measured(Cell(1), Cell(2), Cell(3), (int)Cell(4));
    }

    // The measuring copy's side: start the program with the bench's standard streams kept out of
    // the way, wait for it and print one line.
    public static bool TryRunAsWrapper(string[] args, out int exitCode)
    {
        exitCode = 0;
        if (args.Length < 2 || args[0] != Flag) return false;
        var start = new ProcessStartInfo(args[1]) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in args.Skip(2)) start.ArgumentList.Add(argument);
        var clock = Stopwatch.StartNew();
        using var program = Process.Start(start)!;
        var output = program.StandardOutput.ReadToEndAsync();
        var errors = program.StandardError.ReadToEndAsync();
        program.WaitForExit();
        double wall = clock.Elapsed.TotalMilliseconds;
        Task.WaitAll(output, errors);
        if (getrusage(ChildrenOfThisProcess, out var usage) != 0) throw new InvalidOperationException("getrusage failed");
        double cpu = (usage.UserSeconds + usage.SystemSeconds) * 1000 + (usage.UserMicroseconds + usage.SystemMicroseconds) / 1000.0;
        if (program.ExitCode != 0) Console.Error.Write(errors.Result);
        // ru_maxrss is in KiB on Linux.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"measured {wall:F1} {cpu:F1} {usage.MaxResidentKiB / 1024.0:F1} {program.ExitCode}"));
        return true;
    }

    private static ProcessStartInfo SelfStart()
    {
        string self = Environment.ProcessPath ?? throw new InvalidOperationException("no process path");
        // Started as "dotnet StartupBench.dll": start the copy the same way.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            var viaHost = new ProcessStartInfo(self);
            viaHost.ArgumentList.Add(typeof(Measured).Assembly.Location);
            return viaHost;
        }
        return new ProcessStartInfo(self);
    }

    private const int ChildrenOfThisProcess = -1;

    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceUsage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        public long MaxResidentKiB;
        private unsafe fixed long rest[13];
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int getrusage(int who, out ResourceUsage usage);
}
