using CardField.Engine;

namespace CardField;

// Runs one piece of scene data once the scene has woken, when every object of the builder exists.
public sealed class SceneStart : Component
{
    public Action? onStart;

    public override void Start() => onStart?.Invoke();
}
