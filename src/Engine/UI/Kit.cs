using System.Numerics;

namespace CardField.Engine;

// The building blocks every screen shares, the game's and the engine's own service screens alike:
// nodes, fills, labels, rounded panels with a light edge and a soft shadow, buttons. The colours
// come from the palette the kit is made with.
public sealed class Kit(UiPalette palette)
{
    public const float DefaultRadius = 22f;

    // The kit of the achievements screen and the house advertisement; the game sets its own.
    public static Kit Services { get; set; } = new(new UiPalette());

    private static readonly Lazy<Sprite> SoftGlow = new(MakeSoftGlow);

    public UiPalette Palette { get; } = palette;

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
        node.Transform.Stretch();
        return node;
    }

    // A picture-less image that takes no taps.
    public static Image Fill(GameObject node, Color color, float radius = 0f)
    {
        var image = node.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(string name, GameObject? parent, Vector2 position, Vector2 size, string text, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = Node(name, parent, position, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    // The table filling the canvas with a soft light pool in its middle.
    public GameObject Background()
    {
        var background = FullScreen("Background", null);
        Fill(background, Palette.Table);
        Fill(Node("Glow", background, new Vector2(0, 180), new Vector2(1100, 1100)), Palette.TableGlow).Sprite = SoftGlow.Value;
        return background;
    }

    // A rounded panel: shadow, light edge, then the face that holds the content and takes the taps.
    public GameObject Panel(string name, GameObject? parent, Vector2 position, Vector2 size, Color face, float radius = DefaultRadius)
    {
        var root = Node(name, parent, position, size);
        Fill(Node("Shadow", root, new Vector2(0, -8), size + new Vector2(8, 8)), Palette.Shadow, radius + 4);
        Fill(Node("Edge", root, Vector2.Zero, size), Palette.PanelEdge, radius);
        Fill(Node("Face", root, Vector2.Zero, size - new Vector2(4, 4)), face, radius - 2).RaycastTarget = true;
        return root;
    }

    // A panel whose face takes the tap, with its caption; the primary one in the accent colour.
    public Button Button(string name, GameObject? parent, Vector2 position, Vector2 size, string caption, bool primary, Action onClick)
    {
        var panel = Panel(name, parent, position, size, primary ? Palette.Accent : Palette.PanelFill);
        var button = panel.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Text("Caption", panel, Vector2.Zero, size, caption, primary ? 40 : 30, primary ? Palette.AccentDark : Palette.Ink);
        return button;
    }

    // A round button with a short sign on it (close, next page).
    public Button RoundButton(string name, GameObject parent, Vector2 position, float size, string sign, Color color, Action onClick)
    {
        var holder = Node(name, parent, position, new Vector2(size, size));
        Fill(holder, color, size / 2f).RaycastTarget = true;
        Rim(holder);
        Text(name + "Text", holder, Vector2.Zero, new Vector2(size, size), sign, size * 0.5f, Palette.Ink);
        var button = holder.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    // The thin light border of a badge or a button drawn without a panel.
    public void Rim(GameObject target)
    {
        var outline = target.AddComponent<Outline>();
        outline.EffectColor = Palette.PanelEdge;
        outline.EffectDistance = new Vector2(2f, -2f);
    }

    // A root of the overlays that covers the canvas and takes every tap, so nothing beneath reacts.
    public static GameObject Cover(string name, Color shade)
    {
        var cover = Runtime.Overlays.CreateObject(name);
        cover.Transform.Stretch();
        cover.AddComponent<Image>().Color = shade;
        return cover;
    }

    private static Sprite MakeSoftGlow()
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
    }
}
