using CardField.Engine;

namespace CardField;

// The pause menu of a main scene and the one way out of it: the back key opens and closes it, its
// confirm leaves the run (for the lobby or a new run) or, in the lobby, quits the game.
public class PauseUI : Component
{
    public const string Lobby = "Lobby";
    public const string Ingame = "Ingame";

    // The quit waits for the save it started for at most this long, so a lost answer cannot hold the game open.
    public const float SaveWaitLimit = 3f;

    public CanvasGroup? fadeout;
    public GameObject? background;
    public GameObject? buttons;
    public GameObject? popup;
    public GameObject?[] texts = new GameObject?[4];
    public bool isLobby;
    public int num;

    // Scene data in place of the hubs' players: the scene's own sound player for the click.
    public AudioPlayer? audio;

    // The run scene's hook that clears the per-card run counters before the run is left.
    public Action? resetCard;

    private bool isOn;
    private bool isLeaving;

    internal bool IsOn => isOn;

    internal bool IsLeaving => isLeaving;

    public override void Update()
    {
        // A screen drawn over the scene (achievements, an advertisement) takes the back key before this sees it.
        if (Input.GetKeyDown(Key.Escape))
        {
            PauseGame();
        }
    }

    public void PauseGame()
    {
        isOn = !isOn;
        background?.SetActive(isOn);
        buttons?.SetActive(isOn);
    }

    public void Continue()
    {
        ButtonSFX();
        background?.SetActive(false);
        buttons?.SetActive(false);
        isOn = false;
    }

    public void ExitGame()
    {
        num = 0;
        ShowPopup();
    }

    public void Restart()
    {
        num = 1;
        ShowPopup();
    }

    public void ShowPopup()
    {
        ButtonSFX();
        buttons?.SetActive(false);
        popup?.SetActive(true);
        SetText(0, !isLobby && num == 0);
        SetText(1, !isLobby && num == 0);
        SetText(2, !isLobby && num != 0);
        SetText(3, isLobby);
    }

    public void CancelPopup()
    {
        ButtonSFX();
        buttons?.SetActive(true);
        popup?.SetActive(false);
    }

    // One exit per scene: a second confirm while the first is leaving would save, fade and load again.
    public void SelectAgree()
    {
        if (isLeaving)
        {
            return;
        }
        string? target = num switch
        {
            0 => Lobby,
            1 => Ingame,
            _ => null,
        };
        if (target == null)
        {
            return;
        }
        isLeaving = true;
        StartRoutine(IngameOut(target));
    }

    // For the tutorial's last step: it leaves for the lobby whatever choice the menu was left holding.
    public void ExitToLobby()
    {
        num = 0;
        SelectAgree();
    }

    private IEnumerator<Wait> IngameOut(string scene)
    {
        if (!isLobby)
        {
            resetCard?.Invoke();
        }
        var saved = false;
        SaveGame.Ins.SaveCloud(_ => saved = true);
        if (fadeout != null)
        {
            // Nothing beneath takes a tap while the scene is being left.
            fadeout.BlocksRaycasts = true;
            fadeout.Fade(1f, 0.5f).Ease(Ease.InOutQuad);
        }
        yield return Wait.Seconds(0.5f);
        if (isLobby)
        {
            var limit = Time.RealtimeSinceStartup + SaveWaitLimit;
            yield return Wait.Until(() => saved || Time.RealtimeSinceStartup >= limit);
            if (!saved)
            {
                Debug.Log("The save did not answer in time; quitting without it.");
            }
            Platform.Quit();
            yield break;
        }
        LoadingSceneManager.MoveScene(scene, string.Equals(scene, Lobby, StringComparison.Ordinal));
    }

    private void SetText(int index, bool shown)
    {
        if (index < texts.Length)
        {
            texts[index]?.SetActive(shown);
        }
    }

    private void ButtonSFX() => audio?.TouchButton();
}
