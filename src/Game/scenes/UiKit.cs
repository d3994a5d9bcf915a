using System.Numerics;
using CardField.Engine;

namespace CardField;

// The look every scene shares: the dark table, rounded panels with a light edge and a soft shadow,
// one accent colour for the buttons that move the game on.
public static class UiKit
{
    public static readonly Color Table = new(0.106f, 0.133f, 0.173f);
    public static readonly Color TableGlow = new(0.25f, 0.32f, 0.42f, 0.5f);
    public static readonly Color PanelFill = new(0.16f, 0.2f, 0.26f);
    public static readonly Color PanelEdge = new(0.78f, 0.84f, 0.92f, 0.35f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.4f);
    public static readonly Color Accent = new(0.96f, 0.66f, 0.23f);
    public static readonly Color AccentDark = new(0.16f, 0.1f, 0.03f);
    public static readonly Color Ink = new(0.93f, 0.95f, 0.98f);
    public static readonly Color InkSoft = new(0.66f, 0.72f, 0.8f);

    public const float Radius = 22f;

    public static GameObject Node(string name, GameObject? parent, Vector2 position, Vector2 size)
    {
        var node = new GameObject(name, parent);
        node.Transform.SetAnchor(new Vector2(0.5f, 0.5f));
        node.Transform.Pivot = new Vector2(0.5f, 0.5f);
        node.Transform.SizeDelta = size;
        node.Transform.AnchoredPosition = position;
        return node;
    }

    public static GameObject FullScreen(string name, GameObject? parent)
    {
        var node = new GameObject(name, parent);
        node.Transform.AnchorMin = Vector2.Zero;
        node.Transform.AnchorMax = Vector2.One;
        node.Transform.SizeDelta = Vector2.Zero;
        node.Transform.AnchoredPosition = Vector2.Zero;
        return node;
    }

    public static Image Fill(GameObject node, Color color, float radius = 0f)
    {
        var image = node.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    public static void Background()
    {
        var background = FullScreen("Background", null);
        Fill(background, Table);
        var glow = Fill(Node("Glow", background, new Vector2(0, 180), new Vector2(1100, 1100)), TableGlow);
        glow.Sprite = SoftGlow.Value;
    }

    // A light pool in the middle of the table that fades out to nothing at its rim.
    private static readonly Lazy<Sprite> SoftGlow = new(() =>
    {
        const int size = 128;
        var texture = new Texture(size, size, "soft-glow");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var falloff = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                var i = (y * size + x) * 4;
                texture.Pixels[i] = 255;
                texture.Pixels[i + 1] = 255;
                texture.Pixels[i + 2] = 255;
                texture.Pixels[i + 3] = (byte)(255 * falloff * falloff * (3f - 2f * falloff));
            }
        }
        texture.Apply();
        return new Sprite(texture);
    });

    // A rounded panel: shadow, light edge, then the face that holds the content.
    public static GameObject Panel(string name, GameObject? parent, Vector2 position, Vector2 size, Color face, float radius = Radius)
    {
        var root = Node(name, parent, position, size);
        Fill(Node("Shadow", root, new Vector2(0, -8), size + new Vector2(8, 8)), Shadow, radius + 4);
        Fill(Node("Edge", root, Vector2.Zero, size), PanelEdge, radius);
        var faceImage = Fill(Node("Face", root, Vector2.Zero, size - new Vector2(4, 4)), face, radius - 2);
        faceImage.RaycastTarget = true;
        return root;
    }

    public static Label Text(string name, GameObject? parent, Vector2 position, Vector2 size, string text, int fontSize, Color color)
    {
        var node = Node(name, parent, position, size);
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = TextAlignment.MiddleCenter;
        return label;
    }

    // A button is a panel whose face takes the tap; the caption sits on it.
    public static Button Button(string name, GameObject? parent, Vector2 position, Vector2 size, string caption, bool primary, Action onClick)
    {
        var panel = Panel(name, parent, position, size, primary ? Accent : PanelFill);
        var button = panel.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Text("Caption", panel, Vector2.Zero, size, caption, primary ? 40 : 30, primary ? AccentDark : Ink);
        return button;
    }
}
