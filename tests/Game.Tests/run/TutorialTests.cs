/*
 * Plays the guided first run and checks when its panel is up, hidden or gone for good. Presses on
 * the panel advance Hub.tutorialNum; at certain steps the panel hides to let the player act, and
 * the awaited action brings it back. The long test follows this exchange to the lobby, while the
 * other two cover a run without a tutorial and an action taken too early. The press counts are
 * tied to the steps at which the panel hides, so adding a step shifts them.
 */
using CardField.Engine;
using static CardField.Tests.run.RunScene;

namespace CardField.Tests.run;

public class TutorialTests
{
    private static bool PanelShown => Hub.tutorialUI.ActiveSelf;

    /// <summary>
    /// Every press must land, so pressing while the panel is hidden fails here and not at a later
    /// count.
    /// </summary>
    private static void Press(RunScene run, int times = 1)
    {
        for (var n = 0; n < times; n++)
        {
            Assert.True(run.Tap(IngameScene.Tutorial));
        }
    }

    [Fact]
    public void The_tutorial_run_goes_press_by_press_to_its_end_and_leaves_for_the_lobby()
    {
        var run = Start(tutorialDone: false, effectsOff: true);
        var table = GameSetting.instance.cardTable;
        Assert.Equal([table[1], table[30], table[31]], Field.deck);
        Assert.True(PanelShown);
        Assert.False(Rounds.IsOfferOpen);
        Assert.Equal(GameSetting.instance.tutorialString[0][0], run.host.Label(IngameScene.TutorialText));
        // The panel covers the round's buttons while it is up: a tap there is a press of the panel.
        Assert.False(run.Tap(IngameScene.FlipButton));
        Assert.Equal(1, Hub.tutorialNum);

        // The tap above was already press one, so three more reach step 4, where the panel hides
        // for the flip.
        Press(run, 3);
        Assert.Equal(4, Hub.tutorialNum);
        Assert.False(PanelShown);
        Assert.True(run.Tap(IngameScene.FlipButton));
        Assert.True(PanelShown);

        // 4 + 15 = 19, the step that waits for the start button.
        Press(run, 15);
        Assert.Equal(19, Hub.tutorialNum);
        Assert.False(PanelShown);
        // Here and below the wait covers the slide that brings the next button in; a tap before
        // its end could miss.
        run.Seconds(1.5f);
        Assert.True(run.Tap(IngameScene.StartButton));
        Assert.True(PanelShown);

        Press(run);
        Assert.False(PanelShown);
        run.Seconds(0.6f);
        Assert.True(run.Tap(IngameScene.BannerClose));
        Assert.True(PanelShown);

        Press(run);
        Assert.False(PanelShown);
        run.Seconds(1.1f);
        Assert.True(run.Tap(IngameScene.EndButton));
        Assert.True(PanelShown);

        Press(run);
        Assert.Equal(22, Hub.tutorialNum);
        Assert.False(PanelShown);
        run.Seconds(1f);
        Assert.True(run.Tap(IngameScene.OfferPrefix + "0"));
        Assert.True(PanelShown);

        // 22 + 4 = 26: the panel is still up and the tutorial not yet marked as done, which takes
        // the one press after the menu detour.
        Press(run, 4);
        Assert.Equal(26, Hub.tutorialNum);
        Assert.True(PanelShown);
        Assert.False(GameSetting.instance.isTutorial);
        // The restart confirm opened and cancelled leaves the menu's choice at 1; the end still goes to the lobby.
        Hub.pauseUI.Restart();
        Hub.pauseUI.CancelPopup();
        Hub.pauseUI.Continue();

        Press(run);
        Assert.Equal(27, Hub.tutorialNum);
        Assert.True(GameSetting.instance.isTutorial);
        Assert.False(PanelShown);
        // The end sets the menu's choice back to 0, so the 1 left by the cancelled restart does
        // not turn the exit into a restart.
        Assert.Equal(0, Hub.pauseUI.num);
        Assert.True(Hub.pauseUI.IsLeaving);
        run.Until(() => SceneManager.ActiveScene.Name == GameScenes.Lobby, 10f);
    }

    [Fact]
    public void A_run_after_the_tutorial_never_shows_the_panel()
    {
        var run = Start(tutorialDone: true);
        Assert.False(PanelShown);
        // Step 4 is where the flip brings the panel back in a tutorial run; with the tutorial
        // done, the same number must have no effect.
        Hub.tutorialNum = 4;
        run.PickUntilShop();
        Assert.True(run.Tap(IngameScene.FlipButton));
        Assert.False(PanelShown);
    }

    // The panel hides for an action; if that action was already taken, it stays up instead.
    [Fact]
    public void A_step_whose_action_was_taken_early_keeps_the_panel_up()
    {
        var run = Start(tutorialDone: false, effectsOff: true);
        Press(run, 3);
        // Starts the round without the button while the panel is still at step 3, so the press to
        // step 4 finds its action already taken. Hiding now would leave nothing to bring the panel
        // back.
        Field.StartRound();
        Press(run);
        Assert.Equal(4, Hub.tutorialNum);
        Assert.True(PanelShown);
        _ = run;
    }
}
