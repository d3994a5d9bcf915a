using System.Numerics;
using CardField.Content;
using CardField.Engine;

namespace CardField;

// The run: the hub and its managers, the top bar, the two status panels, the 5 x 5 field, the round's
// three buttons, the offer, the shop, the result banner, the card pop-up, the tutorial, the end
// panels, the pause menu, the options and the fade cover, drawn in that order.
public static partial class IngameScene
{
    public const string Hub = "GameManager";
    public const int RunMusic = 1;

    public static void Build(Scene scene)
    {
        EnsureSettings();
        new GameObject("AdsmobManager").AddComponent<AdsmobManager>();
        var audio = SceneAudio.Build(RunMusic);
        var hub = BuildHub(audio);
        UiKit.Background();
        var ui = hub.uiManager;
        BuildStatusPanels(hub);
        BuildField(hub);
        BuildRoundButtons(hub);
        BuildOffer(hub);
        BuildShop(hub);
        // Above the offer and the shop, so the money stays in sight while the player picks and buys.
        BuildTopBar(hub);
        BuildBanner(hub);
        ui.notice = CardPopupPanel.Build(null, () => GameManager.Instance.shopManager.BuyOrSell()).GameObject;
        hub.shopManager.shopPopup = ui.notice;
        BuildTutorial(hub);
        BuildEndPanels(hub);
        var fade = UiKit.FadeCover(LobbyScene.FadeCover);
        Option? option = null;
        var pause = PauseMenu.Build(null, isLobby: false, audio, fade, PauseButtonAt, () => option?.TouchOption());
        pause.resetCard = hub.ResetCard;
        hub.pauseUI = pause;
        // Above the pause menu, which opens it.
        option = OptionsPopup.Build(null, audio);
        // The fade cover is drawn above the pause menu.
        fade.GameObject.SetAsLastSibling();
    }

    // A run opened without the title (a tool, a test) still needs the settings and the built-in tables.
    private static void EnsureSettings()
    {
        if (GameSetting.instance != null)
        {
            return;
        }
        Debug.Log("The run started without the title's settings; reading the built-in tables.");
        BuiltInSettings();
    }

    // Settings that outlive the scene, with the built-in tables and the card and enemy pictures.
    internal static GameSetting BuiltInSettings()
    {
        var holder = Runtime.Overlays.CreateObject("GameSetting");
        var setting = holder.AddComponent<GameSetting>();
        setting.sprites = CardArt.CardPictures();
        setting.monsters = CardArt.EnemyPictures();
        setting.runeTable = [RuneContent.NoRune()];
        setting.LoadTables();
        return setting;
    }

    private static GameManager BuildHub(AudioPlayer audio)
    {
        var root = new GameObject(Hub);
        var hub = root.AddComponent<GameManager>();
        hub.audioPlayer = audio;
        hub.uiManager = root.AddComponent<UIManager>();
        hub.roundManager = root.AddComponent<RoundManager>();
        hub.shopManager = root.AddComponent<ShopManager>();
        hub.playerDeck = new GameObject("Deck", root).AddComponent<Deck>();
        return hub;
    }

    // A node placed against an edge of the canvas: anchor and pivot both at that edge point.
    internal static GameObject Edge(string name, GameObject? parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiKit.Anchored(name, parent, anchor, anchor, position, size);

    // A rounded panel against an edge, built like UiKit's panels.
    internal static GameObject EdgePanel(string name, GameObject? parent, Vector2 anchor, Vector2 position, Vector2 size, Color face)
    {
        var root = Edge(name, parent, anchor, position, size);
        // Inset so that the shadow stays inside the rect: slid out to its edge, nothing of it peeks in.
        UiKit.Panel("Body", root, new Vector2(0, 4), size - new Vector2(12, 12), face);
        return root;
    }

    internal static HUD Hud(Label label, HUDtype type, int numb = 0)
    {
        var hud = label.GameObject.AddComponent<HUD>();
        hud.type = type;
        hud.numb = numb;
        return hud;
    }
}
