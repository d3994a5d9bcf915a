/*
 * Checks that a press made twice or too early changes the run once at most. A single theory
 * receives the case name, starts the real run scene to suit it and runs the matching branch of a
 * switch. The branches mix taps, which must find a reachable button, with direct calls to the
 * deck, round manager and hub, which reach the model even when the button is covered or away.
 * After the branch, all cases share the check that the runtime recorded no errors.
 */
using CardField.Engine;
using static CardField.Tests.run.RunScene;

namespace CardField.Tests.run;

// A press repeated, or made before its time, never applies twice and never leaves the run stuck.
public class RepeatedPressTests
{
    /// <summary>
    /// Each text must equal a case label in the switch below; one without a label would run no
    /// steps and meet just the final error check.
    /// </summary>
    public static TheoryData<string> Cases => new()
    {
        "deal during the battle animation",
        "deal after the battle",
        "battle before the skill pass",
        "end round without a battle",
        "end round after the run ended",
        "offer pressed during its slide",
        "banner closed twice",
        "exit pressed twice",
        "restart pressed twice",
        "tutorial pressed after its end",
    };

    /// <summary>
    /// A resolved battle logs one line with this Korean prefix, meaning "result", so the count
    /// tells how many battles were resolved.
    /// </summary>
    private static int Results => Debug.Lines.Count(l => l.StartsWith("결과 :"));

    /// <summary>
    /// Either message shows that an advert was asked for, whether or not one was ready.
    /// </summary>
    private static int Adverts => Debug.Lines.Count(l => l.Contains("Interstitial ad is not ready yet.") || l.Contains("Showing interstitial ad."));

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_repeated_or_early_press_applies_once(string press)
    {
        // With effects off a battle resolves within the call, so the case that presses during the
        // animation needs them on.
        var effectsOff = press != "deal during the battle animation";
        var tutorial = press == "tutorial pressed after its end";
        var run = Start(tutorialDone: !tutorial, effectsOff: effectsOff);
        switch (press)
        {
            case "deal during the battle animation":
            {
                run.PickUntilShop();
                Field.StartRound();
                // The battle is refused until the skill pass after the deal is over, and 1.5
                // seconds are enough for it.
                run.Seconds(1.5f);
                Field.SetPlayerStatus();
                run.Seconds(0.1f);
                Field.StartRound();
                Field.SetPlayerStatus();
                run.Until(() => Field.IsResolved);
                // A third round of presses, now that the battle is resolved; the ten seconds after
                // it give a wrongly started second battle time to log its result.
                Field.StartRound();
                Field.SetPlayerStatus();
                run.Seconds(10f);
                Assert.Equal(1, Results);
                break;
            }
            case "deal after the battle":
            {
                run.PickUntilShop();
                Field.StartRound();
                run.Seconds(1.5f);
                Field.SetPlayerStatus();
                // Read after the battle has paid, so any change from here on would be a second
                // payment.
                var money = Rounds.money;
                Field.StartRound();
                Field.SetPlayerStatus();
                Assert.Equal(1, Results);
                Assert.Equal(money, Rounds.money);
                break;
            }
            case "battle before the skill pass":
            {
                run.PickUntilShop();
                Field.StartRound();
                // Comes straight after the deal with no time stepped, so it must be ignored; the
                // same call half a second later fights the battle.
                Field.SetPlayerStatus();
                Assert.False(Field.IsBattleStarted);
                run.Seconds(0.5f);
                Field.SetPlayerStatus();
                Assert.True(Field.IsResolved);
                break;
            }
            case "end round without a battle":
            {
                run.PickUntilShop();
                // Ending the round is tried before the deal and again after it; neither may
                // advance the round or take the dealt cards away.
                Field.EndRound();
                Field.StartRound();
                run.Seconds(1.5f);
                Field.EndRound();
                Assert.Equal(0, Rounds.round);
                Assert.True(Field.IsDealt);
                // The way on stays open: the battle, the banner, then the round's end.
                run.Seconds(0.1f);
                Assert.True(run.Tap(IngameScene.StartButton));
                run.Seconds(0.6f);
                Assert.True(run.Tap(IngameScene.BannerClose));
                run.Seconds(1.1f);
                Assert.True(run.Tap(IngameScene.EndButton));
                Assert.Equal(1, Rounds.round);
                break;
            }
            case "end round after the run ended":
            {
                run.PickUntilShop();
                // Jumps to the last round, so that one played round ends the run.
                Rounds.round = RoundManager.FinalRound;
                run.PlayRound();
                Assert.True(Rounds.IsRunOver);
                Field.EndRound();
                Field.EndRound();
                Assert.Equal(RoundManager.FinalRound, Rounds.round);
                break;
            }
            case "offer pressed during its slide":
            {
                run.Seconds(0.9f);
                var picks = GameSetting.instance.records[2];
                for (var n = 0; n < 3; n++)
                {
                    // The result of the tap is ignored on purpose: the first one picks, and the
                    // other two fall into the slide that follows. The deck must grow from one card
                    // to two, not to four.
                    run.Tap(IngameScene.OfferPrefix + "0");
                }
                Assert.Equal(2, Field.deck.Count);
                Assert.Equal(picks + 1, GameSetting.instance.records[2]);
                // The two picks still to come open the shop.
                run.PickUntilShop();
                Assert.Equal(4, Field.deck.Count);
                break;
            }
            case "banner closed twice":
            {
                run.PickUntilShop();
                Rounds.round = RoundManager.FinalRound;
                Field.StartRound();
                run.Seconds(1.5f);
                Field.SetPlayerStatus();
                // Read between the battle and the closing of the banner, because the closing is
                // what pays and counts.
                var (gems, records) = (GameSetting.instance.gem, GameSetting.instance.records[1]);
                Rounds.ResultClose();
                Rounds.ResultClose();
                // A battle value of 2 is a win and pays 100 gems; any other result pays 50 and
                // adds one to the lost finals. A lost final closed twice must still give 50, not
                // 100.
                var paid = Rounds.battle == 2 ? 100 : 50;
                Assert.Equal(gems + paid, GameSetting.instance.gem);
                Assert.Equal(records + (Rounds.battle == 2 ? 0 : 1), GameSetting.instance.records[1]);
                break;
            }
            case "exit pressed twice":
            case "restart pressed twice":
            {
                var exit = press == "exit pressed twice";
                Debug.Clear();
                var name = exit ? IngameScene.ExitButton : IngameScene.RestartButton;
                // Puts the button panel where the end of a run would leave it, so that the tap can
                // hit it without a run being played out.
                Ui.buttons!.Transform.AnchoredPosition = new(0, 32);
                Assert.True(run.Tap(name));
                // The rising cover takes the second tap; a call from code still finds the exit under way.
                Assert.False(run.Tap(name));
                // In the restart case this call must not turn the restart into an exit: the next
                // scene stays the run scene and no advert is asked for.
                Hub.ExitGame();
                run.Seconds(0.55f);
                Assert.Equal(exit ? 1 : 0, Adverts);
                Assert.Equal(LoadingSceneManager.LoadingScene, SceneManager.ActiveScene.Name);
                Assert.Equal(exit ? GameScenes.Lobby : GameScenes.Ingame, LoadingSceneManager.nextScene);
                // The count is taken again a second later, in case a second request comes late.
                run.Seconds(1f);
                Assert.Equal(exit ? 1 : 0, Adverts);
                break;
            }
            case "tutorial pressed after its end":
            {
                // Brings the tutorial exactly to its end; the two calls after it must neither move
                // the counter nor ask for a second advert.
                for (var n = 0; n < GameManager.TutorialEnd; n++)
                {
                    Hub.Tutorial();
                }
                Hub.Tutorial();
                Hub.Tutorial();
                Assert.Equal(GameManager.TutorialEnd, Hub.tutorialNum);
                run.Seconds(0.55f);
                Assert.Equal(1, Adverts);
                break;
            }
        }
        Assert.Empty(Runtime.Errors);
    }
}
