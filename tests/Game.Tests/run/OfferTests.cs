/*
 * Tests the round manager's card offers, opening picks and choice of enemy on the bare run that
 * Start builds. Each test rewrites the settings tables or the manager's fields in place, then
 * calls the manager directly and reads the result from its public state, with no taps. Start must
 * come first, because Rounds, Field and the settings do not exist before it, and it returns with
 * the first offer already drawn. Random draws are either repeated in a loop or replaced through
 * Rng.Script.
 */
using CardField.Engine;
using static CardField.Tests.run.RunFixture;

namespace CardField.Tests.run;

public class OfferTests
{
    /// <summary>
    /// Overwrites the round's row in the live table, so the next draw sees it. Six weights are
    /// needed, in the order Normal, Rare, Elite, Hero, Immortal, Cursed; with fewer, the indexing
    /// throws.
    /// </summary>
    private static void Weights(int round, params int[] weights)
    {
        var row = GameSetting.instance.percentTable[round];
        (row.drawNormal, row.drawRare, row.drawElite, row.drawHero, row.drawImmortal, row.drawCursed) =
            (weights[0], weights[1], weights[2], weights[3], weights[4], weights[5]);
    }

    [Fact]
    public void The_pools_hold_every_row_but_the_blank_card_and_an_offer_takes_three_out()
    {
        Start();
        var table = GameSetting.instance.cardTable;
        var pooled = Enumerable.Range(0, 7).Sum(r => Rounds.PoolOf(r)!.Count);
        // The blank card accounts for the 1 and the open offer for the 3: a drawn card leaves its
        // pool while it is on offer.
        Assert.Equal(table.Count - 1 - 3, pooled);
        Assert.All(Enumerable.Range(0, 7), r => Assert.DoesNotContain(Rounds.PoolOf(r)!, c => c.id == 0));
        Assert.All(Rounds.drawCard, c => Assert.NotEqual(0, c!.id));
        Assert.Equal(3, Rounds.drawCard.Select(c => c!.id).Distinct().Count());
        // Compared by reference, since an offered card must be a copy: growth of a card during the
        // run would otherwise change its table row.
        Assert.All(Rounds.drawCard, c => Assert.DoesNotContain(table, row => ReferenceEquals(row, c)));
    }

    public static TheoryData<int[], CardRank[]> WeightCases => new()
    {
        { [100, 0, 0, 0, 0, 0], [CardRank.Normal] },
        { [0, 0, 0, 0, 0, 100], [CardRank.Cursed] },
        // Weights that do not sum to 100 still draw by their shares, and none at all draws Normal.
        { [0, 30, 0, 0, 0, 0], [CardRank.Rare] },
        { [0, 0, 0, 0, 0, 0], [CardRank.Normal] },
        { [0, 0, 0, 150, 0, 0], [CardRank.Hero] },
    };

    [Theory]
    [MemberData(nameof(WeightCases))]
    public void An_offer_draws_ranks_by_the_round_row(int[] weights, CardRank[] ranks)
    {
        Start();
        Rounds.round = 7;
        Weights(7, weights);
        // The draw is random, so five offers of three cards give fifteen chances for a wrong rank
        // to show.
        for (var n = 0; n < 5; n++)
        {
            Rounds.SetDrawCard();
            Rounds.SetPercent();
            Assert.All(Rounds.drawCard, c => Assert.Contains(c!.rank, ranks));
        }
        Assert.Equal(GameSetting.instance.percentTable[7].delectCard, Rounds.delectCard);
        Assert.Equal(0, Rounds.plusReward);
    }

    [Fact]
    public void A_pool_run_dry_is_refilled_and_a_rank_without_cards_gives_way_to_the_nearest()
    {
        Start();
        // The first 0 is the round and six weights follow, so the 100 is the fifth weight,
        // Immortal.
        Weights(0, 0, 0, 0, 0, 100, 0);
        // Draw Immortal offers until the pool is empty, and on: never a blank, never a crash.
        for (var n = 0; n < 20; n++)
        {
            // Twenty offers of three ask for 60 Immortal cards, which forces refills from the
            // table.
            Rounds.SetPercent();
            Assert.All(Rounds.drawCard, c => Assert.Equal(CardRank.Immortal, c!.rank));
        }
        // The rows go before the pool is cleared; with them still in the table, a refill would
        // bring Immortal cards back and no other rank would be tried. Hero and Cursed are the
        // ranks on either side of Immortal.
        GameSetting.instance.cardTable.RemoveAll(c => c.rank == CardRank.Immortal);
        Rounds.PoolOf(4)!.Clear();
        Rounds.SetPercent();
        Assert.All(Rounds.drawCard, c => Assert.Contains(c!.rank, new[] { CardRank.Hero, CardRank.Cursed }));
    }

    [Fact]
    public void Three_opening_picks_then_the_shop_and_a_victory_below_round_40_grants_the_bonus_pick()
    {
        var host = Start();
        // The first offer is already open and two more are to follow, which makes the three picks
        // of the loop below.
        Assert.Equal(2, Rounds.IsStart);
        var picks = GameSetting.instance.records[2];
        for (var pick = 0; pick < 3; pick++)
        {
            Assert.True(Rounds.IsOfferOpen);
            Rounds.SelectCard(pick);
            // Gives the picked offer time to leave and the next one, or the shop after the third
            // pick, time to arrive.
            host.StepSeconds(0.9f);
        }
        Assert.False(Rounds.IsOfferOpen);
        // The run starts with one card in the deck, so three picks make four.
        Assert.Equal(4, Field.deck.Count);
        Assert.Equal(picks + 3, GameSetting.instance.records[2]);
        Assert.Equal(0f, GameManager.Instance.uiManager.shop!.Transform.AnchoredPosition.Y, 0.01f);

        Rounds.round = 39;
        Field.player = new Card(0, 100, 100, 100, 100, 100);
        Rounds.enemy = new Card(0, 1, 0, 0, 0, 0);
        Rounds.FightBattle();
        Assert.Equal(1, Rounds.IsStart);
        Assert.Contains("결과 : 승리", Debug.Lines);
        Rounds.round = 40;
        // The first battle's result line must go, or the last assertion would find it.
        Debug.Clear();
        Rounds.FightBattle();
        Assert.Equal(0, Rounds.IsStart);
        Assert.DoesNotContain(Debug.Lines, l => l.StartsWith("결과"));
    }

    /// <summary>
    /// The low id is included and the high one is not: round 9 draws ids 0 to 9, round 10 draws 10
    /// to 19, and round 50 can draw nothing but id 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10)]
    [InlineData(9, 0, 10)]
    [InlineData(10, 10, 20)]
    [InlineData(39, 30, 40)]
    [InlineData(48, 40, 50)]
    [InlineData(49, 50, 55)]
    [InlineData(50, 0, 1)]
    public void The_enemy_comes_from_the_band_of_its_round(int round, int low, int high)
    {
        Start();
        Rounds.round = round;
        for (var n = 0; n < 60; n++)
        {
            Rounds.SetEnemy();
            Assert.InRange(Rounds.enemy.id, low, high - 1);
        }
    }

    [Theory]
    [InlineData(0.0, 3, 1)]
    [InlineData(0.999, 6, 3)]
    public void One_growth_step_at_round_0_adds_3_to_6_hp_and_1_to_3_elsewhere_plus_the_bonus(double draw, int hp, int other)
    {
        Start();
        Rounds.round = 0;
        // Growth adds up over calls, so it is zeroed here to leave the sum of a single step.
        Rounds.enemyGrow = new Card(0, 0, 0, 0, 0, 0);
        // b picks mDef for the bonus, then hp, atk, def, mAtk, mDef, then the bonus of exactly 1.
        Rng.Script(0.9, draw, draw, draw, draw, draw, draw);
        Rounds.SetEnemy();
        var g = Rounds.enemyGrow;
        // The bonus lands on mDef alone: a draw of 0.0 gives 3, 1, 1, 1, 2 and a draw of 0.999
        // gives 6, 3, 3, 3, 4.
        Assert.Equal([hp, other, other, other, other + 1], new[] { g.hp, g.atk, g.def, g.mAtk, g.mDef }.Select(v => (int)v));
        Assert.Equal(Rounds.enemy.hp, GameSetting.instance.enemyTable[Rounds.enemy.id].hp + g.hp);
    }
}
