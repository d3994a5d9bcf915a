/*
 * Draws the probe scene once in a separate process and checks single pixels of its screenshot. The
 * Screenshot fixture runs the probe, decodes the PNG and fits a letterbox to its size, and At
 * turns a canvas point into a pixel through that letterbox. xUnit creates the fixture before the
 * first test of the class and disposes it after the last, so the tests all read the same picture.
 */
using System.Numerics;
using CardField.Engine;
using CardField.Engine.RaylibBackend;
using CardField.Window.Probe;

namespace CardField.Window.Tests;

// Each drawing feature checked by the colour of a few canvas points of the probe scene's screenshot.
public sealed class DrawingTests : IClassFixture<DrawingTests.Screenshot>
{
    private readonly Screenshot shot;

    public DrawingTests(Screenshot shot) => this.shot = shot;

    /// <summary>
    /// The points are offsets from the scene's own rectangles, so moving a fixture moves its
    /// checks. A quarter of FillRight's 200 units is 50, so green runs from 150 to 200: 175 is in,
    /// 100 is out. Turned 60 degrees, a width of 200 shrinks to 200 x cos 60 = 100, or 50 either
    /// side of the centre: 40 is in, 75 is out. The spark's radius is 20, and (18, 18) lies about
    /// 25 from its centre, inside its square but outside the circle.
    /// </summary>
    public static TheoryData<string, float, float, string> Points => new()
    {
        { "fill from the left keeps the left half", ProbeScene.FillLeft.X + 50, ProbeScene.FillLeft.Center.Y, "red" },
        { "fill from the left drops the right half", ProbeScene.FillLeft.X + 150, ProbeScene.FillLeft.Center.Y, "black" },
        { "fill from the right keeps the right end", ProbeScene.FillRight.X + 175, ProbeScene.FillRight.Center.Y, "green" },
        { "fill from the right drops the rest", ProbeScene.FillRight.X + 100, ProbeScene.FillRight.Center.Y, "black" },
        { "a group at half alpha halves white on black", ProbeScene.HalfFaded.Center.X, ProbeScene.HalfFaded.Center.Y, "grey50" },
        { "a bar turned 90 degrees stands upright", ProbeScene.TurnedBar.Center.X, ProbeScene.TurnedBar.Center.Y + 120, "blue" },
        { "a bar turned 90 degrees leaves its old ends", ProbeScene.TurnedBar.Center.X + 120, ProbeScene.TurnedBar.Center.Y, "black" },
        { "a turn of 60 degrees about Y halves the width", ProbeScene.Flipped.Center.X - 40, ProbeScene.Flipped.Center.Y, "red" },
        { "a turn of 60 degrees about Y leaves the outer quarters", ProbeScene.Flipped.Center.X - 75, ProbeScene.Flipped.Center.Y, "black" },
        { "an outline shows beside the box", ProbeScene.Outlined.X - 3, ProbeScene.Outlined.Center.Y, "yellow" },
        { "an outline stays behind the box", ProbeScene.Outlined.Center.X, ProbeScene.Outlined.Center.Y, "grey" },
        { "a rounded corner is cut away", ProbeScene.Rounded.X + 3, ProbeScene.Rounded.Y + 3, "black" },
        { "a rounded box keeps its straight edges", ProbeScene.Rounded.Center.X, ProbeScene.Rounded.Y + 3, "white" },
        { "a radial quarter fills the top right", ProbeScene.Radial.Center.X + 50, ProbeScene.Radial.Center.Y + 50, "green" },
        { "a radial quarter leaves the top left", ProbeScene.Radial.Center.X - 50, ProbeScene.Radial.Center.Y + 50, "black" },
        { "a radial quarter leaves the bottom right", ProbeScene.Radial.Center.X + 50, ProbeScene.Radial.Center.Y - 50, "black" },
        { "a picture's first row is at its top", ProbeScene.Picture.X + 25, ProbeScene.Picture.Y + 75, "red" },
        { "a picture's last pixel is at its bottom right", ProbeScene.Picture.X + 75, ProbeScene.Picture.Y + 25, "white" },
        { "a particle is drawn where it is", ProbeScene.Spark.X, ProbeScene.Spark.Y, "blue" },
        { "a particle is round", ProbeScene.Spark.X + 18, ProbeScene.Spark.Y + 18, "black" },
    };

    [WindowTheory]
    [MemberData(nameof(Points))]
    public void TheProbeShowsEachFeatureWhereItBelongs(string feature, float canvasX, float canvasY, string expected)
    {
        var pixel = shot.At(new Vector2(canvasX, canvasY));
        // "black" is the default case, so a misspelt colour name is also compared with black.
        var want = expected switch
        {
            "red" => ProbeScene.Red,
            "green" => ProbeScene.Green,
            "blue" => ProbeScene.Blue,
            "yellow" => ProbeScene.Yellow,
            "grey" => ProbeScene.Grey,
            "grey50" => new Color(0.5f, 0.5f, 0.5f),
            "white" => Color.White,
            _ => Color.Black,
        };
        // The channel that is furthest off decides, so two matching channels cannot hide a wrong
        // third. Half of 255 rounds to 127 or 128, about 0.002 from 0.5, well within the
        // tolerance.
        float off = MathF.Max(MathF.Abs(pixel.R - want.R), MathF.Max(MathF.Abs(pixel.G - want.G), MathF.Abs(pixel.B - want.B)));
        Assert.True(off < 0.12f, $"{feature}: expected {expected}, found {pixel} at canvas ({canvasX}, {canvasY})");
    }

    [WindowFact]
    public void LeftAlignedTextSitsAtTheLeftOfItsBox()
    {
        var box = ProbeScene.TextBox;
        // Samples one point per canvas unit, with the upper ends left out, and counts those with
        // enough red. The count is therefore in canvas units, whatever the screenshot's scale.
        int Bright(float from, float to)
        {
            int count = 0;
            for (float x = from; x < to; x += 1)
                for (float y = box.Y; y < box.Y + box.Height; y += 1)
                    if (shot.At(new Vector2(x, y)).R > 0.6f) count++;
            return count;
        }

        // Four characters at size 48 take about 192 units if each is as wide as the font size, so
        // left-aligned text ends before 250. Centred in the 600 wide box, it would run from about
        // 204 to 396 and break the zero count below, which can be exact because no other fixture
        // overlaps the box.
        Assert.True(Bright(box.X, box.X + 250) > 400, "no text at the left of the box");
        Assert.Equal(0, Bright(box.X + 300, box.X + box.Width));
    }

    public sealed class Screenshot : IDisposable
    {
        /// <summary>
        /// Created before the constructor body runs, so Dispose has a folder to delete even when
        /// the tests are skipped.
        /// </summary>
        private readonly string folder = Directory.CreateTempSubdirectory("cardfield-probe-").FullName;
        private readonly Texture? image;
        private readonly Letterbox box;

        public Screenshot()
        {
            // Where the tests are skipped, nothing is drawn for them.
            if (WindowSupport.SkipReasonHere() != null) return;
            string path = Path.Combine(folder, "probe.png");
            var outcome = AppProcess.RunProbe(folder, path);
            // The exit code and the file are both checked, and the message carries the probe's
            // output, as a failure here stops every test that uses the fixture.
            if (outcome.ExitCode != 0 || !File.Exists(path))
                throw new InvalidOperationException("the probe did not draw\n" + outcome.Describe());
            image = Texture.FromPng(File.ReadAllBytes(path));
            box = Letterbox.Fit(image.Width, image.Height);
        }

        public Color At(Vector2 canvas)
        {
            if (image == null) throw new InvalidOperationException("no screenshot: " + WindowSupport.SkipReasonHere());
            var screen = box.CanvasToScreen(canvas);
            // A point on the canvas's far edge maps to one past the last pixel: x = 720 at scale
            // 0.75 gives 540 in a 540 wide picture, which is clamped to 539.
            return image.GetPixel(Math.Clamp((int)screen.X, 0, image.Width - 1), Math.Clamp((int)screen.Y, 0, image.Height - 1));
        }

        public void Dispose() => Directory.Delete(folder, recursive: true);
    }
}
