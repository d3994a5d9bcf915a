using System.Numerics;

namespace CardField.Engine;

// Drives the runtime without a window, for tests and tools. It does not reset: call Runtime.Reset first.
public sealed class HeadlessHost
{
    public const float DefaultStep = 1f / 60f;

    // Rethrow the first exception that game code threw during a step (it is logged either way).
    public bool ThrowOnErrors { get; set; } = true;

    public void Step(int frames = 1, float dt = DefaultStep)
    {
        for (int i = 0; i < frames; i++)
        {
            int before = Runtime.Errors.Count;
            Runtime.Frame(dt);
            if (ThrowOnErrors && Runtime.Errors.Count > before)
            {
                throw new InvalidOperationException("Game code threw during a frame.", Runtime.Errors[before]);
            }
        }
    }

    // Whole frames of the default step covering the given seconds.
    public void StepSeconds(float seconds) => Step((int)Math.Ceiling(seconds / DefaultStep - 1e-3));

    // Taps the centre of the active object of that name, through the pointer's raycast, in one frame.
    // True when the tap reached that object (or one of its children); false when something else took
    // it, nothing did, or there is no such active object.
    public bool Tap(string objectName)
    {
        GameObject? target = Find(objectName);
        if (target == null || !target.ActiveInHierarchy) return false;
        return TapAt(target.Transform.Position, target);
    }

    public bool TapAt(Vector2 canvasPosition) => TapAt(canvasPosition, null);

    // Active objects first, then hidden ones; overlays are searched after the scenes.
    public GameObject? Find(string name)
    {
        GameObject? hidden = null;
        foreach (Scene scene in SceneManager.LoadedScenes.Append(Runtime.Overlays).ToArray())
        {
            GameObject? found = scene.Find(name);
            if (found == null) continue;
            if (found.ActiveInHierarchy) return found;
            hidden ??= found;
        }
        return hidden;
    }

    // The text of the label on that object (or the first label beneath it); null when there is none.
    public string? Label(string name) => Find(name)?.GetComponentInChildren<Label>(true)?.Text;

    private bool TapAt(Vector2 position, GameObject? expected)
    {
        GameObject? hit = PointerInput.Raycast(position);
        Input.SetPointer(position, true);
        Input.SetPointer(position, false);
        Step();
        return hit != null && (expected == null || hit.IsDescendantOf(expected));
    }
}
