/*
 * Walks a run through its round one button at a time and measures how long the moved panel takes
 * to arrive. Every row of the table names a moment, a panel, an axis, a target and a duration. The
 * test plays up to that moment, breaking out of the switch right after the tap or wait that starts
 * the slide, and then samples the position twice: shortly before the end and just after it. Waits
 * between taps give earlier slides time to finish, so their order and lengths matter.
 */
using CardField.Engine;
using static CardField.Tests.run.RunScene;

namespace CardField.Tests.run;

// Each round's panels slide to their places in the times the round gives them.
public class SlideTests
{
    /// <summary>
    /// Apart from ShopLeft, the values stand in the order the walk below reaches them; a new moment
    /// needs its own break at the matching place.
    /// </summary>
    public enum Moment { Dealt, SkillsFired, Fought, BannerClosed, RoundEnded, Picked, ShopLeft }

    /// <summary>
    /// The columns are moment, panel, axis, end position and duration in seconds. One moment may
    /// start several slides, and each gets its own row and its own fresh run.
    /// </summary>
    public static TheoryData<Moment, string, char, float, float> Slides => new()
    {
        { Moment.Dealt, nameof(UIManager.playerStatus), 'X', 8f, 1f },
        { Moment.Dealt, nameof(UIManager.flipButton), 'Y', -132f, 1f },
        { Moment.Dealt, nameof(UIManager.enemyStatus), 'X', -8f, 1f },
        { Moment.SkillsFired, nameof(UIManager.startButton), 'X', 20f, 1f },
        { Moment.Fought, nameof(UIManager.startButton), 'X', -192f, 1f },
        { Moment.Fought, "battleNotice", 'Y', -100f, 0.5f },
        { Moment.BannerClosed, "battleNotice", 'Y', 500f, 0.75f },
        { Moment.BannerClosed, nameof(UIManager.endButton), 'X', -20f, 1f },
        { Moment.RoundEnded, nameof(UIManager.playerStatus), 'X', -256f, 1f },
        { Moment.RoundEnded, nameof(UIManager.flipButton), 'Y', 16f, 1f },
        { Moment.RoundEnded, nameof(UIManager.enemyStatus), 'X', 256f, 1f },
        { Moment.RoundEnded, nameof(UIManager.endButton), 'X', 192f, 1f },
        { Moment.RoundEnded, nameof(UIManager.drawCard), 'Y', 0f, 0.85f },
        { Moment.Picked, nameof(UIManager.drawCard), 'Y', 612f, 0.85f },
        { Moment.Picked, nameof(UIManager.shop), 'Y', 0f, 0.85f },
        { Moment.ShopLeft, nameof(UIManager.shop), 'Y', -612f, 0.85f },
    };

    [Theory]
    [MemberData(nameof(Slides))]
    public void A_panel_reaches_its_place_in_its_time(Moment moment, string panel, char axis, float target, float seconds)
    {
        var run = Start(effectsOff: true);
        run.PickUntilShop();
        // The notice is held by the round object, the other panels by public fields of UIManager,
        // so those are looked up by the name that nameof put in the row.
        GameObject Panel() => panel == "battleNotice" ? Rounds.battleNotice! : (GameObject)typeof(UIManager).GetField(panel)!.GetValue(Ui)!;
        float Value() => axis == 'X' ? run.X(Panel()) : run.Y(Panel());

        switch (moment)
        {
            case Moment.ShopLeft:
                // The shop was left by the helper above: step back to its start instead.
                Ui.shop!.Transform.AnchoredPosition = new(0, 0);
                Assert.True(run.Tap(IngameScene.ShopExit));
                break;
            default:
                Assert.True(run.Tap(IngameScene.FlipButton));
                if (moment == Moment.Dealt) break;
                run.Seconds(0.4f);
                // One more frame after the 0.4 seconds, so that the start button's slide is
                // measured from the point where the skills have fired.
                run.host.Step();
                if (moment == Moment.SkillsFired) break;
                run.Seconds(1.2f);
                // An enemy that stands: no victory, so the next pick is the last before the shop.
                Rounds.enemy.hp = 1e9f;
                Assert.True(run.Tap(IngameScene.StartButton));
                if (moment == Moment.Fought) break;
                run.Seconds(0.6f);
                Assert.True(run.Tap(IngameScene.BannerClose));
                if (moment == Moment.BannerClosed) break;
                run.Seconds(1.1f);
                Assert.True(run.Tap(IngameScene.EndButton));
                if (moment == Moment.RoundEnded) break;
                run.Seconds(1.1f);
                Assert.True(run.Tap(IngameScene.OfferPrefix + "1"));
                break;
        }
        // Brackets the duration from both sides. A 0.5 second slide is read at 0.4, where it must
        // still be more than 0.5 units away, and at 0.52, where it must lie within 0.01 of the
        // target. A slide that is too fast fails the first check, one that is too slow the second.
        run.Seconds(seconds - 0.1f);
        Assert.NotEqual(target, Value(), 0.5f);
        run.Seconds(0.12f);
        Assert.Equal(target, Value(), 0.01f);
    }
}
