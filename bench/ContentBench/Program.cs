using System.Diagnostics;
using CardField.Bench;
using CardField.Content;

// Cost of loading the baked sounds and pictures, each measured cold in this fresh process (first
// use, so JIT time counts as it does in the game), then the review sheet and the clips as files.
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
Report("all sounds loaded", clock);
var title = new[] { 47, 84, 100 }.Select(CardArt.CardPicture).ToArray();
Report("pictures handed out", clock);
foreach (var sprite in title) _ = sprite.Texture;
Report("the title's three pictures", clock);
foreach (var sprite in CardArt.CardPictures().Concat(CardArt.EnemyPictures())) _ = sprite.Texture;
Report("all card and enemy pictures", clock);
_ = CardArt.Wallpaper(1).Texture;
Report("one wallpaper 720 x 1280 composed", clock);

var grid = Path.Combine(output, "pictures.png");
File.WriteAllBytes(grid, Png.Encode(ReviewSheet.Build()));
var wallpaperCards = args.Length > 1 ? args[1].Split(',').Select(int.Parse).ToArray() : [2];
var wallpaper = Path.Combine(output, $"wallpaper_{wallpaperCards[0]}.png");
foreach (var card in wallpaperCards)
    File.WriteAllBytes(Path.Combine(output, $"wallpaper_{card}.png"), Png.Encode(CardArt.Wallpaper(card).Texture));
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

static class Png
{
    public static byte[] Encode(CardField.Engine.Texture image)
    {
        using var stream = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(image.Pixels, image.Width, image.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}

partial class Program
{
    static double lastCpu;
}
