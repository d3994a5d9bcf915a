using System.Globalization;
using CardField.Engine;
using CardField.Engine.RaylibBackend;

namespace CardField.App;

public static class Program
{
    // The scene the game opens with; CARDFIELD_START_SCENE names another, for tests.
    private static readonly string StartScene = Environment.GetEnvironmentVariable("CARDFIELD_START_SCENE") ?? GameScenes.Title;

    private const int ScreenshotFramesByDefault = 60;
    private const string Usage = "usage: CardField [--frames N] [--screenshot PATH]";

    public static int Main(string[] args)
    {
        if (!TryParse(args, out int? frames, out string? screenshot, out string problem))
        {
            Console.Error.WriteLine(problem);
            Console.Error.WriteLine(Usage);
            return 64;
        }
        if (screenshot != null) frames ??= ScreenshotFramesByDefault;

        // A run of a set number of frames is seeded like a test, so it draws the same picture each time.
        Runtime.Reset(frames.HasValue ? 0 : Environment.TickCount);
        RegisterScenes();
        SceneManager.LoadScene(StartScene);
        return RaylibHost.Run(new WindowOptions("Card Field", Frames: frames, ScreenshotPath: screenshot));
    }

    private static void RegisterScenes()
    {
        DemoScene.Register();
        GameScenes.Register();
    }

    private static bool TryParse(string[] args, out int? frames, out string? screenshot, out string problem)
    {
        frames = null;
        screenshot = null;
        problem = "";
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--frames" when value != null:
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count < 1)
                    {
                        problem = $"--frames needs a whole number of at least 1, not '{value}'.";
                        return false;
                    }
                    frames = count;
                    i++;
                    break;
                case "--screenshot" when !string.IsNullOrWhiteSpace(value):
                    screenshot = value;
                    i++;
                    break;
                case "--frames" or "--screenshot":
                    problem = $"{args[i]} needs a value.";
                    return false;
                default:
                    problem = $"Unknown argument '{args[i]}'.";
                    return false;
            }
        }
        return true;
    }
}
