using System.Diagnostics;
using CardField.Bench;
using CardField.Content;

// Start-up cost of the synthesized sounds and the composed pictures, each measured cold in this
// fresh process (first use, so JIT time counts as it does at the game's start), then the review sheet.
//   dotnet run -c Release --project bench/ContentBench [-- OUTPUT_FOLDER [WALLPAPER_CARD,...]]
//   dotnet run -c Release --project bench/ContentBench -- stats     (loudness and seams of the clips)
//   dotnet run -c Release --project bench/ContentBench -- decode    (the engine reading the icons)
if (args.Length > 0 && args[0] == "decode") { Decode.Run(); return; }
if (args.Length > 0 && args[0] == "stats") { Stats.Run(); return; }
var output = args.Length > 0 && !args[0].StartsWith("--") ? args[0] : Path.Combine("out", "review");
Directory.CreateDirectory(output);

var clock = Stopwatch.StartNew();
lastCpu = Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
_ = SoundBank.Music.Count;
Report("all sounds synthesized", clock);
var title = new[] { 47, 84, 100 }.Select(CardArt.CardPicture).ToArray();
CardArt.ComposeInBackground();
Report("pictures handed out", clock);
foreach (var sprite in title) _ = sprite.Texture;
Report("the title's three pictures", clock);
foreach (var sprite in CardArt.CardPictures().Concat(CardArt.EnemyPictures())) _ = sprite.Texture;
Report("all card and enemy pictures", clock);
CardArt.Wallpaper(1);
Report("one wallpaper 720 x 1280", clock);

var grid = Path.Combine(output, "pictures.png");
File.WriteAllBytes(grid, PngWriter.Encode(ReviewSheet.Build()));
var wallpaperCards = args.Length > 1 ? args[1].Split(',').Select(int.Parse).ToArray() : [2];
var wallpaper = Path.Combine(output, $"wallpaper_{wallpaperCards[0]}.png");
foreach (var card in wallpaperCards)
    File.WriteAllBytes(Path.Combine(output, $"wallpaper_{card}.png"), PngWriter.Encode(CardArt.Wallpaper(card).Texture));
SoundDump.Write(output);
Console.WriteLine($"wrote {grid}, {wallpaper} and the clips as WAV files in {output}");

// Wall time, and the processor time of all threads: the second says what the work costs on a
// busy machine, the first what a player waits on this one.
static void Report(string what, Stopwatch clock)
{
    var cpu = Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
    Console.WriteLine($"{what,-32} {clock.Elapsed.TotalMilliseconds,8:F1} ms wall {cpu - lastCpu,8:F1} ms processor");
    lastCpu = cpu;
    clock.Restart();
}

partial class Program
{
    static double lastCpu;
}
