using System.Numerics;
using CardField.Engine;

namespace CardField.Window.Probe;

// One fixture per drawing feature on a black canvas, each placed by its bottom-left corner in canvas
// units, so a test can name the canvas points that must (or must not) be coloured.
public static class ProbeScene
{
    public const string Name = "Probe";

    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 1, 0);
    public static readonly Color Grey = new(0.4f, 0.4f, 0.4f);

    public static readonly Rect FillLeft = new(40, 1100, 200, 100);       // red, left half
    public static readonly Rect FillRight = new(300, 1100, 200, 100);     // green, right quarter
    public static readonly Rect HalfFaded = new(560, 1100, 120, 100);     // white under a group at alpha 0.5
    public static readonly Rect TurnedBar = new(450, 860, 300, 40);       // blue, turned 90 degrees about its centre
    public static readonly Rect Flipped = new(50, 700, 200, 100);         // red, turned 60 degrees about Y
    public static readonly Rect Outlined = new(300, 700, 200, 100);       // grey with a yellow outline 6 units out
    public static readonly Rect Rounded = new(40, 500, 200, 100);         // white, corners of radius 40
    public static readonly Rect LateColour = new(300, 500, 150, 100);     // grey, yellow from frame LateFrame on
    public static readonly Rect LatePixels = new(520, 500, 150, 100);     // a red pixel, green from frame LateFrame + 2 on

    // Each after frames that draw the same, so the window shows a copy of the last drawing by then;
    // the pixel alone, so nothing but the texture's new pixels tells that frame from the last.
    public const int LateFrame = 6;
    public const int Frames = LateFrame + 4;
    public static readonly Rect TextBox = new(60, 350, 600, 80);          // white Hangul, left-aligned
    public static readonly Rect Radial = new(450, 100, 200, 200);         // green, a quarter turn from the top
    public static readonly Rect Picture = new(40, 100, 100, 100);         // 2 x 2 texture: red, green / blue, white
    public static readonly Vector2 Spark = new(250, 150);                 // one blue particle of size 40, standing still

    public static void Build(Scene scene)
    {
        var background = new GameObject("Background");
        background.Transform.Stretch();
        background.AddComponent<Image>().Color = Color.Black;

        Box("FillLeft", FillLeft, Red).FillAmount = 0.5f;
        var right = Box("FillRight", FillRight, Green);
        right.FillAmount = 0.25f;
        right.FillOrigin = FillOrigin.Right;

        var group = new GameObject("Group");
        group.Transform.Stretch();
        group.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Box("HalfFaded", HalfFaded, Color.White, group);

        var bar = Box("TurnedBar", TurnedBar, Blue);
        bar.Transform.Pivot = new Vector2(0.5f, 0.5f);
        bar.Transform.AnchoredPosition = TurnedBar.Center;
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        var flipped = Box("Flipped", Flipped, Red);
        flipped.Transform.Pivot = new Vector2(0.5f, 0.5f);
        flipped.Transform.AnchoredPosition = Flipped.Center;
        flipped.Transform.LocalEulerAngles = new Vector3(0, 60, 0);

        var outlined = Box("Outlined", Outlined, Grey);
        var outline = outlined.GameObject.AddComponent<Outline>();
        outline.EffectColor = Yellow;
        outline.EffectDistance = new Vector2(6, -6);

        Box("Rounded", Rounded, Color.White).CornerRadius = 40;

        var text = Place(new GameObject("Text"), TextBox).AddComponent<Label>();
        text.Text = "가나다라";
        text.FontSize = 48;
        text.Color = Color.White;
        text.Alignment = TextAlignment.MiddleLeft;

        var radial = Box("Radial", Radial, Green);
        radial.FillOrigin = FillOrigin.Radial;
        radial.FillAmount = 0.25f;

        var texture = new Texture(2, 2, "quadrants");
        texture.SetPixel(0, 0, Red);
        texture.SetPixel(1, 0, Green);
        texture.SetPixel(0, 1, Blue);
        texture.SetPixel(1, 1, Color.White);
        Box("Picture", Picture, Color.White).Sprite = new Sprite(texture);

        var late = Box("LateColour", LateColour, Grey);
        var pixel = new Texture(1, 1, "late-pixel");
        pixel.SetPixel(0, 0, Red);
        Box("LatePixels", LatePixels, Color.White).Sprite = new Sprite(pixel);
        var change = late.GameObject.AddComponent<LateChange>();
        change.Image = late;
        change.Pixel = pixel;

        var emitter = Place(new GameObject("Spark"), new Rect(Spark.X - 5, Spark.Y - 5, 10, 10));
        var particles = emitter.AddComponent<ParticleSystem>();
        particles.StartColor = Blue;
        particles.StartSize = 40;
        particles.StartSpeed = 0;
        particles.StartLifetime = 60;
        particles.BurstCount = 1;
        particles.PlayOnStart = true;
    }

    private static Image Box(string name, Rect rect, Color colour, GameObject? parent = null)
    {
        var image = Place(new GameObject(name, parent), rect).AddComponent<Image>();
        image.Color = colour;
        return image;
    }

    private static GameObject Place(GameObject node, Rect rect)
    {
        node.Transform.SetAnchor(Vector2.Zero);
        node.Transform.Pivot = Vector2.Zero;
        node.Transform.SizeDelta = rect.Size;
        node.Transform.AnchoredPosition = rect.Min;
        return node;
    }
}

// Turns its image yellow in the scene's LateFrame-th frame and its texture's pixel green two later.
public sealed class LateChange : Component
{
    public Image? Image;
    public Texture? Pixel;
    private int frames;

    public override void Update()
    {
        frames++;
        if (frames == ProbeScene.LateFrame && Image != null) Image.Color = ProbeScene.Yellow;
        if (frames == ProbeScene.LateFrame + 2) Pixel?.SetPixel(0, 0, ProbeScene.Green);
    }
}
