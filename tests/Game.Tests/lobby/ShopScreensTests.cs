/*
 * Checks what gems, ownership and the current choice do on the lobby's rune and wallpaper screens.
 * A test opens the lobby with a chosen number of gems, slides a screen in, taps a slot to select
 * it and then presses the one action button, which buys, equips or chooses whatever is selected.
 * The outcome is read from Setting, the labels, the slot frames and the count of saves. A purchase
 * starts exactly one save, while changing between owned items starts none.
 */
using CardField.Content;
using CardField.Engine;
using static CardField.Tests.lobby.LobbyFixture;

namespace CardField.Tests.lobby;

// The rune and wallpaper screens, where gems buy runes and wallpapers.
public class ShopScreensTests
{
    /// <summary>
    /// Reached through Lobby.instance, so it can be used only after the lobby has been opened.
    /// </summary>
    private static RuneManager Runes => Lobby.instance.runeManager!;

    private static WallpaperManager Walls => Lobby.instance.wallpaperManager!;

    /// <summary>
    /// Returns the sprite itself, so tests compare it by reference with the slot's frames:
    /// frames[0] marks the chosen slot and frames[1] the others.
    /// </summary>
    private static Sprite? Frame(HeadlessHost host, string slot) => host.Find(slot)!.Find("Frame")!.GetComponent<Image>()!.Sprite;

    private static HeadlessHost OpenRunes(int gems)
    {
        var host = Open(s => s.gem = gems);
        Press(host, LobbyScene.RuneButton);
        // Lets the slide finish, so that the slots are in place when a test taps them.
        host.StepSeconds(0.7f);
        return host;
    }

    private static HeadlessHost OpenWallpapers(int gems, Action<GameSetting>? stored = null)
    {
        var host = Open(s =>
        {
            s.gem = gems;
            // Runs after the gems are set, so a test's own settings win if both write the same
            // field.
            stored?.Invoke(s);
        });
        Press(host, LobbyScene.WallpaperButton);
        host.StepSeconds(0.7f);
        return host;
    }

    /// <summary>
    /// Gathers the four notice texts in the order name, description, price and button word, so one
    /// assertion can compare them together.
    /// </summary>
    private static (string name, string docs, string price, string word) RuneLabels(HeadlessHost host) =>
        (host.Label(RuneScreenPanel.NoticeTexts[0])!, host.Label(RuneScreenPanel.NoticeTexts[1])!,
            host.Label(RuneScreenPanel.NoticeTexts[2])!, host.Label(RuneScreenPanel.NoticeTexts[3])!);

    [Fact]
    public void The_rune_screen_slides_down_into_view_and_back_up()
    {
        var host = OpenRunes(0);
        Assert.Equal(0f, Runes.list!.Transform.AnchoredPosition.Y);
        Assert.True(Runes.background!.ActiveSelf);

        Press(host, "RuneClose");
        host.StepSeconds(0.7f);
        // The closed list rests 1000 units above its open position of 0, and the background is
        // switched off with it.
        Assert.Equal(1000f, Runes.list.Transform.AnchoredPosition.Y);
        Assert.False(Runes.background.ActiveSelf);
    }

    // A purchase: 250 gems once, the rune owned and equipped, its slot framed, the labels turned, one save;
    // a second press on it is an unequip, never a second purchase.
    [Fact]
    public void Buying_a_rune_with_exactly_250_gems_equips_it_and_saves_once()
    {
        var host = OpenRunes(250);
        Assert.True(host.Tap(RuneScreenPanel.Slot + 5));
        Assert.Equal(5, Runes.num);
        var row = Setting.runeTable[5];
        Assert.Equal((row.name, row.docs, "250", Word(22)), RuneLabels(host));
        // Taken after the slot is selected, so only the purchase itself can add to it.
        var saves = Saves;

        Assert.True(host.Tap(RuneScreenPanel.EquipButton));

        // 250 - 250 leaves 0: having exactly the price is enough.
        Assert.Equal(0, Setting.gem);
        Assert.True(Setting.runeUnlock[5]);
        Assert.Equal(5, Setting.rune);
        Assert.Equal(saves + 1, Saves);
        // The price goes blank once the rune is owned. The button word moves from 22 for an
        // unowned rune to 36 for the equipped one, and to 35 after it is taken off below.
        Assert.Equal((row.name, row.docs, "", Word(36)), RuneLabels(host));
        var equipped = Frame(host, RuneScreenPanel.Slot + 5);
        Assert.Same(host.Find(RuneScreenPanel.Slot + 5)!.GetComponent<RuneSlot>()!.frames[0], equipped);
        // The save finishes some frames after the press, so the test waits before it reads the
        // file.
        host.StepSeconds(0.5f);
        Assert.Contains("\"gem\":0", SavedText());

        Assert.True(host.Tap(RuneScreenPanel.EquipButton));
        Assert.Equal(0, Setting.rune);
        Assert.Equal(0, Setting.gem);
        Assert.Equal(saves + 1, Saves);
        Assert.Equal(Word(35), RuneLabels(host).word);
        Assert.NotSame(equipped, Frame(host, RuneScreenPanel.Slot + 5));
    }

    [Fact]
    public void With_249_gems_a_rune_press_changes_nothing()
    {
        // One gem below the price of 250, the largest amount that must still be refused.
        var host = OpenRunes(249);
        Assert.True(host.Tap(RuneScreenPanel.Slot + 3));
        var saves = Saves;

        Assert.True(host.Tap(RuneScreenPanel.EquipButton));

        Assert.Equal(249, Setting.gem);
        Assert.False(Setting.runeUnlock[3]);
        Assert.Equal(0, Setting.rune);
        Assert.Equal(saves, Saves);
        Assert.Equal(("250", Word(22)), (RuneLabels(host).price, RuneLabels(host).word));
    }

    [Fact]
    public void Equipping_an_owned_rune_moves_the_frame_without_a_save_and_rune_zero_stays_none()
    {
        var host = Open(s =>
        {
            // Ownership is stored before the lobby starts, so neither rune has to be bought and a
            // save here could only come from equipping.
            s.runeUnlock[2] = s.runeUnlock[7] = true;
            s.rune = 2;
        });
        Press(host, LobbyScene.RuneButton);
        host.StepSeconds(0.7f);
        var frames = host.Find(RuneScreenPanel.Slot + 2)!.GetComponent<RuneSlot>()!.frames;
        Assert.Same(frames[0], Frame(host, RuneScreenPanel.Slot + 2));
        var saves = Saves;

        Assert.True(host.Tap(RuneScreenPanel.Slot + 7));
        Assert.Equal(Word(35), RuneLabels(host).word);
        Assert.True(host.Tap(RuneScreenPanel.EquipButton));
        Assert.Equal(7, Setting.rune);
        // frames was taken from slot 2 but also matches slot 7, so the slots have to share the
        // same sprites.
        Assert.Same(frames[0], Frame(host, RuneScreenPanel.Slot + 7));
        Assert.Same(frames[1], Frame(host, RuneScreenPanel.Slot + 2));

        Assert.True(host.Tap(RuneScreenPanel.Slot + 0));
        Assert.True(host.Tap(RuneScreenPanel.EquipButton));
        Assert.Equal(0, Setting.rune);
        // Rune 0 stands for no rune, so equipping it and pressing again both end at 0.
        Assert.True(host.Tap(RuneScreenPanel.EquipButton));
        Assert.Equal(0, Setting.rune);
        // The count dates from before the first tap, so it covers each of the equip presses above.
        Assert.Equal(saves, Saves);
    }

    [Fact]
    public void A_language_switch_changes_the_rune_button_word_at_once_and_not_the_rune_texts()
    {
        var host = OpenRunes(0);
        Assert.True(host.Tap(RuneScreenPanel.Slot + 4));
        var before = RuneLabels(host);

        // Changed directly in the settings, without the options pop-up, so the screen has to
        // notice it during the next step.
        Setting.language = 1;
        host.Step();

        Assert.Equal(Setting.wordName[1][22], RuneLabels(host).word);
        // The name and description stay in the language in which the rune was selected.
        Assert.Equal((before.name, before.docs), (RuneLabels(host).name, RuneLabels(host).docs));
    }

    [Fact]
    public void Buying_a_wallpaper_at_its_price_chooses_it_changes_the_lobby_at_once_and_saves_once()
    {
        // Read from the content before the lobby opens, because the starting gems have to equal
        // this price.
        var price = WallpaperContent.Build().wallpapers[5].price;
        var host = OpenWallpapers(price);
        var row = Setting.wallpaperTable!.wallpapers[5];
        Assert.True(host.Tap(WallpaperScreenPanel.Slot + 5));
        Assert.Equal(Setting.cardName[0][row.nameNum], host.Label(WallpaperScreenPanel.NoticeTexts[0]));
        // Formatted with the invariant culture, so the expected digits do not vary with the
        // machine's regional settings.
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Label(WallpaperScreenPanel.NoticeTexts[1]));
        Assert.Equal(Word(22), host.Label(WallpaperScreenPanel.NoticeTexts[2]));
        var saves = Saves;

        Assert.True(host.Tap(WallpaperScreenPanel.BuyButton));

        Assert.Equal(0, Setting.gem);
        Assert.Equal(5, Setting.wallpaper);
        Assert.True(Setting.wallpapers[5]);
        Assert.Equal(saves + 1, Saves);
        // The lobby's own background already shows the new picture while the shop screen is still
        // open.
        Assert.Same(CardArt.Wallpaper(row.nameNum), Get<Image>(host, LobbyScene.Wallpaper).Sprite);
        Assert.Same(host.Find(WallpaperScreenPanel.Slot + 5)!.GetComponent<WallpaperSlot>()!.frames[0], Frame(host, WallpaperScreenPanel.Slot + 5));
        Assert.Equal("", host.Label(WallpaperScreenPanel.NoticeTexts[1]));
        // A chosen wallpaper keeps the plain owned word, unlike an equipped rune, which has a word
        // of its own.
        Assert.Equal(Word(35), host.Label(WallpaperScreenPanel.NoticeTexts[2]));

        // Pressed again it is already the chosen one: nothing more is spent or saved.
        Assert.True(host.Tap(WallpaperScreenPanel.BuyButton));
        Assert.Equal(0, Setting.gem);
        Assert.Equal(saves + 1, Saves);
        host.StepSeconds(0.5f);
        Assert.Contains("\"wallpaper\":5", SavedText());
    }

    [Fact]
    public void With_one_gem_too_few_a_wallpaper_press_changes_nothing()
    {
        var price = WallpaperContent.Build().wallpapers[8].price;
        // One gem below the price, so the press must leave gems, ownership, choice and label as
        // they were.
        var host = OpenWallpapers(price - 1);
        Assert.True(host.Tap(WallpaperScreenPanel.Slot + 8));
        var saves = Saves;

        Assert.True(host.Tap(WallpaperScreenPanel.BuyButton));

        Assert.Equal(price - 1, Setting.gem);
        Assert.Equal(0, Setting.wallpaper);
        Assert.False(Setting.wallpapers[8]);
        Assert.Equal(saves, Saves);
        Assert.Equal(Word(22), host.Label(WallpaperScreenPanel.NoticeTexts[2]));
    }

    // Choosing among owned wallpapers saves nothing; the owned word shows for the chosen one as for the others.
    [Fact]
    public void Choosing_an_owned_wallpaper_needs_no_save_and_reaches_the_next_save_point()
    {
        var host = OpenWallpapers(0, s => s.wallpapers[2] = true);
        var saves = Saves;
        Assert.True(host.Tap(WallpaperScreenPanel.Slot + 0));
        // Slot 0 is the wallpaper in use at the start, and it already shows the owned word.
        Assert.Equal(Word(35), host.Label(WallpaperScreenPanel.NoticeTexts[2]));

        Assert.True(host.Tap(WallpaperScreenPanel.Slot + 2));
        Assert.True(host.Tap(WallpaperScreenPanel.BuyButton));
        Assert.Equal(2, Setting.wallpaper);
        Assert.Equal(Word(35), host.Label(WallpaperScreenPanel.NoticeTexts[2]));
        Assert.Equal(saves, Saves);

        Setting.language = 1;
        host.Step();
        var row = Setting.wallpaperTable!.wallpapers[2];
        // Here the name follows the language at once along with the button word, whereas the rune
        // screen keeps its old texts.
        Assert.Equal(Setting.cardName[1][row.nameNum], host.Label(WallpaperScreenPanel.NoticeTexts[0]));
        Assert.Equal(Setting.wordName[1][35], host.Label(WallpaperScreenPanel.NoticeTexts[2]));

        var pause = Get<PauseUI>(host, PauseMenu.Root);
        pause.num = 0;
        // Confirming in the lobby saves and then quits, so it serves as the next save point. It is
        // called directly, without opening the menu.
        pause.SelectAgree();
        // Covers the half-second fade and leaves time for the save that the quit waits for.
        host.StepSeconds(1f);
        Assert.True(Runtime.QuitRequested);
        Assert.Contains("\"wallpaper\":2,\"rune\":0,\"language\":1", SavedText());
    }
}
