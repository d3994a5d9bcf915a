using CardField.Engine;

namespace CardField;

// The shop between the last pick of a round and the deal: six offers with a buy price by rank, a
// reroll whose cost grows within a visit, a lock that keeps the offers for the next visit, and the
// sell list of the deck. Buying and selling go through the card pop-up's button.
public class ShopManager : Component
{
    public const int Slots = 6;
    public const int FirstCost = 50;
    public const int CostStep = 25;
    public const int UnsellableSkill = 30;
    public const float SlideSeconds = 0.85f;
    public const float ShopIn = 0f;
    public const float ShopOut = -612f;
    // Sell-list entries shown at once; the list turns pages beyond that.
    public const int EntriesPerPage = 10;

    public static readonly Color LockedColour = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color UnlockedColour = new(0.5f, 0.5f, 0.5f, 1f);

    public int cost = FirstCost;
    public bool isLock;
    public bool isSell;
    public int num = -1;
    public GameObject? selectSellSlot;
    // An offer is null when no card could be drawn for it: its slot stays empty and cannot be bought.
    public Card?[] cards = new Card?[Slots];
    public int[] price = new int[Slots];
    public List<GameObject> list = [];
    public GameObject? deckList;
    public GameObject? shopList;
    public GameObject? sellSlot;
    public GameObject? shopPopup;
    public Image? lockicon;
    public Sprite?[] locked = new Sprite?[2];
    public Label? textReroll;
    public Label? textPage;

    // The card whose deal the pop-up's button would make; taken by the first press, so one tap is
    // one deal, and checked against what the chosen index holds now.
    private Card? chosen;
    private int sellPage;

    public int SellPage => sellPage;

    public int SellPages => Math.Max(1, (ShownEntries().Count() + EntriesPerPage - 1) / EntriesPerPage);

    public override void Start() => RerollShop(false);

    public override void LateUpdate()
    {
        if (textReroll != null) textReroll.Text = NumberText.Plain(cost);
        if (textPage != null) textPage.Text = $"{sellPage + 1} / {SellPages}";
    }

    // Buy prices by rank; Special is never offered and has none.
    public static int BuyPrice(CardRank rank) => rank switch
    {
        CardRank.Normal => 50,
        CardRank.Rare => 120,
        CardRank.Elite => 250,
        CardRank.Hero => 600,
        CardRank.Immortal => 1500,
        CardRank.Cursed => 200,
        _ => 0,
    };

    // A fifth of the buy price; a Special card leaves the deck unpaid.
    public static int SellPrice(CardRank rank) => BuyPrice(rank) / 5;

    public void RerollShop(bool isReroll)
    {
        var round = GameManager.Instance?.roundManager;
        if (isReroll)
        {
            if (round == null || round.money < cost) return;
            round.money -= cost;
            cost += CostStep;
        }
        else
        {
            cost = FirstCost;
        }
        int index = round?.round ?? 0;
        for (int i = 0; i < Slots; i++)
            Fill(i, row => Offered(row, index));
    }

    public void LockList()
    {
        isLock = !isLock;
        if (lockicon == null) return;
        var outline = lockicon.GetComponent<Outline>();
        if (outline != null) outline.Enabled = isLock;
        lockicon.Color = isLock ? LockedColour : UnlockedColour;
        lockicon.Sprite = locked[isLock ? 0 : 1];
    }

    public void OpenDeckList()
    {
        var deck = Deck;
        int n = deck?.Count ?? 0;
        // Opening again while open must not add entries to those already shown.
        foreach (var entry in list) entry.SetActive(false);
        foreach (var entry in list)
        {
            if (n <= 0) break;
            entry.SetActive(true);
            n--;
        }
        for (; n > 0 && sellSlot != null; n--)
            list.Add(GameObject.Instantiate(sellSlot, shopList));
        sellPage = 0;
        SetupSellSlots();
        MovePanel(ShopPanel, ShopOut);
        MovePanel(deckList, ShopIn);
    }

    public void SetupSellSlots()
    {
        int k = 0;
        foreach (var entry in list)
        {
            if (!entry.ActiveSelf) continue;
            entry.GetComponent<BuyCard>()?.SetupSlot(k);
            k++;
        }
        sellPage = Math.Clamp(sellPage, 0, SellPages - 1);
        LayOutSellSlots();
    }

    public void CloseDeckList()
    {
        HideEntries();
        MovePanel(ShopPanel, ShopIn);
        MovePanel(deckList, ShopOut);
    }

    public void TurnSellPage(int step)
    {
        sellPage = Math.Clamp(sellPage + step, 0, SellPages - 1);
        LayOutSellSlots();
    }

    public void ExitShop()
    {
        var ui = GameManager.Instance?.uiManager;
        ui?.HideNotice();
        chosen = null;
        if (ui?.drawBackground != null) ui.drawBackground.Enabled = false;
        MovePanel(ShopPanel, ShopOut);
        // Left open, the list would go on showing deck indices that later rounds no longer have.
        HideEntries();
        MovePanel(deckList, ShopOut);
    }

    public void BuyOrSell()
    {
        shopPopup?.SetActive(false);
        if (isSell) SellCard();
        else ShopBuyCard();
    }

    public void SellCard()
    {
        var card = TakeChosen();
        var deck = Deck;
        var round = GameManager.Instance?.roundManager;
        if (card == null || deck == null || round == null || num < 0 || num >= deck.Count || deck[num] != card) return;
        if (card.skillNum[0] == UnsellableSkill) return;
        round.money = (int)Math.Clamp((long)round.money + SellPrice(card.rank), int.MinValue, int.MaxValue);
        deck.RemoveAt(num);
        selectSellSlot?.SetActive(false);
        SetupSellSlots();
    }

    public void ShopBuyCard()
    {
        var card = TakeChosen();
        var deck = Deck;
        var round = GameManager.Instance?.roundManager;
        if (card == null || deck == null || round == null || num < 0 || num >= Slots || cards[num] != card) return;
        if (round.money < price[num]) return;
        round.money -= price[num];
        deck.Add(card);
        // The refill knows no round gate: Hero and Immortal can come up in any round.
        Fill(num, row => row.rank != CardRank.Special && BuyPrice(row.rank) > 0);
    }

    // Called by an offer slot's tap before it opens the pop-up.
    internal void ChooseOffer(int slot)
    {
        isSell = false;
        num = slot;
        chosen = slot >= 0 && slot < Slots ? cards[slot] : null;
    }

    // Called by a sell-list entry's tap before it opens the pop-up.
    internal void ChooseDeckCard(int index, GameObject entry)
    {
        var deck = Deck;
        num = index;
        isSell = true;
        selectSellSlot = entry;
        chosen = deck != null && index >= 0 && index < deck.Count ? deck[index] : null;
    }

    private Card? TakeChosen()
    {
        var card = chosen;
        chosen = null;
        return card;
    }

    // Hero from round index 11 on, Immortal from 21 on, Special never.
    private static bool Offered(Card row, int round) => row.rank switch
    {
        CardRank.Normal or CardRank.Rare or CardRank.Elite or CardRank.Cursed => true,
        CardRank.Hero => round > 10,
        CardRank.Immortal => round > 20,
        _ => false,
    };

    // Draws slot i among the eligible rows other than the blank row 0; with none eligible the slot
    // stays empty instead of drawing for ever.
    private void Fill(int i, Func<Card, bool> eligible)
    {
        var table = GameSetting.instance?.cardTable;
        var rows = new List<Card>();
        if (table != null)
            for (int row = 1; row < table.Count; row++)
                if (table[row] != null && eligible(table[row])) rows.Add(table[row]);
        if (rows.Count == 0)
        {
            cards[i] = null;
            price[i] = 0;
            return;
        }
        var card = new Card(rows[Rng.Range(0, rows.Count)]);
        cards[i] = card;
        price[i] = BuyPrice(card.rank);
    }

    private void HideEntries()
    {
        foreach (var entry in list) entry.SetActive(false);
        sellPage = 0;
    }

    private IEnumerable<GameObject> ShownEntries() => list.Where(entry => entry.ActiveSelf);

    // Shown entry k sits on page k / EntriesPerPage; only the current page's entries are drawn.
    private void LayOutSellSlots()
    {
        int k = 0;
        foreach (var entry in ShownEntries())
        {
            entry.GetComponent<BuyCard>()?.Place(k % EntriesPerPage, k / EntriesPerPage == sellPage);
            k++;
        }
    }

    private static List<Card>? Deck => GameManager.Instance?.playerDeck?.deck;

    private static GameObject? ShopPanel => GameManager.Instance?.uiManager?.shop;

    private static void MovePanel(GameObject? panel, float y) => panel?.Transform.MoveY(y, SlideSeconds);
}
