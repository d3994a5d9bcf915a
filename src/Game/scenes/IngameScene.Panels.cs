/*
 * Builds the panels that come over the field: the offer, the shop, the result banner, the tutorial
 * and the end-of-run panels. The build methods follow one pattern: place a panel, often out of
 * sight past an edge, wire its buttons to a manager's method, and store its labels and root in the
 * manager that will fill and move it. Nothing here decides when a panel appears. The hub's
 * managers must therefore be set before these methods run, and since later nodes are drawn above
 * earlier ones, the order in which they are called matters.
 */
using System.Numerics;
using CardField.Engine;

namespace CardField;

// The offer, the shop, the result banner, the tutorial and the end-of-run panels.
public static partial class IngameScene
{
    public const string DrawBackground = "DrawBackground";
    public const string DrawCard = "DrawCard";
    public const string OfferPrefix = "Offer";
    public const string Shop = "Shop";
    public const string ShopExit = "ShopExit";
    public const string Banner = "ResultBanner";
    public const string BannerWord = "ResultWord";
    public const string BannerClose = "ResultClose";
    public static readonly string[] ResultNumbers = ["ResultPlayerHp", "ResultPlayerAtk", "ResultPlayerMatk", "ResultEnemyHp", "ResultEnemyAtk", "ResultEnemyMatk"];
    public const string Tutorial = "Tutorial";
    public const string TutorialText = "TutorialText";
    public const string Result = "RunResult";
    public const string GameOver = "GameOver";
    public const string GameClear = "GameClear";
    public const string EndButtons = "EndButtons";
    public const string ExitButton = "ExitButton";
    public const string RestartButton = "RestartButton";

    public const float PanelHeight = 612f;
    /// <summary>
    /// Three cards and two gaps of 10 take 3 * 224 + 20 = 692 of the panel's 720, so there is
    /// little room to widen them.
    /// </summary>
    public static readonly Vector2 OfferCardSize = new(224, 540);
    private static readonly Vector2 BannerSize = new(560, 470);

    /// <summary>
    /// Makes the dimming sheet first and the panel after it, so the cards are drawn above the sheet
    /// and can still be touched when it is on.
    /// </summary>
    private static void BuildOffer(GameManager hub)
    {
        var ui = hub.uiManager;
        var round = hub.roundManager;
        var dim = UiKit.FullScreen(DrawBackground, null);
        ui.drawBackground = UiKit.Fill(dim, new Color(0f, 0f, 0f, 0.6f));
        ui.drawBackground.RaycastTarget = true;
        // The image is switched off but its node stays active, so at the start it neither darkens
        // the field nor takes touches; enabling the image turns on both.
        ui.drawBackground.Enabled = false;

        // Hangs under the top bar; out of sight it lies behind the bar and above the canvas.
        var panel = Edge(DrawCard, null, new Vector2(0.5f, 1f - TopBarHeight / RectTransform.CanvasHeight), new Vector2(0, RoundManager.OfferOut), new Vector2(720, PanelHeight));
        UiKit.Fill(panel, new Color(0.09f, 0.11f, 0.15f, 0.96f)).RaycastTarget = true;
        var title = UiKit.Text("OfferTitle", panel, new Vector2(0, PanelHeight / 2f - 30), new Vector2(600, 40), "", 28, UiKit.Accent);
        WordLabel.Attach(title, -1, "덱에 넣을 카드를 고르세요", "Pick a card for your deck");
        for (var k = 0; k < 3; k++)
        {
            // A for loop has one variable k for all its turns, so a lambda using k itself would
            // pass 3 from all three cards; the copy keeps 0, 1 or 2 for its own card.
            var choice = k;
            // Card centres fall at -234, 0 and 234, and the outer cards reach 346 from the middle,
            // inside the panel's half width of 360.
            var card = UiKit.Node(OfferPrefix + k, panel, new Vector2((k - 1) * (OfferCardSize.X + 10), -24), OfferCardSize);
            UiKit.Fill(card, new Color(0.13f, 0.16f, 0.21f), 18f).RaycastTarget = true;
            card.AddComponent<Button>().OnClick.AddListener(() => round.SelectCard(choice));
            var face = CardFace.Large(card, OfferCardSize);
            // Picture, name, notice and stat labels go into the round manager under the same index
            // k that SelectCard receives, so what the player sees on a card and what a touch picks
            // stay matched.
            round.cardImages[k] = face.picture;
            round.cardNames[k] = face.name;
            round.cardNotices[k] = face.docs;
            round.cardStatus[k] = new RoundManager.StatusUI
            {
                cardHP = face.stats[0],
                cardAtk = face.stats[1],
                cardDef = face.stats[2],
                cardMatk = face.stats[3],
                cardMdef = face.stats[4],
                cardRank = face.rank,
            };
            OfferFrame(face);
        }
        ui.drawCard = panel;
    }

    // The frame follows the colour the offer gives its rank word.
    private static void OfferFrame(CardFace face)
    {
        var follow = face.frame.AddComponent<ColourFollow>();
        follow.source = face.rank;
        // The images are gathered once, at build time, so a picture added to the frame later would
        // keep its own colour unless it is added to targets too.
        follow.targets = face.frame.GetComponentsInChildren<Image>(true);
    }

    private static void BuildShop(GameManager hub)
    {
        // Anchored to the bottom edge, with ShopOut as its starting offset. Its height is 612 - 12
        // = 600, and the positions inside are measured from its centre, so its edges lie at 300
        // and -300.
        var panel = Edge(Shop, null, new Vector2(0.5f, 0f), new Vector2(0, ShopManager.ShopOut), new Vector2(720, PanelHeight - 12));
        UiKit.Fill(panel, new Color(0.1f, 0.12f, 0.17f, 0.98f), 0f).RaycastTarget = true;
        // Centred at 300 - 1 = 299, the 2-high line lies exactly along the panel's top edge.
        UiKit.Fill(UiKit.Node("Rule", panel, new Vector2(0, (PanelHeight - 12) / 2f - 1), new Vector2(720, 2)), UiKit.PanelEdge);
        var title = UiKit.Text("ShopTitle", panel, new Vector2(0, 250), new Vector2(600, 56), "", 40, UiKit.Ink);
        Hud(title, HUDtype.Text, 7);
        var exit = UiKit.Button(ShopExit, panel, new Vector2(0, -220), new Vector2(300, 96), "", true, hub.shopManager.ExitShop);
        WordLabel.Attach(exit, 15, "나가기", "Exit");
        hub.uiManager.shop = panel;
        // Fills the space left between the title at 250 and the exit button at -220, so moving
        // either affects the room ShopPanel has.
        ShopPanel.Build(panel, hub.shopManager);
    }

    /// <summary>
    /// Lays the player's results on the left and the enemy's on the right with a shared caption
    /// between them, then gives the round manager the labels, the result word and the banner
    /// itself.
    /// </summary>
    private static void BuildBanner(GameManager hub)
    {
        var round = hub.roundManager;
        var banner = Edge(Banner, null, new Vector2(0.5f, 1f), new Vector2(0, RoundManager.BannerOut), BannerSize);
        var body = UiKit.Panel("Body", banner, Vector2.Zero, BannerSize, UiKit.PanelFill);
        // Makes the body follow the banner's rect, so it keeps covering the banner if the size
        // changes.
        body.Transform.Stretch();
        round.textNotice = UiKit.Text(BannerWord, banner, new Vector2(0, 170), new Vector2(500, 80), "", 64, UiKit.Ink);
        var you = UiKit.Text("ResultYou", banner, new Vector2(-120, 100), new Vector2(220, 36), "", 24, UiKit.InkSoft);
        Hud(you, HUDtype.Nickname);
        var foe = UiKit.Text("ResultFoe", banner, new Vector2(120, 100), new Vector2(220, 36), "", 24, UiKit.InkSoft);
        foe.GameObject.AddComponent<EnemyNameLabel>();
        (string korean, string english, int stat)[] rows =
        [
            ("남은 체력", "HP left", 0),
            ("물리 피해", "Physical damage", 1),
            ("마법 피해", "Magic damage", 3),
        ];
        for (var r = 0; r < rows.Length; r++)
        {
            // Rows are centred at 50, -6 and -62; being 48 high, they leave gaps of 8.
            var y = 50 - r * 56;
            UiKit.Fill(UiKit.Node("Row", banner, new Vector2(0, y), new Vector2(500, 48)), new Color(1, 1, 1, r % 2 == 0 ? 0.05f : 0.02f), 10f);
            // The stat number only picks the caption's colour: the rows use 0, 1 and 3, so they
            // match the hp, atk and matk colours of the status panels.
            var caption = UiKit.Text("Caption", banner, new Vector2(0, y), new Vector2(200, 48), "", 20, CardFace.StatColours[rows[r].stat]);
            WordLabel.Attach(caption, -1, rows[r].korean, rows[r].english);
            // Entries 0 to 2 of textResult are the player's and 3 to 5 the enemy's, in row order.
            // Row 1, physical damage, fills entries 1 and 4, which ResultNumbers names
            // ResultPlayerAtk and ResultEnemyAtk.
            round.textResult[r] = UiKit.Text(ResultNumbers[r], banner, new Vector2(-170, y), new Vector2(150, 48), "", 30, UiKit.Ink);
            round.textResult[r + 3] = UiKit.Text(ResultNumbers[r + 3], banner, new Vector2(170, y), new Vector2(150, 48), "", 30, UiKit.Ink);
            ShrinkToFit.Attach(round.textResult[r]!);
            ShrinkToFit.Attach(round.textResult[r + 3]!);
        }
        var close = UiKit.Button(BannerClose, banner, new Vector2(0, -168), new Vector2(240, 88), "", true, round.ResultClose);
        WordLabel.Attach(close, 31, "확인", "OK");
        round.battleNotice = banner;
    }

    /// <summary>
    /// The cover spans the screen and is itself a button, so a touch on it goes to hub.Tutorial and
    /// not to the game beneath. The text comes from the HUD's tutorial type, so it is not set here.
    /// </summary>
    private static void BuildTutorial(GameManager hub)
    {
        var cover = UiKit.FullScreen(Tutorial, null);
        UiKit.Fill(cover, new Color(0f, 0f, 0f, 0.35f)).RaycastTarget = true;
        cover.AddComponent<Button>().OnClick.AddListener(hub.Tutorial);
        var box = UiKit.Panel("TutorialBox", cover, new Vector2(0, 60), new Vector2(640, 300), UiKit.PanelFill);
        // The box's top edge is at 150; a strip 6 high centred at 146 ends at 149, just inside it.
        UiKit.Fill(UiKit.Node("Accent", box, new Vector2(0, 146), new Vector2(640, 6)), UiKit.Accent, 3f);
        var text = UiKit.Text(TutorialText, box, new Vector2(0, 16), new Vector2(580, 220), "", 28, UiKit.Ink);
        Hud(text, HUDtype.Tutorial);
        var hint = UiKit.Text("TutorialHint", box, new Vector2(0, -118), new Vector2(580, 36), "", 20, UiKit.InkSoft);
        WordLabel.Attach(hint, -1, "눌러서 계속", "Tap to continue");
        hub.tutorialUI = cover;
    }

    /// <summary>
    /// Makes both outcomes up front, game over and run cleared, with one pair of buttons serving
    /// either. The panels, the buttons and the dark cover are separate roots, so whoever shows the
    /// end has to bring in each of them.
    /// </summary>
    private static void BuildEndPanels(GameManager hub)
    {
        var ui = hub.uiManager;
        var cover = UiKit.FullScreen(Result, null);
        var image = UiKit.Fill(cover, new Color(0f, 0f, 0f, 0.7f));
        image.RaycastTarget = true;
        // Off until the run ends; left on, it would darken the run and catch the touches meant for
        // what was built before it.
        image.Enabled = false;
        ui.result = cover;
        ui.gameover = EndPanel(GameOver, 33, "게임 오버", "Game Over", new Color(0.85f, 0.3f, 0.3f));
        ui.gameclear = EndPanel(GameClear, 34, "클리어", "Run Cleared", UiKit.Accent);

        // The pivot is the bottom edge, so at -300 the 110-high row has its top at -190, well
        // below the canvas.
        var buttons = Edge(EndButtons, null, new Vector2(0.5f, 0f), new Vector2(0, -300), new Vector2(640, 110));
        var exit = UiKit.Button(ExitButton, buttons, new Vector2(-160, 0), new Vector2(290, 100), "", false, hub.ExitGame);
        WordLabel.Attach(exit, 15, "나가기", "Exit");
        var restart = UiKit.Button(RestartButton, buttons, new Vector2(160, 0), new Vector2(290, 100), "", true, hub.RestartGame);
        WordLabel.Attach(restart, 30, "다시 시작", "Restart");
        ui.buttons = buttons;
    }

    /// <summary>
    /// Builds one outcome panel with its title, the round reached and the gems. It starts above the
    /// canvas: its top edge is 700 up and it is 420 high, so its lower edge is still 280 out of
    /// sight. The two numbers are HUD labels, so they need no filling in when the panel is shown.
    /// </summary>
    private static GameObject EndPanel(string name, int word, string korean, string english, Color colour)
    {
        var size = new Vector2(600, 420);
        var panel = Edge(name, null, new Vector2(0.5f, 1f), new Vector2(0, 700), size);
        var body = UiKit.Panel("Body", panel, Vector2.Zero, size, UiKit.PanelFill);
        body.Transform.Stretch();
        var title = UiKit.Text(name + "Title", panel, new Vector2(0, 130), new Vector2(560, 90), "", 72, colour);
        WordLabel.Attach(title, word, korean, english);
        var reached = UiKit.Text("RoundCaption", panel, new Vector2(-80, 20), new Vector2(200, 50), "", 30, UiKit.InkSoft);
        // Words 0 and 3 are the same ones the top bar uses for its round and gem captions, so a
        // change to either word shows in both places.
        Hud(reached, HUDtype.Text, 0);
        var round = UiKit.Text(name + "Round", panel, new Vector2(80, 20), new Vector2(140, 60), "", 44, UiKit.Ink);
        Hud(round, HUDtype.Round);
        var gemCaption = UiKit.Text("GemCaption", panel, new Vector2(-80, -70), new Vector2(200, 50), "", 30, UiKit.InkSoft);
        Hud(gemCaption, HUDtype.Text, 3);
        var gems = UiKit.Text(name + "Gems", panel, new Vector2(80, -70), new Vector2(160, 60), "", 44, UiKit.Accent);
        Hud(gems, HUDtype.Gem);
        return panel;
    }
}
