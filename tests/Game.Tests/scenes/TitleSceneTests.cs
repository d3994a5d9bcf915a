/*
 * Checks the title scene from its first frame to the lobby, stepping a headless host by hand so
 * that fades and callbacks land on known frames. Most tests enter through OpenTitle, which sets up
 * the platform, loads the title and runs one frame; the sign-in answers a frame later, so tests
 * that need it step again. GameSetting.instance then shows the profile, language and tables, while
 * labels and canvas groups show what the player sees. Platform, build settings and the active
 * scene are global, so Fresh.Start has to come before a test changes them.
 */
using CardField.Engine;
using CardField.Tests.core;

namespace CardField.Tests.scenes;

public class TitleSceneTests
{
    private const string Korean = "준비 완료";
    private const string English = "Ready";

    /// <summary>
    /// Settings and system language are put in place before the scene loads, so the title starts
    /// with them. Returns after one frame, when the sign-in has not answered yet.
    /// </summary>
    private static HeadlessHost OpenTitle(bool offline = true, SystemLanguage system = SystemLanguage.Korean,
        Action<GameSetting>? beforeStart = null, BuildSettings? settings = null)
    {
        var host = Fresh.Start(offline: offline);
        Platform.SystemLanguage = system;
        if (settings != null)
        {
            BuildSettings.Current = settings;
            Platform.IsNetworkReachable = true;
        }
        if (beforeStart != null)
        {
            // Builds the same title under another name, which gives beforeStart a chance to
            // replace the delegates of GameSetting before the first frame uses them. Active is
            // then not GameScenes.Title, so tests that take this path cannot compare the two.
            SceneManager.Register("TitleWithSeam", scene =>
            {
                TitleScene.Build(scene);
                beforeStart(scene.Find("GameSetting")!.GetComponent<GameSetting>()!);
            });
            SceneManager.LoadScene("TitleWithSeam");
        }
        else
        {
            SceneManager.LoadScene(GameScenes.Title);
        }
        host.Step();
        return host;
    }

    /// <summary>
    /// Invokes the click handler directly instead of tapping the screen, so a test that expects no
    /// effect proves that the handler itself refuses.
    /// </summary>
    private static void Press(HeadlessHost host, string button) =>
        host.Find(button)!.GetComponent<Button>()!.OnClick.Invoke();

    private static string Active => SceneManager.ActiveScene.Name;

    private static float CoverAlpha(HeadlessHost host) => host.Find("FadeCover")!.GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>
    /// The 777 gems tell a loaded profile apart from a new guest, who has 100.
    /// </summary>
    private static string SavedRecord(int language) =>
        Json.ToJson(new PlayerData { gem = 777, language = language, wallpapers = [true, true], records = [0, 3], runeUnlock = [true] });

    // Stores a profile in the local saved game as an earlier session would have.
    private static void StoreProfile(HeadlessHost host, int language)
    {
        // Saving happens inside the sign-in callback, so it cannot begin before the sign-in has
        // answered; the five frames let both finish.
        GameServices.SignIn(_ => GPGSBinder.Inst.SaveCloud(SaveGame.fileName, SavedRecord(language)));
        host.Step(5);
    }

    [Fact]
    public void The_ready_word_shows_on_the_first_frame_with_built_in_tables()
    {
        var host = OpenTitle();

        Assert.Equal(Korean, host.Label(TitleScene.LoadingText));
        Assert.Equal(0f, host.Find("TitleLogo")!.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void The_logo_fades_in_over_a_second_and_a_half()
    {
        var host = OpenTitle();
        var logo = host.Find("TitleLogo")!.GetComponent<CanvasGroup>()!;

        // Half of the 1.5 s fade, where the easing gives about 0.5; the wide range absorbs the
        // short wait before it. The next 0.8 s bring the total to 1.55 s, which leaves about three
        // frames for that wait.
        host.StepSeconds(0.75f);
        Assert.InRange(logo.Alpha, 0.3f, 0.7f);
        host.StepSeconds(0.8f);
        Assert.Equal(1f, logo.Alpha);
    }

    // The logo waits as long as the frame before took (here a slow first frame of 0.25 s), then fades
    // in over 1.5 s with in-out quadratic easing; the fade counts from the frame after it was started.
    [Fact]
    public void The_logo_waits_one_frame_time_then_eases_in_and_out_over_a_second_and_a_half()
    {
        var host = Fresh.Start();
        SceneManager.LoadScene(GameScenes.Title);
        host.Step(1, 0.25f);
        var logo = host.Find("TitleLogo")!.GetComponent<CanvasGroup>()!;

        // 15 frames of 1/60 s make the 0.25 s wait; the fade starts in the 15th and moves from the 16th.
        host.Step(15);
        Assert.Equal(0f, logo.Alpha);
        for (var frame = 1; frame < 90; frame++)
        {
            host.Step();
            // The easing input is the elapsed share of the fade: frame 9 gives 0.1 and an alpha of
            // 0.02, frame 45 gives 0.5 and an alpha of 0.5.
            Assert.Equal(Easing.Evaluate(Ease.InOutQuad, frame / 60f / 1.5f), logo.Alpha, 4);
        }
        host.Step();
        Assert.Equal(1f, logo.Alpha);
    }

    // Start fades the cover in over 0.5 s with in-out quadratic easing and, 0.5 s after the press,
    // moves to "Loading", which replaces the title on the next frame.
    [Fact]
    public void Start_eases_the_cover_in_and_half_a_second_later_moves_through_loading()
    {
        var host = OpenTitle(offline: true);
        host.Step();
        Assert.True(GameSetting.instance.IsLogin);
        // Cleared because the field is static: a lobby left there by an earlier load would let the
        // check below pass without the button having done anything.
        LoadingSceneManager.nextScene = "";

        Assert.True(host.Tap(TitleScene.StartButton));
        Assert.Equal(0f, CoverAlpha(host));
        // Half a second is 30 frames, so frame 6 gives 0.2 and an alpha of 0.08. The loop stops at
        // 29, as the 30th frame completes the cover and also names the next scene.
        for (var frame = 1; frame < 30; frame++)
        {
            host.Step();
            Assert.Equal(Easing.Evaluate(Ease.InOutQuad, frame / 30f), CoverAlpha(host), 4);
            Assert.Equal(GameScenes.Title, Active);
        }
        host.Step();
        Assert.Equal(1f, CoverAlpha(host));
        Assert.Equal(GameScenes.Title, Active);
        Assert.Equal(GameScenes.Lobby, LoadingSceneManager.nextScene);

        // The scene asked for in the 30th frame becomes active only in the 31st.
        host.Step();
        Assert.Equal(LoadingSceneManager.LoadingScene, Active);
        // The first letter is left out so that the word matches with either a capital or a small
        // one.
        Assert.DoesNotContain(Debug.Lines, line => line.Contains("nterstitial"));
    }

    /// <summary>
    /// Holds back one table on a second server while the first eight arrive, to show that eight are
    /// not enough for the label or for Start.
    /// </summary>
    [Fact]
    public void With_downloads_the_label_waits_for_the_ninth_table_and_so_does_start()
    {
        // Sheet ids start at 100, so gid - sheetBase gives back the table number: gid 108 is table
        // 8, the ninth.
        const int sheetBase = 100;
        using var tables = new TableServer(gid => (200, TableFixtures.Download(gid - sheetBase, "받음")));
        using var lastTable = new ManualResetEventSlim();
        using var slowServer = new TableServer(gid =>
        {
            // Blocks the answer until the test sets the event; the 20 s limit keeps a failed test
            // from leaving the server waiting for good.
            lastTable.Wait(TimeSpan.FromSeconds(20));
            return (200, TableFixtures.Download(gid - sheetBase, "받음"));
        });
        var host = OpenTitle(offline: true, SystemLanguage.Korean, setting =>
        {
            // Only the request for gid 108 is sent to the slow server; the others keep their
            // address.
            setting.sendRequest = url => WebRequest.Get(url.Contains($"gid={sheetBase + 8}&") ? url.Replace(tables.Address, slowServer.Address) : url);
        }, settings: new BuildSettings
        {
            isBuild = false,
            tableExport = tables.Address + "export",
            tableSheets = [.. Enumerable.Range(sheetBase, TableFiles.Count)],
        });
        Assert.Equal("Loading...", host.Label(TitleScene.LoadingText));
        // Downloads take real time while steps are instant, hence the sleep. The frame limit ends
        // the loop if a table never arrives, and the asserts that follow then report it.
        for (var frame = 0; frame < 3000 && Enumerable.Range(0, 8).Any(n => !GameSetting.instance.IsLoaded(n)); frame++)
        {
            host.Step();
            Thread.Sleep(2);
        }
        Assert.Equal("Loading...", host.Label(TitleScene.LoadingText));
        Press(host, TitleScene.StartButton);
        host.StepSeconds(1f);
        Assert.Equal(0f, CoverAlpha(host));

        lastTable.Set();
        for (var frame = 0; frame < 3000 && !GameSetting.instance.AllTablesLoaded; frame++)
        {
            host.Step();
            Thread.Sleep(2);
        }
        host.Step();
        // The 8 at the end is the table number handed to the fixture, so the word can only have
        // come from the held-back table.
        Assert.Equal("받음8", host.Label(TitleScene.LoadingText));
    }

    [Fact]
    public void Start_does_nothing_before_the_sign_in_has_answered()
    {
        var host = OpenTitle();
        Assert.Equal(Korean, host.Label(TitleScene.LoadingText));

        // Pressed one frame before the sign-in would answer. The two seconds that follow include
        // that answer, so the early press is shown to be dropped, not kept for later.
        Press(host, TitleScene.StartButton);
        host.StepSeconds(2f);

        Assert.Equal(GameScenes.Title, Active);
        Assert.Equal(0f, CoverAlpha(host));
    }

    [Fact]
    public void A_failed_sign_in_makes_a_guest_who_still_reaches_the_lobby_through_loading()
    {
        var host = OpenTitle(offline: true);
        host.Step();
        var setting = GameSetting.instance;
        Assert.True(setting.isGuest);

        Assert.True(host.Tap(TitleScene.StartButton));
        host.StepSeconds(0.25f);
        Assert.InRange(CoverAlpha(host), 0.2f, 0.8f);
        Assert.Equal(GameScenes.Title, Active);

        // Together 0.55 s: past the 0.5 s fade and the extra frame of the scene change, but still
        // short of the lobby.
        host.StepSeconds(0.3f);
        Assert.Equal(LoadingSceneManager.LoadingScene, Active);
        Assert.Equal(GameScenes.Lobby, LoadingSceneManager.nextScene);

        host.StepSeconds(1.5f);
        Assert.Equal(GameScenes.Lobby, Active);
        // The same object must live through both scene changes, since it carries the profile into
        // the lobby.
        Assert.Same(setting, GameSetting.instance);
        Assert.Equal(100, setting.gem);
    }

    /// <summary>
    /// Korean gives language 0 and the other systems tried give 1, whether the player is a guest or
    /// signed in with nothing saved.
    /// </summary>
    [Theory]
    [InlineData(true, SystemLanguage.Korean, 0, "ko")]
    [InlineData(true, SystemLanguage.English, 1, "en")]
    [InlineData(true, SystemLanguage.Other, 1, "en")]
    [InlineData(false, SystemLanguage.Korean, 0, "ko")]
    [InlineData(false, SystemLanguage.Other, 1, "en")]
    public void Without_a_saved_profile_the_language_follows_the_system(bool offline, SystemLanguage system, int language, string locale)
    {
        var host = OpenTitle(offline, system);
        host.Step(5);

        Assert.Equal(offline, GameSetting.instance.isGuest);
        Assert.Equal(language, GameSetting.instance.language);
        Assert.Equal(locale, Localization.SelectedLocale.Code);
        Assert.Equal(language == 0 ? Korean : English, host.Label(TitleScene.LoadingText));
    }

    [Fact]
    public void A_profile_that_loads_after_the_sign_in_brings_its_language_but_not_its_locale()
    {
        var host = Fresh.Start(offline: false);
        StoreProfile(host, language: 0);
        Platform.SystemLanguage = SystemLanguage.English;
        SceneManager.LoadScene(GameScenes.Title);
        // The first frame starts the title and the second brings the sign-in answer, which picks
        // the language from the system before the profile is there.
        host.Step(2);

        // The callback has run; the load has not answered yet.
        Assert.False(GameSetting.instance.isGuest);
        Assert.Equal(1, GameSetting.instance.language);
        Assert.Equal("en", Localization.SelectedLocale.Code);

        host.Step(5);
        Assert.Equal(777, GameSetting.instance.gem);
        Assert.Equal(0, GameSetting.instance.language);
        // The late profile changes the language number and the words, but the locale chosen at
        // sign-in stays.
        Assert.Equal("en", Localization.SelectedLocale.Code);
        Assert.Equal(Korean, host.Label(TitleScene.LoadingText));
    }

    [Fact]
    public void A_profile_applied_before_the_check_keeps_its_language_and_selects_its_locale()
    {
        // This loadCloud answers inside the call itself, so the profile's language is in place
        // before the locale is picked, and Korean wins over the English system.
        var host = OpenTitle(offline: false, SystemLanguage.English, setting =>
            setting.loadCloud = (_, onLoaded) => onLoaded(true, SavedRecord(0)));
        host.Step();

        Assert.Equal(777, GameSetting.instance.gem);
        Assert.Equal(0, GameSetting.instance.language);
        Assert.Equal("ko", Localization.SelectedLocale.Code);
    }

    [Theory]
    [InlineData(0, 1, English)]
    [InlineData(1, 0, Korean)]
    public void The_language_button_swaps_the_words_at_once_and_keeps_the_locale(int before, int after, string word)
    {
        // The starting language is set through the system language, as no profile is saved here.
        var host = OpenTitle(system: before == 0 ? SystemLanguage.Korean : SystemLanguage.English);
        host.Step();
        var locale = Localization.SelectedLocale;

        Assert.True(host.Tap(TitleScene.LanguageButton));

        Assert.Equal(after, GameSetting.instance.language);
        Assert.Equal(word, host.Label(TitleScene.LoadingText));
        Assert.Same(locale, Localization.SelectedLocale);
    }

    [Fact]
    public void A_language_outside_the_two_stays_when_swapped()
    {
        var host = OpenTitle();
        host.Step();
        // Only 0 and 1 have a counterpart to swap to; 5 stands for any other stored number.
        GameSetting.instance.language = 5;

        GameSetting.instance.SwapLang();

        Assert.Equal(5, GameSetting.instance.language);
    }
}
