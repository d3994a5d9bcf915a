using System.Collections.Concurrent;

namespace CardField.Engine;

// Drives one frame at a time; see README.md for the order of a frame.
public static class Runtime
{
    // Only components whose type has its own Update or LateUpdate are walked for that hook, in the
    // order they woke: most components have neither, and a frame walks these lists twice.
    private static readonly List<Component> updaters = new();
    private static readonly List<Component> lateUpdaters = new();
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> hooksOfType = new();
    private static readonly List<Component> startQueue = new();
    private static readonly List<Action> framePollers = new();
    private static readonly ConcurrentQueue<Action> posted = new();
    private static readonly List<Exception> errors = new();
    private static readonly Action<Component> UpdateHook = c => c.Update();
    private static readonly Action<Component> LateUpdateHook = c => c.LateUpdate();
    private static bool inFrame;

    public static bool QuitRequested { get; internal set; }

    // Objects drawn and tapped above every scene; they outlive scene changes.
    public static Scene Overlays { get; private set; } = NewOverlays();

    // The sound device; the window backend replaces the headless one.
    public static IAudioDevice Audio { get; set; } = new HeadlessAudioDevice();

    // Exceptions thrown by game code during frames (also written to the debug log); cleared by Reset.
    public static IReadOnlyList<Exception> Errors => errors;

    // Raised at the end of Reset, so static services can drop their state too.
    public static event Action? Resetting;

    internal static List<Routine> Routines { get; } = new();

    internal static List<Tween> Tweens { get; } = new();

    internal static List<ParticleSystem> ParticleSystems { get; } = new();

    internal static TimedCalls TimedCalls { get; } = new();

    internal static int WebGeneration { get; private set; }

    public static void Reset(int seed = 0)
    {
        foreach (Scene scene in SceneManager.LoadedScenes) QuietDestroy(scene);
        QuietDestroy(Overlays);
        SceneManager.Reset();
        updaters.Clear();
        lateUpdaters.Clear();
        startQueue.Clear();
        Routines.Clear();
        Tweens.Clear();
        ParticleSystems.Clear();
        TimedCalls.Clear();
        while (posted.TryDequeue(out _))
        {
        }
        errors.Clear();
        WebGeneration++;
        Time.Reset();
        Debug.Clear();
        Rng.Seed(seed);
        EffectRandom.Seed(seed);
        Input.Reset();
        Platform.Reset();
        Localization.Reset();
        Audio = new HeadlessAudioDevice();
        Overlays = NewOverlays();
        QuitRequested = false;
        inFrame = false;
        Resetting?.Invoke();
    }

    public static void Frame(float deltaSeconds) => Frame(deltaSeconds, deltaSeconds);

    public static void Frame(float deltaSeconds, float realDeltaSeconds)
    {
        if (inFrame) throw new InvalidOperationException("Runtime.Frame cannot run inside a frame.");
        inFrame = true;
        try
        {
            Time.Advance(deltaSeconds, realDeltaSeconds);
            SceneManager.ApplyPending();
            PollAnswers();
            PointerInput.Process(Input.BeginFrame());
            PointerInput.DeliverEscape();
            RunPendingStarts();
            ForEachActive(updaters, UpdateHook, "Update");
            ResumeRoutines();
            AdvanceTweens();
            TimedCalls.Deliver();
            SimulateParticles();
            ForEachActive(lateUpdaters, LateUpdateHook, "LateUpdate");
            Guard(Audio.Update, "audio update");
            updaters.RemoveAll(c => c.IsDestroyed);
            lateUpdaters.RemoveAll(c => c.IsDestroyed);
        }
        finally
        {
            inFrame = false;
        }
    }

    // Called at frame step 2, after finished web requests; for services that answer on a later frame.
    public static IDisposable AddFramePoller(Action poll)
    {
        framePollers.Add(poll);
        return new Unsubscriber(() => framePollers.Remove(poll));
    }

    // From any thread: runs on the main thread at step 2 of the next frame.
    public static void Post(Action action) => posted.Enqueue(action);

    // Every object to draw, in draw order: each loaded scene's roots in order (a parent before its
    // children, earlier siblings first), then the overlays. Hidden objects and their subtrees are left out.
    public static IReadOnlyList<GameObject> DrawOrder()
    {
        var order = new List<GameObject>();
        DrawOrderInto(order);
        return order;
    }

    // The last object in draw order that passes the test, found by walking the order backwards, so
    // the walk ends at the first (topmost) match. The test must leave the tree as it is.
    internal static GameObject? LastInDrawOrder(Func<GameObject, bool> test)
    {
        GameObject? found = LastIn(Overlays.RootList, test);
        IReadOnlyList<Scene> scenes = SceneManager.LoadedScenes;
        for (int i = scenes.Count - 1; i >= 0 && found == null; i--) found = LastIn(scenes[i].RootList, test);
        return found;
    }

    private static GameObject? LastIn(List<GameObject> roots, Func<GameObject, bool> test)
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            GameObject? found = roots[i].LastActive(test);
            if (found != null) return found;
        }
        return null;
    }

    // The same, into a list the caller keeps for reuse.
    internal static void DrawOrderInto(List<GameObject> order)
    {
        order.Clear();
        foreach (Scene scene in SceneManager.LoadedScenes)
        {
            foreach (GameObject root in scene.RootList) root.CollectActive(order);
        }
        foreach (GameObject root in Overlays.RootList) root.CollectActive(order);
    }

    internal static void Awaken(Component component)
    {
        component.IsAwake = true;
        var (update, lateUpdate) = hooksOfType.GetOrAdd(component.GetType(), HooksOf);
        if (update) updaters.Add(component);
        if (lateUpdate) lateUpdaters.Add(component);
        startQueue.Add(component);
        Guard(component.Awake, $"{component.GetType().Name}.Awake");
    }

    internal static void RunPendingStarts()
    {
        if (startQueue.Count == 0) return;
        foreach (Component component in startQueue.ToArray())
        {
            if (component.IsDestroyed)
            {
                startQueue.Remove(component);
                continue;
            }
            if (component.IsStarted || !component.Enabled || !component.GameObject.ActiveInHierarchy) continue;
            component.IsStarted = true;
            startQueue.Remove(component);
            Guard(component.Start, $"{component.GetType().Name}.Start");
        }
    }

    internal static void Guard(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            Report(error, what);
        }
    }

    internal static void Report(Exception error, string what)
    {
        errors.Add(error);
        Debug.Log($"Exception in {what}: {error}");
    }

    private static void PollAnswers()
    {
        WebRequest.DeliverFinished();
        while (posted.TryDequeue(out Action? action)) Guard(action, "posted call");
        foreach (Action poll in framePollers.ToArray()) Guard(poll, "frame poller");
    }

    // The component, routine, tween and particle lists only grow during a frame and shed their ended
    // entries at its end, so a walk over the entries there when it began needs no copy of the list;
    // what is added meanwhile waits for the next frame, as with a copy.
    private static void ForEachActive(List<Component> components, Action<Component> hook, string name)
    {
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            Component component = components[i];
            if (component.IsDestroyed || !component.IsStarted || !component.Enabled) continue;
            if (!component.GameObject.ActiveInHierarchy) continue;
            try
            {
                hook(component);
            }
            catch (Exception error)
            {
                Report(error, $"{component.GetType().Name}.{name}");
            }
        }
    }

    private static void ResumeRoutines()
    {
        int count = Routines.Count;
        for (int i = 0; i < count && i < Routines.Count; i++)
        {
            if (Routines[i].IsReadyToResume) Routines[i].Advance();
        }
        Routines.RemoveAll(r => !r.IsRunning);
    }

    private static void AdvanceTweens()
    {
        int count = Tweens.Count;
        for (int i = 0; i < count && i < Tweens.Count; i++) Tweens[i].Advance();
        Tweens.RemoveAll(t => !t.IsActive);
    }

    private static void SimulateParticles()
    {
        // Receivers found last frame may be gone or moved.
        ParticleSystem.ForgetReceivers();
        int count = ParticleSystems.Count;
        for (int i = 0; i < count && i < ParticleSystems.Count; i++)
        {
            try
            {
                ParticleSystems[i].Simulate();
            }
            catch (Exception error)
            {
                Report(error, "particles");
            }
        }
        ParticleSystems.RemoveAll(p => !p.IsSimulating);
        ParticleSystem.ForgetReceivers();
    }

    private static void QuietDestroy(Scene scene)
    {
        foreach (GameObject root in scene.RootList.ToArray())
        {
            foreach (Component component in root.GetComponentsInChildren<Component>(true)) component.IsAwake = false;
        }
        scene.DestroyAll();
    }

    private static (bool Update, bool LateUpdate) HooksOf(Type type)
    {
        static bool Own(Type type, string hook) =>
            type.GetMethod(hook, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        return (Own(type, nameof(Component.Update)), Own(type, nameof(Component.LateUpdate)));
    }

    private static Scene NewOverlays() => new("Overlays") { IsLoaded = true };
}
