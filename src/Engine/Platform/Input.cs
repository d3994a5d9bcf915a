using System.Numerics;

namespace CardField.Engine;

// The input feed. The window (or a test) feeds pointer states and key presses between frames;
// Runtime.Frame consumes them at step 3, so GetKeyDown is true for exactly the frame after a press.
public static class Input
{
    private static readonly List<PointerEvent> pointerQueue = new();
    private static readonly HashSet<Key> pressedQueue = new();
    private static readonly HashSet<Key> downThisFrame = new();

    public static Vector2 PointerPosition { get; private set; }

    public static bool PointerHeld { get; private set; }

    // The pointer at a canvas position (Y up), pressed or not. Each call that changes the state counts:
    // a press and a release fed before one frame make one tap in that frame.
    public static void SetPointer(Vector2 canvasPosition, bool down)
    {
        PointerEvent last = pointerQueue.Count > 0 ? pointerQueue[^1] : new PointerEvent(PointerPosition, PointerHeld);
        if (last.Down == down && last.Position == canvasPosition) return;
        pointerQueue.Add(new PointerEvent(canvasPosition, down));
    }

    public static void PressKey(Key key) => pressedQueue.Add(key);

    public static bool GetKeyDown(Key key) => downThisFrame.Contains(key);

    // Taken by a screen that handled it: nothing else sees the key this frame.
    internal static void Consume(Key key) => downThisFrame.Remove(key);

    internal static IReadOnlyList<PointerEvent> BeginFrame()
    {
        downThisFrame.Clear();
        downThisFrame.UnionWith(pressedQueue);
        pressedQueue.Clear();
        PointerEvent[] events = pointerQueue.ToArray();
        pointerQueue.Clear();
        if (events.Length > 0)
        {
            PointerPosition = events[^1].Position;
            PointerHeld = events[^1].Down;
        }
        return events;
    }

    internal static void Reset()
    {
        pointerQueue.Clear();
        pressedQueue.Clear();
        downThisFrame.Clear();
        PointerPosition = Vector2.Zero;
        PointerHeld = false;
        PointerInput.Reset();
    }
}
