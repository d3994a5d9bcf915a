using System.Numerics;
using CardField.Content;
using CardField.Engine;

namespace CardField;

// One entry of the card book: its card's picture and name in the rank's colour; a tap selects the card.
// It takes the tap itself rather than through a button, so each pooled copy answers for its own card.
public class CardIndex : Component, IPointerClickHandler
{
    public int num;
    public Image? image;
    public Label? textName;

    // The list the entry scrolls in: a tap that ends a drag is no selection.
    public ScrollList? scroll;

    public void OnPointerClick(Vector2 position)
    {
        if (scroll == null || !scroll.Dragged)
        {
            SelectCard();
        }
    }

    public void SelectCard()
    {
        var lobby = Lobby.instance;
        lobby?.audio?.TouchButton();
        if (lobby?.cardList != null)
        {
            lobby.cardList.isCheck = true;
            lobby.cardList.num = num;
        }
    }

    public override void LateUpdate()
    {
        if (image != null)
        {
            image.Sprite = CardArt.CardPicture(num);
        }
        if (textName == null)
        {
            return;
        }
        var rank = (int)(CardList.CardAt(num)?.rank ?? (CardRank)(-1));
        if (rank >= 0 && rank < CardList.RankWords.Length)
        {
            textName.Color = CardList.RankColour(rank);
        }
        textName.Text = Texts.CardName(num);
    }
}
