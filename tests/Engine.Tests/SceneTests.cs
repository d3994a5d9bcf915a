/*
 * Checks scene loading, both ordinary and in the background, and the order in which objects are
 * drawn. Scenes are registered by name with a builder, a load is requested, and the host's steps
 * carry it out, so the assertions around a step show on which frame a change happens. BuildInSteps
 * spreads a build over several frames, and LoadTarget drives a background load the way a loading
 * screen would. SceneManager and Runtime are static, so the constructor resets them before each
 * test.
 */
using System.Numerics;
using CardField.Engine;

namespace CardField.Engine.Tests;

public sealed class SceneTests
{
    private readonly HeadlessHost host = new();

    public SceneTests() => Runtime.Reset(1);

    [Fact]
    public void AnOrdinaryLoadTakesEffectAtTheNextFrameAndEndsTheOldScenesRoutinesAndTweens()
    {
        Probe? old = null;
        SceneManager.Register("Old", _ => old = new GameObject("old").AddComponent<Probe>());
        SceneManager.Register("New", _ => new GameObject("new"));
        SceneManager.LoadScene("Old");
        host.Step();
        // Neither the endless routine nor the two second tween could finish by itself within one
        // frame, so their end below is the work of the scene change.
        Routine routine = old!.StartRoutine(Forever());
        Tween tween = old.Transform.MoveX(300f, 2f);

        SceneManager.LoadScene("New");
        // LoadScene only records the request: until the next step the old scene stays active and
        // its routine and tween keep going.
        Assert.Equal("Old", SceneManager.ActiveScene.Name);
        Assert.True(routine.IsRunning && tween.IsActive);

        host.Step();
        Assert.Equal("New", SceneManager.ActiveScene.Name);
        Assert.Single(SceneManager.LoadedScenes);
        Assert.False(routine.IsRunning);
        Assert.False(tween.IsActive);
        // The captured Probe can still be read after its object is destroyed, and its log shows
        // that the destruction was announced last.
        Assert.Equal("OnDestroy", old.Log[^1]);
        Assert.Null(host.Find("old"));
        Assert.NotNull(host.Find("new"));
    }

    [Fact]
    public void ABackgroundLoadHoldsAtNineTenthsUntilActivationIsAllowedThenCompletes()
    {
        var built = new List<int>();
        Probe? probe = null;
        SceneManager.Register("Loading", _ => new GameObject("loading"));
        SceneManager.Register("Target", scene => BuildInSteps(built, p => probe = p));
        SceneManager.LoadScene("Loading");
        host.Step();

        SceneLoad load = SceneManager.LoadSceneAsync("Target");
        // Must be set before the build is complete, or the scene would activate by itself on the
        // following frame.
        load.AllowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            host.Step();
            progress.Add(load.Progress);
        }

        Assert.Equal(new[] { 0, 1, 2 }, built);
        // Three yields, then the step that finds the builder done.
        Assert.True(progress[0] > 0f && progress[0] < progress[1] && progress[1] < progress[2] && progress[2] < 0.9f);
        Assert.All(progress.Skip(3), p => Assert.Equal(0.9f, p));
        Assert.False(load.IsDone);
        Assert.Equal("Loading", SceneManager.ActiveScene.Name);
        Assert.NotNull(host.Find("loading"));
        // The probe was added on the third build step, yet gets no lifecycle calls while its scene
        // waits to be activated.
        Assert.Empty(probe!.Log);

        load.AllowSceneActivation = true;
        // Allowing activation changes nothing by itself; the next step performs it and runs Awake,
        // Start and Update within that one frame.
        Assert.False(load.IsDone);
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Target", SceneManager.ActiveScene.Name);
        Assert.Null(host.Find("loading"));
        Assert.Equal(new[] { "Awake", "Start", "Update" }, probe.Log);
    }

    [Fact]
    public void ABackgroundLoadWithActivationAllowedCompletesOnTheFrameAfterItIsBuilt()
    {
        SceneManager.Register("Quick", _ => new GameObject("quick"));
        SceneLoad load = SceneManager.LoadSceneAsync("Quick");
        host.Step();
        // The first step finishes the build and stops at 0.9; activation takes a further frame
        // even though nothing holds it back.
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal("Quick", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void TheLoadingPatternDrivesABackgroundLoadFromARoutine()
    {
        SceneLoad? seen = null;
        SceneManager.Register("Target", _ => new GameObject("target"));
        SceneManager.Register("Loading", _ =>
        {
            var driver = new GameObject("driver").AddComponent<Probe>();
            // The routine belongs to the Loading scene, which the load it drives will replace. The
            // load is therefore handed out through the callback, so that it can be examined
            // afterwards.
            driver.OnStart = p => p.StartRoutine(LoadTarget(l => seen = l));
        });
        SceneManager.LoadScene("Loading");
        host.Step(10);
        Assert.True(seen!.IsDone);
        Assert.Equal("Target", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void ALaterOrdinaryLoadCancelsAnUnfinishedBackgroundLoad()
    {
        SceneManager.Register("Slow", scene => BuildInSteps(new List<int>(), _ => { }));
        SceneManager.Register("Other", _ => new GameObject("other"));
        SceneLoad load = SceneManager.LoadSceneAsync("Slow");
        host.Step();
        SceneManager.LoadScene("Other");
        // Without the cancellation these frames would be enough to finish and activate Slow: its
        // build needs four steps and activation a fifth, and one has already run.
        host.Step(5);
        Assert.False(load.IsDone);
        Assert.Equal("Other", SceneManager.ActiveScene.Name);
        Assert.Null(host.Find("step0"));
    }

    [Fact]
    public void LoadingAnUnknownSceneLogsAndKeepsTheCurrentOne()
    {
        SceneManager.Register("Here", _ => new GameObject("here"));
        SceneManager.LoadScene("Here");
        host.Step();
        SceneManager.LoadScene("Nowhere");
        host.Step();
        Assert.Equal("Here", SceneManager.ActiveScene.Name);
        Assert.Contains(Debug.Lines, l => l.Contains("Nowhere"));
    }

    [Fact]
    public void OverlaysOutliveSceneChangesAndDrawLast()
    {
        SceneManager.Register("A", _ => new GameObject("a"));
        SceneManager.LoadScene("A");
        host.Step();
        GameObject overlay = Runtime.Overlays.CreateObject("overlay");
        // Loading A again builds a new "a" after the overlay was made, so the overlay coming last
        // in the draw order is not a matter of age.
        SceneManager.LoadScene("A");
        host.Step();
        Assert.False(overlay.IsDestroyed);
        Assert.Equal(new[] { "a", "overlay" }, Runtime.DrawOrder().Select(o => o.Name));
    }

    [Fact]
    public void DrawOrderPutsParentsBeforeChildrenAndSkipsHiddenSubtrees()
    {
        var root = new GameObject("root");
        var first = new GameObject("first", root);
        new GameObject("inner", first);
        var hidden = new GameObject("hidden", root);
        new GameObject("under hidden", hidden);
        new GameObject("last", root);
        hidden.SetActive(false);
        // The order is depth first: a parent, then each child with its whole subtree. Moving
        // "first" to the end of its siblings therefore takes "inner" along.
        Assert.Equal(new[] { "root", "first", "inner", "last" }, Runtime.DrawOrder().Select(o => o.Name));
        first.SetAsLastSibling();
        Assert.Equal(new[] { "root", "last", "first", "inner" }, Runtime.DrawOrder().Select(o => o.Name));
    }

    /// <summary>
    /// An iterator, so its body advances only as the loader asks for the next element: one object
    /// per frame, with built recording how far it has got. The probe is handed out on the last
    /// round, before the final yield. The yielded nulls ask for no particular wait.
    /// </summary>
    private static IEnumerable<Wait?> BuildInSteps(List<int> built, Action<Probe> found)
    {
        for (int i = 0; i < 3; i++)
        {
            built.Add(i);
            var step = new GameObject($"step{i}");
            step.Transform.AnchoredPosition = new Vector2(i, 0);
            if (i == 2) found(step.AddComponent<Probe>());
            yield return null;
        }
    }

    /// <summary>
    /// Holds activation back, watches the progress once a frame, and permits activation when it
    /// reaches 0.9. A held load stays at 0.9 and never becomes done, so without that switch the
    /// loop would not end.
    /// </summary>
    private static IEnumerator<Wait> LoadTarget(Action<SceneLoad> report)
    {
        yield return Wait.NextFrame;
        SceneLoad load = SceneManager.LoadSceneAsync("Target");
        load.AllowSceneActivation = false;
        report(load);
        while (!load.IsDone)
        {
            if (load.Progress >= 0.9f) load.AllowSceneActivation = true;
            yield return Wait.NextFrame;
        }
    }

    private static IEnumerator<Wait> Forever()
    {
        while (true) yield return Wait.NextFrame;
    }
}
