/*
 * Turns the command line and one environment variable into one run of the game and a process exit
 * code. Main passes Launch the raylib window and the console writers. Launch parses the arguments,
 * resets the runtime, registers the scenes, then checks and loads the start scene before it runs
 * the window. A failed build of that scene travels back through the static startBuildError, which
 * Launch reads once the window has returned.
 */
using System.Globalization;
using CardField.Engine;
using CardField.Engine.RaylibBackend;

namespace CardField.App;

public static class Program
{
    public const string StartSceneVariable = "CARDFIELD_START_SCENE";

    // Exit codes past the window's own (0 done, 1 no screenshot, 2 no display).
    public const int UsageExit = 64;
    public const int StartSceneFailedExit = 70;

    // The scene the game opens with; CARDFIELD_START_SCENE names another, for tests.
    private static readonly string StartScene = StartSceneFrom(Environment.GetEnvironmentVariable(StartSceneVariable));

    private const int ScreenshotFramesByDefault = 60;
    private const string Usage = "usage: CardField [--frames N] [--screenshot PATH] [--help]";

    /// <summary>
    /// The frame count and exit codes in this text are typed by hand, so a change to
    /// ScreenshotFramesByDefault or an exit constant has to be repeated here.
    /// </summary>
    private static readonly string Help = Usage + """


          --frames N         run N frames (at least 1), stepping the clock by 1/60 s each, then quit
          --screenshot PATH  write a PNG of the last frame to PATH (after 60 frames unless --frames)
          --help             print this text and quit

        Settings:
          CARDFIELD_START_SCENE=NAME  open the registered scene NAME instead of the title
          CARDFIELD_DATA_DIR=PATH     keep the profile, achievements and settings in PATH
          CARDFIELD_OFFLINE=1         sign-in fails: guest play, nothing is loaded or saved

        Exit codes: 0 done, 1 no screenshot written, 2 no usable display, 64 bad arguments or an
        unknown start scene, 70 the start scene could not be built.
        """;

    public static int Main(string[] args) => Launch(args, StartScene, RaylibHost.Run, Console.Out, Console.Error);

    // Everything but the window itself, so a test can run it with a headless stand-in for the window.
    public static int Launch(string[] args, string startScene, Func<WindowOptions, int> runWindow, TextWriter output, TextWriter error)
    {
        // Looked for before parsing, so help wins over bad arguments: "--frames x --help" prints
        // the text and returns 0.
        if (args.Contains("--help") || args.Contains("-h"))
        {
            Say(output, Help);
            return 0;
        }
        if (!TryParse(args, out int? frames, out string? screenshot, out string problem))
        {
            Say(error, problem);
            Say(error, Usage);
            return UsageExit;
        }
        // "--screenshot a.png" alone runs 60 frames, while "--frames 5" beside it keeps 5. With
        // neither option frames stays null, and the seed below comes from the clock.
        if (screenshot != null) frames ??= ScreenshotFramesByDefault;

        // A run of a set number of frames is seeded like a test, so it draws the same picture each time.
        Runtime.Reset(frames.HasValue ? 0 : Environment.TickCount);
        // Has to come before the IsRegistered check, which would otherwise refuse the game's own
        // scenes.
        RegisterScenes();
        if (!SceneManager.IsRegistered(startScene))
        {
            Say(error, $"{StartSceneVariable} names \"{startScene}\", which is no scene of the game. "
                + $"The scenes are: {string.Join(", ", SceneManager.RegisteredNames)}.");
            return UsageExit;
        }

        // Subscribes before LoadScene, so a failure raised during the load itself is caught too.
        WatchStartBuild(startScene);
        SceneManager.LoadScene(startScene);
        int exitCode = runWindow(new WindowOptions("Card Field", Frames: frames, ScreenshotPath: screenshot));
        // A recorded build failure overrides whatever the window returned, even 0.
        if (startBuildError == null) return exitCode;
        Say(error, $"The start scene \"{startScene}\" could not be built: {startBuildError.GetType().Name}: {startBuildError.Message}");
        return StartSceneFailedExit;
    }

    /// <summary>
    /// Static, so it outlasts a call to Launch; WatchStartBuild clears it before each run.
    /// </summary>
    private static Exception? startBuildError;

    // A start scene whose builder throws would leave an empty window: quit at once instead. Only the
    // first frame's build counts; a later scene change that fails is logged as usual.
    private static void WatchStartBuild(string startScene)
    {
        startBuildError = null;
        void OnFailed(string scene, Exception failure)
        {
            // Keeps the first failure of the start scene and ignores other scenes, so the message
            // names the error that caused the quit.
            if (scene != startScene || startBuildError != null) return;
            startBuildError = failure;
            Platform.Quit();
        }
        SceneManager.BuildFailed += OnFailed;
        IDisposable? watch = null;
        // On its first call the poller removes both the handler and itself. The variable is
        // declared beforehand because the lambda needs the handle that AddFramePoller returns.
        watch = Runtime.AddFramePoller(() =>
        {
            SceneManager.BuildFailed -= OnFailed;
            watch?.Dispose();
        });
    }

    private static string StartSceneFrom(string? setting) => string.IsNullOrEmpty(setting) ? GameScenes.Title : setting;

    // Standard error may be closed; the exit code still tells.
    private static void Say(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
        }
        catch (Exception)
        {
        }
    }

    private static void RegisterScenes()
    {
        DemoScene.Register();
        GameScenes.Register();
    }

    /// <summary>
    /// On false, problem holds the message and the other two may keep values from earlier
    /// arguments, which Launch ignores. A repeated option takes its last value.
    /// </summary>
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
                    // NumberStyles.None accepts bare digits: "+5", " 5" and "1,000" fail to parse,
                    // as does a number too big for an int. "0" parses and is refused by the second
                    // test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count < 1)
                    {
                        problem = $"--frames needs a whole number of at least 1, not '{value}'.";
                        return false;
                    }
                    frames = count;
                    // Steps over the value just used, or the next turn would report it as an
                    // unknown argument.
                    i++;
                    break;
                case "--screenshot" when !string.IsNullOrWhiteSpace(value):
                    screenshot = value;
                    i++;
                    break;
                // Reached when a guard above declined: the option came last, or the screenshot
                // path is blank.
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
