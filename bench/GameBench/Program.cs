using BenchmarkDotNet.Running;
using CardField.Bench;

// run: one headless 50-round run under BenchmarkDotNet, then its CPU time per run.
// frame: the heaviest run frame, update plus draw submission, p50 and p99 over 1,000 frames
// (in a window when there is a display, else the update alone).
// cpu [runs]: the CPU time per 50-round run alone, without BenchmarkDotNet's passes.
var what = args.Length > 0 ? args[0] : "all";
if (what is "run" or "all")
{
    BenchmarkRunner.Run<RunBench>(args: args.Skip(1).ToArray());
    RunBench.ReportCpu(20);
}
if (what is "cpu")
{
    RunBench.ReportCpu(args.Length > 1 ? int.Parse(args[1]) : 20);
}
if (what is "frame" or "all")
{
    HeaviestFrame.Measure(1000);
}
return 0;
