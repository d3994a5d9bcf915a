/*
 * Drives the real scenes through a headless host and checks what happens on the way between them:
 * which scene follows which, when an advert is requested, and which audio objects a scene brings
 * along. Each test begins with Fresh.Start, loads a scene and steps frames, since loads, taps and
 * fades take effect over time. Adverts are observed through the debug log and through
 * Runtime.Overlays, which lies outside the scenes and therefore outlives a change of scene.
 */
using CardField.Content;
using CardField.Engine;

namespace CardField.Tests.scenes;

public class SceneRoadTests
{
    private static string Active => SceneManager.ActiveScene.Name;

    /// <summary>
    /// A request leaves one of two log lines, depending on whether an advert was loaded in time.
    /// Counting both makes the number independent of that timing.
    /// </summary>
    private static int AdvertRequests => Debug.Lines.Count(line => line.Contains("Interstitial ad is not ready yet.") || line.Contains("Showing interstitial ad."));

    /// <summary>
    /// Stops at the first frame on which the scene is active, so short-lived scenes such as the
    /// loading screen can be caught on the way. After 600 frames it gives up, and the assertion
    /// names the scene it was stuck in.
    /// </summary>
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
        Assert.NotNull(host.Find(LobbyScene.StartButton));
        Assert.Equal(0, AdvertRequests);

        host.StepSeconds(0.7f);
        Assert.True(host.Tap(LobbyScene.StartButton));
        WaitFor(host, LoadingSceneManager.LoadingScene);
        WaitFor(host, GameScenes.Ingame);
        Assert.NotNull(host.Find(IngameScene.Field));
        Assert.Equal(0, AdvertRequests);

        LeaveRunThroughThePauseMenu(host);
        // Checked before and after the arrival in the lobby: the request belongs to leaving the
        // run, and the lobby must not add a second one.
        Assert.Equal(1, AdvertRequests);
        WaitFor(host, GameScenes.Lobby);
        Assert.Equal(1, AdvertRequests);
    }

    // Every scene brings one clip holder on the synthesized clips and one player with a fresh pool at the
    // stored effect volume; its music and ambience play at the stored volumes where the scene has the
    // options pop-up, at their scene-data volume elsewhere.
    [Theory]
    [InlineData(GameScenes.Title)]
    [InlineData(LoadingSceneManager.LoadingScene)]
    [InlineData(GameScenes.Lobby)]
    [InlineData(GameScenes.Ingame)]
    public void Each_scene_has_one_clip_holder_and_one_player_of_its_own(string name)
    {
        var host = Fresh.Start();
        SceneManager.LoadScene(GameScenes.Title);
        host.Step();
        var titlePlayer = Components<AudioPlayer>().Single();
        // Two sounds occupy sources 0 and 1 of the title's pool. If the next scene took over that
        // pool, its first two sounds would land on later sources and the checks at the end would
        // fail.
        titlePlayer.TouchButton();
        titlePlayer.TouchButton();
        Assert.True(titlePlayer.SfxPlayer[1].IsPlaying);
        // Three different volumes, so that a mix-up between effects, music and ambience shows.
        GameSetting.instance.sfxVolume = 0.3f;
        GameSetting.instance.bgmVolume = 0.1f;
        GameSetting.instance.bgsVolume = 0.2f;

        // The loading scene goes on to whatever is named here, so it needs a valid target when it
        // is the scene under test.
        LoadingSceneManager.nextScene = GameScenes.Lobby;
        SceneManager.LoadScene(name);
        host.Step();
        Assert.Equal(name, Active);

        // Single fails on a missing component as well as on a second one, for instance one carried
        // over from the title.
        var manager = Components<AudioManager>().Single();
        var player = Components<AudioPlayer>().Single();
        Assert.Same(manager, AudioManager.instance);
        Assert.Equal(SoundBank.Music, manager.bgmList);
        Assert.Equal(SoundBank.Ambience, manager.bgsList);
        Assert.Equal(SoundBank.Effects, manager.sfxList);
        Assert.True(manager.sfxList.Length >= 5 && manager.bgmList.Length >= 5 && manager.bgsList.Length >= 4);
        // A title brings a settings object of its own, at the default volume 1.
        float stored = name == GameScenes.Title ? 1f : 0.3f;
        Assert.Equal(stored, GameSetting.instance.sfxVolume);
        Assert.All(player.SfxPlayer, source => Assert.Equal(stored, source.Volume));
        // The options pop-up gives its scene the stored music and ambience volumes; elsewhere the scene's own stand.
        var hasOptions = Components<Option>().Count > 0;
        // The lobby and the run have the pop-up, the title and the loading scene do not; this
        // decides which volumes are expected below.
        Assert.Equal(name is GameScenes.Lobby or GameScenes.Ingame, hasOptions);
        Assert.Equal(hasOptions ? 0.1f : SceneAudio.MusicVolume, player.bgmPlayer!.Volume);
        Assert.Equal(hasOptions ? 0.2f : SceneAudio.AmbienceVolume, player.bgsPlayer!.Volume);

        // The pool is the new scene's own: its search starts again at source 0.
        player.TouchButton();
        player.TouchButton();
        Assert.True(player.SfxPlayer[0].IsPlaying);
        Assert.True(player.SfxPlayer[1].IsPlaying);
        Assert.All(player.SfxPlayer.Skip(2), source => Assert.False(source.IsPlaying));
    }

    /// <summary>
    /// Starts from a running round and ends just after the leave has made its advert request, so
    /// callers can check that at once; the lobby still has to be waited for.
    /// </summary>
    private static void LeaveRunThroughThePauseMenu(HeadlessHost host)
    {
        Assert.True(host.Tap(PauseMenu.PauseButton));
        Assert.True(host.Tap(PauseMenu.ExitButton));
        Assert.True(host.Tap(PauseMenu.AgreeButton));
        host.StepSeconds(0.55f);
    }

    private static List<T> Components<T>() where T : Component =>
        SceneManager.ActiveScene.Roots.SelectMany(root => root.GetComponentsInChildren<T>(true)).ToList();

    [Fact]
    public void The_advert_the_run_preloads_shows_over_the_way_back_to_the_lobby()
    {
        var host = Fresh.Start();
        SceneManager.LoadScene(GameScenes.Ingame);
        host.Step(3);
        // The three frames are enough for the preload to finish, so leaving shows the advert and
        // does not log that it is not ready.
        Assert.Contains(Debug.Lines, line => line.StartsWith("Interstitial ad loaded with response : "));

        LeaveRunThroughThePauseMenu(host);
        Assert.Contains("Showing interstitial ad.", Debug.Lines);
        WaitFor(host, GameScenes.Lobby);
        // The advert hangs on the overlays and not on the run's scene, so it is still there once
        // the lobby is active.
        Assert.NotNull(Runtime.Overlays.Find(HouseInterstitial.RootName));
    }

    [Fact]
    public void The_lobby_preloads_an_advert_and_opens_the_achievements_screen_which_escape_closes()
    {
        var host = Fresh.Start();
        SceneManager.LoadScene(GameScenes.Lobby);
        host.Step(2);
        Assert.Contains("Loading the interstitial ad.", Debug.Lines);

        host.StepSeconds(0.7f);
        Assert.True(host.Tap(LobbyScene.AchievementsButton));
        host.Step();
        var screen = Runtime.Overlays.Find(AchievementsScreen.RootName);
        Assert.NotNull(screen);
        // The screen lies over the lobby, so a tap on the start button does not get through.
        Assert.False(host.Tap(LobbyScene.StartButton));

        // The key is handled and the screen removed during the next frames, hence the steps before
        // looking for it again.
        Input.PressKey(Key.Escape);
        host.Step(2);
        Assert.Null(Runtime.Overlays.Find(AchievementsScreen.RootName));
    }
}
