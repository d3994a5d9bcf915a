/*
 * Checks the drawn field of a run against one screenshot that the test class shares. The fixture
 * has the app save the picture, loads it and fits a letterbox to its size. The test walks 25 slot
 * positions in canvas units, and the letterbox turns each into screen pixels. Where the window
 * tests cannot run, the fixture holds no image and reading a pixel throws with the skip reason.
 */
using System.Numerics;
using CardField.Engine;
using CardField.Engine.RaylibBackend;

namespace CardField.Window.Tests;

// The run's field in the window: every face-up card is framed in exactly its rank's colour, every
// empty slot shows the back's edge.
public sealed class RunScreenTests : IClassFixture<RunScreenTests.FieldShot>
{
    private readonly FieldShot shot;

    public RunScreenTests(FieldShot shot) => this.shot = shot;

    /// <summary>
    /// The first entry that matches wins, so the back, which is matched more loosely, stands last.
    /// </summary>
    private static readonly (string name, byte r, byte g, byte b)[] Frames =
    [
        ("Normal", 255, 255, 255),
        ("Rare", 0, 255, 0),
        ("Elite", 0, 0, 255),
        ("Hero", 255, 0, 255),
        ("Immortal", 255, 235, 4),
        ("Cursed", 255, 0, 0),
        ("Special", 0, 255, 255),
        ("back", 244, 168, 58),
    ];

    [WindowFact(needsXvfb: true)]
    public void Each_slot_is_framed_in_a_rank_colour_or_shows_the_back()
    {
        var found = new List<string>();
        for (var k = 0; k < 25; k++)
        {
            // Across the middle of the slot's left edge: the frame's band is a few pixels wide, and the
            // pixels inside it carry its colour exactly.
            var centre = new Vector2(360 + (k % 5 - 2) * 132f, 640 - 146 + (2 - k / 5) * 144f);
            // For slot 0 the centre is (96, 782), so the row starts at canvas x = 34 and covers
            // six screen pixels.
            var band = shot.Row(centre + new Vector2(-62, 0), 6);
            // Rank colours must be exact; the back's thin edge only close.
            var match = Frames.FirstOrDefault(f => band.Any(pixel => Near(pixel, f.r, f.g, f.b, f.name == "back" ? 12 : 2)));
            // When no pixel fits, FirstOrDefault returns a default tuple, whose name is null.
            Assert.True(match.name != null, $"slot {k}: {string.Join(" ", band)} holds no rank colour and not the back");
            found.Add(match.name);
        }
        // At least 10 of the 25 slots must show a rank, and at least four different names must
        // turn up, the back's included.
        Assert.True(found.Count(f => f != "back") >= 10, string.Join(", ", found));
        Assert.True(found.Distinct().Count() >= 4, string.Join(", ", found));
    }

    /// <summary>
    /// Channels are scaled from 0..1 to 0..255 before comparing; off is the difference allowed in
    /// each channel.
    /// </summary>
    private static bool Near(Color pixel, byte r, byte g, byte b, int off) =>
        Math.Abs(pixel.R * 255 - r) <= off && Math.Abs(pixel.G * 255 - g) <= off && Math.Abs(pixel.B * 255 - b) <= off;

    public sealed class FieldShot : IDisposable
    {
        private readonly string folder = Directory.CreateTempSubdirectory("cardfield-run-").FullName;
        private readonly Texture? image;
        private readonly Letterbox box;

        public FieldShot()
        {
            // Leaves image null, which At and Row check before they use the box.
            if (WindowSupport.SkipReasonHere(needsXvfb: true) != null) return;
            string path = Path.Combine(folder, "up.png");
            var outcome = AppProcess.RunShots(folder, "up", path);
            if (outcome.ExitCode != 0 || !File.Exists(path))
                throw new InvalidOperationException("the run was not drawn\n" + outcome.Describe());
            image = Texture.FromPng(File.ReadAllBytes(path));
            box = Letterbox.Fit(image.Width, image.Height);
        }

        public Color At(Vector2 canvas)
        {
            if (image == null) throw new InvalidOperationException("no screenshot: " + WindowSupport.SkipReasonHere(needsXvfb: true));
            var screen = box.CanvasToScreen(canvas);
            return image.GetPixel(Math.Clamp((int)screen.X, 0, image.Width - 1), Math.Clamp((int)screen.Y, 0, image.Height - 1));
        }

        // The screen pixels from a canvas point rightwards.
        public Color[] Row(Vector2 canvas, int count)
        {
            if (image == null) throw new InvalidOperationException("no screenshot: " + WindowSupport.SkipReasonHere(needsXvfb: true));
            var screen = box.CanvasToScreen(canvas);
            var y = Math.Clamp((int)screen.Y, 0, image.Height - 1);
            // Starts one pixel left of the truncated x. Clamping repeats the edge pixel instead of
            // reading outside the picture.
            return Enumerable.Range((int)screen.X - 1, count).Select(x => image.GetPixel(Math.Clamp(x, 0, image.Width - 1), y)).ToArray();
        }

        public void Dispose() => Directory.Delete(folder, recursive: true);
    }
}
