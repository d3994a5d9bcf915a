namespace CardField.Engine;

// Transparency and tap switches for an object and everything under it.
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    // False lets taps through to whatever lies beneath.
    public bool BlocksRaycasts { get; set; } = true;

    public bool Interactable { get; set; } = true;

    public static float AlphaAt(GameObject target)
    {
        float product = 1f;
        for (GameObject? node = target; node != null; node = node.Parent)
        {
            foreach (Component component in node.Components)
            {
                if (component is CanvasGroup { Enabled: true } group && !group.IsDestroyed) product *= group.Alpha;
            }
        }
        return product;
    }

    public static bool BlocksRaycastsAt(GameObject target) => AllGroups(target, g => g.BlocksRaycasts);

    public static bool InteractableAt(GameObject target) => AllGroups(target, g => g.Interactable);

    // Whether a button, toggle or slider takes the pointer: its own switch, its enabled state and every group above it.
    internal static bool Accepts(Component control, bool interactable) =>
        interactable && control.Enabled && InteractableAt(control.GameObject);

    private static bool AllGroups(GameObject target, Func<CanvasGroup, bool> test)
    {
        for (GameObject? node = target; node != null; node = node.Parent)
        {
            foreach (Component component in node.Components)
            {
                if (component is CanvasGroup { Enabled: true } group && !group.IsDestroyed && !test(group)) return false;
            }
        }
        return true;
    }
}
