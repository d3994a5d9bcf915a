/*
 * Checks how Field.StartRound spreads the deck over the 25 slots and when Field.SetPlayerStatus
 * may resolve the round. Each slot carries two numbers, num for its deck card and fieldNum for its
 * own place, and both are -1 on a blank slot.
 */
using CardField.Engine;
using static CardField.Tests.run.RunFixture;

namespace CardField.Tests.run;

public class DealTests
{
    /// <summary>
    /// A one-card deck uses as many draws as a deck of 25; a larger deck needs one more.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 24)]
    [InlineData(25, 24)]
    [InlineData(40, 25)]
    public void A_deal_fills_25_slots_from_the_deck_and_pads_with_blanks(int deckSize, int draws)
    {
        var host = Start();
        SetDeck(deckSize);
        // Script exactly the draws the deal consumes; a further draw would come from the seed instead.
        var script = Enumerable.Repeat(0.0, draws).ToArray();
        Rng.Script(script);
        Field.StartRound();

        Assert.Equal(CardField.Deck.SlotCount, Field.fieldCard.Count);
        var dealt = Math.Min(deckSize, CardField.Deck.SlotCount);
        Assert.Equal(dealt, Field.fieldCard.Count(c => c.id != 0));
        var indices = new List<int>();
        for (var k = 0; k < CardField.Deck.SlotCount; k++)
        {
            var slot = Slot(k);
            if (Field.fieldCard[k].id == 0)
            {
                Assert.Equal(-1, slot.num);
                Assert.Equal(-1, slot.fieldNum);
                continue;
            }
            Assert.Equal(k, slot.fieldNum);
            Assert.InRange(slot.num, 0, deckSize - 1);
            // The field holds a copy, so the two cards can change apart from each other.
            Assert.NotSame(Field.deck[slot.num], Field.fieldCard[k]);
            Assert.Equal(Field.deck[slot.num].id, Field.fieldCard[k].id);
            indices.Add(slot.num);
        }
        // No deck card may lie in two slots.
        Assert.Equal(indices.Count, indices.Distinct().Count());
        host.Step();
    }

    [Fact]
    public void The_battle_button_sums_the_field_once_per_deal_and_waits_for_the_skill_pass()
    {
        var host = Start();
        SetDeck(3);
        Field.StartRound();
        Field.SetPlayerStatus();
        // Pressed straight after the deal, the button does nothing; half a second later the same
        // call resolves.
        Assert.False(Field.IsBattleStarted);
        host.StepSeconds(0.5f);
        Field.SetPlayerStatus();
        Assert.True(Field.IsResolved);
        var expected = Field.fieldCard.Sum(c => c.hp);
        Assert.Equal(expected, Field.player.hp);
        // From here a further press or a new StartRound must change nothing, or the round would
        // pay twice.
        var money = Rounds.money;
        Field.SetPlayerStatus();
        Field.StartRound();
        Field.SetPlayerStatus();
        Assert.Equal(money, Rounds.money);
    }
}
