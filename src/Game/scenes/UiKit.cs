using System.Numerics;
using CardField.Engine;

namespace CardField;

// The look every scene shares: the dark table, rounded panels with a light edge and a soft shadow,
// one accent colour for the buttons that move the game on. The engine's kit builds it in the game's
// palette; the engine's service screens (achievements, house advertisement) take the same palette.
public static class UiKit
{
    public static readonly UiPalette Palette = new()
    {
        Table = new(0.106f, 0.133f, 0.173f),
        TableGlow = new(0.25f, 0.32f, 0.42f, 0.5f),
        PanelFill = new(0.16f, 0.2f, 0.26f),
        PanelEdge = new(0.78f, 0.84f, 0.92f, 0.35f),
        Shadow = new(0f, 0f, 0f, 0.4f),
        Row = new(0.21f, 0.26f, 0.34f),
        Accent = new(0.96f, 0.66f, 0.23f),
        AccentDark = new(0.16f, 0.1f, 0.03f),
        Gold = new(1f, 0.84f, 0.3f),
        Ink = new(0.93f, 0.95f, 0.98f),
        InkSoft = new(0.66f, 0.72f, 0.8f),
        Shade = new(0.02f, 0.03f, 0.06f, 0.78f),
    };

    public static readonly Color Table = Palette.Table;
    public static readonly Color TableGlow = Palette.TableGlow;
    public static readonly Color PanelFill = Palette.PanelFill;
    public static readonly Color PanelEdge = Palette.PanelEdge;
    public static readonly Color Shadow = Palette.Shadow;
    public static readonly Color Accent = Palette.Accent;
    public static readonly Color AccentDark = Palette.AccentDark;
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color InkSoft = Palette.InkSoft;

    public const float Radius = Kit.DefaultRadius;

    public static readonly Kit Kit = new(Palette);

    public static GameObject Node(string name, GameObject? parent, Vector2 position, Vector2 size) =>
        Kit.Node(name, parent, position, size);

    // A node placed by another point than the centres: anchored to anchor of the parent, held at pivot.
    public static GameObject Anchored(string name, GameObject? parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var node = Node(name, parent, position, size);
        node.Transform.SetAnchor(anchor);
        node.Transform.Pivot = pivot;
        node.Transform.AnchoredPosition = position;
        return node;
    }

    public static GameObject FullScreen(string name, GameObject? parent) => Kit.FullScreen(name, parent);

    public static Image Fill(GameObject node, Color color, float radius = 0f) => Kit.Fill(node, color, radius);

    // A dimmed full-screen cover behind a pop-up or a screen: it swallows the taps meant for what lies
    // beneath and waits hidden until its owner shows it.
    public static GameObject Cover(string name, GameObject? parent, Color color)
    {
        var cover = FullScreen(name, parent);
        Fill(cover, color).RaycastTarget = true;
        cover.SetActive(false);
        return cover;
    }

    // The cover a scene fades out under. It takes taps only once the exit lets its group block them,
    // so nothing is pressed while the scene is left.
    public static CanvasGroup FadeCover(string name)
    {
        var cover = FullScreen(name, null);
        Fill(cover, new Color(0.02f, 0.03f, 0.05f)).RaycastTarget = true;
        var group = cover.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        return group;
    }

    public static void Background() => Kit.Background();

    public static GameObject Panel(string name, GameObject? parent, Vector2 position, Vector2 size, Color face, float radius = Radius) =>
        Kit.Panel(name, parent, position, size, face, radius);

    public static Label Text(string name, GameObject? parent, Vector2 position, Vector2 size, string text, int fontSize, Color color) =>
        Kit.Text(name, parent, position, size, text, fontSize, color);

    // A button is a panel whose face takes the tap; the caption sits on it.
    public static Button Button(string name, GameObject? parent, Vector2 position, Vector2 size, string caption, bool primary, Action onClick) =>
        Kit.Button(name, parent, position, size, caption, primary, onClick);

    // The label a button's caption is drawn by, for a scene that sizes or names it.
    public static Label Caption(Button button) => button.GameObject.Find("Caption")!.GetComponent<Label>()!;

    // The same, renamed, so that tests and tools find a caption the screen fills by the name.
    public static Label Caption(Button button, string name)
    {
        var caption = Caption(button);
        caption.GameObject.Name = name;
        return caption;
    }
}
