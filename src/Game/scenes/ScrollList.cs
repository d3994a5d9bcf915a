using System.Numerics;
using CardField.Engine;

namespace CardField;

// A list longer than its window: lays the shown children of its content out in rows in their order,
// scrolls them with a drag or by pages, and hides the rows that leave the window, since nothing clips drawing.
public sealed class ScrollList : Component, IPointerDownHandler, IDragHandler
{
    // A press that moves further than this is a drag, not a tap on an entry.
    private const float DragSlop = 10f;

    public GameObject? content;
    public int columns = 1;
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing = new(8, 8);
    public float padding = 12f;

    private float offset;
    private float pressY;
    private float pressOffset;

    public bool Dragged { get; private set; }

    public float Offset => offset;

    public float MaxOffset
    {
        get
        {
            var rows = (ShownCount() + columns - 1) / Math.Max(1, columns);
            var height = rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y + 2 * padding;
            return Math.Max(0f, height - Transform.Size.Y);
        }
    }

    public void OnPointerDown(Vector2 position)
    {
        Dragged = false;
        pressY = position.Y;
        pressOffset = offset;
    }

    public void OnDrag(Vector2 position)
    {
        var moved = position.Y - pressY;
        if (Math.Abs(moved) > DragSlop)
        {
            Dragged = true;
        }
        if (Dragged)
        {
            ScrollTo(pressOffset + moved);
        }
    }

    public void ScrollTo(float value) => offset = Math.Clamp(value, 0f, MaxOffset);

    public void ScrollBy(float pages) => ScrollTo(offset + pages * Transform.Size.Y * 0.8f);

    public override void LateUpdate()
    {
        if (content == null)
        {
            return;
        }
        ScrollTo(offset);
        var height = Transform.Size.Y;
        var width = columns * cellSize.X + (columns - 1) * spacing.X;
        var index = 0;
        foreach (var child in content.Children)
        {
            if (!child.ActiveSelf)
            {
                continue;
            }
            var row = index / columns;
            var column = index % columns;
            index++;
            // From the window's top edge down, in the window's own units.
            var top = padding + row * (cellSize.Y + spacing.Y) - offset;
            var x = -width / 2 + cellSize.X / 2 + column * (cellSize.X + spacing.X);
            child.Transform.AnchoredPosition = new Vector2(x, height / 2 - top - cellSize.Y / 2);
            // Only whole rows show: a cut row would spill over what lies around the window.
            var shown = top >= -0.5f && top + cellSize.Y <= height + 0.5f;
            var group = child.GetComponent<CanvasGroup>() ?? child.AddComponent<CanvasGroup>();
            group.Alpha = shown ? 1f : 0f;
            group.BlocksRaycasts = shown;
        }
    }

    private int ShownCount()
    {
        var count = 0;
        if (content != null)
        {
            foreach (var child in content.Children)
            {
                if (child.ActiveSelf)
                {
                    count++;
                }
            }
        }
        return count;
    }
}
