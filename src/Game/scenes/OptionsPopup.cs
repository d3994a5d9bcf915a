/*
 * Lays out the options panel and connects each control to a method of one Option component, which
 * also receives the controls, the blocker and the panel as fields. Build makes the root and Option
 * first, because the row builders need its methods as listeners, then fills the panel from top to
 * bottom. BuildVolumeRow serves all three volumes, and RowLabel gives the battle and volume rows
 * their left-hand captions. TouchOption is wired both to the optional opening button and to the
 * close button, so one method handles both directions.
 */
using System.Numerics;
using CardField.Engine;

namespace CardField;

// The options pop-up's scene data, the same in the lobby and in a run: a blocker over the screen and a
// panel that drops in from above with the battle-effects switch, three volume sliders, the language
// button and a close button. Build it after the scene's content and before its pause menu.
public static class OptionsPopup
{
    public const string Root = "Option";
    public const string OptionsButton = "OptionsButton";
    public const string Screen = "OptionScreen";
    public const string Popup = "OptionPopup";
    public const string BattleToggle = "BattleEffectToggle";
    public const string BgmSlider = "BgmSlider";
    public const string BgsSlider = "BgsSlider";
    public const string SfxSlider = "SfxSlider";
    public const string LanguageButton = "OptionLanguageButton";
    public const string CloseButton = "OptionCloseButton";
    public const string Title = "OptionTitle";

    /// <summary>
    /// The lobby's button list and the pause menu use 21 for the same words, and the pause menu
    /// also uses 31 for OK. A number changed here has to change there too.
    /// </summary>
    private const int OptionsWord = 21;
    private const int BattleWord = 25;
    private const int MusicWord = 26;
    private const int AmbienceWord = 27;
    private const int EffectsWord = 28;
    private const int OkWord = 31;

    /// <summary>
    /// Children are placed from the panel's centre, so its edges are at 410 and -410. Only the
    /// title and its rule follow this size; the rows and buttons have fixed heights and must be
    /// moved by hand if it changes.
    /// </summary>
    private static readonly Vector2 PanelSize = new(640, 820);

    // buttonAt: where the scene wants a button of its own that opens the pop-up, or null when another
    // control calls TouchOption.
    public static Option Build(GameObject? parent, AudioPlayer? audio, Vector2? buttonAt = null)
    {
        var root = UiKit.FullScreen(Root, parent);
        var option = root.AddComponent<Option>();
        option.audio = audio;
        // Only null leaves the button out; (0, 0) is a valid place, the centre of the screen.
        if (buttonAt is Vector2 at)
        {
            // Made before the blocker and the panel, so both lie over this button.
            var button = UiKit.Button(OptionsButton, root, at, new Vector2(88, 88), "", false, option.TouchOption);
            WordLabel.Attach(button, -1, "설정", "Opt.");
        }
        option.screen = UiKit.Cover(Screen, root, new Color(0f, 0f, 0f, 0.55f));
        // Starts at the closed height that Option defines, so the pop-up is built out of its open
        // place.
        var popup = UiKit.Panel(Popup, root, new Vector2(0, Option.ClosedY), PanelSize, UiKit.PanelFill);
        option.popup = popup;
        BuildTitle(popup);
        option.battleEffect = BuildBattleRow(popup, 230, option);
        // The three rows differ only in height, names and listener. The returned slider goes into
        // the field that matches its listener, and a mixed-up pair would tie one volume's slider
        // to another's change.
        option.bgmValue = BuildVolumeRow(popup, 110, BgmSlider, MusicWord, "배경음", "Music", option.BGMChange);
        option.bgsValue = BuildVolumeRow(popup, 0, BgsSlider, AmbienceWord, "환경음", "Ambience", option.BGSChange);
        option.sfxValue = BuildVolumeRow(popup, -110, SfxSlider, EffectsWord, "효과음", "Sound Effects", option.SFXChange);
        BuildLanguageButton(popup, option);
        var close = UiKit.Button(CloseButton, popup, new Vector2(0, -330), new Vector2(300, 90), "", true, option.TouchOption);
        WordLabel.Attach(close, OkWord, "확인", "OK");
        return option;
    }

    private static void BuildTitle(GameObject popup)
    {
        // Half the height is 410, so the title's centre is at 340 and the rule below it at 292,
        // above the first row at 230.
        var title = UiKit.Text(Title, popup, new Vector2(0, PanelSize.Y / 2 - 70), new Vector2(560, 70), "", 46, UiKit.Ink);
        WordLabel.Attach(title, OptionsWord, "설정", "Options");
        UiKit.Fill(UiKit.Node("TitleRule", popup, new Vector2(0, PanelSize.Y / 2 - 118), new Vector2(540, 3)), UiKit.Accent);
    }

    private static Toggle BuildBattleRow(GameObject popup, float y, Option option)
    {
        RowLabel(popup, y, "BattleLabel", BattleWord, "전투 효과", "Battle Effects");
        var box = UiKit.Node(BattleToggle, popup, new Vector2(234, y), new Vector2(72, 72));
        // This outer square takes the presses for the whole switch. The well on top is 64 wide in
        // a box of 72, which leaves an edge of 4 showing all round.
        UiKit.Fill(box, UiKit.PanelEdge, 14f).RaycastTarget = true;
        UiKit.Fill(UiKit.Node("Well", box, Vector2.Zero, new Vector2(64, 64)), UiKit.Table, 11f);
        var check = UiKit.Node("Checkmark", box, Vector2.Zero, new Vector2(44, 44));
        UiKit.Fill(check, UiKit.Accent, 8f);
        var toggle = box.AddComponent<Toggle>();
        // The mark is an object of its own, so the toggle can show or hide it without touching the
        // box.
        toggle.Checkmark = check;
        toggle.OnValueChanged.AddListener(option.BattleMotion);
        return toggle;
    }

    private static Slider BuildVolumeRow(GameObject popup, float y, string name, int word, string korean, string english, Action<float> onChange)
    {
        RowLabel(popup, y, name + "Label", word, korean, english);
        // The slider's own rect is taller than its track, so a finger finds it easily.
        var hit = UiKit.Node(name, popup, new Vector2(50, y), new Vector2(280, 64));
        // Fully transparent, yet still a raycast target: the fill is there only to give the whole
        // 280 by 64 area something to press.
        UiKit.Fill(hit, new Color(0, 0, 0, 0)).RaycastTarget = true;
        var track = UiKit.Node("Track", hit, Vector2.Zero, new Vector2(280, 14));
        UiKit.Fill(track, UiKit.Table, 7f);
        var fill = UiKit.FullScreen("Fill", track);
        // Pulling the right anchor to 0 folds the fill onto the track's left edge at full height,
        // so it starts with no width. The slider receives it as FillRect.
        fill.Transform.AnchorMax = new Vector2(0, 1);
        UiKit.Fill(fill, UiKit.Accent, 7f);
        var handle = UiKit.Node("Handle", track, Vector2.Zero, new Vector2(38, 38));
        UiKit.Fill(handle, UiKit.Ink, 19f);
        var slider = hit.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.FillRect = fill.Transform;
        slider.HandleRect = handle.Transform;
        // Added after the limits are set, so setting them cannot call onChange while the row is
        // being built. The listener gets values from 0 to 1.
        slider.OnValueChanged.AddListener(onChange);
        var percent = UiKit.Text(name + "Percent", popup, new Vector2(250, y), new Vector2(80, 50), "", 28, UiKit.InkSoft);
        percent.Alignment = TextAlignment.MiddleRight;
        // The percentage is a separate label beside the slider, so this component needs both
        // references to link them.
        var shown = percent.GameObject.AddComponent<SliderPercent>();
        shown.slider = slider;
        shown.label = percent;
        return slider;
    }

    private static void BuildLanguageButton(GameObject popup, Option option)
    {
        // Each wording names its own language, so the button also tells which one is in use.
        var button = UiKit.Button(LanguageButton, popup, new Vector2(0, -220), new Vector2(440, 90), "", false, option.ChangeLanguage);
        WordLabel.Attach(button, -1, "언어 · 한국어", "Language · English");
    }

    private static void RowLabel(GameObject popup, float y, string name, int word, string korean, string english)
    {
        // The label spans -290 to -90, which ends just where the slider's area begins (50 less
        // half of 280). A wider label would run into it.
        var label = UiKit.Text(name, popup, new Vector2(-190, y), new Vector2(200, 60), "", 30, UiKit.Ink);
        label.Alignment = TextAlignment.MiddleLeft;
        WordLabel.Attach(label, word, korean, english);
    }
}
