using System.Diagnostics;
using CardField.Engine;

namespace CardField.Bench;

// Times the engine's PNG reader on every baked icon, three passes (cold, then warm).
static class Decode
{
    public static void Run()
    {
        var files = Directory.GetFiles("src/Game/content/icons", "*.png").Select(File.ReadAllBytes).ToList();
        for (var pass = 0; pass < 3; pass++)
        {
            var clock = Stopwatch.StartNew();
            foreach (var file in files) Texture.FromPng(file);
            Console.WriteLine($"read {files.Count} icons: {clock.Elapsed.TotalMilliseconds:F1} ms");
        }
    }
}
