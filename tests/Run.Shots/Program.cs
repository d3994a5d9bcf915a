using CardField.Engine;
using CardField.Engine.RaylibBackend;

namespace CardField.Run.Shots;

// Plays a run in the window up to one of its screens and writes a screenshot of it, for looking at
// the run's screens and for the window tests: `CardField.Run.Shots STATE PATH`.
public static class Program
{
    public const int Frames = 1500;

    public static int Main(string[] args)
    {
        if (args.Length != 2 || !Director.IsState(args[0]))
        {
            Console.Error.WriteLine($"usage: CardField.Run.Shots {string.Join('|', Director.States)} SCREENSHOT.png");
            return 64;
        }
        Runtime.Reset(0);
        GameScenes.Register();
        var setting = IngameScene.BuiltInSettings();
        setting.isTutorial = args[0] != "tutorial";
        setting.isGuest = true;
        var director = new Director(args[0]);
        using var poll = Runtime.AddFramePoller(director.Step);
        SceneManager.LoadScene(GameScenes.Ingame);
        return RaylibHost.Run(new WindowOptions("Card Field", Frames: Frames, ScreenshotPath: args[1]));
    }
}
