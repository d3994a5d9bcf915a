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
    // The deal whose Creator follow-up this slot still owes, or 0.
    private int owedFollowUp;

    public void FlipCards(Card card, bool isReverse, int num, int fieldNum)
    {
        // A newer flip of the same slot wins outright, so its picture and its state always agree.
        flip?.Stop();
        turn?.Kill();
        SettleFollowUp();
        flip = StartRoutine(FlipCard(card, isReverse, num, fieldNum));
    }

    private void SettleFollowUp()
    {
        if (owedFollowUp != 0)
        {
            Deck.PlayerDeckOf()?.FollowUpEnded(owedFollowUp);
            owedFollowUp = 0;
        }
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
            turn.Kill();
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
        if (!Stale(slot, deck!, deal))
        {
            deck!.activeCard++;
            deck.ReadyBattle();
        }
        turn.Kill();
        SettleFollowUp();
    }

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
