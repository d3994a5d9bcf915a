/*
 * Plays the real run scene by taps and checks how runs end, along with the card pop-up and the
 * pause menu. Outcomes are fixed in advance: Boost and LosingEveryCard rewrite the tables through
 * the content callback, before the scene is loaded and copies any card. RunScene then picks,
 * deals, fights and closes banners, and the tests compare gems, records, panel positions and
 * unlocked achievements with the values read before play.
 */
using CardField.Engine;
using static CardField.Tests.run.RunScene;

namespace CardField.Tests.run;

public class RunSceneTests
{
    [Fact]
    public void A_run_played_by_taps_loses_the_final_round_to_a_game_over()
    {
        // With harmless enemies each battle is a stalemate that costs no card, so the deck lasts
        // until the final round. A stalemate there counts as not won: 50 gems and one more lost
        // final.
        var run = Start(content: setting => Boost(setting, -1000, harmless: true));
        var gems = GameSetting.instance.gem;
        var records = GameSetting.instance.records[1];
        run.PlayToTheEnd();

        Assert.Equal(RoundManager.FinalRound, Rounds.round);
        Assert.NotEqual(2, Rounds.battle);
        Assert.Equal(gems + 50, GameSetting.instance.gem);
        Assert.Equal(records + 1, GameSetting.instance.records[1]);
        // Gives the end panel time to slide to its resting height of -64; the other end panel must
        // not be found there.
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
        // Stats of a million win each battle, the final one included, which pays 100 gems and
        // leaves the count of lost finals alone.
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
        // The first battle is lost at round index 0 and takes the whole deck, so the run ends
        // there and pays 1 gem.
        var run = Start(content: LosingEveryCard);
        var gems = GameSetting.instance.gem;
        run.PickUntilShop();
        run.PlayRound();

        Assert.True(Rounds.IsRunOver);
        Assert.Empty(Field.deck);
        Assert.Equal(gems + 1, GameSetting.instance.gem);
        run.Seconds(2.1f);
        Assert.Equal(-64f, run.Y(Ui.gameover), 0.01f);
    }

    [Fact]
    public void An_empty_deck_after_the_final_battle_pays_the_final_rounds_end_alone()
    {
        var run = Start(content: LosingEveryCard);
        var (gems, records) = (GameSetting.instance.gem, GameSetting.instance.records[1]);
        run.PickUntilShop();
        // Here two endings meet, the final round and the empty deck. The run must pay the 50 gems
        // of the final and count one loss, with nothing added for the deck.
        Rounds.round = RoundManager.FinalRound;
        run.PlayRound();

        Assert.Empty(Field.deck);
        Assert.Equal(gems + 50, GameSetting.instance.gem);
        Assert.Equal(records + 1, GameSetting.instance.records[1]);
    }

    [Fact]
    public void A_tap_on_a_face_up_card_opens_its_pop_up_and_a_face_down_one_does_nothing()
    {
        var run = Start();
        run.PickUntilShop();
        // A num of -1 marks a slot that shows no card; before the deal there is at least one, or
        // First would throw.
        var down = Enumerable.Range(0, 25).First(k => Field.fields[k].GetComponent<CardSystem>()!.num == -1);
        Assert.True(run.Tap(IngameScene.SlotPrefix + down));
        Assert.False(Ui.notice!.ActiveSelf);

        Assert.True(run.Tap(IngameScene.FlipButton));
        var up = Enumerable.Range(0, 25).First(k => Field.fields[k].GetComponent<CardSystem>()!.num >= 0);
        Assert.True(run.Tap(IngameScene.SlotPrefix + up));
        Assert.True(Ui.notice.ActiveSelf);
        // The pop-up must show the very card in play and not a copy, so the check is by reference.
        Assert.Same(Field.fieldCard[up], Ui.notice.GetComponent<Notice>()!.Shown);
        Assert.False(Ui.notice.GetComponent<Notice>()!.button!.ActiveSelf);
    }

    [Fact]
    public void The_back_key_opens_and_closes_the_pause_menu_over_the_run_which_goes_on_beneath()
    {
        var run = Start();
        var menu = run.host.Find(PauseMenu.Buttons)!;
        Input.PressKey(Key.Escape);
        run.host.Step();
        Assert.True(menu.ActiveSelf);
        // Time goes on under the open menu: the offer panel finishes its slide to height 0 within
        // this second.
        run.Seconds(1f);
        Assert.Equal(0f, run.Y(Ui.drawCard), 0.01f);
        Input.PressKey(Key.Escape);
        run.host.Step();
        Assert.False(menu.ActiveSelf);
    }

    // Every battle is lost, and every loss takes a card from the deck.
    private static void LosingEveryCard(GameSetting setting)
    {
        Boost(setting, -1000);
        // Set in each row, so the loss takes the whole deck at whatever round a test chooses.
        foreach (var row in setting.percentTable)
        {
            row.delectCard = 100;
        }
    }

    // Every card gets the same stats, high enough to win every battle or low enough to lose each one
    // (or, with a harmless enemy, to end each in a stalemate that costs no card).
    private static void Boost(GameSetting setting, float value, bool harmless = false)
    {
        // Row 0 is the blank card and stays as it is.
        foreach (var card in setting.cardTable.Skip(1))
        {
            // A negative value is raised to 0 here and hp is then set to 1, so -1000 gives cards
            // with 1 hp and no attack. The value 1,000,000 is used as it stands, and the enemies
            // keep their own stats.
            card.hp = card.atk = card.def = card.mAtk = card.mDef = Math.Max(0f, value);
            if (value < 0)
            {
                card.hp = 1f;
            }
            if (harmless)
            {
                // Defence far above any attack, together with the enemies' attack of 0 below,
                // means neither side can bring the other down.
                card.def = card.mDef = 1e9f;
            }
            card.skillNum = [0, 0, 0];
        }
        if (value < 0)
        {
            foreach (var enemy in setting.enemyTable)
            {
                // The sign is turned round, so -1000 gives enemies 1000 hp and 1000 of both
                // attacks, against cards with 1 hp.
                enemy.hp = enemy.atk = enemy.mAtk = -value;
                if (harmless)
                {
                    enemy.atk = enemy.mAtk = 0f;
                }
            }
        }
    }

    /// <summary>
    /// The query runs when it is enumerated, so it reports the unlocks stored at the moment of the
    /// assertion.
    /// </summary>
    private static IEnumerable<string> UnlockedAchievements() =>
        GPGSIds.all.Where(a => GameServices.Achievements.IsUnlocked(new AchievementEntry(a.id, "", ""))).Select(a => a.id);
}
