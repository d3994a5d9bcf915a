/*
 * Checks the lobby screen itself: its buttons sliding in and out, the move to the run, and the
 * labels and background that follow the settings. The fixture loads the real lobby and by default
 * waits until the slide in is over. Times are reached by stepping the host, so the order and size
 * of the steps inside a test matter. The display reads the settings as frames pass, which is why
 * tests change a setting directly and step once.
 */
using CardField.Content;
using CardField.Engine;
using static CardField.Tests.lobby.LobbyFixture;

namespace CardField.Tests.lobby;

public class LobbyTests
{
    private static float StartY(HeadlessHost host) => host.Find(LobbyScene.StartButton)!.Transform.AnchoredPosition.Y;

    private static float ListX(HeadlessHost host) => host.Find(LobbyScene.ButtonList)!.Transform.AnchoredPosition.X;

    private static float GemX(HeadlessHost host) => host.Find(LobbyScene.GemDisplay)!.Transform.AnchoredPosition.X;

    [Fact]
    public void The_lobby_asks_for_an_advert_then_slides_its_buttons_in_over_0_7_seconds()
    {
        // Not settled, so the test sees the starting positions before the slide has moved
        // anything.
        var host = Open(settle: false);

        Assert.Contains("Loading the interstitial ad.", Debug.Lines);
        Assert.Equal(LobbyScene.StartButtonFromY, StartY(host));
        Assert.Equal(LobbyScene.ButtonListFromX, ListX(host));
        Assert.Equal(LobbyScene.GemFromX, GemX(host));
        host.StepSeconds(0.35f);
        // Halfway through, the button must have left its start and still be short of its end at
        // 36.
        Assert.InRange(StartY(host), LobbyScene.StartButtonFromY + 1, 35f);
        host.StepSeconds(0.35f);
        Assert.Equal(36f, StartY(host));
        Assert.Equal(-32f, ListX(host));
        Assert.Equal(24f, GemX(host));
        Assert.Same(host.Find("Lobby")!.GetComponent<Lobby>(), Lobby.instance);
    }

    // Start: the buttons leave over 0.9 s, the cover is opaque after 0.5 s and the run is asked for at
    // 1 s, once, however often start is pressed meanwhile.
    [Fact]
    public void Start_slides_out_fades_and_moves_to_the_run_once_however_often_it_is_pressed()
    {
        var host = Open();
        var cover = Get<CanvasGroup>(host, LobbyScene.FadeCover);
        // This is static, so it is cleared to make the later checks show this test's own request.
        LoadingSceneManager.nextScene = "";

        Assert.True(host.Tap(LobbyScene.StartButton));
        host.StepSeconds(0.3f);
        // A second start 0.3 s in, called directly because the cover is already taking taps.
        Lobby.instance.StartGame();
        // The rising cover takes the taps meant for what is still on screen.
        Assert.False(host.Tap(LobbyScene.PauseButton));
        host.StepSeconds(0.2f);
        // 0.3 + 0.2 = 0.5 s: the cover is opaque while the buttons are still leaving.
        Assert.Equal(1f, cover.Alpha);
        host.StepSeconds(0.4f);
        Assert.Equal(-500f, StartY(host));
        Assert.Equal(500f, ListX(host));
        Assert.Equal(-400f, GemX(host));
        // 0.9 s: the slide is over but the run is not asked for yet. The next 0.1 s brings it to 1
        // s.
        Assert.Equal("", LoadingSceneManager.nextScene);
        host.StepSeconds(0.1f);
        Assert.Equal(GameScenes.Ingame, LoadingSceneManager.nextScene);
        // Starting a run must not even try to show an advertisement.
        Assert.DoesNotContain(Debug.Lines, line => line is "Showing interstitial ad." or "Interstitial ad is not ready yet.");
        // The request takes effect on the next step, and leads through the loading scene rather
        // than straight to the run.
        host.Step();
        Assert.Equal(LoadingSceneManager.LoadingScene, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void The_background_follows_the_chosen_wallpaper_on_the_same_frame()
    {
        // Marks wallpaper 3 as owned before the lobby loads; it is chosen only further down.
        var host = Open(s => s.wallpapers[3] = true);
        var background = Get<Image>(host, LobbyScene.Wallpaper);
        Assert.Same(CardArt.Wallpaper(Setting.wallpaperTable!.wallpapers[0].nameNum), background.Sprite);

        // Only the setting is written and nobody is told, so the background has to notice by
        // itself within one step.
        Setting.wallpaper = 3;
        host.Step();
        Assert.Same(CardArt.Wallpaper(Setting.wallpaperTable.wallpapers[3].nameNum), background.Sprite);
    }

    // Values a damaged save brought in show the defaults and stay stored: no label stops.
    [Fact]
    public void A_stored_wallpaper_rune_or_language_outside_its_table_shows_the_default_and_stays()
    {
        // Applied after the tables are loaded and before the lobby is, as values from a save would
        // be.
        var host = Open(s =>
        {
            s.wallpaper = 99;
            s.rune = -4;
            s.language = 7;
        });
        // Opens the panels that use these values as table indexes, where a bad one would throw.
        Press(host, LobbyScene.CardBookButton);
        Press(host, LobbyScene.RuneButton);
        Press(host, LobbyScene.WallpaperButton);
        host.StepSeconds(1f);

        Assert.Empty(Runtime.Errors);
        Assert.Same(CardArt.Wallpaper(Setting.wallpaperTable!.wallpapers[0].nameNum), Get<Image>(host, LobbyScene.Wallpaper).Sprite);
        Assert.Equal(Setting.cardName[0][Setting.wallpaperTable.wallpapers[0].nameNum], host.Label(WallpaperScreenPanel.NoticeTexts[0]));
        // Language 7 falls back to language 0, the Korean text.
        Assert.Equal("카드 도감", host.Label(LobbyScene.CardBookButton));
        // The defaults are only shown; the stored values must not be overwritten.
        Assert.Equal((99, -4, 7), (Setting.wallpaper, Setting.rune, Setting.language));
    }

    [Fact]
    public void The_gem_display_shows_the_gems_grouped_and_none_as_empty()
    {
        // 12345 is shown with a thousands separator as "12,345", while 0 gives an empty label and
        // not "0".
        var host = Open(s => s.gem = 12345);
        Assert.Equal("12,345", host.Label(LobbyScene.GemText));

        Setting.gem = 0;
        host.Step();
        Assert.Equal("", host.Label(LobbyScene.GemText));
    }
}
