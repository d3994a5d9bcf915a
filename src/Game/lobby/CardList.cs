/*
 * Shows tab 0 on opening; each tab change hides the pooled entries, filters the card table and
 * deals the resulting cards out to the entries again. Selecting a CardIndex sets isCheck and num
 * here, and LateUpdate reads both to fill the detail labels. Changing tab or closing the book
 * drops the selection.
 */
using CardField.Content;
using CardField.Engine;

namespace CardField;

// The card book: every card of the table by rank or one rank at a time, through a pool of entries,
// with the selected card's details.
public class CardList : Component
{
    /// <summary>
    /// Indexed by the number of a CardRank; CardIndex also uses the length to tell which ranks have
    /// a colour.
    /// </summary>
    public static readonly string[] RankWords = ["Normal", "Rare", "Elite", "Hero", "Immortal", "Cursed", "Special"];

    public GameObject? cardNotice;
    public GameObject? buttons;
    public GameObject? list;
    public GameObject? background;
    public Image? noticeSprite;
    public Label?[] noticeTexts = new Label?[8];
    public GameObject? cardList;
    public GameObject? cardSlot;
    /// <summary>
    /// The pool of entries: OpenCardList only adds to it, and spare entries stay inactive until a
    /// longer tab needs them.
    /// </summary>
    public List<GameObject> noticeList = [];
    public bool isCheck;
    public int num;

    public override void Start() => NoticeReset();

    public void OpenList()
    {
        background?.SetActive(true);
        cardNotice?.Transform.MoveX(16f, 0.7f);
        buttons?.Transform.MoveY(-24f, 0.7f);
        list?.Transform.MoveX(-368f, 0.7f);
        ListCheck(0);
    }

    public void CloseList()
    {
        CloseCardList();
        background?.SetActive(false);
        cardNotice?.Transform.MoveX(-400f, 0.7f);
        buttons?.Transform.MoveY(200f, 0.7f);
        list?.Transform.MoveX(1000f, 0.7f);
    }

    public void ListCheck(int num)
    {
        CloseCardList();
        OpenCardList(Tab(GameSetting.instance?.cardTable ?? [], num));
    }

    // The cards of a tab in table order, without the blank card 0: tab 0 all of them ordered by rank
    // (stable, so one rank keeps table order), tabs 1 to 7 one rank each, any other tab the Normal cards.
    public static List<Card> Tab(List<Card> table, int num)
    {
        var cards = table.Where(card => card.id != 0);
        if (num == 0)
        {
            return cards.OrderBy(card => (int)card.rank).ToList();
        }
        // Tabs are one ahead of ranks because tab 0 means all: tab 3 gives rank 2, shown as Elite.
        var rank = num >= 1 && num <= 7 ? (CardRank)(num - 1) : CardRank.Normal;
        return cards.Where(card => card.rank == rank).ToList();
    }

    public void CloseCardList()
    {
        NoticeReset();
        isCheck = false;
        foreach (var entry in noticeList)
        {
            entry.SetActive(false);
        }
    }

    /// <summary>
    /// Call CloseCardList first, since entries beyond the new count are not hidden here. With 5
    /// pooled entries and 8 cards, the first loop wakes 5 and leaves n at 3, so three more are
    /// instantiated; with 3 cards only the first 3 wake.
    /// </summary>
    public void OpenCardList(List<Card> cards)
    {
        var n = cards.Count;
        foreach (var entry in noticeList)
        {
            if (n <= 0)
            {
                break;
            }
            entry.SetActive(true);
            n--;
        }
        for (; n > 0 && cardSlot != null && cardList != null; n--)
        {
            var entry = GameObject.Instantiate(cardSlot, cardList);
            entry.SetAsLastSibling();
            entry.SetActive(true);
            noticeList.Add(entry);
        }
        var i = 0;
        foreach (var entry in noticeList)
        {
            if (i >= cards.Count)
            {
                break;
            }
            // The card index moves on only when an entry takes a card, so an entry without a
            // CardIndex does not use one up.
            if (entry.ActiveSelf && entry.GetComponent<CardIndex>() is CardIndex index)
            {
                index.num = cards[i++].id;
            }
        }
    }

    public void NoticeReset() => NoticeLabels.Clear(noticeSprite, noticeTexts);

    public override void LateUpdate()
    {
        // Looked up again on each update, so a new selection or language shows without any event;
        // an id that names no row clears the panel just as no selection does.
        var card = isCheck ? CardAt(num) : null;
        if (card == null)
        {
            NoticeReset();
            return;
        }
        if (noticeSprite != null)
        {
            // NoticeReset leaves the picture fully transparent, so its colour must be restored for
            // the sprite to show.
            noticeSprite.Color = Color.White;
            noticeSprite.Sprite = CardArt.CardPicture(num);
        }
        SetText(0, Texts.CardName(num));
        SetText(1, Texts.CardDocs(num));
        var rank = (int)card.rank;
        if (rank >= 0 && rank < RankWords.Length)
        {
            var colour = RankColour(rank);
            SetColour(0, colour);
            SetColour(2, colour);
            SetText(2, RankWords[rank]);
        }
        SetText(3, NumberText.Plain(card.hp));
        SetText(4, NumberText.Plain(card.atk));
        SetText(5, NumberText.Plain(card.def));
        SetText(6, NumberText.Plain(card.mAtk));
        SetText(7, NumberText.Plain(card.mDef));
    }

    /// <summary>
    /// The id is used as the row's position, not searched for, so the table must keep card n at
    /// index n.
    /// </summary>
    public static Card? CardAt(int id)
    {
        var table = GameSetting.instance?.cardTable;
        return table != null && id >= 0 && id < table.Count ? table[id] : null;
    }

    public static Color RankColour(int rank)
    {
        var c = ArtStyles.RankColour(rank);
        return new Color(c.X, c.Y, c.Z);
    }

    private void SetText(int index, string text) => NoticeLabels.Set(noticeTexts, index, text);

    private void SetColour(int index, Color colour) => NoticeLabels.Colour(noticeTexts, index, colour);
}
