using CardField.Engine;

namespace CardField.Engine.Tests;

// A component that records what happens to it, and runs whatever routine a test hands it.
public sealed class Probe : Component
{
    public List<string> Log { get; } = new();

    public string Tag { get; set; } = "";

    public Action<Probe>? OnAwake { get; set; }

    public Action<Probe>? OnStart { get; set; }

    public override void Awake()
    {
        Log.Add("Awake");
        OnAwake?.Invoke(this);
    }

    public override void Start()
    {
        Log.Add("Start");
        OnStart?.Invoke(this);
    }

    public override void Update() => Log.Add("Update");

    public override void OnDestroy() => Log.Add("OnDestroy");
}
