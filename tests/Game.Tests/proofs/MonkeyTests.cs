/*
 * Plays the game with seeded random presses and checks what the resulting report says. One test
 * starts from the title, one feeds recorded events back in, and two register a small scene of
 * their own and start there to see a failing run reported. The scene and game managers are static,
 * so a state worth comparing has to be read before the next run begins.
 */
using System.Numerics;
using CardField.Engine;
using CardField.Proofs;

namespace CardField.Tests.proofs;

public class MonkeyTests
{
    // A short run of the monkey over the whole game; tools/Monkey runs the long one.
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void The_game_survives_random_presses_from_its_title(int seed)
    {
        var result = Monkey.Run(seed, 2500);

        Assert.True(result.Passed, result.Report());
        Assert.True(result.Runs > 0, "the monkey never reached a run");
        Assert.Contains(GameScenes.Lobby, result.EventsPerScene.Keys);
    }

    [Fact]
    public void A_replay_of_the_printed_events_ends_in_the_same_game()
    {
        var first = Monkey.Run(5, 600);
        // Taken before the replay, which plays over the same static managers.
        var state = Snapshot();
        // The events pass through their printed text and back, so the test covers the text form as
        // well as the replay.
        var lines = first.Events.Select(e => e.ToString()).ToList();

        var again = Monkey.Replay(5, lines.Select(MonkeyEvent.Parse).OfType<MonkeyEvent>().ToList());

        Assert.Equal(first.Events.Count, again.Events.Count);
        Assert.Equal(state, Snapshot());
    }

    [Fact]
    public void A_handler_that_throws_fails_the_seed_with_the_events_that_led_there()
    {
        var presses = 0;
        SceneManager.Register("MonkeyTrap", _ =>
        {
            UiKit.Button("Trap", null, Vector2.Zero, new Vector2(600, 1000), "", true, () =>
            {
                // The third press throws and is still recorded, which makes exactly three Trap
                // events.
                if (++presses == 3) throw new InvalidOperationException("planted");
            });
        });

        var result = new Monkey(3) { StartScene = "MonkeyTrap" }.Play(500, null, null);

        Assert.False(result.Passed);
        Assert.Contains("planted", result.Failure);
        Assert.Equal(3, result.Events.Count(e => e.Target == "Trap"));
        Assert.Contains("tap ", result.Report());
        Assert.Contains("--seed 3", result.Report());
    }

    [Fact]
    public void A_screen_whose_presses_change_nothing_is_reported_as_stuck()
    {
        SceneManager.Register("MonkeyDeadEnd", _ => UiKit.Button("Nothing", null, Vector2.Zero, new Vector2(400, 200), "", true, () => { }));

        var result = new Monkey(4) { StartScene = "MonkeyDeadEnd", StuckLimit = 100 }.Play(1000, null, null);

        Assert.False(result.Passed);
        Assert.StartsWith("stuck", result.Failure);
        // The limit is 100 presses without a change; the range leaves ten events to spare.
        Assert.InRange(result.Events.Count, 100, 110);
    }

    /// <summary>
    /// Outside a run there is no hub to read, so the scene and frame count alone are compared.
    /// </summary>
    private static string Snapshot()
    {
        var scene = SceneManager.ActiveScene.Name;
        var hub = scene == GameScenes.Ingame ? GameManager.Instance : null;
        return hub == null
            ? $"{scene} {Time.FrameCount}"
            : $"{scene} {Time.FrameCount} round {hub.roundManager.round} money {hub.roundManager.money} deck {string.Join(",", hub.playerDeck.deck.Select(c => c.id))}";
    }
}
