using System.Numerics;
using CardField.Engine;

namespace CardField;

// The pause menu's scene data, the same in the lobby and in a run: a dimmed cover, the panel of
// buttons, the confirm pop-up with its four questions, and (where the scene asks) a pause button.
// Build it after the scene's content and before its fade cover, so it covers the one and not the other
// (and before the options pop-up when the menu opens the options).
public static class PauseMenu
{
    public const string Root = "PauseUI";
    public const string PauseButton = "PauseButton";
    public const string Background = "PauseBackground";
    public const string Buttons = "PauseButtons";
    public const string Popup = "PausePopup";
    public const string ContinueButton = "PauseContinueButton";
    public const string RestartButton = "PauseRestartButton";
    public const string ExitButton = "PauseExitButton";
    public const string OptionsButton = "PauseOptionsButton";
    public const string AgreeButton = "PauseAgreeButton";
    public const string CancelButton = "PauseCancelButton";
    public const string Text = "PauseText";

    private const int ResumeWord = 29;
    private const int RestartWord = 30;
    private const int ExitWord = 15;
    private const int OptionsWord = 21;
    private const int OkWord = 31;
    private const int CancelWord = 32;

    // The pop-up's questions by text number; which show depends on the scene and the choice.
    private static readonly (string korean, string english)[] Questions =
    [
        ("로비로 돌아갈까요?", "Leave this run for the lobby?"),
        ("진행 중인 런은 사라집니다.", "The run in progress will be lost."),
        ("이 런을 처음부터 다시 시작할까요?", "Start this run again from the first round?"),
        ("게임을 종료할까요?", "Quit the game?"),
    ];

    private static readonly Vector2 ButtonSize = new(380, 96);

    // pauseButtonAt: where the scene wants its own pause button, or null when it has one already;
    // openOptions: a scene with no other way to its options offers them in the menu.
    public static PauseUI Build(GameObject? parent, bool isLobby, AudioPlayer? audio, CanvasGroup? fadeout, Vector2? pauseButtonAt = null,
        Action? openOptions = null)
    {
        var root = UiKit.FullScreen(Root, parent);
        // Both main scenes carry a save holder; the menu's exit is what saves most often.
        new GameObject("SaveGame", root).AddComponent<SaveGame>();
        var pause = root.AddComponent<PauseUI>();
        pause.isLobby = isLobby;
        pause.audio = audio;
        pause.fadeout = fadeout;
        if (pauseButtonAt is Vector2 at)
        {
            BuildPauseButton(root, at, pause);
        }
        pause.background = UiKit.Cover(Background, root, new Color(0f, 0f, 0f, 0.62f));
        pause.buttons = BuildButtons(root, pause, openOptions);
        pause.popup = BuildPopup(root, pause);
        return pause;
    }

    private static void BuildPauseButton(GameObject root, Vector2 at, PauseUI pause)
    {
        var button = UiKit.Button(PauseButton, root, at, new Vector2(88, 88), "", false, pause.PauseGame);
        // Two bars read as "pause" in either language.
        UiKit.Fill(UiKit.Node("BarLeft", button.GameObject, new Vector2(-11, 0), new Vector2(12, 38)), UiKit.Ink, 3f);
        UiKit.Fill(UiKit.Node("BarRight", button.GameObject, new Vector2(11, 0), new Vector2(12, 38)), UiKit.Ink, 3f);
    }

    private static GameObject BuildButtons(GameObject root, PauseUI pause, Action? openOptions)
    {
        var rows = new List<(string name, int word, string korean, string english, Action press, bool primary)>
        {
            (ContinueButton, ResumeWord, "계속하기", "Resume", pause.Continue, true),
        };
        if (!pause.isLobby)
        {
            rows.Add((RestartButton, RestartWord, "다시 시작", "Restart", pause.Restart, false));
        }
        if (openOptions != null)
        {
            rows.Add((OptionsButton, OptionsWord, "설정", "Options", () =>
            {
                pause.audio?.TouchButton();
                openOptions();
            }, false));
        }
        rows.Add((ExitButton, ExitWord, "나가기", "Exit", pause.ExitGame, false));

        var height = 150 + rows.Count * 116;
        var panel = UiKit.Panel(Buttons, root, new Vector2(0, 40), new Vector2(480, height), UiKit.PanelFill);
        var top = height / 2f;
        var title = UiKit.Text("PauseTitle", panel, new Vector2(0, top - 62), new Vector2(440, 60), "", 40, UiKit.Ink);
        WordLabel.Attach(title, -1, "일시 정지", "Paused");
        for (var i = 0; i < rows.Count; i++)
        {
            var (name, word, korean, english, press, primary) = rows[i];
            var button = UiKit.Button(name, panel, new Vector2(0, top - 160 - i * 116), ButtonSize, "", primary, press);
            WordLabel.Attach(button, word, korean, english);
        }
        panel.SetActive(false);
        return panel;
    }

    private static GameObject BuildPopup(GameObject root, PauseUI pause)
    {
        var popup = UiKit.Panel(Popup, root, new Vector2(0, 40), new Vector2(600, 400), UiKit.PanelFill);
        // Texts 0 and 1 share the pop-up's face as a question and its consequence; 2 and 3 stand alone.
        Vector2[] places = [new(0, 90), new(0, 20), new(0, 60), new(0, 60)];
        int[] sizes = [38, 28, 36, 38];
        for (var i = 0; i < Questions.Length; i++)
        {
            var colour = i == 1 ? UiKit.InkSoft : UiKit.Ink;
            var label = UiKit.Text(Text + i, popup, places[i], new Vector2(540, 70), "", sizes[i], colour);
            WordLabel.Attach(label, -1, Questions[i].korean, Questions[i].english);
            label.GameObject.SetActive(false);
            pause.texts[i] = label.GameObject;
        }
        var agree = UiKit.Button(AgreeButton, popup, new Vector2(-140, -110), new Vector2(240, 96), "", true, pause.SelectAgree);
        WordLabel.Attach(agree, OkWord, "확인", "OK");
        var cancel = UiKit.Button(CancelButton, popup, new Vector2(140, -110), new Vector2(240, 96), "", false, pause.CancelPopup);
        WordLabel.Attach(cancel, CancelWord, "취소", "Cancel");
        popup.SetActive(false);
        return popup;
    }
}
