using System.Numerics;
using CardField.Engine;

namespace CardField.App;

// Stands in for the title scene until the game has one: a panel with the game's name in Korean
// and English, a card-like square that flips and slides with a tick, a filling bar, a few sparks
// and a quiet hum.
public static class DemoScene
{
    public const string Name = "Demo";

    // Where the card starts on the canvas; the window test taps it there.
    public static readonly Vector2 CardCentre = new(360, 470);

    private static readonly Color Table = Color.FromHex("#1B2230");
    private static readonly Color PanelColour = Color.FromHex("#2C3957");

    private static readonly Color Accent = Color.FromHex("#F2B33D");
    private static readonly Color Ink = Color.FromHex("#F4F1EA");

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        BuildBackground();
        BuildTitlePanel();
        BuildCard();
        BuildProgressBar();
    }

    private static void BuildBackground()
    {
        var background = new GameObject("Background");
        background.Transform.Stretch();
        background.AddComponent<Image>().Color = Table;
    }

    private static void BuildTitlePanel()
    {
        var shadow = Box("PanelShadow", null, new Vector2(360, 808), new Vector2(580, 300), new Color(0, 0, 0, 0.35f), 30);
        shadow.GetComponent<Image>()!.RaycastTarget = false;

        var panel = Box("TitlePanel", null, new Vector2(360, 820), new Vector2(580, 300), PanelColour, 28);
        var border = panel.AddComponent<Outline>();
        border.EffectColor = new Color(1, 1, 1, 0.18f);
        border.EffectDistance = new Vector2(1.5f, 1.5f);

        var korean = Text("KoreanTitle", panel, "카드 필드", 72, Ink);
        Place(korean, new Vector2(0, 60), new Vector2(520, 110));
        var english = Text("EnglishTitle", panel, "Card Field", 36, Accent);
        Place(english, new Vector2(0, -40), new Vector2(520, 50));
        var line = Text("Subtitle", panel, "카드 배틀 로그라이트 · a card-battle roguelite", 22, new Color(0.75f, 0.8f, 0.9f));
        Place(line, new Vector2(0, -100), new Vector2(520, 40));
    }

    private static void BuildCard()
    {
        var card = Box("DemoCard", null, CardCentre, new Vector2(150, 200), Accent, 16);
        var face = Text("DemoCardLabel", card, "Card", 30, new Color(0.12f, 0.13f, 0.18f));
        Place(face, Vector2.Zero, new Vector2(140, 60));

        var sparks = new GameObject("DemoSparks", card);
        var particles = sparks.AddComponent<ParticleSystem>();
        particles.StartColor = new Color(1f, 0.85f, 0.4f, 0.9f);
        particles.StartSize = 10;
        particles.StartSpeed = 120;
        particles.StartLifetime = 1.2f;
        particles.RatePerSecond = 14;
        particles.Spread = 70;
        particles.Loop = true;
        particles.PlayOnStart = true;
        sparks.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        var flipSound = card.AddComponent<AudioSource>();
        flipSound.Clip = DemoSounds.Flip();
        flipSound.Volume = 0.5f;
        flipSound.PlayOnStart = false;
        card.AddComponent<Button>();
        card.AddComponent<DemoCardMotion>();

        var hum = new GameObject("DemoHum");
        var loop = hum.AddComponent<AudioSource>();
        loop.Clip = DemoSounds.Hum();
        loop.Loop = true;
        loop.Volume = 0.25f;
    }

    private static void BuildProgressBar()
    {
        var track = Box("BarTrack", null, new Vector2(360, 250), new Vector2(460, 24), new Color(1, 1, 1, 0.12f), 12);
        var fill = Box("BarFill", track, Vector2.Zero, new Vector2(460, 24), Accent, 12);
        fill.GetComponent<Image>()!.FillAmount = 0;
        fill.AddComponent<DemoBarFill>();
    }

    private static GameObject Box(string name, GameObject? parent, Vector2 position, Vector2 size, Color colour, float radius)
    {
        var box = new GameObject(name, parent);
        Place(box, parent == null ? position - new Vector2(360, 640) : position, size);
        var image = box.AddComponent<Image>();
        image.Color = colour;
        image.CornerRadius = radius;
        return box;
    }

    private static GameObject Text(string name, GameObject parent, string text, float size, Color colour)
    {
        var node = new GameObject(name, parent);
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = TextAlignment.MiddleCenter;
        return node;
    }

    // Position relative to the parent's centre (the canvas centre for a root).
    private static void Place(GameObject node, Vector2 position, Vector2 size)
    {
        node.Transform.SetAnchor(new Vector2(0.5f, 0.5f));
        node.Transform.SizeDelta = size;
        node.Transform.AnchoredPosition = position;
    }
}
