using System.Numerics;
using CardField.Engine;

namespace CardField;

// Turns a field slot face up or face down; a card that a Creator skill placed then fires its own skills.
public class CardDOT : Component
{
    public const float HalfTurn = 0.15f;

    public GameObject? cardFrame;
    public Material[] rankMat = [];
    public Image? icon;
    public GameObject? notice;
    public Sprite? cardBack;
    public Sprite? cardFront;
    public ParticleSystem? particle;

    private Routine? flip;
    private Tween? turn;
    // Whether this slot still owes a Creator follow-up, and to which deal.
    private bool owesFollowUp;
    private int owedFollowUp;

    public void FlipCards(Card card, bool isReverse, int num, int fieldNum)
    {
        // A newer flip of the same slot wins outright, so its picture and its state always agree.
        flip?.Stop();
        turn?.Kill();
        SettleFollowUp();
        flip = StartRoutine(FlipCard(card, isReverse, num, fieldNum));
    }

    // A follow-up cut short by a later flip of its slot still counts its card and may ready the battle,
    // as one whose card a rule replaced would; one overtaken by a new deal belongs to no field any more.
    private void SettleFollowUp()
    {
        if (!owesFollowUp)
        {
            return;
        }
        var deck = Deck.PlayerDeckOf();
        if (deck != null && owedFollowUp == deck.DealNumber)
        {
            deck.activeCard++;
            deck.ReadyBattle();
        }
        deck?.FollowUpEnded(owedFollowUp);
        owesFollowUp = false;
    }

    private IEnumerator<Wait> FlipCard(Card card, bool isReverse, int num, int fieldNum)
    {
        var slot = GetComponent<CardSystem>();
        if (isReverse)
        {
            slot?.EndCard();
        }
        else
        {
            slot?.StartCard(num, fieldNum);
        }
        var deck = Deck.PlayerDeckOf();
        var isCreator = !isReverse && num == CardSystem.CreatorCard && deck != null;
        if (isCreator)
        {
            owesFollowUp = true;
            owedFollowUp = deck!.DealNumber;
            deck.FollowUpStarted();
        }
        var end = isReverse ? new Vector3(0f, 180f, 0f) : Vector3.Zero;
        turn = Transform.Rotate(new Vector3(0f, 90f, 0f), HalfTurn);
        yield return Wait.Seconds(HalfTurn);

        ShowSide(card, isReverse);
        turn = Transform.Rotate(end, HalfTurn);
        yield return Wait.Seconds(HalfTurn);

        if (!isCreator)
        {
            Settle(end);
            yield break;
        }
        yield return Wait.NextFrame;
        var deal = owedFollowUp;
        for (var i = 0; i < 3; i++)
        {
            if (Stale(slot, deck!, deal))
            {
                break;
            }
            var skill = SkillAt(slot, i);
            if (skill == 0)
            {
                continue;
            }
            slot!.isActive = false;
            yield return Wait.NextFrame;
            // The slot may have been cleared, or a new deal made, while this waited.
            if (Stale(slot, deck!, deal))
            {
                break;
            }
            slot.ActiveSkill(SkillAt(slot, i));
        }
        Settle(end);
        SettleFollowUp();
    }

    // The turn's last frame may still be due when its wait ends; the slot lies exactly flat either way.
    private void Settle(Vector3 end)
    {
        turn?.Kill();
        Transform.LocalEulerAngles = end;
    }

    // The slot's skills stop once a rule has cleared it or a new deal has been made.
    private static bool Stale(CardSystem? slot, Deck deck, int deal) =>
        slot == null || deal != deck.DealNumber || slot.num != CardSystem.CreatorCard;

    private static int SkillAt(CardSystem? slot, int i)
    {
        var card = slot?.FieldCard;
        return card != null && i < card.skillNum.Length ? card.skillNum[i] : 0;
    }

    private void ShowSide(Card card, bool isReverse)
    {
        if (icon != null)
        {
            icon.Sprite = card.sprite;
        }
        var face = GetComponent<Image>();
        if (face != null)
        {
            face.Sprite = isReverse ? cardBack : cardFront;
        }
        notice?.SetActive(!isReverse);
        if (cardFrame == null)
        {
            return;
        }
        cardFrame.SetActive(!isReverse);
        if (isReverse)
        {
            return;
        }
        var rank = (int)card.rank;
        if (rank < 0 || rank >= rankMat.Length)
        {
            return;
        }
        foreach (var image in cardFrame.GetComponentsInChildren<Image>())
        {
            image.Material = rankMat[rank];
        }
    }
}
