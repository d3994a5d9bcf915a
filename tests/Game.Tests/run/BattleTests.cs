/*
 * Sets up a player and an enemy with fixed values, calls Rounds.FightBattle once, and reads the
 * outcome code, the money and the deck it leaves behind. The field and the rounds are shared
 * static state, so each test calls Start before it sets anything.
 */
using static CardField.Tests.run.RunFixture;

namespace CardField.Tests.run;

public class BattleTests
{
    /// <summary>
    /// When both stand or both fall, the greater damage decides: 30 against 20 is a suppression, 20
    /// against 20 a stalemate.
    /// </summary>
    public static TheoryData<string, int, float[], float[]> Outcomes => new()
    {
        // name, code, player hp atk def matk mdef, enemy hp atk def matk mdef
        { "victory", 2, [100, 50, 10, 0, 10], [20, 5, 0, 0, 0] },
        { "defeat", 1, [5, 1, 0, 0, 0], [100, 50, 0, 0, 0] },
        { "suppression, both stand", 3, [100, 10, 10, 0, 10], [100, 5, 0, 0, 0] },
        { "stalemate, both stand", 0, [100, 5, 0, 0, 0], [100, 5, 0, 0, 0] },
        { "suppression, both fall", 3, [10, 30, 0, 0, 0], [10, 20, 0, 0, 0] },
        { "stalemate, both fall", 0, [10, 20, 0, 0, 0], [10, 20, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_outcome_follows_the_remaining_hit_points_and_the_damage(string name, int code, float[] p, float[] e)
    {
        _ = name;
        Start();
        Field.player = Stats(p);
        Rounds.enemy = Stats(e);
        Rounds.FightBattle();
        Assert.Equal(code, Rounds.battle);
        // After a stalemate isStale is false; the other three outcomes leave it true.
        Assert.Equal(code != 0, Rounds.isStale);
    }

    /// <summary>
    /// From 100, a victory adds 71 here, while a stalemate and a defeat add 55 each.
    /// </summary>
    [Theory]
    [InlineData(2, 171)]
    [InlineData(0, 155)]
    [InlineData(1, 155)]
    public void Money_after_a_battle_at_round_index_5(int code, int expected)
    {
        Start();
        Rounds.round = 5;
        Rounds.money = 100;
        Rounds.plusReward = 10;
        Rounds.delectCard = 0;
        (Field.player, Rounds.enemy) = code switch
        {
            2 => (Stats([100, 50, 10, 0, 10]), Stats([20, 5, 0, 0, 0])),
            1 => (Stats([5, 1, 0, 0, 0]), Stats([100, 50, 0, 0, 0])),
            _ => (Stats([100, 5, 0, 0, 0]), Stats([100, 5, 0, 0, 0])),
        };
        Rounds.FightBattle();
        Assert.Equal(code, Rounds.battle);
        Assert.Equal(expected, Rounds.money);
    }

    /// <summary>
    /// The defeat adds 55 as above and no plusReward, so -80 would end at -25 and is raised to 0.
    /// The victory would pass int.MaxValue and stops there.
    /// </summary>
    [Theory]
    [InlineData(-80, false, 0)]
    [InlineData(int.MaxValue - 10, true, int.MaxValue)]
    public void Money_is_floored_at_zero_and_never_wraps(int start, bool victory, int expected)
    {
        Start();
        Rounds.round = 5;
        Rounds.money = start;
        Rounds.plusReward = 1000;
        Rounds.delectCard = 0;
        Field.player = victory ? Stats([100, 50, 10, 0, 10]) : Stats([5, 1, 0, 0, 0]);
        Rounds.enemy = victory ? Stats([20, 5, 0, 0, 0]) : Stats([100, 50, 0, 0, 0]);
        Rounds.FightBattle();
        Assert.Equal(expected, Rounds.money);
    }

    /// <summary>
    /// Losing 3 of 2 cards empties the deck; a loss of 0 or -1 takes nothing.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 3)]
    [InlineData(2, 3, 0)]
    [InlineData(4, 0, 4)]
    [InlineData(4, -1, 4)]
    public void A_defeat_destroys_deck_cards_down_to_an_empty_deck_at_most(int deckSize, int lost, int left)
    {
        Start();
        SetDeck(deckSize);
        Rounds.delectCard = lost;
        Field.player = Stats([5, 1, 0, 0, 0]);
        Rounds.enemy = Stats([100, 50, 0, 0, 0]);
        Rounds.FightBattle();
        Assert.Equal(1, Rounds.battle);
        Assert.Equal(left, Field.deck.Count);
    }

    /// <summary>
    /// Expects five numbers in the order hp, atk, def, mAtk, mDef.
    /// </summary>
    private static Card Stats(float[] s) => new(0, 0, 0, 0, 0, 0) { hp = s[0], atk = s[1], def = s[2], mAtk = s[3], mDef = s[4] };
}
