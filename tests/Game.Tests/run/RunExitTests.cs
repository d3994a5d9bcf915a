/*
 * Checks what is cleared, saved and shown when a run is left through the pause menu or comes to
 * its end. Both tests drive the real run scene and read the save file from disk, so they cover the
 * writing as well as the values in memory.
 */
using CardField.Engine;
using static CardField.Tests.run.RunScene;

namespace CardField.Tests.run;

public class RunExitTests
{
    private static string UserDataPath => Path.Combine(SavedGameStore.Folder, "UserData.save");

    private static int Adverts => Debug.Lines.Count(l => l.Contains("Interstitial ad is not ready yet.") || l.Contains("Showing interstitial ad."));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_a_run_clears_the_table_rows_counters_saves_and_asks_for_an_advert_only_for_the_lobby(bool toLobby)
    {
        var run = Start();
        var row = GameSetting.instance.cardTable[1];
        row.skillValue = [1, 2, 3];
        // Copied while the counters are set: leaving zeroes the table row, and the copy must keep
        // 1, 2, 3 because it has its own array.
        var copy = new Card(row);
        Field.deck.Add(copy);
        GameSetting.instance.gem = 321;
        Debug.Clear();

        Assert.True(run.Tap(PauseMenu.PauseButton));
        Assert.True(run.Tap(toLobby ? PauseMenu.ExitButton : PauseMenu.RestartButton));
        Assert.True(run.Tap(PauseMenu.AgreeButton));
        // A second press on the same button, whose result does not matter; the advert count below
        // must not rise because of it.
        run.Tap(PauseMenu.AgreeButton);
        Assert.Equal([0, 0, 0], row.skillValue);
        Assert.Equal([1, 2, 3], copy.skillValue);
        run.Seconds(0.55f);

        Assert.Equal(toLobby ? 1 : 0, Adverts);
        Assert.Contains("\"gem\":321", File.ReadAllText(UserDataPath), StringComparison.Ordinal);
        run.Until(() => SceneManager.ActiveScene.Name == (toLobby ? GameScenes.Lobby : GameScenes.Ingame) && GameManager.Instance != null, 10f);
        Assert.Equal(toLobby ? 1 : 0, Adverts);
    }

    [Fact]
    public void The_end_of_a_run_saves_what_it_paid_before_the_player_leaves()
    {
        var run = Start();
        run.PickUntilShop();
        Rounds.round = RoundManager.FinalRound;
        run.PlayRound();
        run.Seconds(0.2f);
        var gems = GameSetting.instance.gem;
        // The comma closes the number, so that 50 cannot match a saved 500.
        Assert.Contains($"\"gem\":{gems},", File.ReadAllText(UserDataPath), StringComparison.Ordinal);
    }
}
