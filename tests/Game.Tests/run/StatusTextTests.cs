/*
 * Sets numbers directly on the running round and reads back the text that the screen shows for
 * them. In the simple cases one host step after the change is enough for the labels to follow. The
 * banner case plays a round up to the fight with a prepared field, then recomputes the six results
 * from the two fighters and compares them with the labels.
 */
using CardField.Engine;
using static CardField.Tests.run.RunScene;

namespace CardField.Tests.run;

public class StatusTextTests
{
    [Theory]
    [InlineData(0, "")]
    [InlineData(50, "50")]
    [InlineData(1234, "1,234")]
    [InlineData(-25, "-25")]
    [InlineData(-1234, "-1,234")]
    [InlineData(int.MinValue, "-2,147,483,648")]
    public void Money_shows_grouped_with_zero_empty_and_a_debt_with_its_sign(int money, string shown)
    {
        var run = Start();
        Rounds.money = money;
        // Gems have no debt case, so a negative amount is set to 0 here and the gem label is
        // compared for amounts from 0 up.
        GameSetting.instance.gem = Math.Max(0, money);
        run.host.Step();
        Assert.Equal(shown, run.host.Label(IngameScene.MoneyValue));
        if (money >= 0)
        {
            Assert.Equal(shown, run.host.Label(IngameScene.GemValue));
        }
    }

    [Fact]
    public void The_player_stats_are_rounded_and_grouped_the_enemys_written_plain()
    {
        var run = Start();
        // The same two values go to both sides to show the difference: 12.5 becomes 13 for the
        // player, a half rounded away from zero, and stays 12.5 for the enemy, while 1234 gets its
        // comma on the player's side alone.
        Field.player = new Card(0, 0, 0, 0, 0, 0) { hp = 12.5f, atk = 1234f };
        Rounds.enemy = new Card(Rounds.enemy) { hp = 12.5f, atk = 1234f };
        // The round is counted from 0 and shown from 1, so 49 reads as 50.
        Rounds.round = 49;
        run.host.Step();
        Assert.Equal("13", run.host.Label(IngameScene.PlayerStats[0]));
        Assert.Equal("1,234", run.host.Label(IngameScene.PlayerStats[1]));
        Assert.Equal("12.5", run.host.Label(IngameScene.EnemyStats[0]));
        Assert.Equal("1234", run.host.Label(IngameScene.EnemyStats[1]));
        Assert.Equal("50", run.host.Label(IngameScene.RoundValue));
        Assert.Equal(GameServices.UserName, run.host.Label(IngameScene.NameValue));
        GameSetting.instance.isGuest = true;
        run.host.Step();
        Assert.Equal("Guest", run.host.Label(IngameScene.NameValue));
        Assert.Equal(GameSetting.instance.monsterName[0][Rounds.enemy.id], run.host.Label(IngameScene.EnemyName));
    }

    [Theory]
    [InlineData(0, 2, 12, 0f, 1f, 1f)]
    [InlineData(1, 1, 11, 0.5f, 0.5f, 0.5f)]
    public void The_banner_shows_the_six_numbers_and_the_outcome_word_in_its_colour(int language, int code, int word, float r, float g, float b)
    {
        var run = Start(effectsOff: true);
        GameSetting.instance.language = language;
        run.PickUntilShop();
        Assert.True(run.Tap(IngameScene.FlipButton));
        run.Seconds(1.5f);
        // Clears the player and the 24 other slots, so that slot 0 alone decides the fight: the
        // strong card must end with code 2, the card with 1 hp and no attack with code 1.
        Field.player = new Card(0, 0, 0, 0, 0, 0);
        (Field.fieldCard[0].hp, Field.fieldCard[0].atk, Field.fieldCard[0].def, Field.fieldCard[0].mAtk, Field.fieldCard[0].mDef) =
            code == 2 ? (100f, 1000f, 0f, 500f, 0f) : (1f, 0f, 0f, 0f, 0f);
        for (var k = 1; k < 25; k++)
        {
            Field.fieldCard[k] = new Card(0, 0, 0, 0, 0, 0);
        }
        var enemy = Rounds.enemy;
        Assert.True(run.Tap(IngameScene.StartButton));

        Assert.Equal(code, Rounds.battle);
        var p = Field.player;
        string N(float v) => NumberText.N0(v);
        // Player first, then enemy: hp left, physical damage dealt, magic damage dealt. Damage is
        // attack minus defence but at least 0, so a high defence never heals. The hp is read after
        // the tap and reduced here, which works as long as the fight leaves the cards' own hp
        // alone.
        float[] expected =
        [
            p.hp - Math.Max(0, enemy.atk - p.def) - Math.Max(0, enemy.mAtk - p.mDef),
            Math.Max(0, p.atk - enemy.def), Math.Max(0, p.mAtk - enemy.mDef),
            enemy.hp - Math.Max(0, p.atk - enemy.def) - Math.Max(0, p.mAtk - enemy.mDef),
            Math.Max(0, enemy.atk - p.def), Math.Max(0, enemy.mAtk - p.mDef),
        ];
        Assert.Equal(expected.Select(N), IngameScene.ResultNumbers.Select(n => run.host.Label(n)));
        Assert.Equal(GameSetting.instance.wordName[language][word], run.host.Label(IngameScene.BannerWord));
        Assert.Equal(new Color(r, g, b, 1f), Rounds.textNotice!.Color);
    }
}
