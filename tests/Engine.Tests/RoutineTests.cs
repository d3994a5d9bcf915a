/*
 * Checks when routines start, resume and end, by comparing a trace of labelled steps with the
 * frame numbers they ran on. Steps is the usual routine body: it writes one entry, waits, and
 * writes a second. The host advances the runtime by whole frames of 1/60 second, so a wait in
 * seconds converts to a frame count, such as 0.5 to 30. Host and trace belong to one test
 * instance, while time, scenes and the log are static and are reset by the constructor.
 */
using CardField.Engine;

namespace CardField.Engine.Tests;

public sealed class RoutineTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> trace = new();

    public RoutineTests() => Runtime.Reset(1);

    /// <summary>
    /// Entries have the form name:step@frame. The frame is read when the step runs, so a trace
    /// shows both the order of the steps and how long the wait lasted.
    /// </summary>
    private IEnumerator<Wait> Steps(string name, Wait wait)
    {
        trace.Add($"{name}:1@{Time.FrameCount}");
        yield return wait;
        trace.Add($"{name}:2@{Time.FrameCount}");
    }

    [Fact]
    public void FirstStepRunsInsideTheStartCall()
    {
        var probe = new GameObject("a").AddComponent<Probe>();
        Routine routine = probe.StartRoutine(Steps("r", Wait.NextFrame));
        // Nothing has been stepped yet, so this entry can only come from the StartRoutine call
        // itself.
        Assert.Equal(new[] { "r:1@0" }, trace);
        Assert.True(routine.IsRunning);
        host.Step();
        Assert.Equal(new[] { "r:1@0", "r:2@1" }, trace);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// Pairs a wait with the number of frames it must last. A wait of zero seconds still costs one
    /// frame, and 0.25 seconds is 15 frames of 1/60.
    /// </summary>
    public static TheoryData<string, int> WaitCases => new()
    {
        { "seconds 0.5", 30 },
        { "seconds 0", 1 },
        { "frames 3", 3 },
        { "next frame", 1 },
        { "real seconds 0.25", 15 },
    };

    /// <summary>
    /// Turns the readable name of a theory case into a Wait. The last arm takes any name not listed
    /// above it, so a case added to WaitCases needs an arm of its own here.
    /// </summary>
    private static Wait WaitFor(string name) => name switch
    {
        "seconds 0.5" => Wait.Seconds(0.5f),
        "seconds 0" => Wait.Seconds(0f),
        "frames 3" => Wait.Frames(3),
        "next frame" => Wait.NextFrame,
        _ => Wait.RealSeconds(0.25f),
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void WaitsEndOnTheRightFrame(string wait, int frame)
    {
        var probe = new GameObject("a").AddComponent<Probe>();
        // Starting on frame 2 rather than 0 shows that waits count from their own start. For 0.5
        // seconds the routine must still be waiting after 29 more frames, on frame 31, and resume
        // on frame 32.
        host.Step(2);
        probe.StartRoutine(Steps("r", WaitFor(wait)));
        host.Step(frame - 1);
        Assert.Single(trace);
        host.Step();
        Assert.Equal($"r:2@{frame + 2}", trace[^1]);
    }

    [Fact]
    public void GameSecondsFollowTheTimeScaleButRealSecondsDoNot()
    {
        var probe = new GameObject("a").AddComponent<Probe>();
        // At half speed a frame adds only 1/120 second of game time, so 0.5 game seconds take 60
        // frames while 0.5 real seconds still take 30.
        Time.TimeScale = 0.5f;
        probe.StartRoutine(Steps("game", Wait.Seconds(0.5f)));
        probe.StartRoutine(Steps("real", Wait.RealSeconds(0.5f)));
        host.Step(30);
        Assert.Contains("real:2@30", trace);
        Assert.DoesNotContain(trace, t => t.StartsWith("game:2"));
        host.Step(30);
        Assert.Contains("game:2@60", trace);
    }

    [Fact]
    public void UntilEndsOnTheFrameItsConditionHolds()
    {
        var probe = new GameObject("a").AddComponent<Probe>();
        bool open = false;
        probe.StartRoutine(Steps("r", Wait.Until(() => open)));
        host.Step(5);
        // The lambda reads the captured variable afresh, so a change made between frames 5 and 6
        // is noticed on frame 6.
        open = true;
        host.Step();
        Assert.Equal("r:2@6", trace[^1]);
    }

    [Fact]
    public void RoutinesStartedInOneFrameResumeInThatOrder()
    {
        var first = new GameObject("a").AddComponent<Probe>();
        var second = new GameObject("b").AddComponent<Probe>();
        // The routine on the later object is started first, so the expected trace can only follow
        // the order of starting, not the order in which the objects were made.
        second.StartRoutine(Steps("b", Wait.NextFrame));
        first.StartRoutine(Steps("a", Wait.NextFrame));
        host.Step();
        Assert.Equal(new[] { "b:1@0", "a:1@0", "b:2@1", "a:2@1" }, trace);
    }

    [Fact]
    public void HidingTheObjectOrItsParentEndsItsRoutines()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent).AddComponent<Probe>();
        var own = new GameObject("own").AddComponent<Probe>();
        Routine viaParent = child.StartRoutine(Steps("child", Wait.NextFrame));
        Routine viaSelf = own.StartRoutine(Steps("own", Wait.NextFrame));
        parent.SetActive(false);
        own.GameObject.SetActive(false);
        // Both routines end inside the SetActive calls, before any frame runs. Showing the objects
        // again must not revive them, which the three frames below would reveal as second entries.
        Assert.False(viaParent.IsRunning);
        Assert.False(viaSelf.IsRunning);
        parent.SetActive(true);
        own.GameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(new[] { "child:1@0", "own:1@0" }, trace);
    }

    [Fact]
    public void StartingOnAHiddenObjectRunsNothing()
    {
        var probe = new GameObject("a").AddComponent<Probe>();
        probe.GameObject.SetActive(false);
        // The call still returns a Routine, already ended, so callers can query it without a null
        // check. The empty trace shows that not even the first step ran.
        Routine routine = probe.StartRoutine(Steps("r", Wait.NextFrame));
        Assert.False(routine.IsRunning);
        Assert.Empty(trace);
    }

    [Fact]
    public void LeavingTheSceneEndsItsRoutines()
    {
        Probe? probe = null;
        // The builder runs only when the load takes effect during the next step, so probe is null
        // until then.
        SceneManager.Register("One", _ => probe = new GameObject("a").AddComponent<Probe>());
        SceneManager.Register("Two", _ => new GameObject("b"));
        SceneManager.LoadScene("One");
        host.Step();
        Routine routine = probe!.StartRoutine(Steps("r", Wait.Seconds(1f)));
        SceneManager.LoadScene("Two");
        host.Step();
        Assert.False(routine.IsRunning);
        // Two seconds of frames go well past the one second wait, so a routine that survived the
        // scene change would have written its second entry by now.
        host.Step(120);
        Assert.Single(trace);
    }

    [Fact]
    public void StopEndsOneRoutineAndStopAllEndsTheRest()
    {
        var probe = new GameObject("a").AddComponent<Probe>();
        Routine a = probe.StartRoutine(Steps("a", Wait.NextFrame));
        Routine b = probe.StartRoutine(Steps("b", Wait.NextFrame));
        Routine c = probe.StartRoutine(Steps("c", Wait.NextFrame));
        a.Stop();
        host.Step();
        Assert.DoesNotContain("a:2@1", trace);
        Assert.Contains("b:2@1", trace);
        // b and c already ran to their end on frame 1, so d is the routine that is still waiting
        // when StopAllRoutines is called.
        probe.StartRoutine(Steps("d", Wait.NextFrame));
        probe.StopAllRoutines();
        host.Step();
        Assert.False(b.IsRunning || c.IsRunning);
        Assert.DoesNotContain(trace, t => t.StartsWith("d:2"));
    }

    [Fact]
    public void ARoutineStartedByAnotherRoutinesStepRunsItsFirstStepAtOnce()
    {
        var probe = new GameObject("a").AddComponent<Probe>();
        IEnumerator<Wait> Outer()
        {
            trace.Add($"outer:1@{Time.FrameCount}");
            yield return Wait.NextFrame;
            // The inner routine's first entry is written before StartRoutine returns, hence before
            // "after start". Started on frame 1 with a wait of two frames, it ends on frame 3, and
            // the outer one, waiting for it, goes on at frame 4.
            Routine inner = probe.StartRoutine(Steps("inner", Wait.Frames(2)));
            trace.Add($"outer:after start@{Time.FrameCount}");
            yield return Wait.For(inner);
            trace.Add($"outer:2@{Time.FrameCount}");
        }
        probe.StartRoutine(Outer());
        host.Step(4);
        Assert.Equal(new[] { "outer:1@0", "inner:1@1", "outer:after start@1", "inner:2@3", "outer:2@4" }, trace);
    }

    [Fact]
    public void InvokeCallsOnceAfterItsSecondsUnlessTheObjectIsDestroyed()
    {
        var kept = new GameObject("a").AddComponent<Probe>();
        var gone = new GameObject("b").AddComponent<Probe>();
        kept.Invoke(() => trace.Add($"kept@{Time.FrameCount}"), 0.5f);
        gone.Invoke(() => trace.Add("gone"), 0.5f);
        GameObject.Destroy(gone.GameObject);
        // The call is due on frame 30. Running on to frame 60 also shows that it is not repeated
        // and that the destroyed object's call never comes.
        host.Step(60);
        Assert.Equal(new[] { "kept@30" }, trace);
    }

    [Fact]
    public void AnExceptionInARoutineIsLoggedAndEndsOnlyThatRoutine()
    {
        var probe = new GameObject("a").AddComponent<Probe>();
        IEnumerator<Wait> Faulty()
        {
            // Yielding first moves the exception out of the StartRoutine call and into the host's
            // step, where the runtime has to handle it.
            yield return Wait.NextFrame;
            throw new InvalidOperationException("broken step");
        }
        Routine faulty = probe.StartRoutine(Faulty());
        probe.StartRoutine(Steps("ok", Wait.NextFrame));
        // Switched off so that the step carries on past the routine's error and the test can look
        // for it in the log.
        host.ThrowOnErrors = false;
        host.Step();
        Assert.False(faulty.IsRunning);
        Assert.Contains("ok:2@1", trace);
        Assert.Contains(Debug.Lines, l => l.Contains("broken step"));
    }
}
