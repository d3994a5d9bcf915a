/*
 * Drives CardDOT.FlipCards on a running field in small time steps and checks what has changed at
 * each moment: slot state, picture and rotation. Dressed must equip a slot before a test compares
 * its pictures, since it supplies the sprites and materials expected later. Further tests follow a
 * Creator-placed card from its flip to its skills, through the static CardSystem.ruleStarting
 * hook, and the stat labels that a slot fills from its field card.
 */
using System.Numerics;
using CardField.Engine;
using static CardField.Tests.run.RunFixture;

namespace CardField.Tests.run;

public class FlipTests
{
    private static CardDOT Flip(int k) => Field.fields[k].GetComponent<CardDOT>()!;

    /// <summary>
    /// Front and back get separate sprite objects so that identity checks can tell them apart, and
    /// the seven materials are indexed by the numeric rank.
    /// </summary>
    private static void Dressed(int k)
    {
        var flip = Flip(k);
        flip.icon = new GameObject("Icon", Field.fields[k]).AddComponent<Image>();
        flip.cardFrame = new GameObject("Frame", Field.fields[k]);
        flip.cardFrame.AddComponent<Image>();
        flip.notice = new GameObject("Notice", Field.fields[k]);
        flip.cardFront = new Sprite(new Texture(2, 2, "front"));
        flip.cardBack = new Sprite(new Texture(2, 2, "back"));
        flip.rankMat = Enumerable.Range(0, 7).Select(r => new Material("rank" + r)).ToArray();
    }

    [Fact]
    public void A_face_up_flip_sets_the_state_at_once_the_picture_after_half_a_turn_and_faces_the_player_after_a_whole()
    {
        var host = Start();
        Dressed(3);
        var card = new Card(Row(5));
        Flip(3).FlipCards(card, false, 7, 3);
        // Asserted before any host step, so the state must be set inside FlipCards itself and not
        // by the animation.
        Assert.Equal((7, 3, true), (Slot(3).num, Slot(3).fieldNum, Slot(3).IsFlip));
        var face = Field.fields[3].GetComponent<Image>()!;

        // The steps add up to 0.13, 0.17 and 0.32 seconds: the old picture, then the new one, then
        // the finished turn at 0 degrees.
        host.StepSeconds(0.13f);
        Assert.NotSame(Flip(3).cardFront, face.Sprite);
        host.StepSeconds(0.04f);
        Assert.Same(Flip(3).cardFront, face.Sprite);
        Assert.Same(card.sprite, Flip(3).icon!.Sprite);
        Assert.True(Flip(3).cardFrame!.ActiveSelf);
        Assert.Same(Flip(3).rankMat[(int)card.rank], Flip(3).cardFrame!.GetComponent<Image>()!.Material);
        host.StepSeconds(0.15f);
        Assert.Equal(0f, Field.fields[3].Transform.LocalEulerAngles.Y, 0.5f);
    }

    [Fact]
    public void A_face_down_flip_over_a_face_up_one_wins_picture_and_state_alike()
    {
        var host = Start();
        Dressed(0);
        Flip(0).FlipCards(new Card(Row(5)), false, 2, 0);
        host.StepSeconds(0.05f);
        // Starts 0.05 seconds into the first flip, before its picture change. The numbers 4 and 4
        // must not reach the slot: face down leaves -1 and -1.
        Flip(0).FlipCards(Row(0), true, 4, 4);
        // Long enough for both flips to end, so a leftover picture change from the first would
        // show up here.
        host.StepSeconds(0.5f);

        Assert.Equal((-1, -1, false), (Slot(0).num, Slot(0).fieldNum, Slot(0).IsFlip));
        Assert.Same(Flip(0).cardBack, Field.fields[0].GetComponent<Image>()!.Sprite);
        Assert.False(Flip(0).cardFrame!.ActiveSelf);
        Assert.False(Flip(0).notice!.ActiveSelf);
        Assert.Equal(180f, Field.fields[0].Transform.LocalEulerAngles.Y, 0.5f);
    }

    // A card a Creator skill places fires its skills from its flip, counts once and may bring the battle
    // button in; cleared before that, it fires nothing but still counts, and the battle no longer waits.
    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 1, false)]
    public void A_creator_follow_up_runs_only_while_its_card_is_still_on_this_field(bool cleared, int counted, bool fired)
    {
        var host = Start();
        SetDeck(1);
        Field.StartRound();
        host.StepSeconds(1.5f);
        // With a single card in the deck, a slot that still has num -1 after the deal is free for
        // the placed card.
        var k = Enumerable.Range(0, CardField.Deck.SlotCount).First(i => Slot(i).num == -1);
        Field.fieldCard[k] = new Card(Row(1)) { skillNum = [1, 0, 0] };
        var started = new List<int>();
        // The hook is static and would outlive this test, so the finally block clears it even when
        // an assertion throws.
        CardSystem.ruleStarting = (slot, skill) => started.Add(slot.SlotIndex);
        try
        {
            Flip(k).FlipCards(Field.fieldCard[k], false, CardSystem.CreatorCard, k);
            Assert.False(Field.SkillsSettled);
            // At 0.2 seconds the picture has turned but the skills have not fired yet; clearing
            // the slot now must still be able to stop them.
            host.StepSeconds(0.2f);
            if (cleared)
            {
                Flip(k).FlipCards(Row(0), true, -1, -1);
            }
            host.StepSeconds(0.5f);
        }
        finally
        {
            CardSystem.ruleStarting = null;
        }
        Assert.Equal(counted, Field.activeCard);
        Assert.Equal(fired, started.Contains(k));
        Assert.True(Field.SkillsSettled);
    }

    [Fact]
    public void The_stat_labels_follow_the_field_card_in_the_grouped_whole_number_form()
    {
        var host = Start();
        var labels = Enumerable.Range(0, 5).Select(i => new GameObject("L" + i, Field.fields[2]).AddComponent<Label>()).ToArray();
        var slot = Slot(2);
        (slot.textHp, slot.textATk, slot.textDef, slot.textMatk, slot.textMdef) = (labels[0], labels[1], labels[2], labels[3], labels[4]);
        // The whole field is replaced, with row 0 in the other slots, so the labels can only get
        // their numbers from card 2.
        Field.fieldCard = Enumerable.Range(0, 25).Select(_ => new Card(Row(0))).ToList();
        Field.fieldCard[2] = new Card(Row(0)) { hp = 12.5f, atk = 1234f, def = -3f, mAtk = 0f, mDef = 2.5f };
        slot.StartCard(0, 2);
        host.Step();
        // Halves round away from zero: 12.5 gives 13 and 2.5 gives 3, where rounding to even would
        // give 12 and 2.
        Assert.Equal(["13", "1,234", "-3", "0", "3"], labels.Select(l => l.Text));
        _ = Vector2.Zero;
    }
}
