/*
 * Checks how the launch treats its arguments and start scene. Two tests start the built game as a
 * process without a display; the others call Program.Launch in this process and pass a function
 * that steps a HeadlessHost in place of the window. The latter work on the static SceneManager,
 * Runtime and Time, so they rely on the assembly's test collections not running in parallel.
 */
using CardField.App;
using CardField.Engine;
using CardField.Engine.RaylibBackend;

namespace CardField.Window.Tests;

// What the game does with its arguments and its start scene before and around the window.
public sealed class LaunchTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("cardfield-launch-").FullName;

    /// <summary>
    /// Points the game's data into the test's own folder, which Dispose deletes.
    /// </summary>
    private Dictionary<string, string> GameEnvironment => new() { ["CARDFIELD_DATA_DIR"] = Path.Combine(work, "data") };

    [Fact]
    public void HelpPrintsTheUsageAndExitsZero()
    {
        var outcome = AppProcess.Run(work, withDisplay: false, GameEnvironment, "--help");

        Assert.True(outcome.ExitCode == 0, outcome.Describe());
        Assert.Contains("usage: CardField", outcome.Output);
        Assert.Contains("--screenshot PATH", outcome.Output);
        Assert.Contains("CARDFIELD_START_SCENE", outcome.Output);
    }

    [Fact]
    public void AStartSceneThatIsNotRegisteredIsRefusedBeforeAnyWindowOpens()
    {
        var environment = new Dictionary<string, string>(GameEnvironment) { [Program.StartSceneVariable] = "Lobyy" };

        var outcome = AppProcess.Run(work, withDisplay: false, environment, "--frames", "1");

        Assert.True(outcome.ExitCode == 64, outcome.Describe());
        Assert.Contains("CARDFIELD_START_SCENE names \"Lobyy\", which is no scene of the game", outcome.Errors);
        Assert.Contains("Lobby", outcome.Errors);
        // With no display to open a window on, an error that names the scene and not DISPLAY shows
        // that the scene was checked first.
        Assert.DoesNotContain("DISPLAY", outcome.Errors);
    }

    // The window is stood in for by headless frames; the launch around it is the game's own.
    private static int HeadlessWindow(WindowOptions options)
    {
        var host = new HeadlessHost { ThrowOnErrors = false };
        // Without a frame limit ten frames are run, and a quit request ends the loop early. That
        // early end is how a failed start scene shows in the frame count.
        for (int frame = 0; frame < (options.Frames ?? 10) && !Runtime.QuitRequested; frame++) host.Step();
        return 0;
    }

    [Theory]
    [InlineData("BrokenAtOnce")]
    [InlineData("BrokenInSteps")]
    public void AStartSceneWhoseBuilderThrowsEndsTheRunWithAMessageAndAFailure(string scene)
    {
        // Both scenes are registered for either case and throw the same message, so one set of
        // assertions fits both.
        SceneManager.Register("BrokenAtOnce", _ => throw new InvalidOperationException("no table"));
        SceneManager.Register("BrokenInSteps", BrokenInSteps);
        var output = new StringWriter();
        var error = new StringWriter();
        int framesRun = 0;

        int code = Program.Launch(["--frames", "30"], scene, options =>
        {
            int result = HeadlessWindow(options);
            // Read inside the callback, while the frames just run are still the current ones.
            framesRun = Time.FrameCount;
            return result;
        }, output, error);

        Assert.Equal(Program.StartSceneFailedExit, code);
        Assert.Contains($"The start scene \"{scene}\" could not be built: InvalidOperationException: no table", error.ToString());
        // Thirty frames were allowed, so one means the failure stopped the run in its first frame,
        // even for the builder that yields before it throws.
        Assert.Equal(1, framesRun);
    }

    /// <summary>
    /// An iterator's body runs only when it is stepped, so calling this builder succeeds and the
    /// exception comes later, with one object already made.
    /// </summary>
    private static IEnumerable<Wait?> BrokenInSteps(Scene scene)
    {
        new GameObject("Half");
        yield return null;
        throw new InvalidOperationException("no table");
    }

    [Fact]
    public void AStartSceneThatBuildsRunsItsFramesAndALaterFailedBuildDoesNotEndTheGame()
    {
        SceneManager.Register("BrokenAtOnce", _ => throw new InvalidOperationException("no table"));
        var error = new StringWriter();

        int code = Program.Launch(["--frames", "5"], DemoScene.Name, options =>
        {
            var host = new HeadlessHost { ThrowOnErrors = false };
            host.Step(2);
            // By now the start scene has had two frames to build, so this failure belongs to a
            // later scene. Two steps and three more make up the five frames asked for.
            SceneManager.LoadScene("BrokenAtOnce");
            host.Step(3);
            // 99 makes an unwanted quit request visible in the exit code checked below.
            return Runtime.QuitRequested ? 99 : 0;
        }, new StringWriter(), error);

        Assert.Equal(0, code);
        Assert.Equal("", error.ToString());
    }

    public void Dispose() => Directory.Delete(work, recursive: true);
}
