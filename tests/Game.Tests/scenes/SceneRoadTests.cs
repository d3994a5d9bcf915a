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
}
