using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using CardField.Proofs;

namespace CardField.Bench;

// A whole run of the real scene, first offer to end panel, reaching the final round (the careless
// player's stalemates keep its deck): battle effects off, clock in long frames.
[MemoryDiagnoser]
public class RunBench
{
    private string folder = "";

    [GlobalSetup]
    public void Setup() => folder = GameBoot.NewDataFolder("bench");

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    [Benchmark]
    public int FiftyRoundRun()
    {
        var outcome = RunPlayer.Play(1, Strategy.Careless, folder);
        if (outcome.Round != CardField.RoundManager.FinalRound) throw new InvalidOperationException("the run ended early");
        return outcome.Round;
    }

    // The CPU time of the process (all threads, the collector's too) per run, once the code has been
    // compiled for good: the first tens of runs still run on the quick first compilation, and what a
    // run calls once (building the scene, reading the tables) is compiled again only from the 30th
    // run on, on the compiler's own thread.
    public static void ReportCpu(int runs)
    {
        var bench = new RunBench();
        bench.Setup();
        for (var i = 0; i < 100; i++) bench.FiftyRoundRun();
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var before = process.TotalProcessorTime;
        for (var i = 0; i < runs; i++) bench.FiftyRoundRun();
        process.Refresh();
        var perRun = (process.TotalProcessorTime - before).TotalMilliseconds / runs;
        bench.Cleanup();
        Console.WriteLine($"50-round run: {perRun:0.0} ms of CPU per run (mean of {runs}; goal at most 50 ms)");
    }
}
