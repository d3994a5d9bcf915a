/*
 * Checks the pause menu in the lobby, where confirming quits the game, and in a small run scene,
 * where confirming leads to the loading scene. Open starts a fresh host, puts GameSetting among
 * the overlays, registers the run scene and loads the one asked for; the tests then tap buttons,
 * press Escape and step frames. PauseUI.num holds the pending choice, 1 being a restart, and
 * SelectAgree acts on it. Saves, adverts and clicks are counted from running logs, so a test that
 * looks for a change takes its count just before the action.
 */
using CardField.Engine;
using CardField.Tests.scenes;

namespace CardField.Tests.lobby;

public class PauseUITests
{
    private const string RunScene = "PauseRunStandIn";

    /// <summary>
    /// Static, so it outlives a single test; Open sets it back to 0 before the run scene can count
    /// into it.
    /// </summary>
    private static int resets;

    private static string Active => SceneManager.ActiveScene.Name;

    private static PauseUI Pause(HeadlessHost host) => host.Find(PauseMenu.Root)!.GetComponent<PauseUI>()!;

    /// <summary>
    /// Uses ActiveInHierarchy, so an object under a hidden parent counts as hidden even when its
    /// own flag is on.
    /// </summary>
    private static bool Shown(HeadlessHost host, string name) => host.Find(name)!.ActiveInHierarchy;

    private static int Saves => Debug.Lines.Count(line => line == SaveGame.SavingLine);

    /// <summary>
    /// Either line stands for one request, so the count does not depend on whether an advertisement
    /// was ready.
    /// </summary>
    private static int Adverts => Debug.Lines.Count(line => line is "Interstitial ad is not ready yet." or "Showing interstitial ad.");

    /// <summary>
    /// The total of sounds started so far, so only the difference between two readings says
    /// anything. It is 0 on any device but the headless one.
    /// </summary>
    private static int Clicks => Runtime.Audio is HeadlessAudioDevice device ? device.Started.Count : 0;

    // The settings object lives above the scenes, as the title's does for the whole game.
    private static HeadlessHost Open(string scene, bool offline = false)
    {
        var host = Fresh.Start(offline: offline);
        // Has to exist before LoadScene below, because the menus and their saves work with
        // GameSetting.instance.
        Runtime.Overlays.CreateObject("GameSetting").AddComponent<GameSetting>();
        resets = 0;
        // A run scene's pause menu as the run mounts it: its own player, cover and counter hook.
        SceneManager.Register(RunScene, _ =>
        {
            var audio = SceneAudio.Build(null);
            new GameObject("AdsmobManager").AddComponent<AdsmobManager>();
            var cover = UiKit.FullScreen("FadeCover", null).AddComponent<CanvasGroup>();
            cover.Alpha = 0f;
            var pause = PauseMenu.Build(null, isLobby: false, audio, cover);
            // Replaces the run's counter reset with a tally, so a test can tell one reset from
            // several.
            pause.resetCard = () => resets++;
        });
        SceneManager.LoadScene(scene);
        // The steps let the requested scene take over and run before a test looks for its objects.
        host.Step(2);
        return host;
    }

    private static void BackKey(HeadlessHost host)
    {
        // The key press is only noted here; the menu reacts to it during the step that follows.
        Input.PressKey(Key.Escape);
        host.Step();
    }

    [Fact]
    public void The_back_key_opens_and_closes_the_menu_silently_and_leaves_the_popup_alone()
    {
        var host = Open(GameScenes.Lobby);
        // Taken before the first key press, so the comparison below covers both opening and
        // closing.
        var clicks = Clicks;

        BackKey(host);
        Assert.True(Shown(host, PauseMenu.Background));
        Assert.True(Shown(host, PauseMenu.Buttons));
        BackKey(host);
        Assert.False(Shown(host, PauseMenu.Background));
        Assert.False(Shown(host, PauseMenu.Buttons));
        Assert.Equal(clicks, Clicks);

        // Confirming, then the back key: the pop-up stays and still works; again, the menu returns under it.
        BackKey(host);
        Assert.True(host.Tap(PauseMenu.ExitButton));
        Assert.True(Shown(host, PauseMenu.Popup));
        Assert.False(Shown(host, PauseMenu.Buttons));
        BackKey(host);
        Assert.False(Shown(host, PauseMenu.Background));
        Assert.True(Shown(host, PauseMenu.Popup));
        BackKey(host);
        Assert.True(Shown(host, PauseMenu.Background));
        Assert.True(Shown(host, PauseMenu.Buttons));
        Assert.True(Shown(host, PauseMenu.Popup));
        Assert.True(host.Tap(PauseMenu.CancelButton));
        Assert.False(Shown(host, PauseMenu.Popup));
        Assert.True(Shown(host, PauseMenu.Buttons));
    }

    [Fact]
    public void The_lobby_pause_button_opens_the_menu_and_continue_closes_it_with_a_click()
    {
        var host = Open(GameScenes.Lobby);

        Assert.True(host.Tap(LobbyScene.PauseButton));
        Assert.True(Pause(host).IsOn);
        // Read after the pause button's tap, so the one extra sound can only come from the
        // continue button.
        var clicks = Clicks;
        Assert.True(host.Tap(PauseMenu.ContinueButton));
        Assert.Equal(clicks + 1, Clicks);
        Assert.False(Pause(host).IsOn);
        Assert.False(Shown(host, PauseMenu.Background));
        // The lobby offers no restart: both of its choices would quit.
        Assert.Null(host.Find(PauseMenu.RestartButton));
    }

    // Which of the pop-up's four texts show, by scene and by the pending choice.
    public static TheoryData<string, string, bool[]> PopupTexts => new()
    {
        { GameScenes.Lobby, PauseMenu.ExitButton, [false, false, false, true] },
        { RunScene, PauseMenu.ExitButton, [true, true, false, false] },
        { RunScene, PauseMenu.RestartButton, [false, false, true, false] },
    };

    [Theory]
    [MemberData(nameof(PopupTexts))]
    public void The_popup_shows_the_question_of_its_scene_and_choice(string scene, string choice, bool[] shown)
    {
        var host = Open(scene);
        BackKey(host);
        Assert.True(host.Tap(choice));

        for (var i = 0; i < shown.Length; i++)
        {
            // Hidden texts are checked as well as shown ones, so a question left over from another
            // scene or choice fails.
            Assert.Equal(shown[i], Shown(host, PauseMenu.Text + i));
        }
        var visible = Enumerable.Range(0, 4).Where(i => shown[i]).Select(i => host.Label(PauseMenu.Text + i));
        Assert.All(visible, text => Assert.False(string.IsNullOrEmpty(text)));
    }

    // Leaving the run: counters cleared, one save started, the cover eases in over 0.5 s, and 0.5 s after
    // the confirm the loading scene is asked for, with an advertisement only on the way to the lobby.
    // Repeated confirms in that half second change nothing.
    [Theory]
    [InlineData(false, GameScenes.Lobby, 1)]
    [InlineData(true, GameScenes.Ingame, 0)]
    public void Leaving_a_run_resets_saves_and_fades_once_however_often_it_is_confirmed(bool restart, string target, int adverts)
    {
        var host = Open(RunScene);
        BackKey(host);
        Assert.True(host.Tap(restart ? PauseMenu.RestartButton : PauseMenu.ExitButton));
        // Counted after the choice is made, so the one save expected below belongs to the confirm.
        var saves = Saves;
        var cover = host.Find("FadeCover")!.GetComponent<CanvasGroup>()!;

        Assert.True(host.Tap(PauseMenu.AgreeButton));
        // A second confirm before any frame has run. The reset and the save have already happened
        // once, while the cover has not started to move.
        Pause(host).SelectAgree();
        Assert.Equal(1, resets);
        Assert.Equal(saves + 1, Saves);
        Assert.Equal(0f, cover.Alpha);
        // Half a second is 30 frames of 1/60 s, so the cover's progress on a frame is frame / 30:
        // at frame 15 the easing gives 0.5. The loop stops at 29, the last frame before the wait
        // is over.
        for (var frame = 1; frame < 30; frame++)
        {
            host.Step();
            // If a repeated confirm restarted the fade, the cover would drop behind the curve on
            // the next frame.
            Pause(host).SelectAgree();
            Assert.Equal(Easing.Evaluate(Ease.InOutQuad, frame / 30f), cover.Alpha, 4);
            Assert.Equal(RunScene, Active);
            Assert.Equal(0, Adverts);
        }
        // Frame 30 completes the fade and requests the advertisement. The scene itself changes one
        // step later.
        host.Step();
        Assert.Equal(1f, cover.Alpha);
        Assert.Equal(adverts, Adverts);
        host.Step();
        Assert.Equal(LoadingSceneManager.LoadingScene, Active);
        // The loading scene is the active one for both choices; nextScene tells where it leads.
        Assert.Equal(target, LoadingSceneManager.nextScene);
        Assert.Equal(1, resets);
        Assert.Equal(saves + 1, Saves);
        Assert.Equal(adverts, Adverts);
    }

    [Fact]
    public void A_cancelled_restart_keeps_its_choice_for_a_confirm_from_code()
    {
        var host = Open(RunScene);
        BackKey(host);
        Assert.True(host.Tap(PauseMenu.RestartButton));
        Assert.True(host.Tap(PauseMenu.CancelButton));
        // Cancelling only hides the pop-up and leaves num as it was, so the direct confirm below
        // still restarts the run.
        Assert.Equal(1, Pause(host).num);

        Pause(host).SelectAgree();
        // Long enough for the half second of the fade and for the frame on which the scene
        // changes.
        host.StepSeconds(0.6f);
        Assert.Equal(GameScenes.Ingame, LoadingSceneManager.nextScene);
        Assert.Equal(0, Adverts);
    }

    // The tutorial's last press leaves for the lobby even when a cancelled restart left the choice at 1.
    [Fact]
    public void Exit_to_lobby_leaves_for_the_lobby_whatever_choice_is_pending()
    {
        var host = Open(RunScene);
        Pause(host).num = 1;

        // Called with the menu closed and nothing confirmed, so leaving this way depends on
        // neither.
        Pause(host).ExitToLobby();
        host.StepSeconds(0.6f);
        Assert.Equal(GameScenes.Lobby, LoadingSceneManager.nextScene);
        Assert.Equal(1, Adverts);
    }

    [Fact]
    public void A_choice_other_than_leave_or_restart_confirms_nothing()
    {
        var host = Open(RunScene);
        BackKey(host);
        Assert.True(host.Tap(PauseMenu.ExitButton));
        // Set after the tap, because the exit button has just stored its own choice.
        Pause(host).num = 2;
        var saves = Saves;

        Assert.True(host.Tap(PauseMenu.AgreeButton));
        // Three times the half second that leaving takes, so an action that was merely late would
        // still be caught.
        host.StepSeconds(1.5f);
        Assert.Equal(RunScene, Active);
        Assert.True(Shown(host, PauseMenu.Popup));
        Assert.Equal(saves, Saves);
        Assert.Equal(0, resets);
        Assert.False(Pause(host).IsLeaving);
    }

    // In the lobby both choices quit, after the fade, with the profile saved.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Quitting_from_the_lobby_waits_for_its_save(int choice)
    {
        var host = Open(GameScenes.Lobby);
        GameSetting.instance.gem = 4321;
        BackKey(host);
        Assert.True(host.Tap(PauseMenu.ExitButton));
        // The lobby has no restart button, so the choice of 1 can only be set from code.
        Pause(host).num = choice;

        Assert.True(host.Tap(PauseMenu.AgreeButton));
        // Just short of the half-second fade, when the quit must not have been asked for yet.
        host.StepSeconds(0.45f);
        Assert.False(Runtime.QuitRequested);
        // How many frames the save takes is not fixed, so the loop polls for up to 60 frames,
        // about a second, and stops as soon as the quit is requested.
        for (var frame = 0; frame < 60 && !Runtime.QuitRequested; frame++)
        {
            host.Step();
        }
        Assert.True(Runtime.QuitRequested);
        Assert.Equal(1f, host.Find(LobbyScene.FadeCover)!.GetComponent<CanvasGroup>()!.Alpha);
        var saved = File.ReadAllText(Path.Combine(SavedGameStore.Folder, "UserData.save"));
        Assert.Contains("\"gem\":4321", saved);
    }

    // One long frame ends the fade's wait before the save has had the frames it needs to answer.
    [Fact]
    public void A_save_slower_than_the_fade_still_finishes_before_the_quit()
    {
        var host = Open(GameScenes.Lobby);
        GameSetting.instance.gem = 99;
        BackKey(host);
        Assert.True(host.Tap(PauseMenu.ExitButton));
        Assert.True(host.Tap(PauseMenu.AgreeButton));

        // A single frame that lasts a whole second: it covers the half-second fade, but gives the
        // save only one frame to make progress.
        host.Step(1, 1f);
        Assert.False(Runtime.QuitRequested);
        var path = Path.Combine(SavedGameStore.Folder, "UserData.save");
        for (var frame = 0; frame < 30 && !Runtime.QuitRequested; frame++)
        {
            host.Step();
        }
        Assert.True(Runtime.QuitRequested);
        // Read once the quit has been requested, so the gem count on disk shows that the save came
        // first.
        Assert.Contains("\"gem\":99", File.ReadAllText(path));
    }

    // A save that never answers (here the saves folder cannot be made) holds the quit back no longer than the limit.
    [Fact]
    public void A_save_that_never_answers_delays_the_quit_only_to_the_time_limit()
    {
        var host = Open(GameScenes.Lobby);
        // A plain file takes the name that the folder needs, so creating the folder fails and the
        // save gets no answer.
        File.WriteAllText(Path.Combine(PlayerDataFolder.FullPath, "saves"), "not a folder");
        BackKey(host);
        Assert.True(host.Tap(PauseMenu.ExitButton));

        Assert.True(host.Tap(PauseMenu.AgreeButton));
        // The limit runs from the end of the fade. This stops 0.1 s before the deadline, and the
        // 0.2 s below goes 0.1 s past it.
        host.StepSeconds(0.5f + PauseUI.SaveWaitLimit - 0.1f);
        Assert.False(Runtime.QuitRequested);
        host.StepSeconds(0.2f);
        Assert.True(Runtime.QuitRequested);
        Assert.Contains("The save did not answer in time; quitting without it.", Debug.Lines);
    }

    [Fact]
    public void A_guest_quits_as_soon_as_the_fade_has_run()
    {
        var host = Open(GameScenes.Lobby, offline: true);
        BackKey(host);
        Assert.True(host.Tap(PauseMenu.ExitButton));
        Assert.True(host.Tap(PauseMenu.AgreeButton));

        // Only 0.05 s, or three frames, beyond the fade: a guest has no save for the quit to wait
        // for.
        host.StepSeconds(0.55f);
        Assert.True(Runtime.QuitRequested);
    }

    [Fact]
    public void The_back_key_belongs_to_the_achievements_screen_while_it_is_shown()
    {
        var host = Open(GameScenes.Lobby);
        host.StepSeconds(0.7f);
        Assert.True(host.Tap(LobbyScene.AchievementsButton));
        host.Step();

        BackKey(host);
        // The first key press removes the achievements screen and goes no further; with that
        // screen gone, the second one opens the menu.
        Assert.Null(Runtime.Overlays.Find(AchievementsScreen.RootName));
        Assert.False(Pause(host).IsOn);
        BackKey(host);
        Assert.True(Pause(host).IsOn);
    }
}
