using System.Numerics;
using CardField.App;
using CardField.Engine;
using CardField.Engine.RaylibBackend;

namespace CardField.Window.Tests;

public sealed class WindowTests : IDisposable, IClassFixture<WindowSkipNotice>
{
    private readonly string work = Directory.CreateTempSubdirectory("cardfield-window-").FullName;

    // The game keeps its profile in the player's data folder; the tests give it one of their own.
    private Dictionary<string, string> GameEnvironment => new() { ["CARDFIELD_DATA_DIR"] = Path.Combine(work, "data") };

    [WindowFact]
    public void TheStartSceneIsDrawnWithHangulAndTheScreenshotLandsWhereAsked()
    {
        string shot = Path.Combine(work, "shots", "nested", "start.png");
        string runDirectory = Directory.CreateDirectory(Path.Combine(work, "cwd")).FullName;

        var outcome = AppProcess.Run(runDirectory, withDisplay: true, GameEnvironment, "--frames", "60", "--screenshot", shot);

        Assert.True(outcome.ExitCode == 0, outcome.Describe());
        Assert.True(File.Exists(shot), "no screenshot at " + shot + "\n" + outcome.Describe());
        Assert.True(!Directory.EnumerateFileSystemEntries(runDirectory).Any(), "files were written into the working directory");
        // Without a sound card (as under CI) the game says so in one line, and ALSA's own complaints stay out.
        Assert.True(outcome.Output.Split('\n').Count(l => l.Contains("audio device")) <= 1, outcome.Describe());
        Assert.DoesNotContain("ALSA lib", outcome.Errors);

        var image = Texture.FromPng(File.ReadAllBytes(shot));
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(DistinctColours(image) > 50, "the screenshot is (nearly) one colour");

        // Where the start scene shows its largest Hangul text, a good share of the label's box must
        // stand out from the box's most common colour (the background behind the text).
        StartScene.Replay(60, Path.Combine(work, "headless-data"));
        var label = StartScene.LargestHangulLabel();
        Assert.True(label != null, $"the start scene '{StartScene.Name}' shows no Hangul label after 60 frames");
        var (x0, y0, x1, y1) = PixelBox(image, label.Transform.WorldRect);
        var counts = new Dictionary<int, int>();
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int at = (y * image.Width + x) * 4;
                int key = image.Pixels[at] << 16 | image.Pixels[at + 1] << 8 | image.Pixels[at + 2];
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }
        int total = counts.Values.Sum();
        var background = counts.MaxBy(c => c.Value).Key;
        int standingOut = counts.Where(c => Distance(c.Key, background) > 60).Sum(c => c.Value);
        Assert.True(standingOut > total * 0.04,
            $"only {standingOut} of {total} pixels in the box of \"{label.Text}\" stand out from its background");
    }

    [WindowFact]
    public void WithASoundDeviceTheDemoPlaysItsSoundsAndEndsCleanly()
    {
        // ALSA's null device accepts audio and plays it nowhere: enough for raylib to open a device.
        string config = Path.Combine(work, "alsa-null.conf");
        File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var environment = new Dictionary<string, string>(GameEnvironment) { ["ALSA_CONFIG_PATH"] = config };

        var outcome = AppProcess.Run(work, withDisplay: true, environment, "--frames", "150");

        Assert.True(outcome.ExitCode == 0, outcome.Describe());
        Assert.DoesNotContain("No audio device", outcome.Output);
    }

    [WindowFact]
    public void APressOnTheCardTapsItThroughTheLetterboxEscapeQuitsAndF12WritesNothing()
    {
        // The window opens at 540 x 960: the canvas at three quarters, no bars.
        var card = Letterbox.Fit(540, 960).CanvasToScreen(DemoScene.CardCentre);
        string script = $$"""
            set -u
            "$DOTNET" "$APP" --frames 1800 --screenshot late/never.png > app.out 2>&1 &
            app=$!
            for i in $(seq 600); do grep -q "Card Field started" app.out 2>/dev/null && break; sleep 0.05; done
            window=$(xdotool search --name '^Card Field$' | head -1)
            xdotool mousemove --window "$window" --sync {{(int)card.X}} {{(int)card.Y}}
            xdotool mousedown 1; sleep 0.15; xdotool mouseup 1
            sleep 0.3
            xdotool keydown --window "$window" F12; sleep 0.15; xdotool keyup --window "$window" F12
            sleep 0.2
            xdotool key --window "$window" Escape
            wait $app
            code=$?
            cat app.out
            exit $code
            """;

        // The demo card and its back key that quits stand still whatever scene the game opens with.
        var environment = new Dictionary<string, string>(GameEnvironment) { ["CARDFIELD_START_SCENE"] = DemoScene.Name };
        var outcome = AppProcess.RunScript(work, environment, script);

        Assert.Contains("Demo card tapped.", outcome.Output);
        Assert.Contains("Quit requested.", outcome.Output);
        // Quitting before the frame of the screenshot leaves none, and the exit code says so.
        Assert.True(outcome.ExitCode == 1, outcome.Describe());
        Assert.Contains("no screenshot was written", outcome.Output);
        Assert.False(File.Exists(Path.Combine(work, "late", "never.png")));
        // raylib's own F12 screenshot would land in the working directory.
        Assert.Empty(Directory.GetFiles(work, "screenshot*"));
    }

    // xdotool's click sends the press and the release back to back, as a touchpad's tap does:
    // both reach the window between two frames.
    [WindowFact]
    public void AClickQuickerThanAFrameStillTapsOnce()
    {
        var card = Letterbox.Fit(540, 960).CanvasToScreen(DemoScene.CardCentre);
        string script = $$"""
            set -u
            "$DOTNET" "$APP" --frames 1800 > app.out 2>&1 &
            app=$!
            for i in $(seq 600); do grep -q "Card Field started" app.out 2>/dev/null && break; sleep 0.05; done
            window=$(xdotool search --name '^Card Field$' | head -1)
            xdotool mousemove --window "$window" --sync {{(int)card.X}} {{(int)card.Y}}
            sleep 0.2
            xdotool click 1
            sleep 0.3
            xdotool key --window "$window" Escape
            wait $app
            cat app.out
            """;
        var environment = new Dictionary<string, string>(GameEnvironment) { ["CARDFIELD_START_SCENE"] = DemoScene.Name };

        var outcome = AppProcess.RunScript(work, environment, script);

        Assert.True(outcome.Output.Split('\n').Count(l => l.Contains("Demo card tapped.")) == 1, outcome.Describe());
    }

    [WindowFact]
    public void AScreenshotThatCannotBeWrittenIsAFailureNotASuccess()
    {
        string occupied = Directory.CreateDirectory(Path.Combine(work, "taken.png")).FullName;

        var outcome = AppProcess.Run(work, withDisplay: true, GameEnvironment, "--frames", "2", "--screenshot", occupied);

        Assert.True(outcome.ExitCode == 1, outcome.Describe());
        Assert.Contains("Could not write the screenshot", outcome.Errors);
    }

    // raylib crashes when its window cannot start; the game must say why and exit instead.
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4321", "could not reach the display ':4321'")]
    public void WithoutAUsableDisplayTheGameSaysWhatIsMissingInsteadOfCrashing(string? display, string message)
    {
        var environment = new Dictionary<string, string>(GameEnvironment);
        if (display != null) environment["DISPLAY"] = display;

        var outcome = AppProcess.Run(work, withDisplay: false, environment, "--frames", "1");

        Assert.True(outcome.ExitCode == 2, outcome.Describe());
        Assert.Contains(message, outcome.Errors);
    }

    [WindowFact(needsXvfb: true)]
    public void ADisplayWithoutOpenGl33IsReportedInsteadOfCrashing()
    {
        Assert.True(AppProcess.HasXvfb, "this test needs xvfb-run: it makes Xvfb's Mesa offer only OpenGL 3.0");
        var environment = new Dictionary<string, string>(GameEnvironment) { ["MESA_GL_VERSION_OVERRIDE"] = "3.0" };

        var outcome = AppProcess.Run(work, withDisplay: true, environment, "--frames", "1");

        Assert.True(outcome.ExitCode == 2, outcome.Describe());
        Assert.Contains("offers no OpenGL 3.3", outcome.Errors);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--screenshot")]
    [InlineData("--fullscreen")]
    public void BadArgumentsAreRefusedWithTheUsage(params string[] args)
    {
        var outcome = AppProcess.Run(work, withDisplay: false, GameEnvironment, args);

        Assert.True(outcome.ExitCode == 64, outcome.Describe());
        Assert.Contains("usage: CardField", outcome.Errors);
    }

    // The canvas rect in the screenshot's pixels, kept inside the image.
    private static (int X0, int Y0, int X1, int Y1) PixelBox(Texture image, Rect rect)
    {
        var box = Letterbox.Fit(image.Width, image.Height);
        var a = box.CanvasToScreen(rect.Min);
        var b = box.CanvasToScreen(rect.Max);
        return (Math.Max(0, (int)MathF.Min(a.X, b.X)), Math.Max(0, (int)MathF.Min(a.Y, b.Y)),
            Math.Min(image.Width, (int)MathF.Ceiling(MathF.Max(a.X, b.X))), Math.Min(image.Height, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y))));
    }

    private static int DistinctColours(Texture image)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < image.Pixels.Length; i += 4)
            seen.Add(image.Pixels[i] << 16 | image.Pixels[i + 1] << 8 | image.Pixels[i + 2]);
        return seen.Count;
    }

    private static int Distance(int a, int b) =>
        Math.Abs((a >> 16) - (b >> 16)) + Math.Abs((a >> 8 & 0xFF) - (b >> 8 & 0xFF)) + Math.Abs((a & 0xFF) - (b & 0xFF));

    public void Dispose() => Directory.Delete(work, recursive: true);
}
