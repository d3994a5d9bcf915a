using CardField.Content;
using CardField.Engine;

namespace CardField;

// The card detail pop-up. It shows the card it is given without copying it and closes by itself
// three seconds (of frame time) after it was last filled.
public class Notice : Component
{
    public const float OpenSeconds = 3f;
    public const int BuyWordRow = 22;
    public const int SellWordRow = 23;

    public Label? textName;
    public Label? texthp;
    public Label? textAtk;
    public Label? textDef;
    public Label? textmAtk;
    public Label? textmDef;
    public Label? textDocs;
    public Label? textRank;
    public Image? cardSprite;
    public Label? textButton;
    public GameObject? button;
    public bool isShop;

    private Card? card;
    private bool isSell;
    private Routine? resetting;
    private Routine? timer;

    // The card shown now, and whether the button sells it; the shop checks both before a deal.
    public Card? Shown => card;
    public bool IsSell => isSell;

    public void Setup(Card card, bool isShop, bool isSell)
    {
        button?.SetActive(isShop);
        this.card = card;
        this.isSell = isSell;
        if (textName != null) textName.Text = NameOf(card);
        if (cardSprite != null) cardSprite.Sprite = card.sprite;
        SetStat(texthp, card.hp);
        SetStat(textAtk, card.atk);
        SetStat(textDef, card.def);
        SetStat(textmAtk, card.mAtk);
        SetStat(textmDef, card.mDef);
        if (textDocs != null) textDocs.Text = DocsOf(card);
        if (textRank != null)
        {
            textRank.Color = RankColour(card.rank);
            textRank.Text = RankWord(card.rank);
        }
        if (isShop && textButton != null) textButton.Text = ButtonWord(isSell);
        // Two fills in one frame must not leave two timers running, or the first would close the second.
        resetting?.Stop();
        resetting = StartRoutine(ResetPopup());
    }

    public override void LateUpdate()
    {
        if (card == null) return;
        if (textName != null) textName.Text = NameOf(card);
        if (textDocs != null) textDocs.Text = DocsOf(card);
        if (textButton != null) textButton.Text = ButtonWord(isSell);
    }

    public IEnumerator<Wait> ResetPopup()
    {
        timer?.Stop();
        yield return Wait.Seconds(Time.DeltaTime);
        timer = StartRoutine(Popup());
    }

    public IEnumerator<Wait> Popup()
    {
        float counter = 0f;
        while (true)
        {
            counter += Time.DeltaTime;
            yield return Wait.Seconds(Time.DeltaTime);
            if (counter >= OpenSeconds)
            {
                GameObject.SetActive(false);
                yield break;
            }
        }
    }

    // Normal white, Rare green, Elite blue, Hero magenta, Immortal gold, Cursed red, Special cyan.
    public static Color RankColour(CardRank rank)
    {
        var c = ArtStyles.RankColour(Defined(rank) ? (int)rank : 0);
        return new Color(c.X, c.Y, c.Z, 1f);
    }

    // The rank words are the enum names in both languages.
    public static string RankWord(CardRank rank) => (Defined(rank) ? rank : CardRank.Normal).ToString();

    private static bool Defined(CardRank rank) => rank >= CardRank.Normal && rank <= CardRank.Special;

    private static void SetStat(Label? label, float value)
    {
        if (label != null) label.Text = NumberText.Plain(value);
    }

    // A text table short of a row shows the card's own table text rather than failing.
    private static string NameOf(Card card) => Entry(GameSetting.instance?.cardName, card.id) ?? card.name ?? "";

    private static string DocsOf(Card card) => Entry(GameSetting.instance?.noticeName, card.id) ?? card.docs ?? "";

    private static string ButtonWord(bool isSell)
    {
        var setting = GameSetting.instance;
        var row = isSell ? SellWordRow : BuyWordRow;
        var word = setting?.Word(setting.language, row);
        if (word != null) return word;
        var english = setting != null && setting.language == 1;
        return isSell ? (english ? "Sell" : "판매") : (english ? "Buy" : "구매");
    }

    private static string? Entry(List<List<string>>? table, int id)
    {
        var setting = GameSetting.instance;
        if (table == null || setting == null) return null;
        var language = setting.language;
        if (language < 0 || language >= table.Count) return null;
        var rows = table[language];
        return id >= 0 && id < rows.Count ? rows[id] : null;
    }
}
