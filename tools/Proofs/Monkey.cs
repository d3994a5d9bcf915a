using System.Globalization;
using System.Numerics;
using CardField.Engine;

namespace CardField.Proofs;

// One thing the monkey did. Taps keep their canvas point, so a replay needs nothing but this list.
public sealed record MonkeyEvent(string Kind, Vector2 At = default, int Frames = 0, string Target = "")
{
    public const string Tap = "tap";
    public const string Point = "point";
    public const string Escape = "escape";
    public const string Wait = "wait";

    public override string ToString() => Kind switch
    {
        Tap or Point => string.Create(CultureInfo.InvariantCulture, $"{Kind} {At.X:0.#} {At.Y:0.#} {Target}").TrimEnd(),
        Wait => string.Create(CultureInfo.InvariantCulture, $"{Kind} {Frames}"),
        _ => Kind,
    };

    public static MonkeyEvent? Parse(string line)
    {
        var parts = line.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        var inv = CultureInfo.InvariantCulture;
        return parts[0] switch
        {
            Tap or Point when parts.Length >= 3 => new MonkeyEvent(parts[0],
                new Vector2(float.Parse(parts[1], inv), float.Parse(parts[2], inv)), 0, parts.Length > 3 ? parts[3] : ""),
            Wait when parts.Length >= 2 => new MonkeyEvent(Wait, default, int.Parse(parts[1], inv)),
            Escape => new MonkeyEvent(Escape),
            _ => null,
        };
    }
}

public sealed class MonkeyResult
{
    public int Seed { get; init; }
    public string? Failure { get; set; }
    public List<MonkeyEvent> Events { get; } = [];
    public Dictionary<string, int> EventsPerScene { get; } = [];
    public int Restarts { get; set; }
    public int Runs { get; set; }
    public int HighestRound { get; set; }
    // Runs that reached their end panel (an empty deck or the final round) rather than being left.
    public int RunsOver { get; set; }
    public List<string> LastLog { get; } = [];
    public bool Passed => Failure == null;

    // The failure, the events that led to it (last first cut to the given count) and how to replay it.
    public string Report(int lastEvents = 200)
    {
        var lines = new List<string> { $"seed {Seed}: {Failure ?? "passed"} after {Events.Count} events" };
        if (Failure == null) return lines[0];
        lines.Add($"replay: dotnet run --project tools/Monkey -- --seed {Seed} --events {Events.Count}");
        lines.Add($"last {Math.Min(lastEvents, Events.Count)} events:");
        lines.AddRange(Events.Skip(Math.Max(0, Events.Count - lastEvents)).Select(e => "  " + e));
        if (LastLog.Count > 0)
        {
            lines.Add("last log lines:");
            lines.AddRange(LastLog.Select(l => "  " + l));
        }
        return string.Join(Environment.NewLine, lines);
    }
}

// Random presses, points, back keys and waits on the real game from its title, with the checks that
// must hold after every one of them. The same seed gives the same events and the same game.
public sealed class Monkey
{
    // A screen on which this many events in a row saw no press change anything has no way on.
    public int StuckLimit { get; init; } = 800;

    // Hears every scene change with the events just before it, for a look at how the monkey gets around.
    public Action<string>? SceneChanged { get; init; }

    // The scene the game opens with; tests open a scene of their own.
    public string StartScene { get; init; } = GameScenes.Title;

    private readonly int seed;
    private readonly Random choose;
    private readonly string folder;
    private readonly bool ownsFolder;
    private readonly MonkeyResult result;
    private HeadlessHost host = null!;
    private Scene? lastScene;
    private string lastName = "";
    private int lastPressChange;
    private int eventIndex;
    private GameManager? countedHub;
    private GameManager? overHub;

    public Monkey(int seed, string? dataFolder = null)
    {
        this.seed = seed;
        choose = new Random(seed);
        ownsFolder = dataFolder == null;
        folder = dataFolder ?? GameBoot.NewDataFolder("monkey");
        result = new MonkeyResult { Seed = seed };
    }

    public static MonkeyResult Run(int seed, int events, Action<int>? progress = null) =>
        new Monkey(seed).Play(events, null, progress);

    public static MonkeyResult Replay(int seed, IReadOnlyList<MonkeyEvent> events) =>
        new Monkey(seed).Play(events.Count, events, null);

    public MonkeyResult Play(int events, IReadOnlyList<MonkeyEvent>? replay, Action<int>? progress)
    {
        var echo = Debug.EchoToConsole;
        Debug.EchoToConsole = false;
        try
        {
            Boot();
            ulong last = Fingerprint();
            for (eventIndex = 0; eventIndex < events && result.Failure == null; eventIndex++)
            {
                var next = replay != null ? replay[eventIndex] : Choose();
                result.Events.Add(next);
                var scene = SceneManager.ActiveScene.Name;
                result.EventsPerScene[scene] = result.EventsPerScene.GetValueOrDefault(scene) + 1;
                if (!Apply(next))
                {
                    break;
                }
                Check();
                var now = Fingerprint();
                if (next.Kind != MonkeyEvent.Wait && now != last)
                {
                    lastPressChange = eventIndex;
                }
                last = now;
                if (result.Failure == null && eventIndex - lastPressChange > StuckLimit)
                {
                    Fail($"stuck: no press changed anything in {StuckLimit} events on \"{SceneManager.ActiveScene.Name}\"");
                }
                if (Runtime.QuitRequested && result.Failure == null)
                {
                    // The player quit from the lobby: start the game again on the same data folder.
                    result.Restarts++;
                    Boot();
                    last = Fingerprint();
                    lastPressChange = eventIndex;
                }
                if (eventIndex % 1000 == 999)
                {
                    // The log would otherwise grow for the whole long run.
                    Debug.Clear();
                    progress?.Invoke(eventIndex + 1);
                }
            }
        }
        finally
        {
            Debug.EchoToConsole = echo;
            if (ownsFolder)
            {
                try
                {
                    Directory.Delete(folder, true);
                }
                catch (IOException)
                {
                }
            }
        }
        return result;
    }

    private void Boot()
    {
        host = GameBoot.Start(seed + result.Restarts * 7919, folder);
        lastScene = null;
        SceneManager.LoadScene(StartScene);
        Step(1);
    }

    private MonkeyEvent Choose()
    {
        var roll = choose.NextDouble();
        if (roll < 0.70)
        {
            var live = PickLive();
            if (live != null) return live;
        }
        if (roll < 0.82)
        {
            var at = new Vector2(choose.NextSingle() * 720f, choose.NextSingle() * 1280f);
            for (var attempt = 0; attempt < 4 && LeavesAt(at) && choose.NextDouble() > 0.02; attempt++)
            {
                at = new Vector2(choose.NextSingle() * 720f, choose.NextSingle() * 1280f);
            }
            return new MonkeyEvent(MonkeyEvent.Point, at);
        }
        if (roll < 0.84)
        {
            return new MonkeyEvent(MonkeyEvent.Escape);
        }
        // Mostly short waits, now and then one long enough for a slide, a deal or a battle to finish.
        var frames = choose.NextDouble() < 0.8 ? choose.Next(1, 30) : choose.Next(30, 240);
        return new MonkeyEvent(MonkeyEvent.Wait, default, frames);
    }

    // A random object that takes taps and that a tap at a random point of it would reach.
    private MonkeyEvent? PickLive()
    {
        var candidates = new List<GameObject>();
        foreach (var o in Runtime.DrawOrder())
        {
            if (TakesTaps(o)) candidates.Add(o);
        }
        for (var attempt = 0; attempt < 6 && candidates.Count > 0; attempt++)
        {
            var target = candidates[choose.Next(candidates.Count)];
            // Leaving a scene is pressed now and then, so that runs also get deep.
            if (Leaves(target.Name) && choose.NextDouble() > 0.02) continue;
            var r = target.Transform.WorldRect;
            var at = new Vector2(r.X + r.Width * (0.15f + 0.7f * choose.NextSingle()), r.Y + r.Height * (0.15f + 0.7f * choose.NextSingle()));
            // A panel slid off the canvas is out of the player's reach.
            if (at.X is < 0 or > 720 || at.Y is < 0 or > 1280) continue;
            var hit = PointerInput.Raycast(at);
            if (hit != null && hit.IsDescendantOf(target))
            {
                return new MonkeyEvent(MonkeyEvent.Tap, at, 0, target.Name);
            }
        }
        return null;
    }

    private static readonly HashSet<string> Leaving =
        [PauseMenu.PauseButton, PauseMenu.ExitButton, PauseMenu.RestartButton];

    private static bool Leaves(string name) => Leaving.Contains(name);

    private static bool LeavesAt(Vector2 at)
    {
        for (var o = PointerInput.Raycast(at); o != null; o = o.Parent)
        {
            if (Leaves(o.Name)) return true;
        }
        return false;
    }

    private static bool TakesTaps(GameObject o)
    {
        foreach (var c in o.Components)
        {
            if (!c.Enabled) continue;
            if (c is Button b && !b.IsInteractable) continue;
            if (c is IPointerClickHandler or IPointerDownHandler) return true;
        }
        return false;
    }

    private bool Apply(MonkeyEvent e)
    {
        switch (e.Kind)
        {
            case MonkeyEvent.Tap:
            case MonkeyEvent.Point:
                Input.SetPointer(e.At, true);
                Input.SetPointer(e.At, false);
                return Step(2);
            case MonkeyEvent.Escape:
                Input.PressKey(Key.Escape);
                return Step(2);
            default:
                return Step(Math.Max(1, e.Frames));
        }
    }

    // Frames one by one, so a fault is caught in the frame it happened and a scene change is seen.
    private bool Step(int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            try
            {
                host.Step();
            }
            catch (Exception error)
            {
                Fail("the frame threw: " + error);
                return false;
            }
            if (Runtime.Errors.Count > 0)
            {
                Fail("game code threw: " + Runtime.Errors[0]);
                return false;
            }
            if (!CheckSceneChange()) return false;
            if (Runtime.QuitRequested) return true;
        }
        return true;
    }

    // A scene change goes through the loading scene to the scene it was asked for, one at a time.
    private bool CheckSceneChange()
    {
        var scene = SceneManager.ActiveScene;
        if (ReferenceEquals(scene, lastScene)) return true;
        var name = scene.Name;
        string? problem = null;
        if (lastScene == null)
        {
            // The game's first scene, at start or after a restart.
        }
        else if (lastName != LoadingSceneManager.LoadingScene && name != LoadingSceneManager.LoadingScene)
        {
            problem = $"\"{lastName}\" changed to \"{name}\" without the loading scene";
        }
        else if (lastName == LoadingSceneManager.LoadingScene && name == LoadingSceneManager.LoadingScene)
        {
            problem = "a second scene change started while the loading scene was under way";
        }
        else if (lastName == LoadingSceneManager.LoadingScene && name != LoadingSceneManager.nextScene)
        {
            problem = $"the loading scene opened \"{name}\" instead of \"{LoadingSceneManager.nextScene}\"";
        }
        SceneChanged?.Invoke($"{lastName} -> {name} after: {string.Join(" | ", result.Events.TakeLast(4))}");
        lastScene = scene;
        lastName = name;
        if (problem != null)
        {
            Fail(problem);
            return false;
        }
        return true;
    }

    private void Check()
    {
        if (result.Failure != null || SceneManager.ActiveScene.Name != GameScenes.Ingame) return;
        var hub = GameManager.Instance;
        if (hub == null || hub.GameObject.IsDestroyed) return;
        if (!ReferenceEquals(hub, countedHub))
        {
            countedHub = hub;
            result.Runs++;
        }
        result.HighestRound = Math.Max(result.HighestRound, hub.roundManager?.round ?? 0);
        if (hub.roundManager is { IsRunOver: true } && !ReferenceEquals(hub, overHub))
        {
            overHub = hub;
            result.RunsOver++;
        }
        var broken = RunInvariants.Check(hub);
        if (broken != null) Fail("run invariant: " + broken);
    }

    // What a player could see change: the objects shown, where they stand, and their texts.
    private static ulong Fingerprint()
    {
        var hash = new HashCode();
        hash.Add(SceneManager.ActiveScene.GetHashCode());
        foreach (var o in Runtime.DrawOrder())
        {
            hash.Add(o.GetHashCode());
            var p = o.Transform.Position;
            hash.Add((int)MathF.Round(p.X));
            hash.Add((int)MathF.Round(p.Y));
            var label = o.GetComponent<Label>();
            if (label != null) hash.Add(label.Text);
        }
        return (ulong)(uint)hash.ToHashCode();
    }

    private void Fail(string why)
    {
        result.Failure ??= why;
        result.LastLog.Clear();
        result.LastLog.AddRange(Debug.Lines.TakeLast(15));
    }
}
