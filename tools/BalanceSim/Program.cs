/*
 * Plays each chosen strategy through the same consecutive seeds and prints a Markdown table with
 * one row per strategy. Progress goes to standard error and the table to standard output, so the
 * table can be redirected by itself. The runs share one temporary data folder, deleted even when a
 * run throws; the table comes after that, so an exception leaves none.
 */
using System.Diagnostics;
using System.Globalization;
using CardField.Proofs;

// Many seeded runs of the real run scene per strategy; prints the clear rate, the round reached and
// the gems a run earns, as the README's balance table.
var runs = 200;
var firstSeed = 1;
var only = new List<Strategy>();
for (var i = 0; i < args.Length; i++)
{
    // Null after the last argument, so an option missing its value falls through to the usage and
    // exit code 64.
    var value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "--runs" when value != null: runs = int.Parse(value, CultureInfo.InvariantCulture); i++; break;
        case "--first-seed" when value != null: firstSeed = int.Parse(value, CultureInfo.InvariantCulture); i++; break;
        case "--strategy" when value != null && Enum.TryParse<Strategy>(value, true, out var s): only.Add(s); i++; break;
        default:
            Console.Error.WriteLine("usage: BalanceSim [--runs N] [--first-seed S] [--strategy careful|greedy|careless]...");
            return 64;
    }
}
// Without --strategy every strategy is played; one named twice is played twice and gets two rows.
var strategies = only.Count > 0 ? only : [.. Enum.GetValues<Strategy>()];
var folder = GameBoot.NewDataFolder("balance");
var rows = new List<string>();
var clock = Stopwatch.StartNew();
try
{
    foreach (var strategy in strategies)
    {
        var outcomes = new List<RunOutcome>();
        for (var seed = firstSeed; seed < firstSeed + runs; seed++)
        {
            outcomes.Add(RunPlayer.Play(seed, strategy, folder));
            // The carriage return redraws one line after every tenth run and after the last.
            if (outcomes.Count % 10 == 0 || outcomes.Count == runs)
            {
                var cleared = outcomes.Count(o => o.Cleared);
                Console.Error.Write($"\r{strategy,-9} {outcomes.Count,5}/{runs} runs, {100.0 * cleared / outcomes.Count,5:0.0} % cleared, {clock.Elapsed.TotalSeconds,6:0} s ");
            }
        }
        Console.Error.WriteLine();
        // Round counts from 0, hence the added one. The list is sorted for the median below: with
        // 200 runs it takes index 100, the upper of the two middle values.
        var rounds = outcomes.Select(o => o.Round + 1).Order().ToList();
        rows.Add(string.Create(CultureInfo.InvariantCulture,
            $"| {strategy.ToString().ToLowerInvariant()} | {100.0 * outcomes.Count(o => o.Cleared) / runs:0.0} % | " +
            $"{100.0 * outcomes.Count(o => o.Round == CardField.RoundManager.FinalRound) / runs:0} % | " +
            $"{rounds.Average():0.0} (median {rounds[rounds.Count / 2]}) | {outcomes.Average(o => o.Gems):0.0} |"));
    }
}
finally
{
    Directory.Delete(folder, true);
}
Console.WriteLine($"{runs} runs per strategy, seeds {firstSeed} to {firstSeed + runs - 1}, battle effects off, frames of {RunPlayer.LongFrame} s");
Console.WriteLine("| strategy | clear rate | reaches the final round | rounds played (of 50) | gems per run |");
Console.WriteLine("|---|---|---|---|---|");
rows.ForEach(Console.WriteLine);
return 0;
