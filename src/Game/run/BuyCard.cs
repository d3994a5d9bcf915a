using System.Numerics;
using CardField.Engine;

namespace CardField;

// One shop offer (isSell false, num its slot) or one sell-list entry (isSell true, num the deck
// index it shows). A tap opens the card pop-up with the buy or the sell button.
public class BuyCard : Component, IPointerClickHandler
{
    public int num;
    public bool isSell;
    public Image? icon;
    public Label? textName;
    public Label? textPrice;
    // The drawn part of a sell-list entry: hidden while its page is not shown.
    public GameObject? body;
    // Where entry k of a page sits in the sell list.
    public Vector2 gridOrigin;
    public Vector2 gridStep;
    public int gridColumns = 1;

    public void SetupSlot(int num)
    {
        this.num = num;
        isSell = true;
    }

    // Puts a sell-list entry at place k of the page and shows its body when its page is on screen.
    public void Place(int k, bool onPage)
    {
        var column = k % Math.Max(1, gridColumns);
        var row = k / Math.Max(1, gridColumns);
        Transform.AnchoredPosition = gridOrigin + new Vector2(gridStep.X * column, gridStep.Y * row);
        body?.SetActive(onPage);
    }

    public void OnPointerClick(Vector2 position)
    {
        if (isSell) SellCard();
        else ShopBuyCard();
    }

    public void SellCard()
    {
        var hub = GameManager.Instance;
        var shop = hub?.shopManager;
        var card = Card;
        if (shop == null || card == null) return;
        hub!.audioPlayer?.TouchButton();
        shop.ChooseDeckCard(num, GameObject);
        Open(card, isSell: true);
    }

    public void ShopBuyCard()
    {
        var hub = GameManager.Instance;
        var shop = hub?.shopManager;
        var card = Card;
        if (shop == null || card == null) return;
        hub!.audioPlayer?.TouchButton();
        shop.ChooseOffer(num);
        Open(card, isSell: false);
    }

    public override void LateUpdate()
    {
        var card = Card;
        if (icon != null)
        {
            icon.Sprite = card?.sprite;
            icon.Enabled = card != null;
        }
        if (textName != null)
        {
            textName.Text = card == null ? "" : NameOf(card);
            textName.Color = card == null ? Color.White : Notice.RankColour(card.rank);
        }
        if (textPrice != null) textPrice.Text = PriceText(card);
    }

    // The card this slot shows now: null for an empty offer or an index the deck no longer has.
    private Card? Card
    {
        get
        {
            var hub = GameManager.Instance;
            if (isSell)
            {
                var deck = hub?.playerDeck?.deck;
                return deck != null && num >= 0 && num < deck.Count ? deck[num] : null;
            }
            var cards = hub?.shopManager?.cards;
            return cards != null && num >= 0 && num < cards.Length ? cards[num] : null;
        }
    }

    private string PriceText(Card? card)
    {
        if (card == null) return "";
        if (isSell) return NumberText.Plain(ShopManager.SellPrice(card.rank));
        var prices = GameManager.Instance?.shopManager?.price;
        return prices != null && num >= 0 && num < prices.Length ? NumberText.Plain(prices[num]) : "";
    }

    private static void Open(Card card, bool isSell) => GameManager.Instance?.uiManager?.ShowNotice(card, true, isSell);

    private static string NameOf(Card card)
    {
        var setting = GameSetting.instance;
        var names = setting != null && setting.language >= 0 && setting.language < setting.cardName.Count ? setting.cardName[setting.language] : null;
        return names != null && card.id >= 0 && card.id < names.Count ? names[card.id] : card.name ?? "";
    }
}
