/*
 * Runs the round's offers and its enemy. Start fills the rank pools, rolls three offers through
 * SetPercent and builds the enemy, and LateUpdate keeps the offer panel's pictures and texts
 * current. SelectCard puts the chosen card in the deck, then either has StartDraw roll another
 * offer or opens the shop, depending on isStart. SetPercent takes cards out of the pools and
 * PoolFor refills them when one is empty. The battle half of the class reads enemy, delectCard and
 * plusReward and sets isStart for the next picks.
 */
using CardField.Engine;

namespace CardField;

// The round controller: round counter, money, the three-card offers from the rank pools, the enemy
// and its growth, and the battle's resolution.
public partial class RoundManager : Component
{
    public const int FinalRound = 49;
    public const int OfferIn = 0;
    public const int OfferOut = 612;
    public const float OfferSlide = 0.85f;

    [Serializable]
    public struct StatusUI
    {
        public Label? cardHP;
        public Label? cardAtk;
        public Label? cardDef;
        public Label? cardMatk;
        public Label? cardMdef;
        public Label? cardRank;
    }

    /// <summary>
    /// Counts from 0, so FinalRound 49 is the fiftieth round.
    /// </summary>
    public int round;
    /// <summary>
    /// Last result: 0 stalemate, 1 defeat, 2 victory, 3 suppression. BattleNotice uses it as an
    /// index.
    /// </summary>
    public int battle;
    public int money = 50;
    /// <summary>
    /// Extra money that Pay adds on a victory or suppression; each SetPercent clears it.
    /// </summary>
    public int plusReward;
    public bool isStale = true;
    public Card enemy = new(0, 0, 0, 0, 0, 0);
    /// <summary>
    /// Running total of growth, added to each new enemy by SetEnemy.
    /// </summary>
    public Card enemyGrow = new(0, 0, 0, 0, 0, 0);
    /// <summary>
    /// Draw weights for ranks 0 to 5. Special has no weight, so it is never offered.
    /// </summary>
    public int[] drawPercent = new int[6];
    public Card?[] drawCard = new Card?[3];
    public int delectCard;
    public Label?[] textResult = new Label?[6];

    /// <summary>
    /// Ranks repeated by weight, so a uniform pick from this list is a weighted pick of a rank.
    /// </summary>
    private List<int> cardDraw = [];
    private readonly List<Card> drawNormal = [];
    private readonly List<Card> drawRare = [];
    private readonly List<Card> drawElite = [];
    private readonly List<Card> drawHero = [];
    private readonly List<Card> drawImmortal = [];
    private readonly List<Card> drawCursed = [];
    private readonly List<Card> drawSpecial = [];
    /// <summary>
    /// Offers still to follow the current one. Starting from 2 gives three picks: the first two
    /// each lead to StartDraw, which counts down, and the third finds 0 and opens the shop.
    /// </summary>
    private int isStart = 2;

    public GameObject? battleNotice;
    public Label? textNotice;
    public Image?[] cardImages = new Image?[3];
    public Label?[] cardNames = new Label?[3];
    public Label?[] cardNotices = new Label?[3];
    public StatusUI[] cardStatus = new StatusUI[3];

    // One pick per offer shown; one close per banner; nothing after the run's end.
    private bool isOfferOpen;
    /// <summary>
    /// True from a pick until the following offer starts to slide in.
    /// </summary>
    private bool isOfferComing;
    private bool isBannerOpen;
    private bool isRunOver;

    public List<Card> DrawNormal => drawNormal;
    public List<Card> DrawRare => drawRare;
    public List<Card> DrawElite => drawElite;
    public List<Card> DrawHero => drawHero;
    public List<Card> DrawImmortal => drawImmortal;
    public List<Card> DrawCursed => drawCursed;
    public List<Card> DrawSpecial => drawSpecial;

    internal bool IsOfferOpen => isOfferOpen;
    internal bool IsOfferComing => isOfferComing;
    internal bool IsBannerOpen => isBannerOpen;
    internal bool IsRunOver => isRunOver;
    internal int IsStart => isStart;
    internal IReadOnlyList<int> CardDraw => cardDraw;

    private static GameManager? Hub => GameManager.Instance;
    private static GameSetting Setting => GameSetting.instance;

    /// <summary>
    /// The tutorial opens with an offer already on its way in. Otherwise the rolled cards wait, and
    /// SelectCard refuses them until OfferShown is called.
    /// </summary>
    public override void Start()
    {
        SetDrawCard();
        SetPercent();
        SetEnemy();
        if (Setting != null && Setting.isTutorial)
        {
            isStart = 2;
            var ui = Hub?.uiManager;
            if (ui?.drawBackground != null)
            {
                ui.drawBackground.Enabled = true;
            }
            ui?.drawCard?.Transform.MoveY(OfferIn, OfferSlide);
            isOfferOpen = true;
        }
        else
        {
            isStart = 0;
        }
    }

    internal List<Card>? PoolOf(int rank) => rank switch
    {
        0 => drawNormal,
        1 => drawRare,
        2 => drawElite,
        3 => drawHero,
        4 => drawImmortal,
        5 => drawCursed,
        6 => drawSpecial,
        _ => null,
    };

    // The blank card pads the field; it is no card to offer, so it stays out of the pools.
    public void SetDrawCard()
    {
        var table = Setting?.cardTable;
        if (table == null)
        {
            return;
        }
        foreach (var row in table)
        {
            if (row.id != 0)
            {
                PoolOf((int)row.rank)?.Add(row);
            }
        }
    }

    /// <summary>
    /// Loads the round's weights and defeat penalty, then rolls three new offers. Each call
    /// replaces drawCard and uses up pool entries.
    /// </summary>
    public void SetPercent()
    {
        plusReward = 0;
        var table = Setting?.percentTable;
        if (table != null && table.Count > 0)
        {
            // Rounds past the table's end use its last row: with 30 rows, round 35 reads row 29.
            var row = table[Math.Clamp(round, 0, table.Count - 1)];
            drawPercent[0] = row.drawNormal;
            drawPercent[1] = row.drawRare;
            drawPercent[2] = row.drawElite;
            drawPercent[3] = row.drawHero;
            drawPercent[4] = row.drawImmortal;
            drawPercent[5] = row.drawCursed;
            delectCard = row.delectCard;
        }
        else
        {
            Debug.Log("The percentage table is empty; offers draw Normal cards.");
            Array.Fill(drawPercent, 0);
            drawPercent[0] = 100;
            delectCard = 0;
        }

        cardDraw = [];
        // Weights 60, 30 and 10 add sixty 0s, thirty 1s and ten 2s. A weight above 100 counts as
        // 100, and a negative one adds nothing.
        for (var i = 0; i < drawPercent.Length; i++)
        {
            for (var n = 0; n < Math.Min(drawPercent[i], 100); n++)
            {
                cardDraw.Add(i);
            }
        }
        drawCard = new Card?[3];
        for (var k = 0; k < 3; k++)
        {
            // Weights that do not sum to 100 still share the draw by their proportions.
            var r = cardDraw.Count == 0 ? 0 : cardDraw[Rng.Range(0, cardDraw.Count)];
            // PoolFor may change r to a substitute rank, so ColourOffer must come after it to show
            // the rank really offered.
            var pool = PoolFor(ref r);
            ColourOffer(k, r);
            if (pool == null)
            {
                // An empty slot is skipped by LateUpdate and refused by SelectCard.
                drawCard[k] = null;
                continue;
            }
            var i = Rng.Range(0, pool.Count);
            // The offer is a new Card built from the row, and the entry leaves the pool so it
            // cannot fill another slot of this offer.
            drawCard[k] = new Card(pool[i]);
            pool.RemoveAt(i);
        }
    }

    // A pool run dry is refilled; a rank the table has no cards of gives way to the nearest rank that has.
    private List<Card>? PoolFor(ref int rank)
    {
        var pool = PoolOf(rank);
        if (pool is { Count: > 0 })
        {
            return pool;
        }
        SetDrawCard();
        // SetDrawCard adds to this same list object, so a second look at pool sees the refill.
        if (pool is { Count: > 0 })
        {
            return pool;
        }
        // Searches outwards, the lower rank first at each distance: from rank 3 it tries 2, 4, 1,
        // 5, then 0. The 0 to 5 limit keeps Special out.
        for (var step = 1; step < 6; step++)
        {
            foreach (var other in new[] { rank - step, rank + step })
            {
                var near = other is >= 0 and <= 5 ? PoolOf(other) : null;
                if (near is { Count: > 0 })
                {
                    Debug.Log($"No {(CardRank)rank} card to offer; offering a {(CardRank)other} card.");
                    rank = other;
                    return near;
                }
            }
        }
        Debug.Log("The card table has no card to offer.");
        return null;
    }

    /// <summary>
    /// Runs once per slot when the offer is rolled, since LateUpdate sets no colours and leaves the
    /// rank word alone.
    /// </summary>
    private void ColourOffer(int k, int rank)
    {
        var colour = RankStyle.Colour(rank);
        var name = k < cardNames.Length ? cardNames[k] : null;
        if (name != null)
        {
            name.Color = colour;
        }
        var status = k < cardStatus.Length ? cardStatus[k].cardRank : null;
        if (status != null)
        {
            status.Color = colour;
            status.Text = RankStyle.Word(rank);
        }
    }

    internal void OfferShown()
    {
        isOfferOpen = true;
    }

    /// <summary>
    /// Texts are looked up again each frame, so a change of language shows without any further
    /// call.
    /// </summary>
    public override void LateUpdate()
    {
        var setting = Setting;
        if (setting == null)
        {
            return;
        }
        for (var k = 0; k < 3; k++)
        {
            var c = k < drawCard.Length ? drawCard[k] : null;
            if (c == null)
            {
                continue;
            }
            if (k < cardImages.Length && cardImages[k] != null)
            {
                cardImages[k]!.Sprite = c.sprite;
            }
            if (k < cardNames.Length && cardNames[k] != null)
            {
                cardNames[k]!.Text = RunTexts.Get(setting.cardName, setting.language, c.id);
            }
            if (k < cardNotices.Length && cardNotices[k] != null)
            {
                cardNotices[k]!.Text = RunTexts.Get(setting.noticeName, setting.language, c.id);
            }
            if (k < cardStatus.Length)
            {
                // A copy of the struct, but its labels are references, so the writes reach the
                // screen.
                var status = cardStatus[k];
                Plain(status.cardHP, c.hp);
                Plain(status.cardAtk, c.atk);
                Plain(status.cardDef, c.def);
                Plain(status.cardMatk, c.mAtk);
                Plain(status.cardMdef, c.mDef);
            }
        }
    }

    private static void Plain(Label? label, float value)
    {
        if (label != null)
        {
            label.Text = NumberText.Plain(value);
        }
    }

    /// <summary>
    /// Takes slot num of the open offer. A slot out of range, an empty slot or a second press
    /// during the same offer does nothing.
    /// </summary>
    public void SelectCard(int num)
    {
        var chosen = num >= 0 && num < drawCard.Length ? drawCard[num] : null;
        if (!isOfferOpen || chosen == null)
        {
            return;
        }
        isOfferOpen = false;
        Hub?.ShowTutorialAt(22);
        var records = Setting?.records;
        if (records != null && records.Count > 2)
        {
            // The pick count stops at int.MaxValue instead of wrapping to a negative number.
            records[2] = records[2] == int.MaxValue ? int.MaxValue : records[2] + 1;
            if (records[2] >= 1000)
            {
                Unlocks.Ask(GPGSIds.achievement_endless_collection);
            }
        }
        Hub?.playerDeck?.deck.Add(chosen);
        var ui = Hub?.uiManager;
        ui?.drawCard?.Transform.MoveY(OfferOut, OfferSlide);
        if (isStart >= 1)
        {
            isOfferComing = true;
            StartRoutine(StartDraw());
        }
        else if (isStart == 0)
        {
            ui?.shop?.Transform.MoveY(ShopManager.ShopIn, OfferSlide);
            var shop = Hub?.shopManager;
            // A locked shop keeps its offers from the last visit.
            if (shop != null && !shop.isLock)
            {
                shop.RerollShop(false);
            }
        }
    }

    private IEnumerator<Wait> StartDraw()
    {
        Hub?.audioPlayer?.PlayBGS(3);
        isStart--;
        var ui = Hub?.uiManager;
        if (ui?.drawBackground != null)
        {
            ui.drawBackground.Enabled = true;
        }
        // Waits as long as the old offer takes to slide out; rolling sooner would change the cards
        // while they are still in view.
        yield return Wait.Seconds(OfferSlide);
        SetDrawCard();
        SetPercent();
        ui?.drawCard?.Transform.MoveY(OfferIn, OfferSlide);
        isOfferComing = false;
        isOfferOpen = true;
    }

    /// <summary>
    /// Every stat grows a little and one random stat gets a bonus that rises with the round. The
    /// upper bound of Rng.Range is exclusive, so health gains 3 to 6, and at round 10 the bonus is
    /// 11 to 21, doubled when it falls on health.
    /// </summary>
    private void GrowEnemyStatus()
    {
        var r = round;
        var b = Rng.Range(0, 5);
        enemyGrow.hp += Rng.Range(3, 7);
        enemyGrow.atk += Rng.Range(1, 4);
        enemyGrow.def += Rng.Range(1, 4);
        enemyGrow.mAtk += Rng.Range(1, 4);
        enemyGrow.mDef += Rng.Range(1, 4);
        var bonus = Rng.Range(r + 1, 2 * r + 2);
        switch (b)
        {
            case 0: enemyGrow.hp += 2 * bonus; break;
            case 1: enemyGrow.atk += bonus; break;
            case 2: enemyGrow.def += bonus; break;
            case 3: enemyGrow.mAtk += bonus; break;
            case 4: enemyGrow.mDef += bonus; break;
        }
    }

    /// <summary>
    /// Picks a random row from the round's band: round 23 gives 20 to 29, and the final round has
    /// rows 50 to 54 to itself.
    /// </summary>
    internal static int EnemyRow(int r) => r switch
    {
        >= 0 and <= 9 => Rng.Range(0, 10),
        >= 10 and <= 19 => Rng.Range(10, 20),
        >= 20 and <= 29 => Rng.Range(20, 30),
        >= 30 and <= 39 => Rng.Range(30, 40),
        >= 40 and <= 48 => Rng.Range(40, 50),
        FinalRound => Rng.Range(50, 55),
        _ => 0,
    };

    /// <summary>
    /// Grows enemyGrow first, so even the first enemy is stronger than its table row.
    /// </summary>
    public void SetEnemy()
    {
        GrowEnemyStatus();
        var row = EnemyRow(round);
        var table = Setting?.enemyTable;
        if (table == null || table.Count == 0)
        {
            enemy = new Card(0, 0, 0, 0, 0, 0);
        }
        else
        {
            if (row >= table.Count)
            {
                Debug.Log($"The enemy table has no row {row}; the last row stands in.");
                row = table.Count - 1;
            }
            // Growth is added to this new Card below, not to the table's row.
            enemy = new Card(table[row]);
        }
        var label = Hub?.uiManager?.textEnemyName;
        if (label != null)
        {
            // A Special enemy's name is grey here, unlike the cyan that RankStyle gives the rank.
            label.Color = enemy.rank == CardRank.Special ? new Color(0.5f, 0.5f, 0.5f, 1f) : RankStyle.Colour((int)enemy.rank);
        }
        var monsters = Setting?.monsters;
        // Uses the row after any clamping, so the picture matches the stats; a row without a
        // picture leaves the sprite null.
        enemy.sprite = monsters != null && row >= 0 && row < monsters.Length ? monsters[row] : null;
        enemy.hp += enemyGrow.hp;
        enemy.atk += enemyGrow.atk;
        enemy.def += enemyGrow.def;
        enemy.mAtk += enemyGrow.mAtk;
        enemy.mDef += enemyGrow.mDef;
        CardSystem.MakeFinite(enemy);
    }

    /// <summary>
    /// The old enemy stays in place for 1.1 seconds, and growth is also applied only after the
    /// wait.
    /// </summary>
    public IEnumerator<Wait> SetEnemyDelay()
    {
        yield return Wait.Seconds(1.1f);
        SetEnemy();
    }
}
