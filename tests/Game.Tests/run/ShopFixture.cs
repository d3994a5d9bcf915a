using System.Numerics;
using CardField.Engine;
using CardField.Tests.scenes;

namespace CardField.Tests.run;

// The run's managers with the real shop panel, sell list and card pop-up, on the built-in tables.
internal static class ShopFixture
{
    public const string SceneName = "ShopFixture";

    public static HeadlessHost Start(int seed = 1)
    {
        var host = Fresh.Start(seed);
        RunFixture.Settings(tutorialDone: true, effectsOff: true);
        SceneManager.Register(SceneName, Build);
        SceneManager.LoadScene(SceneName);
        host.Step();
        return host;
    }

    private static void Build(Scene scene)
    {
        var audio = SceneAudio.Build(1);
        var hub = new GameObject("GameManager").AddComponent<GameManager>();
        var ui = hub.GameObject.AddComponent<UIManager>();
        var round = hub.GameObject.AddComponent<RoundManager>();
        var shop = hub.GameObject.AddComponent<ShopManager>();
        var exit = hub.GameObject.AddComponent<RunExit>();
        var deck = new GameObject("Deck").AddComponent<Deck>();
        for (var k = 0; k < Deck.SlotCount; k++)
        {
            var slot = new GameObject($"Slot{k}", deck.GameObject);
            slot.AddComponent<CardSystem>();
            slot.AddComponent<CardDOT>();
            deck.fields[k] = slot;
            deck.cardEffect[k] = new GameObject($"Shot{k}", slot).AddComponent<ParticleSystem>();
        }
        ui.drawCard = new GameObject("DrawCard");
        ui.drawBackground = new GameObject("DrawBackground").AddComponent<Image>();
        ui.shop = UiKit.Panel("Shop", null, new Vector2(0, ShopManager.ShopOut), new Vector2(700, 600), UiKit.PanelFill);
        ui.shop.Transform.SetAnchor(new Vector2(0.5f, 0f));
        ui.shop.Transform.Pivot = new Vector2(0.5f, 0f);
        var notice = CardPopupPanel.Build(null, shop.BuyOrSell);
        ui.notice = notice.GameObject;
        ui.noticeSetup = notice.Setup;
        ShopPanel.Build(ui.shop, shop, notice.GameObject);
        hub.uiManager = ui;
        hub.roundManager = round;
        hub.shopManager = shop;
        hub.playerDeck = deck;
        hub.audioPlayer = audio;
        hub.pauseUI = exit;
        hub.tutorialUI = new GameObject("Tutorial");
    }

    public static ShopManager Shop => GameManager.Instance.shopManager;

    public static List<Card> DeckCards => GameManager.Instance.playerDeck.deck;

    public static RoundManager Rounds => GameManager.Instance.roundManager;

    public static GameObject Popup => GameManager.Instance.uiManager.notice!;

    // The shop on screen at once, as after its slide.
    public static void OpenShop(HeadlessHost host)
    {
        GameManager.Instance.uiManager.shop!.Transform.MoveY(ShopManager.ShopIn, ShopManager.SlideSeconds);
        host.StepSeconds(1f);
    }

    public static void OpenSellList(HeadlessHost host)
    {
        Shop.OpenDeckList();
        host.StepSeconds(1f);
    }

    // A card of the given rank, standing for a table row.
    public static Card Of(CardRank rank, int skill = 0, int id = 1) =>
        new(GameSetting.instance.cardTable[id]) { rank = rank, skillNum = [skill, 0, 0] };

    public static List<GameObject> ShownEntries => Shop.list.Where(e => e.ActiveSelf).ToList();
}
