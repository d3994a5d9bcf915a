using System.Numerics;
using CardField.Engine;

namespace CardField.App;

// A small scene that shows the window at work (CARDFIELD_START_SCENE=Demo opens it; the window tests
// drive it): a panel with the game's name in Korean and English, a card that flips and slides with
// a tick and clicks when tapped, a filling bar, a few sparks and a quiet hum.
public static class DemoScene
{
    public const string Name = "Demo";

    // Where the card starts on the canvas; the window test taps it there.
    public static readonly Vector2 CardCentre = new(360, 470);

    private static readonly Vector2 CanvasCentre = new(360, 640);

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
        UiKit.Fill(UiKit.FullScreen("Background", null), Table);
    }

    private static void BuildTitlePanel()
    {
        UiKit.Fill(UiKit.Node("PanelShadow", null, new Vector2(0, 168), new Vector2(580, 300)), new Color(0, 0, 0, 0.35f), 30);

        var panel = UiKit.Node("TitlePanel", null, new Vector2(0, 180), new Vector2(580, 300));
        UiKit.Fill(panel, PanelColour, 28);
        var border = panel.AddComponent<Outline>();
        border.EffectColor = new Color(1, 1, 1, 0.18f);
        border.EffectDistance = new Vector2(1.5f, 1.5f);

        UiKit.Text("KoreanTitle", panel, new Vector2(0, 60), new Vector2(520, 110), "카드 필드", 72, Ink);
        UiKit.Text("EnglishTitle", panel, new Vector2(0, -40), new Vector2(520, 50), "Card Field", 36, Accent);
        UiKit.Text("Subtitle", panel, new Vector2(0, -100), new Vector2(520, 40), "카드 배틀 로그라이트 · a card-battle roguelite", 22,
            new Color(0.75f, 0.8f, 0.9f));
    }

    private static void BuildCard()
    {
        var card = UiKit.Node("DemoCard", null, CardCentre - CanvasCentre, new Vector2(150, 200));
        UiKit.Fill(card, Accent, 16).RaycastTarget = true;
        UiKit.Text("DemoCardLabel", card, Vector2.Zero, new Vector2(140, 60), "Card", 30, new Color(0.12f, 0.13f, 0.18f));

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
        // The game's own button click through the game's sound player, on a card that stays put:
        // the sound test hears it without a scene change cutting it off.
        var audio = SceneAudio.Build(null);
        card.AddComponent<Button>().OnClick.AddListener(audio.TouchButton);
        card.AddComponent<DemoCardMotion>();

        var hum = new GameObject("DemoHum");
        var loop = hum.AddComponent<AudioSource>();
        loop.Clip = DemoSounds.Hum();
        loop.Loop = true;
        loop.Volume = 0.25f;
    }

    private static void BuildProgressBar()
    {
        var track = UiKit.Node("BarTrack", null, new Vector2(0, -390), new Vector2(460, 24));
        UiKit.Fill(track, new Color(1, 1, 1, 0.12f), 12);
        var fill = UiKit.Node("BarFill", track, Vector2.Zero, new Vector2(460, 24));
        UiKit.Fill(fill, Accent, 12).FillAmount = 0;
        fill.AddComponent<DemoBarFill>();
    }
}
