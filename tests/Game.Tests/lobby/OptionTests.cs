/*
 * Drives the options pop-up in a headless host and checks that its sliders, battle toggle and
 * language button agree with GameSetting, the audio volumes and the labels. A test opens a scene,
 * with settings stored beforehand where it needs them, brings the pop-up in by tapping or by
 * calling TouchOption, and steps past the slide before it taps inside. Results are read from the
 * static GameSetting.instance, so the host has to be opened first. Theories over Scenes repeat the
 * same checks in the lobby and in a run.
 */
using System.Numerics;
using CardField.Engine;
using CardField.Tests.scenes;

namespace CardField.Tests.lobby;

public class OptionTests
{
    private static Option Options(HeadlessHost host) => host.Find(OptionsPopup.Root)!.GetComponent<Option>()!;

    /// <summary>
    /// Taken from the Option component itself, so the volumes checked belong to the player that the
    /// pop-up drives.
    /// </summary>
    private static AudioPlayer Player(HeadlessHost host) => Options(host).audio!;

    private static Slider Slider(HeadlessHost host, string name) => host.Find(name)!.GetComponent<Slider>()!;

    /// <summary>
    /// The toggle reads opposite to the setting: it is on while isBattle is false.
    /// </summary>
    private static Toggle Battle(HeadlessHost host) => host.Find(OptionsPopup.BattleToggle)!.GetComponent<Toggle>()!;

    private static float PopupY(HeadlessHost host) => host.Find(OptionsPopup.Popup)!.Transform.AnchoredPosition.Y;

    // The options as a scene finds them, stored before it starts.
    private static HeadlessHost Open(string scene, Action<GameSetting>? stored = null) =>
        LobbyFixture.Open(stored, settle: false, scene);

    // The lobby has its own options button; a run opens its options from the pause menu.
    private static bool TapOptions(HeadlessHost host, string scene)
    {
        if (scene == GameScenes.Lobby)
        {
            return host.Tap(LobbyScene.OptionsButton);
        }
        // The && skips the second tap when the pause button was not hit, and a miss on either one
        // makes the result false.
        return host.Tap(PauseMenu.PauseButton) && host.Tap(PauseMenu.OptionsButton);
    }

    public static TheoryData<string> Scenes => new() { GameScenes.Lobby, GameScenes.Ingame };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_scene_starts_with_the_stored_volumes_and_a_toggle_opposite_the_setting(string scene)
    {
        var host = Open(scene, s =>
        {
            s.bgmVolume = 0.25f;
            s.bgsVolume = 0.5f;
            s.sfxVolume = 0.75f;
            s.isBattle = true;
        });

        // Three different volumes, so a slider or player wired to the wrong setting fails. All
        // three are exact in binary, which allows comparing without a tolerance.
        Assert.Equal(0.25f, Player(host).bgmPlayer!.Volume);
        Assert.Equal(0.5f, Player(host).bgsPlayer!.Volume);
        Assert.All(Player(host).SfxPlayer, source => Assert.Equal(0.75f, source.Volume));
        Assert.Equal(0.25f, Slider(host, OptionsPopup.BgmSlider).Value);
        Assert.Equal(0.5f, Slider(host, OptionsPopup.BgsSlider).Value);
        Assert.Equal(0.75f, Slider(host, OptionsPopup.SfxSlider).Value);
        Assert.False(Battle(host).IsOn);
        // Setting up the toggle must not write back through its change event, which would flip the
        // stored value.
        Assert.True(GameSetting.instance.isBattle);
        Assert.Equal("25%", host.Label(OptionsPopup.BgmSlider + "Percent"));
    }

    // A volume a damaged save brought in plays and shows at the default, and the stored value stays.
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(1.5f)]
    [InlineData(-0.2f)]
    [InlineData(float.PositiveInfinity)]
    public void A_volume_that_is_not_between_0_and_1_plays_at_the_default_and_stays_stored(float stored)
    {
        var host = Open(GameScenes.Lobby, s => s.bgmVolume = s.bgsVolume = s.sfxVolume = stored);

        Assert.Equal(1f, Player(host).bgmPlayer!.Volume);
        Assert.Equal(1f, Player(host).bgsPlayer!.Volume);
        Assert.All(Player(host).SfxPlayer, source => Assert.Equal(1f, source.Volume));
        Assert.Equal(1f, Slider(host, OptionsPopup.SfxSlider).Value);
        // Runs one more frame before reading the settings, so a correction written back late would
        // show. The NaN case passes because Assert.Equal treats NaN as equal to itself.
        host.Step();
        Assert.Equal(stored, GameSetting.instance.bgmVolume);
        Assert.Equal(stored, GameSetting.instance.sfxVolume);
        Assert.Equal("100%", host.Label(OptionsPopup.SfxSlider + "Percent"));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_options_button_flips_the_blocker_at_once_and_slides_the_popup_in_and_out(string scene)
    {
        var host = Open(scene);
        // Read before any waiting, so the pop-up has to start closed rather than slide there.
        Assert.Equal(Option.ClosedY, PopupY(host));
        host.StepSeconds(0.7f);

        Assert.True(TapOptions(host, scene));
        Assert.True(Options(host).IsOption);
        // The blocker is up straight after the tap, while the pop-up has yet to finish its slide.
        Assert.True(host.Find(OptionsPopup.Screen)!.ActiveInHierarchy);
        host.StepSeconds(0.4f);
        // After 0.4 s the pop-up must be strictly between its ends, and after 0.8 s exactly at
        // OpenY, so the slide has to last longer than 0.4 s and no longer than 0.8 s.
        Assert.InRange(PopupY(host), 1f, Option.ClosedY - 1f);
        host.StepSeconds(0.4f);
        Assert.Equal(Option.OpenY, PopupY(host));

        // Closed again mid-way back and reopened: each tap flips at once, the last slide wins.
        Assert.True(host.Tap(OptionsPopup.CloseButton));
        Assert.False(Options(host).IsOption);
        Assert.False(host.Find(OptionsPopup.Screen)!.ActiveInHierarchy);
        // At 0.3 s the slide back is still under way. If reopening did not replace it, the old
        // slide would pull the pop-up on towards ClosedY.
        host.StepSeconds(0.3f);
        Options(host).TouchOption();
        Assert.True(Options(host).IsOption);
        host.StepSeconds(0.8f);
        Assert.Equal(Option.OpenY, PopupY(host));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_battle_effects_switch_follows_the_toggle_and_setting_it_from_code_cannot_flip_it(string scene)
    {
        var host = Open(scene, s => s.isBattle = true);
        Options(host).TouchOption();
        host.StepSeconds(0.8f);

        // isBattle starts true, so the toggle starts off; the tap turns it on and the setting
        // becomes false.
        Assert.True(host.Tap(OptionsPopup.BattleToggle));
        Assert.True(Battle(host).IsOn);
        Assert.False(GameSetting.instance.isBattle);

        // The same value from code raises nothing; a value from code that raises the event still agrees.
        Battle(host).IsOn = true;
        Assert.False(GameSetting.instance.isBattle);
        // The setting is worked out from the argument, as its opposite, and not by flipping the
        // present value: a flip would turn false into true here.
        Options(host).BattleMotion(true);
        Assert.False(GameSetting.instance.isBattle);
        Battle(host).IsOn = false;
        Assert.True(GameSetting.instance.isBattle);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_sliders_store_their_volume_and_apply_it_at_once(string scene)
    {
        var host = Open(scene);
        Options(host).TouchOption();
        host.StepSeconds(0.8f);
        var player = Player(host);
        // Two clicks leave a source playing, so the change to 0 is also checked on a sound already
        // under way.
        player.TouchButton();
        player.TouchButton();
        Assert.True(player.SfxPlayer[0].IsPlaying);

        // Assigning Value from code raises the slider's change event. The setting and every effect
        // source follow without a frame in between.
        Slider(host, OptionsPopup.SfxSlider).Value = 0f;
        Assert.Equal(0f, GameSetting.instance.sfxVolume);
        Assert.All(player.SfxPlayer, source => Assert.Equal(0f, source.Volume));

        // A press at the middle of the music slider's rect sets half volume.
        var rect = host.Find(OptionsPopup.BgmSlider)!.Transform.WorldRect;
        host.TapAt(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        // This volume comes from a position on the slider, so it is compared to three decimals;
        // the 0.3 below is assigned directly and must match exactly.
        Assert.Equal(0.5f, GameSetting.instance.bgmVolume, 3);
        Assert.Equal(0.5f, player.bgmPlayer!.Volume, 3);
        Assert.Equal("50%", host.Label(OptionsPopup.BgmSlider + "Percent"));

        Slider(host, OptionsPopup.BgsSlider).Value = 0.3f;
        Assert.Equal(0.3f, GameSetting.instance.bgsVolume);
        Assert.Equal(0.3f, player.bgsPlayer!.Volume);
    }

    // The language counts up to 1 and round to 0; only 0 and 1 pick a locale.
    [Theory]
    [InlineData(1, 0, "ko")]
    [InlineData(0, 1, "en")]
    [InlineData(-2, -1, null)]
    [InlineData(-1, 0, "ko")]
    [InlineData(5, 0, "ko")]
    [InlineData(int.MaxValue, 0, "ko")]
    public void The_language_button_cycles_the_language_and_its_locale(int before, int after, string? locale)
    {
        var host = Open(GameScenes.Lobby, s => s.language = before);
        Localization.SelectedLocale = Localization.AvailableLocales[before == 0 ? 1 : 0];
        // The row with -2 steps to -1, which picks no locale, so its null expectation means that
        // this locale must still be selected.
        var unchanged = Localization.SelectedLocale;
        Options(host).TouchOption();
        host.StepSeconds(0.8f);

        Assert.True(host.Tap(OptionsPopup.LanguageButton));
        // For example -1 goes to 0 and picks ko, while int.MaxValue must also give 0 and not wrap
        // round to a negative number.
        Assert.Equal(after, GameSetting.instance.language);
        Assert.Equal(locale ?? unchanged.Code, Localization.SelectedLocale.Code);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_language_change_shows_in_the_popup_on_the_same_frame(string scene)
    {
        var host = Open(scene, s => s.language = 0);
        Options(host).TouchOption();
        host.StepSeconds(0.8f);
        Assert.Equal("설정", host.Label(OptionsPopup.Title));
        Assert.Equal("배경음", host.Label(OptionsPopup.BgmSlider + "Label"));

        Assert.True(host.Tap(OptionsPopup.LanguageButton));
        // The test adds no step after the tap, so labels refreshed on some later frame would fail.
        Assert.Equal("Options", host.Label(OptionsPopup.Title));
        Assert.Equal("Music", host.Label(OptionsPopup.BgmSlider + "Label"));
        Assert.Equal("Language · English", host.Label(OptionsPopup.LanguageButton));
    }

    // Nothing in the pop-up saves; the next save point (the pause menu's exit) carries the options.
    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_options_reach_the_save_at_the_next_save_point(string scene)
    {
        var host = Open(scene);
        host.StepSeconds(0.7f);
        Assert.True(TapOptions(host, scene));
        host.StepSeconds(0.8f);
        Slider(host, OptionsPopup.BgmSlider).Value = 0.25f;
        Assert.True(host.Tap(OptionsPopup.BattleToggle));
        Assert.True(host.Tap(OptionsPopup.LanguageButton));
        Assert.True(host.Tap(OptionsPopup.CloseButton));
        host.StepSeconds(1f);
        // The second of waiting gives a delayed save time to log its line. Closing the pop-up must
        // not start one either.
        Assert.DoesNotContain(SaveGame.SavingLine, Debug.Lines);

        // In a run TapOptions has already opened the pause menu, and it is still there under the
        // options. In the lobby the menu has to be opened first.
        if (scene == GameScenes.Lobby)
        {
            Assert.True(host.Tap(LobbyScene.PauseButton));
        }
        Assert.True(host.Tap(PauseMenu.ExitButton));
        Assert.True(host.Tap(PauseMenu.AgreeButton));
        host.StepSeconds(1f);
        var saved = File.ReadAllText(Path.Combine(SavedGameStore.Folder, "UserData.save"));
        // One tap on the battle switch left isBattle true, so it began as false, and the language
        // went from 0 to 1. The single string also fixes the order of these fields in the save.
        Assert.Contains("\"language\":1,\"isBattle\":true,\"bgmVolume\":0.25", saved);
    }
}
