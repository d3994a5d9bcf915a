/*
 * Checks the order in which the runtime calls Awake, Start, Update and LateUpdate, and how hiding,
 * disabling, destroying and exceptions change it. Components write each call to a log, the host
 * steps whole frames, and the tests compare the log with the expected sequence. The last test
 * calls Runtime.Frame directly to pass exact time steps to the clock.
 */
using CardField.Engine;

namespace CardField.Engine.Tests;

public sealed class LifecycleTests
{
    private readonly HeadlessHost host = new();

    public LifecycleTests() => Runtime.Reset(1);

    private sealed class Ordered : Component
    {
        /// <summary>
        /// Static, so that several components write into one sequence. Runtime.Reset does not know
        /// this list, so a test has to clear it first.
        /// </summary>
        public static List<string> Trace { get; } = new();

        public string Tag { get; set; } = "";

        public Ordered? Partner { get; set; }

        public override void Awake() => Trace.Add($"{Tag}.Awake partner={Partner?.Tag ?? "none"}");

        public override void Start() => Trace.Add($"{Tag}.Start");

        public override void Update() => Trace.Add($"{Tag}.Update");

        public override void LateUpdate() => Trace.Add($"{Tag}.LateUpdate");
    }

    [Fact]
    public void ABuiltSceneWakesAfterItsWiringThenStartsBeforeItsFirstUpdate()
    {
        Ordered.Trace.Clear();
        SceneManager.Register("S", scene =>
        {
            var a = new GameObject("a").AddComponent<Ordered>();
            var b = new GameObject("b").AddComponent<Ordered>();
            a.Tag = "a";
            b.Tag = "b";
            // Set after both components exist. Had Awake run inside AddComponent, the log would
            // show an empty tag and no partner for a.
            a.Partner = b;
        });
        SceneManager.LoadScene("S");
        Assert.Empty(Ordered.Trace);
        host.Step();
        // Each phase finishes for both components before the next begins, in the order they were
        // created.
        Assert.Equal(new[]
        {
            "a.Awake partner=b", "b.Awake partner=none", "a.Start", "b.Start",
            "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
        }, Ordered.Trace);
    }

    [Fact]
    public void AComponentAddedAtRunTimeWakesAtOnceAndStartsNextFrame()
    {
        var probe = new GameObject("a").AddComponent<Probe>();
        // Outside a scene build, Awake runs inside AddComponent, before any frame. Start waits for
        // the next frame and comes just before the first Update.
        Assert.Equal(new[] { "Awake" }, probe.Log);
        host.Step(2);
        Assert.Equal(new[] { "Awake", "Start", "Update", "Update" }, probe.Log);
    }

    [Fact]
    public void AHiddenObjectWakesWhenFirstShownAndGetsNoUpdateWhileHidden()
    {
        var holder = new GameObject("holder");
        holder.SetActive(false);
        // The child itself is active, but its hidden parent keeps it asleep. Showing the parent
        // wakes it inside SetActive, and Start follows in the next frame.
        var probe = new GameObject("child", holder).AddComponent<Probe>();
        host.Step(2);
        Assert.Empty(probe.Log);
        holder.SetActive(true);
        Assert.Equal(new[] { "Awake" }, probe.Log);
        host.Step();
        Assert.Equal(new[] { "Awake", "Start", "Update" }, probe.Log);
    }

    [Fact]
    public void DisabledComponentsSkipUpdateAndDestroyCallsOnDestroyOnce()
    {
        var probe = new GameObject("a").AddComponent<Probe>();
        host.Step();
        probe.Enabled = false;
        host.Step(3);
        Assert.Equal(new[] { "Awake", "Start", "Update" }, probe.Log);
        GameObject.Destroy(probe.GameObject);
        // The second call on the same object must not lead to a second OnDestroy.
        GameObject.Destroy(probe.GameObject);
        host.Step();
        Assert.Equal("OnDestroy", probe.Log[^1]);
        Assert.Single(probe.Log, "OnDestroy");
        Assert.True(probe.GameObject.IsDestroyed);
    }

    [Fact]
    public void AnExceptionInUpdateIsLoggedAndOtherComponentsStillRun()
    {
        var faulty = new GameObject("bad").AddComponent<Probe>();
        faulty.OnStart = _ => throw new InvalidOperationException("start failed");
        var fine = new GameObject("good").AddComponent<Probe>();
        // By default the host rethrows logged errors; it is switched off here so the step
        // completes and the second component can be checked.
        host.ThrowOnErrors = false;
        host.Step();
        Assert.Equal(new[] { "Awake", "Start", "Update" }, fine.Log);
        Assert.Single(Runtime.Errors);
        Assert.Contains(Debug.Lines, l => l.Contains("start failed"));
    }

    [Fact]
    public void TheHostRethrowsWhatGameCodeThrewByDefault()
    {
        var faulty = new GameObject("bad").AddComponent<Probe>();
        faulty.OnStart = _ => throw new InvalidOperationException("start failed");
        var error = Assert.Throws<InvalidOperationException>(() => host.Step());
        // The host throws its own InvalidOperationException and keeps the game's exception inside
        // it, so the message is read from InnerException.
        Assert.Equal("start failed", error.InnerException?.Message);
    }

    [Fact]
    public void TheClockAdvancesByTheStepWithTheTimeScaleOnGameTimeOnly()
    {
        Time.TimeScale = 0.5f;
        Runtime.Frame(0.1f);
        // The second argument is the real time that passed. Only RealtimeSinceStartup uses it: 0.1
        // + 0.3 = 0.4, while unscaled time adds the steps to 0.2 and game time halves them to 0.1.
        Runtime.Frame(0.1f, 0.3f);
        Assert.Equal(2, Time.FrameCount);
        Assert.Equal(0.05f, Time.DeltaTime, 5);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(0.1f, Time.GameTime, 5);
        Assert.Equal(0.2f, Time.UnscaledTime, 5);
        Assert.Equal(0.4f, Time.RealtimeSinceStartup, 5);
    }
}
