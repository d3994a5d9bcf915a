using System.Reflection;
using CardField.App;
using CardField.Engine;

namespace CardField.Window.Tests;

// The app's start scene replayed without a window, frame for frame as a `--frames` run steps it,
// so a test knows what the screenshot should show wherever the scene puts it.
public static class StartScene
{
    public static string Name => (string)typeof(Program).GetField("StartScene", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;

    public static void Replay(int frames, string dataDirectory)
    {
        Environment.SetEnvironmentVariable("CARDFIELD_DATA_DIR", dataDirectory);
        Runtime.Reset(0);
        typeof(Program).GetMethod("RegisterScenes", BindingFlags.NonPublic | BindingFlags.Static)!.Invoke(null, null);
        SceneManager.LoadScene(Name);
        new HeadlessHost { ThrowOnErrors = false }.Step(frames);
    }

    // The most prominent label showing Hangul: the largest text that is mostly opaque.
    public static Label? LargestHangulLabel() =>
        Runtime.DrawOrder()
            .Select(o => o.GetComponent<Label>())
            .OfType<Label>()
            .Where(l => l.Enabled && l.DrawAlpha >= 0.5f && l.Text.Any(c => c is >= '\uAC00' and <= '\uD7A3'))
            .MaxBy(l => l.FontSize);
}
