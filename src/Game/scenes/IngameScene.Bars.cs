/*
 * Builds the run's top bar and the player's and enemy's status panels, and hands their live parts
 * to the hub. Values such as the round, deck, money and nickname are shown by a HUD component
 * chosen by type, while the stat numbers are plain labels stored in the UIManager for other code
 * to write. Those labels travel as arrays in the order hp, atk, def, matk, mdef, which the names,
 * colours and captions share. The hub's uiManager and playerDeck must be set before either build
 * method runs. Both status panels start beyond the sides of the canvas.
 */
using System.Numerics;
using CardField.Engine;

namespace CardField;

// The top bar and the two status panels.
public static partial class IngameScene
{
    public const string TopBar = "TopBar";
    public const string RoundValue = "RoundValue";
    public const string DeckValue = "DeckValue";
    public const string MoneyValue = "MoneyValue";
    public const string GemValue = "GemValue";
    public const string NameValue = "NameValue";
    public const string PlayerStatus = "PlayerStatus";
    public const string EnemyStatus = "EnemyStatus";
    public const string EnemyName = "EnemyName";
    public const string HitEffect = "HitEffect";
    /// <summary>
    /// The order is a contract: StatRows makes its labels in this order and BuildStatusPanels reads
    /// them back by index, so swapping two names here would put a name on the wrong number.
    /// </summary>
    public static readonly string[] PlayerStats = ["PlayerHp", "PlayerAtk", "PlayerDef", "PlayerMatk", "PlayerMdef"];
    public static readonly string[] EnemyStats = ["EnemyHp", "EnemyAtk", "EnemyDef", "EnemyMatk", "EnemyMdef"];

    public const float TopBarHeight = 100f;
    public static readonly Vector2 StatusSize = new(256, 316);
    /// <summary>
    /// Measured from the canvas centre: 640 - 50 = 590 is the middle of the 100-high bar, so the
    /// pause button sits level with the chips.
    /// </summary>
    private static readonly Vector2 PauseButtonAt = new(310, 640 - TopBarHeight / 2f);


    private static void BuildTopBar(GameManager hub)
    {
        var bar = Edge(TopBar, null, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(720, TopBarHeight));
        // Taking raycasts lets the bar catch touches that would otherwise reach the offer panel,
        // which is drawn before it and hides behind it.
        UiKit.Fill(bar, new Color(0.08f, 0.1f, 0.14f)).RaycastTarget = true;
        // The rule is 2 high and centred at -50 + 1 = -49, so it covers the lowest two units of
        // the bar without sticking out.
        UiKit.Fill(UiKit.Node("Rule", bar, new Vector2(0, -TopBarHeight / 2f + 1), new Vector2(720, 2)), UiKit.PanelEdge);
        (string name, int word, string korean, string english, HUDtype type)[] chips =
        [
            (RoundValue, 0, "라운드", "Round", HUDtype.Round),
            (DeckValue, 1, "덱", "Deck", HUDtype.Deck),
            (MoneyValue, 2, "골드", "Gold", HUDtype.Money),
            (GemValue, 3, "보석", "Gems", HUDtype.Gem),
        ];
        for (var i = 0; i < chips.Length; i++)
        {
            var (name, word, _, _, type) = chips[i];
            // Chip centres fall at -308, -202, -96 and 10. With a width of 100 that leaves gaps of
            // 6, and the last chip ends at 60, just before the nickname, which starts at 158 - 90
            // = 68.
            var x = -308 + i * 106;
            var chip = UiKit.Node(name + "Chip", bar, new Vector2(x, 0), new Vector2(100, 80));
            UiKit.Fill(chip, new Color(1, 1, 1, 0.05f), 14f);
            var caption = UiKit.Text("Caption", chip, new Vector2(0, 20), new Vector2(96, 28), "", 20, UiKit.InkSoft);
            Hud(caption, HUDtype.Text, word);
            var value = UiKit.Text(name, chip, new Vector2(0, -12), new Vector2(94, 40), "", 30, type == HUDtype.Money ? UiKit.Accent : UiKit.Ink);
            // Kept on one line so that a long number is shrunk by ShrinkToFit below and does not
            // break into a second row.
            value.Wrap = false;
            Hud(value, type);
            ShrinkToFit.Attach(value);
        }
        var player = UiKit.Text(NameValue, bar, new Vector2(158, 0), new Vector2(180, 60), "", 22, UiKit.InkSoft);
        player.Wrap = false;
        Hud(player, HUDtype.Nickname);
        hub.uiManager.gameStatus = bar;
    }

    private static void BuildStatusPanels(GameManager hub)
    {
        var ui = hub.uiManager;
        // Leaves a gap of 4 under the bar: -100 - 4 = -104 from the canvas top.
        var y = -TopBarHeight - 4;
        // Anchor and pivot are both the top left corner, so an x of -256, the panel's full width,
        // places it wholly outside the left edge. A change to StatusSize.X needs the same change
        // here and in the enemy panel's x of 256.
        var player = EdgePanel(PlayerStatus, null, new Vector2(0f, 1f), new Vector2(-256, y), StatusSize, UiKit.PanelFill);
        var name = UiKit.Text("PlayerName", player, new Vector2(0, 120), new Vector2(236, 44), "", 28, UiKit.Ink);
        Hud(name, HUDtype.Nickname);
        // Rows are centred at 62, 18, -26, -70 and -114; the last one ends at -134, inside the
        // panel's lower edge at -158.
        var playerValues = StatRows(player, PlayerStats, 62, 44, 30);
        ui.playerStatus = player;
        ui.texthp = playerValues[0];
        ui.textAtk = playerValues[1];
        ui.textDef = playerValues[2];
        ui.textMatk = playerValues[3];
        ui.textMdef = playerValues[4];

        var enemy = EdgePanel(EnemyStatus, null, new Vector2(1f, 1f), new Vector2(256, y), StatusSize, UiKit.PanelFill);
        ui.textEnemyName = UiKit.Text(EnemyName, enemy, new Vector2(0, 128), new Vector2(236, 40), "", 24, UiKit.Ink);
        UiKit.Fill(UiKit.Node("PictureShade", enemy, new Vector2(0, 62), new Vector2(100, 100)), new Color(0, 0, 0, 0.4f), 12f);
        ui.enemyImage = UiKit.Fill(UiKit.Node("EnemyPicture", enemy, new Vector2(0, 62), new Vector2(92, 92)), Color.White);
        ui.enemyImage.PreserveAspect = true;
        // The rows are tighter than the player's to leave room for the picture: they start at -10
        // and step by 28 to -122, so the last ends at -134, level with the player's last row.
        var enemyValues = StatRows(enemy, EnemyStats, -10, 28, 24);
        ui.enemyStatus = enemy;
        ui.textEnemyhp = enemyValues[0];
        ui.textEnemyAtk = enemyValues[1];
        ui.textEnemyDef = enemyValues[2];
        ui.textEnemyMatk = enemyValues[3];
        ui.textEnemyMdef = enemyValues[4];

        // Placed at the picture's own centre, (0, 62), so the burst spreads from the middle of the
        // enemy; move both together.
        var hit = new GameObject(HitEffect, enemy);
        hit.Transform.AnchoredPosition = new Vector2(0, 62);
        var effect = hit.AddComponent<ParticleSystem>();
        effect.BurstCount = 14;
        effect.Spread = 360f;
        effect.StartSpeed = 220f;
        effect.StartLifetime = 0.28f;
        effect.StartSize = 12f;
        effect.StartColor = new Color(1f, 0.92f, 0.6f);
        effect.Sprite = CardTextures.Glow;
        effect.CollideWithReceivers = false;
        hit.SetActive(false);
        // The deck and the EnemyUI share this one effect object, so a change made through either
        // is seen by both.
        hub.playerDeck.hitEffect = effect;
        enemy.AddComponent<EnemyUI>().hitEffect = effect;
    }

    // Five rows of a mark, a caption and a right-aligned number, hp first.
    private static Label[] StatRows(GameObject panel, string[] names, float top, float rowHeight, int fontSize)
    {
        // The index k picks the name, colour and caption alike, so names needs at least five
        // entries in the stat order. Rows go down from top by rowHeight, and the returned array
        // keeps that order for the caller to assign.
        var values = new Label[5];
        for (var k = 0; k < 5; k++)
        {
            var y = top - k * rowHeight;
            // Even rows are slightly brighter than odd ones, and the bar is 4 lower than the row
            // pitch so a thin gap shows between neighbours.
            UiKit.Fill(UiKit.Node("Row", panel, new Vector2(0, y), new Vector2(226, rowHeight - 4)), new Color(1, 1, 1, k % 2 == 0 ? 0.05f : 0.02f), 8f);
            var mark = fontSize * 0.5f;
            UiKit.Fill(UiKit.Node("Mark", panel, new Vector2(-104, y), new Vector2(mark, mark)), CardFace.StatColours[k], mark / 2f);
            var caption = UiKit.Text("Caption", panel, new Vector2(-38, y), new Vector2(100, rowHeight), CardFace.StatCaptions[k], fontSize - 6, CardFace.StatColours[k]);
            caption.Alignment = TextAlignment.MiddleLeft;
            values[k] = UiKit.Text(names[k], panel, new Vector2(46, y), new Vector2(124, rowHeight), "0", fontSize, UiKit.Ink);
            values[k].Alignment = TextAlignment.MiddleRight;
            values[k].Wrap = false;
            ShrinkToFit.Attach(values[k]);
        }
        return values;
    }
}
