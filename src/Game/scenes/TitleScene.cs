using System.Numerics;
using CardField.Content;
using CardField.Engine;

namespace CardField;

// The first screen: the settings object that runs the start-up, the logo, the loading/ready text,
// the start and language buttons, and the cover that fades in on the way to the lobby.
public static class TitleScene
{
    public const string StartButton = "StartButton";
    public const string LanguageButton = "LanguageButton";
    public const string LoadingText = "LoadingText";

    private const int StartWordRow = 16;

    public static void Build(Scene scene)
    {
        var setting = BuildSetting();
        setting.audio = SceneAudio.Build(0);
        // The settings object starts the music once it knows the stored volumes.
        setting.audio.bgmPlayer!.PlayOnStart = false;
        UiKit.Background();
        BuildTableCards();
        setting.titleLogo = BuildLogo();
        setting.textLoading = BuildLoadingText();
        BuildStartButton(setting);
        BuildLanguageButton(setting);
        setting.fadeout = BuildFadeCover();
    }

    private static GameSetting BuildSetting()
    {
        var setting = new GameObject("GameSetting").AddComponent<GameSetting>();
        setting.isTitle = true;
        setting.isBuild = BuildSettings.Current.isBuild;
        setting.runeTable = [RuneContent.NoRune()];
        setting.wallpaperTable = WallpaperContent.Build();
        // The card table takes its pictures while it loads, before the first frame; they compose on first
        // read or in the background from the next frame, so the title's first frame does not wait for them.
        CardArt.ComposeAll();
        setting.sprites = CardArt.CardPictures();
        setting.monsters = CardArt.EnemyPictures();
        return setting;
    }

    // Faint cards lying on the table behind everything, so the screen is not an empty slab.
    private static void BuildTableCards()
    {
        var table = UiKit.FullScreen("TableCards", null);
        (Vector2 at, float turn)[] spots =
        [
            (new Vector2(-250, 470), 18f), (new Vector2(270, 380), -12f),
            (new Vector2(-290, -330), -8f), (new Vector2(250, -520), 22f),
        ];
        foreach (var (at, turn) in spots)
        {
            var card = UiKit.Node("TableCard", table, at, new Vector2(170, 240));
            card.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
            UiKit.Fill(card, new Color(1f, 1f, 1f, 0.04f), 18f);
        }
    }

    private static GameObject BuildLogo()
    {
        var logo = UiKit.Node("TitleLogo", null, new Vector2(0, 215), new Vector2(640, 560));
        logo.AddComponent<CanvasGroup>().Alpha = 0f;
        CardHand.Build(logo, new Vector2(0, 110), 1f);
        var shadow = UiKit.Text("TitleShadow", logo, new Vector2(0, -116), new Vector2(640, 130), "카드 필드", 112, new Color(0, 0, 0, 0.45f));
        shadow.Transform.AnchoredPosition += new Vector2(0, -6);
        UiKit.Text("TitleKorean", logo, new Vector2(0, -116), new Vector2(640, 130), "카드 필드", 112, UiKit.Ink);
        UiKit.Text("TitleLatin", logo, new Vector2(0, -206), new Vector2(640, 60), "C A R D   F I E L D", 36, UiKit.Accent);
        UiKit.Fill(UiKit.Node("RuleLeft", logo, new Vector2(-250, -206), new Vector2(70, 3)), UiKit.Accent);
        UiKit.Fill(UiKit.Node("RuleRight", logo, new Vector2(250, -206), new Vector2(70, 3)), UiKit.Accent);
        return logo;
    }

    private static Label BuildLoadingText()
    {
        return UiKit.Text(LoadingText, null, new Vector2(0, -225), new Vector2(600, 60), GameSetting.LoadingWord, 34, UiKit.InkSoft);
    }

    private static void BuildStartButton(GameSetting setting)
    {
        var button = UiKit.Button(StartButton, null, new Vector2(0, -330), new Vector2(400, 110), "", true, setting.StartGame);
        WordLabel.Attach(button, StartWordRow, "게임 시작", "Start");
    }

    private static void BuildLanguageButton(GameSetting setting)
    {
        var button = UiKit.Button(LanguageButton, null, new Vector2(0, -465), new Vector2(320, 80), "", false, setting.SwapLang);
        WordLabel.Attach(button, -1, "언어 · 한국어", "Language · English");
    }

    private static CanvasGroup BuildFadeCover()
    {
        var cover = UiKit.FullScreen("FadeCover", null);
        UiKit.Fill(cover, new Color(0.02f, 0.03f, 0.05f));
        var group = cover.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        return group;
    }
}
