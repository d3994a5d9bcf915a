using System.Diagnostics;
using CardField.Bench;
using CardField.Content;

// Start-up cost of the synthesized sounds and the composed pictures, each measured cold in this
// fresh process (first use, so JIT time counts as it does at the game's start), then the review sheet.
//   dotnet run -c Release --project bench/ContentBench [-- OUTPUT_FOLDER]
var output = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "cardfield-review");
Directory.CreateDirectory(output);

var clock = Stopwatch.StartNew();
_ = SoundBank.MusicSamples.Count;
Report("all sounds synthesized", clock);
CardArt.CardImage(1);
Report("first card picture (JIT, plate, icon)", clock);
CardArt.ComposeAll();
Report("all card and enemy pictures, parallel", clock);
CardArt.WallpaperImage(1);
Report("one wallpaper 720 x 1280", clock);

var grid = Path.Combine(output, "pictures.png");
File.WriteAllBytes(grid, PngCodec.Encode(ReviewSheet.Build()));
var wallpaper = Path.Combine(output, "wallpaper.png");
File.WriteAllBytes(wallpaper, PngCodec.Encode(CardArt.WallpaperImage(1)));
SoundDump.Write(output);
Console.WriteLine($"wrote {grid}, {wallpaper} and the clips as WAV files in {output}");

static void Report(string what, Stopwatch clock)
{
    Console.WriteLine($"{what,-44} {clock.Elapsed.TotalMilliseconds,8:F1} ms");
    clock.Restart();
}
