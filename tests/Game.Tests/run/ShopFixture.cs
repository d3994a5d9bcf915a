using CardField.Engine;
using CardField.Tests.scenes;

namespace CardField.Tests.run;

// The shop in the real run scene, on the built-in tables.
internal static class ShopFixture
{
    // The real run scene with the tutorial done, its opening offer on screen.
    public static HeadlessHost Start(int seed = 1)
    {
        var host = Fresh.Start(seed);
        RunFixture.Settings(tutorialDone: true, effectsOff: true);
        SceneManager.LoadScene(GameScenes.Ingame);
        host.Step();
        return host;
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
