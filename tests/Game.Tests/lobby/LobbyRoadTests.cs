/*
 * Plays one long road through the real scenes: title, lobby, run, back to the lobby, quit and a
 * second start. It taps buttons where they are drawn, so each slide has to finish before the next
 * tap. The choices made on the way must come back from the save, since the runtime is reset in
 * between and only the data folder remains.
 */
using CardField.Content;
using CardField.Engine;
using CardField.Tests.scenes;

namespace CardField.Tests.lobby;

public class LobbyRoadTests
{
    /// <summary>
    /// Steps until the scene is active, for at most 900 frames, and fails if it never comes. The
    /// 0.8 seconds after that let the lobby's 0.7 second slide end, so its buttons can be tapped.
    /// </summary>
    private static void WaitFor(HeadlessHost host, string scene)
    {
        for (var frame = 0; frame < 900 && SceneManager.ActiveScene.Name != scene; frame++)
        {
            host.Step();
        }
        Assert.Equal(scene, SceneManager.ActiveScene.Name);
        host.StepSeconds(0.8f);
    }

    /// <summary>
    /// Used for both starts, so the second one loads its settings by the same path as the first.
    /// </summary>
    private static void FromTheTitle(HeadlessHost host)
    {
        SceneManager.LoadScene(GameScenes.Title);
        host.Step(3);
        Assert.True(host.Tap(TitleScene.StartButton));
        WaitFor(host, GameScenes.Lobby);
    }

    // Title, lobby, a wallpaper bought and options changed, a run and back, quit from the pause menu;
    // a new start of the game finds every choice again.
    [Fact]
    public void The_lobby_choices_survive_a_restart_of_the_game()
    {
        var host = Fresh.Start(offline: false);
        Platform.SystemLanguage = SystemLanguage.Korean;
        FromTheTitle(host);

        Assert.True(host.Tap(LobbyScene.WallpaperButton));
        host.StepSeconds(0.8f);
        Assert.True(host.Tap(WallpaperScreenPanel.Slot + 1));
        Assert.True(host.Tap(WallpaperScreenPanel.BuyButton));
        Assert.True(host.Tap("WallpaperClose"));
        host.StepSeconds(0.8f);
        Assert.True(host.Tap(LobbyScene.OptionsButton));
        host.StepSeconds(0.8f);
        // Sets the value directly instead of dragging; 0.4 is looked for again after the restart.
        host.Find(OptionsPopup.BgmSlider)!.GetComponent<Slider>()!.Value = 0.4f;
        Assert.True(host.Tap(OptionsPopup.BattleToggle));
        Assert.True(host.Tap(OptionsPopup.LanguageButton));
        Assert.True(host.Tap(OptionsPopup.CloseButton));
        host.StepSeconds(0.8f);

        Assert.True(host.Tap(LobbyScene.StartButton));
        WaitFor(host, GameScenes.Ingame);
        Assert.True(host.Tap(PauseMenu.PauseButton));
        Assert.True(host.Tap(PauseMenu.ExitButton));
        Assert.True(host.Tap(PauseMenu.AgreeButton));
        WaitFor(host, GameScenes.Lobby);
        // The back key closes the advertisement and leaves the pause menu shut.
        Assert.NotNull(Runtime.Overlays.Find(HouseInterstitial.RootName));
        // One key press must do one thing: close the advertisement and not also open the pause
        // menu.
        Input.PressKey(Key.Escape);
        host.Step();
        Assert.Null(Runtime.Overlays.Find(HouseInterstitial.RootName));
        Assert.False(host.Find(PauseMenu.Background)!.ActiveSelf);

        Assert.True(host.Tap(LobbyScene.PauseButton));
        Assert.True(host.Tap(PauseMenu.ExitButton));
        Assert.True(host.Tap(PauseMenu.AgreeButton));
        // Quitting is not immediate, so time has to pass before the request is visible.
        host.StepSeconds(1.2f);
        Assert.True(Runtime.QuitRequested);

        // The next start: same player data folder, a fresh engine and a fresh title.
        Runtime.Reset(2);
        GameServices.Offline = false;
        FromTheTitle(host);
        var setting = GameSetting.instance;
        // In order: gems left, chosen wallpaper, its ownership, language and the battle option.
        // Language 1 comes from one press of the language button after a Korean start, which is
        // language 0.
        Assert.Equal((50, 1, true, 1, true), (setting.gem, setting.wallpaper, setting.wallpapers[1], setting.language, setting.isBattle));
        Assert.Equal(0.4f, setting.bgmVolume);
        var audio = host.Find(OptionsPopup.Root)!.GetComponent<Option>()!.audio!;
        // The stored volume must also have reached the player, not just the settings.
        Assert.Equal(0.4f, audio.bgmPlayer!.Volume);
        Assert.Same(CardArt.Wallpaper(setting.wallpaperTable!.wallpapers[1].nameNum), host.Find(LobbyScene.Wallpaper)!.GetComponent<Image>()!.Sprite);
        Assert.Equal("Card Book", host.Label(LobbyScene.CardBookButton));
    }
}
