using System.Numerics;

namespace CardField.Engine;

// Frame step 3: turns pointer states into presses, drags, releases and clicks on raycast targets.
// Every handler's exception is caught and logged alike, so one bad listener never ends the frame.
public static class PointerInput
{
    private static bool held;
    private static GameObject? pressedTarget;

    // The topmost raycast target under the point: the last drawn active graphic with RaycastTarget
    // whose rect holds the point, unless a group above it lets taps through.
    public static GameObject? Raycast(Vector2 canvasPosition) =>
        Runtime.LastInDrawOrder(candidate => IsRaycastTarget(candidate, canvasPosition));

    internal static void Process(IReadOnlyList<PointerEvent> events)
    {
        foreach (PointerEvent pointer in events)
        {
            if (pointer.Down && !held) Press(pointer.Position);
            else if (pointer.Down && held) Drag(pointer.Position);
            else if (!pointer.Down && held) Release(pointer.Position);
            held = pointer.Down;
        }
    }

    // The back key goes to the topmost screen that handles it, before any Update can read it.
    internal static void DeliverEscape()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        IReadOnlyList<GameObject> order = Runtime.DrawOrder();
        for (int i = order.Count - 1; i >= 0; i--)
        {
            foreach (Component component in order[i].Components)
            {
                if (component is not IEscapeHandler handler || !component.IsLive || !component.Enabled) continue;
                bool taken = false;
                Runtime.Guard(() => taken = handler.OnEscape(), "back key");
                if (!taken) continue;
                Input.Consume(Key.Escape);
                return;
            }
        }
    }

    internal static void Reset()
    {
        held = false;
        pressedTarget = null;
    }

    private static void Press(Vector2 position)
    {
        pressedTarget = Raycast(position);
        if (pressedTarget == null) return;
        IPointerDownHandler? down = HandlerFrom<IPointerDownHandler>(pressedTarget);
        if (down != null) Runtime.Guard(() => down.OnPointerDown(position), "press");
    }

    private static void Drag(Vector2 position)
    {
        if (pressedTarget == null || !pressedTarget.ActiveInHierarchy) return;
        IDragHandler? drag = HandlerFrom<IDragHandler>(pressedTarget);
        if (drag != null) Runtime.Guard(() => drag.OnDrag(position), "drag");
    }

    private static void Release(Vector2 position)
    {
        GameObject? pressed = pressedTarget;
        pressedTarget = null;
        if (pressed == null || !pressed.ActiveInHierarchy) return;
        IPointerUpHandler? up = HandlerFrom<IPointerUpHandler>(pressed);
        if (up != null) Runtime.Guard(() => up.OnPointerUp(position), "release");
        IPointerClickHandler? click = HandlerFrom<IPointerClickHandler>(pressed);
        if (click == null) return;
        GameObject? releasedOver = Raycast(position);
        if (releasedOver != null && HandlerFrom<IPointerClickHandler>(releasedOver) == click)
        {
            Runtime.Guard(() => click.OnPointerClick(position), "tap");
        }
    }

    private static T? HandlerFrom<T>(GameObject target) where T : class
    {
        for (GameObject? node = target; node != null; node = node.Parent)
        {
            foreach (Component component in node.Components)
            {
                if (component is T handler && component.IsLive && component.Enabled) return handler;
            }
        }
        return null;
    }

    // The point is tested before the enclosing groups: it rules out most candidates more cheaply.
    private static bool IsRaycastTarget(GameObject candidate, Vector2 canvasPosition)
    {
        foreach (Component component in candidate.Components)
        {
            if (component is Graphic { RaycastTarget: true, Enabled: true, IsDestroyed: false })
                return candidate.Transform.ContainsWorldPoint(canvasPosition) && CanvasGroup.BlocksRaycastsAt(candidate);
        }
        return false;
    }
}
