/*
 * Checks which achievements a run unlocks through its final battle and its card picks. SignedIn
 * starts the bare run and signs in to the local game services, Fight forces one battle with chosen
 * sides at a chosen round, and Stored asks the services whether an unlock was kept. The tests
 * compare every known achievement with the expected ones, so an unlock too many fails just as a
 * missing one does.
 */
using CardField.Engine;
using static CardField.Tests.run.RunFixture;

namespace CardField.Tests.run;

// What a run's end and its picks unlock, signed in, as the local game services store it.
public class RunAchievementTests
{
    /// <summary>
    /// The sides are used in fixed pairs. Win has 50 atk against the 20 hp of Weak, Lose has 5 hp
    /// against the 50 atk of Strong, and Even meets itself, so neither side gains on the other.
    /// </summary>
    private static readonly Card Win = Stats(100, 50, 10, 0, 10);
    private static readonly Card Lose = Stats(5, 1, 0, 0, 0);
    private static readonly Card Strong = Stats(100, 50, 0, 0, 0);
    private static readonly Card Weak = Stats(20, 5, 0, 0, 0);
    private static readonly Card Even = Stats(100, 5, 0, 0, 0);

    private static HeadlessHost SignedIn()
    {
        var host = RunFixture.Start();
        GameServices.Offline = false;
        GameServices.SignIn(null);
        host.Step();
        return host;
    }

    // Fights and closes the banner at round index round with the given sides; a loss takes
    // delectCard percent of the deck.
    private static void Fight(HeadlessHost host, int round, Card player, Card enemy, int delectCard = 0)
    {
        Rounds.round = round;
        Rounds.delectCard = delectCard;
        // Both sides are copied, so that nothing a battle does to them can reach the static cards
        // shared by all cases.
        Field.player = new Card(player);
        Rounds.enemy = new Card(enemy);
        Rounds.FightBattle();
        Rounds.ResultClose();
        host.Step(3);
    }

    /// <summary>
    /// The perfectionist unlock depends on the run having no stalemate, not on winning, so the
    /// tenth lost final earns it as well. That case starts at 9 lost finals and reaches 10, which
    /// also unlocks novice adventurer; a clear at 9 adds nothing.
    /// </summary>
    public static TheoryData<string, int, bool, int, string[]> Ends => new()
    {
        // why, lost finals before, a stalemate first, final battle (2 won, 1 lost), unlocked
        { "a clear with no stalemate", 0, false, 2, [GPGSIds.achievement_a_heros_first_step, GPGSIds.achievement_perfectionist] },
        { "a clear after a stalemate", 0, true, 2, [GPGSIds.achievement_a_heros_first_step] },
        { "the tenth final not won", 9, false, 1, [GPGSIds.achievement_so_thats_defeat, GPGSIds.achievement_novice_adventurer, GPGSIds.achievement_perfectionist] },
        { "a lost final after a stalemate", 0, true, 1, [GPGSIds.achievement_so_thats_defeat] },
        { "a clear leaves the counter as it is", 9, true, 2, [GPGSIds.achievement_a_heros_first_step] },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void The_final_round_unlocks_its_results_and_the_end_of_run_check(string why, int lostBefore, bool stalemate, int final, string[] expected)
    {
        var host = SignedIn();
        SetDeck(12);
        // This record counts the finals that were not won.
        GameSetting.instance.records[1] = lostBefore;
        if (stalemate) Fight(host, 30, Even, Even);

        Fight(host, RoundManager.FinalRound, final == 2 ? Win : Lose, final == 2 ? Weak : Strong);

        Assert.Equal(final, Rounds.battle);
        foreach (var (name, id) in GPGSIds.all)
            Assert.True(expected.Contains(id) == Stored(id), $"{why}: {name}");
    }

    [Fact]
    public void A_game_over_before_the_final_round_runs_no_end_of_run_check()
    {
        var host = SignedIn();
        SetDeck(3);
        // Far beyond the ten lost finals that unlock novice adventurer, so an end-of-run check
        // would show itself by that unlock.
        GameSetting.instance.records[1] = 500;
        // This loss leaves none of the three cards in the deck, which ends the run at round 20.
        Fight(host, 20, Lose, Strong, delectCard: 10);

        Assert.Empty(Field.deck);
        foreach (var (name, id) in GPGSIds.all)
            Assert.True((id == GPGSIds.achievement_so_thats_defeat) == Stored(id), name);
    }

    [Fact]
    public void The_thousandth_pick_unlocks_the_collection_and_later_picks_ask_no_more()
    {
        var host = SignedIn();
        // The first pick makes 999 and unlocks nothing, the second makes 1000 and unlocks, the
        // third makes 1001.
        GameSetting.instance.records[2] = 998;
        Rounds.SelectCard(0);
        host.Step(2);
        Assert.False(Stored(GPGSIds.achievement_endless_collection));

        // The next offer has to be in place before another card can be picked.
        host.StepSeconds(2f);
        Rounds.SelectCard(0);
        host.Step(2);
        Assert.True(Stored(GPGSIds.achievement_endless_collection));

        // Were the later pick to ask again, the services would write the unlock afresh.
        File.Delete(AchievementStore.FilePath);
        host.StepSeconds(2f);
        Rounds.SelectCard(0);
        host.Step(2);
        Assert.Equal(1001, GameSetting.instance.records[2]);
        Assert.False(Stored(GPGSIds.achievement_endless_collection));
    }

    private static bool Stored(string id) => GameServices.Achievements.IsUnlocked(new AchievementEntry(id, "", ""));

    private static Card Stats(float hp, float atk, float def, float matk, float mdef) =>
        new(0, 0, 0, 0, 0, 0) { hp = hp, atk = atk, def = def, mAtk = matk, mDef = mdef };
}
