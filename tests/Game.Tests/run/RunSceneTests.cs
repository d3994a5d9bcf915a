using CardField.Engine;
using static CardField.Tests.run.RunScene;

namespace CardField.Tests.run;

public class RunSceneTests
{
    [Fact]
    public void A_run_played_by_taps_loses_the_final_round_to_a_game_over()
    {
        var run = Start(content: setting => Boost(setting, -1000, harmless: true));
        var gems = GameSetting.instance.gem;
        var records = GameSetting.instance.records[1];
        run.PlayToTheEnd();

        Assert.Equal(RoundManager.FinalRound, Rounds.round);
        Assert.NotEqual(2, Rounds.battle);
        Assert.Equal(gems + 50, GameSetting.instance.gem);
        Assert.Equal(records + 1, GameSetting.instance.records[1]);
        run.Seconds(2.1f);
        Assert.Equal(-64f, run.Y(Ui.gameover), 0.01f);
        Assert.Equal(32f, run.Y(Ui.buttons), 0.01f);
        Assert.True(Ui.result!.GetComponent<Image>()!.Enabled);
        Assert.NotEqual(-64f, run.Y(Ui.gameclear));
        Assert.Contains(GPGSIds.achievement_so_thats_defeat, UnlockedAchievements());
    }

    [Fact]
    public void A_run_that_wins_the_final_round_ends_on_the_clear_panel()
    {
        var run = Start(content: setting => Boost(setting, 1_000_000));
        var gems = GameSetting.instance.gem;
        var records = GameSetting.instance.records[1];
        run.PlayToTheEnd();

        Assert.Equal(RoundManager.FinalRound, Rounds.round);
        Assert.Equal(2, Rounds.battle);
        Assert.Equal(gems + 100, GameSetting.instance.gem);
        Assert.Equal(records, GameSetting.instance.records[1]);
        run.Seconds(2.1f);
        Assert.Equal(-64f, run.Y(Ui.gameclear), 0.01f);
        Assert.NotEqual(-64f, run.Y(Ui.gameover));
        Assert.Contains(GPGSIds.achievement_a_heros_first_step, UnlockedAchievements());
        // Pressing on does nothing now: the round stays the last one.
        Field.EndRound();
        Assert.Equal(RoundManager.FinalRound, Rounds.round);
    }

    [Fact]
    public void An_empty_deck_ends_the_run_with_a_game_over_that_pays_the_round()
    {
        var run = Start(content: setting =>
        {
            Boost(setting, -1000);
            foreach (var row in setting.percentTable)
            {
                row.delectCard = 100;
            }
        });
        var gems = GameSetting.instance.gem;
        run.PickUntilShop();
        run.PlayRound();

        Assert.True(Rounds.IsRunOver);
        Assert.Empty(Field.deck);
        Assert.Equal(gems + 1, GameSetting.instance.gem);
        run.Seconds(2.1f);
        Assert.Equal(-64f, run.Y(Ui.gameover), 0.01f);
    }

    // Every card gets the same stats, high enough to win every battle or low enough to lose each one
    // (or, with a harmless enemy, to end each in a stalemate that costs no card).
    private static void Boost(GameSetting setting, float value, bool harmless = false)
    {
        foreach (var card in setting.cardTable.Skip(1))
        {
            card.hp = card.atk = card.def = card.mAtk = card.mDef = Math.Max(0f, value);
            if (value < 0)
            {
                card.hp = 1f;
            }
            if (harmless)
            {
                card.def = card.mDef = 1e9f;
            }
            card.skillNum = [0, 0, 0];
        }
        if (value < 0)
        {
            foreach (var enemy in setting.enemyTable)
            {
                enemy.hp = enemy.atk = enemy.mAtk = -value;
                if (harmless)
                {
                    enemy.atk = enemy.mAtk = 0f;
                }
            }
        }
    }

    private static IEnumerable<string> UnlockedAchievements() =>
        GPGSIds.all.Where(a => GameServices.Achievements.IsUnlocked(new AchievementEntry(a.id, "", ""))).Select(a => a.id);
}
