/*
 * Plays random events on the game for a run of consecutive seeds, or replays one recorded list,
 * and returns 0 when all passed and 1 otherwise. Seeds are played one after another, and a failing
 * seed prints its report without stopping the later ones. Progress goes to standard error, results
 * to standard output.
 */
using System.Diagnostics;
using System.Globalization;
using CardField.Proofs;

// The long monkey: several seeds of many random events on the whole game; exit code 1 on a fault.
var seeds = 8;
var firstSeed = 1;
var events = 100_000;
string? replayFile = null;
for (var i = 0; i < args.Length; i++)
{
    var value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "--seeds" when value != null: seeds = int.Parse(value, CultureInfo.InvariantCulture); i++; break;
        // Also cuts the count to one seed, so order matters: "--seed 5 --seeds 3" plays 5, 6 and
        // 7, while "--seeds 3 --seed 5" plays only 5.
        case "--seed" when value != null: firstSeed = int.Parse(value, CultureInfo.InvariantCulture); seeds = 1; i++; break;
        case "--first-seed" when value != null: firstSeed = int.Parse(value, CultureInfo.InvariantCulture); i++; break;
        case "--events" when value != null: events = int.Parse(value, CultureInfo.InvariantCulture); i++; break;
        case "--replay" when value != null: replayFile = value; i++; break;
        default:
            Console.Error.WriteLine("usage: Monkey [--seeds N] [--first-seed S] [--seed S] [--events N] [--replay FILE --seed S]");
            return 64;
    }
}

if (replayFile != null)
{
    // A file of events as a failure printed them, one a line ("tap X Y NAME", "point X Y", "escape", "wait N").
    var list = File.ReadLines(replayFile).Select(MonkeyEvent.Parse).OfType<MonkeyEvent>().ToList();
    // The seed also seeds the game, so it must be the one that failed. Lines Parse returns null
    // for were dropped above.
    var replayed = CardField.Proofs.Monkey.Replay(firstSeed, list);
    Console.WriteLine(replayed.Report(list.Count));
    return replayed.Passed ? 0 : 1;
}

var failed = 0;
var total = Stopwatch.StartNew();
for (var seed = firstSeed; seed < firstSeed + seeds; seed++)
{
    var clock = Stopwatch.StartNew();
    var result = CardField.Proofs.Monkey.Run(seed, events, done =>
    {
        // Play calls back after every 1,000 events, so one call in ten prints.
        if (done % 10_000 == 0) Console.Error.WriteLine($"  seed {seed}: {done:N0} / {events:N0} events, {clock.Elapsed.TotalSeconds:0} s");
    });
    var scenes = string.Join(", ", result.EventsPerScene.OrderBy(p => p.Key).Select(p => $"{p.Key} {p.Value:N0}"));
    Console.WriteLine($"seed {seed}: {(result.Passed ? "passed" : "FAILED")}, {result.Events.Count:N0} events in {clock.Elapsed.TotalSeconds:0.0} s; " +
        $"runs {result.Runs} ({result.RunsOver} to their end), highest round {result.HighestRound}, restarts {result.Restarts}; events per scene: {scenes}");
    if (!result.Passed)
    {
        failed++;
        // Lists at most the last 200 events; its replay line plays the seed again from the start
        // up to the failing event.
        Console.WriteLine(result.Report());
    }
}
Console.WriteLine($"{seeds - failed} of {seeds} seeds passed in {total.Elapsed.TotalSeconds:0} s");
return failed == 0 ? 0 : 1;
