using CardField.Engine;

namespace CardField.Tests.scenes;

public class SceneRoadTests
{
    private static string Active => SceneManager.ActiveScene.Name;

    private static int AdvertRequests => Debug.Lines.Count(line => line.Contains("Interstitial ad is not ready yet.") || line.Contains("Showing interstitial ad."));

    private static void WaitFor(HeadlessHost host, string scene)
    {
        for (var frame = 0; frame < 600 && Active != scene; frame++)
        {
            host.Step();
        }
        Assert.Equal(scene, Active);
    }

    [Fact]
    public void Title_to_lobby_to_a_run_and_back_asks_for_an_advert_only_when_leaving_the_run()
    {
        var host = Fresh.Start();
        SceneManager.LoadScene(GameScenes.Title);
        host.Step(2);

        Assert.True(host.Tap(TitleScene.StartButton));
        WaitFor(host, GameScenes.Lobby);
        Assert.Equal("Lobby", host.Label(PlaceholderScene.SceneName));
        Assert.Equal(0, AdvertRequests);

        Assert.True(host.Tap(LobbyPlaceholderScene.ToIngameButton));
        host.Step();
        Assert.Equal(LoadingSceneManager.LoadingScene, Active);
        WaitFor(host, GameScenes.Ingame);
        Assert.Equal("Ingame", host.Label(PlaceholderScene.SceneName));
        Assert.Equal(0, AdvertRequests);

        Assert.True(host.Tap(IngamePlaceholderScene.ToLobbyButton));
        Assert.Equal(1, AdvertRequests);
        WaitFor(host, GameScenes.Lobby);
        Assert.Equal(1, AdvertRequests);
    }

    [Fact]
    public void The_advert_the_run_preloads_shows_over_the_way_back_to_the_lobby()
    {
        var host = Fresh.Start();
        SceneManager.LoadScene(GameScenes.Ingame);
        host.Step(3);
        Assert.Contains(Debug.Lines, line => line.StartsWith("Interstitial ad loaded with response : "));

        Assert.True(host.Tap(IngamePlaceholderScene.ToLobbyButton));
        Assert.Contains("Showing interstitial ad.", Debug.Lines);
        WaitFor(host, GameScenes.Lobby);
        Assert.NotNull(Runtime.Overlays.Find(HouseInterstitial.RootName));
    }

    [Fact]
    public void The_lobby_opens_the_achievements_screen_and_escape_closes_it()
    {
        var host = Fresh.Start();
        SceneManager.LoadScene(GameScenes.Lobby);
        host.Step(2);

        Assert.True(host.Tap(LobbyPlaceholderScene.AchievementsButton));
        host.Step();
        var screen = Runtime.Overlays.Find(AchievementsScreen.RootName);
        Assert.NotNull(screen);
        Assert.False(host.Tap(LobbyPlaceholderScene.ToIngameButton));

        Input.PressKey(Key.Escape);
        host.Step(2);
        Assert.Null(Runtime.Overlays.Find(AchievementsScreen.RootName));
    }
}
