namespace CardField.Engine;

public static class SceneManager
{
    private static readonly Dictionary<string, Func<Scene, IEnumerable<Wait?>>> builders = new();
    private static readonly List<Scene> loaded = new();
    private static Scene? building;
    private static Scene? active;
    private static string? pendingLoad;
    private static SceneLoad? backgroundLoad;

    // Builders stay registered across Runtime.Reset: they are the app's content, not state.
    public static void Register(string name, Action<Scene> build) => builders[name] = scene => BuildAtOnce(scene, build);

    // A builder in steps: each yield ends one step; a background load runs one step per frame.
    public static void Register(string name, Func<Scene, IEnumerable<Wait?>> buildInSteps) => builders[name] = buildInSteps;

    public static Scene ActiveScene => active ??= ActivateEmpty();

    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    public static IReadOnlyList<string> RegisteredNames => builders.Keys.Order(StringComparer.Ordinal).ToArray();

    // Raised with the scene's name when its builder throws (the error is also logged and kept in
    // Runtime.Errors); the scene then holds what was built before the throw.
    public static event Action<string, Exception>? BuildFailed;

    public static IReadOnlyList<Scene> LoadedScenes => loaded;

    // Replaces all scenes at the next frame.
    public static void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Debug.Log($"Scene \"{name}\" is not registered.");
            return;
        }
        pendingLoad = name;
    }

    // Builds the scene over the next frames while the current scenes run on; it replaces them once
    // activation is allowed. A newer load replaces an unfinished one.
    public static SceneLoad LoadSceneAsync(string name)
    {
        backgroundLoad?.Cancel();
        backgroundLoad = null;
        var scene = new Scene(name);
        if (!builders.TryGetValue(name, out var build))
        {
            Debug.Log($"Scene \"{name}\" is not registered.");
            var missing = new SceneLoad(scene, Enumerable.Empty<Wait?>().GetEnumerator());
            missing.MarkDone();
            return missing;
        }
        var load = new SceneLoad(scene, StepsOf(scene, build));
        backgroundLoad = load;
        return load;
    }

    internal static Scene SceneForNewRoot() => building ?? ActiveScene;

    internal static void Reset()
    {
        UnloadAll();
        building = null;
        pendingLoad = null;
        backgroundLoad = null;
    }

    // Frame step 1.
    internal static void ApplyPending()
    {
        if (pendingLoad != null)
        {
            string name = pendingLoad;
            pendingLoad = null;
            backgroundLoad?.Cancel();
            backgroundLoad = null;
            UnloadAll();
            var scene = new Scene(name);
            using IEnumerator<Wait?> steps = StepsOf(scene, builders[name]);
            while (RunBuildStep(scene, steps))
            {
            }
            Activate(scene);
        }
        if (backgroundLoad != null)
        {
            SceneLoad load = backgroundLoad;
            if (load.IsBuilt)
            {
                if (!load.AllowSceneActivation) return;
                backgroundLoad = null;
                UnloadAll();
                Activate(load.Scene);
                load.MarkDone();
            }
            else
            {
                load.BuildStep();
            }
        }
    }

    internal static bool RunBuildStep(Scene scene, IEnumerator<Wait?> steps)
    {
        Scene? outer = building;
        building = scene;
        try
        {
            return steps.MoveNext();
        }
        catch (Exception error)
        {
            ReportBuildFailure(scene, error);
            return false;
        }
        finally
        {
            building = outer;
        }
    }

    // A builder in steps that throws before its first step counts as a failed build, as a throw in a step does.
    private static IEnumerator<Wait?> StepsOf(Scene scene, Func<Scene, IEnumerable<Wait?>> build)
    {
        Scene? outer = building;
        building = scene;
        try
        {
            return build(scene).GetEnumerator();
        }
        catch (Exception error)
        {
            ReportBuildFailure(scene, error);
            return Enumerable.Empty<Wait?>().GetEnumerator();
        }
        finally
        {
            building = outer;
        }
    }

    private static void ReportBuildFailure(Scene scene, Exception error)
    {
        Runtime.Report(error, $"building scene \"{scene.Name}\"");
        if (BuildFailed != null) Runtime.Guard(() => BuildFailed?.Invoke(scene.Name, error), "scene build failure handler");
    }

    private static IEnumerable<Wait?> BuildAtOnce(Scene scene, Action<Scene> build)
    {
        build(scene);
        yield break;
    }

    private static void UnloadAll()
    {
        foreach (Scene scene in loaded.ToArray()) scene.DestroyAll();
        loaded.Clear();
        active = null;
    }

    private static void Activate(Scene scene)
    {
        scene.IsLoaded = true;
        loaded.Add(scene);
        active = scene;
        scene.WakePending();
        Runtime.RunPendingStarts();
    }

    private static Scene ActivateEmpty()
    {
        var scene = new Scene("");
        scene.IsLoaded = true;
        loaded.Add(scene);
        return scene;
    }
}
