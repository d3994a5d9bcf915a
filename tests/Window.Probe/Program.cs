using CardField.Engine;
using CardField.Engine.RaylibBackend;

namespace CardField.Window.Probe;

// Draws the probe scene for a couple of frames and writes a screenshot, for the window tests to
// read pixels from: `CardField.Window.Probe PATH`.
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: CardField.Window.Probe SCREENSHOT.png");
            return 64;
        }
        Runtime.Reset(0);
        SceneManager.Register(ProbeScene.Name, ProbeScene.Build);
        SceneManager.LoadScene(ProbeScene.Name);
        return RaylibHost.Run(new WindowOptions("Card Field probe", Frames: ProbeScene.Frames, ScreenshotPath: args[0]));
    }
}
