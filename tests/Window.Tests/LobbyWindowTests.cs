/*
 * Starts the game in its lobby, takes a screenshot after 90 frames and compares one pixel for each
 * row of Points with the colour expected there. Shot makes the picture in the instance's own
 * temporary folder. xUnit creates an instance per row, so each row runs the game once.
 */
using System.Numerics;
using CardField.Engine;
using CardField.Engine.RaylibBackend;

namespace CardField.Window.Tests;

// The lobby in the real window: its buttons stand where their slides end, drawn in the game's colours.
public sealed class LobbyWindowTests : IDisposable, IClassFixture<WindowSkipNotice>
{
    private readonly string work = Directory.CreateTempSubdirectory("cardfield-lobby-").FullName;

    /// <summary>
    /// These canvas points are written out by hand, not taken from the lobby's layout, so moving a
    /// button there means changing its row here.
    /// </summary>
    public static TheoryData<string, float, float, string> Points => new()
    {
        { "the start button at the bottom", 200, 106, "accent" },
        { "the gem at the top left", 67, 1206, "gem" },
        { "the first button of the panel at the right", 430, 706, "panel" },
    };

    [WindowTheory]
    [MemberData(nameof(Points))]
    public void The_lobby_draws_its_buttons_where_they_slide_in(string what, float canvasX, float canvasY, string expected)
    {
        var image = Shot();
        var box = Letterbox.Fit(image.Width, image.Height);
        var screen = box.CanvasToScreen(new Vector2(canvasX, canvasY));
        // No clamping is needed, as the points lie well inside the canvas.
        var pixel = image.GetPixel((int)screen.X, (int)screen.Y);
        // "panel" is the default case, which an unknown name would also reach.
        var want = expected switch
        {
            "accent" => UiKit.Accent,
            "gem" => new Color(0.35f, 0.85f, 1f),
            _ => UiKit.PanelFill,
        };
        float off = MathF.Max(MathF.Abs(pixel.R - want.R), MathF.Max(MathF.Abs(pixel.G - want.G), MathF.Abs(pixel.B - want.B)));
        Assert.True(off < 0.1f, $"{what}: expected {expected}, found {pixel} at canvas ({canvasX}, {canvasY})");
    }

    private Texture Shot()
    {
        string path = Path.Combine(work, "lobby.png");
        if (!File.Exists(path))
        {
            var environment = new Dictionary<string, string>
            {
                ["CARDFIELD_DATA_DIR"] = Path.Combine(work, "data"),
                ["CARDFIELD_START_SCENE"] = GameScenes.Lobby,
            };
            // The frames before the shot give the slides time to end; with too few, a button could
            // be caught on its way and its point show the background.
            var outcome = AppProcess.Run(work, withDisplay: true, environment, "--frames", "90", "--screenshot", path);
            Assert.True(outcome.ExitCode == 0 && File.Exists(path), outcome.Describe());
        }
        return Texture.FromPng(File.ReadAllBytes(path));
    }

    public void Dispose() => Directory.Delete(work, recursive: true);
}
