/*
 * Publishes itself as Lobby.instance in Awake, which is how card entries and rune slots reach the
 * lists and the sound player. Start slides the buttons in; StartGame runs a routine that slides
 * them out, fades the screen and then loads the run scene.
 */
using CardField.Content;
using CardField.Engine;

namespace CardField;

// The lobby's root: it slides its buttons in, keeps the chosen wallpaper behind them and starts a run.
public class Lobby : Component
{
    public static Lobby instance = null!;

    public CanvasGroup? fadeout;
    public Image? wallpapers;
    public GameObject? buttonStart;
    public GameObject? buttonList;
    public GameObject? gem;
    public AudioPlayer? audio;
    public CardList? cardList;
    public WallpaperManager? wallpaperManager;
    public RuneManager? runeManager;

    /// <summary>
    /// Set by the first StartGame and not cleared again in this class.
    /// </summary>
    private bool isStarting;

    internal bool IsStarting => isStarting;

    public override void Awake() => instance = this;

    public override void Start()
    {
        AdsmobManager.ins?.LoadInterstitialAd();
        LobbyButtonsIn();
    }

    public override void LateUpdate()
    {
        if (wallpapers != null)
        {
            // Assigned on every update, so a wallpaper chosen on its screen appears without a
            // notification.
            wallpapers.Sprite = CardArt.Wallpaper(WallpaperManager.ChosenCard());
        }
    }

    // One run per lobby: a second tap would load the run scene twice.
    public void StartGame()
    {
        if (isStarting)
        {
            return;
        }
        isStarting = true;
        StartRoutine(StartDOT());
    }

    public void ShowAchievement() => GPGSBinder.Inst.ShowAchievementUI();

    private IEnumerator<Wait> StartDOT()
    {
        LobbyButtonsOut();
        if (fadeout != null)
        {
            // Taps must stop reaching the buttons as soon as the fade begins, not when it ends.
            fadeout.BlocksRaycasts = true;
            fadeout.Fade(1f, 0.5f).Ease(Ease.InOutQuad);
        }
        // One second outlasts both the 0.5 second fade and the 0.9 second slides, so the scene
        // changes only after they finish.
        yield return Wait.Seconds(1f);
        LoadingSceneManager.MoveScene(GameScenes.Ingame, false);
    }

    private void LobbyButtonsIn()
    {
        buttonStart?.Transform.MoveY(36f, 0.7f);
        buttonList?.Transform.MoveX(-32f, 0.7f);
        gem?.Transform.MoveX(24f, 0.7f);
    }

    private void LobbyButtonsOut()
    {
        buttonStart?.Transform.MoveY(-500f, 0.9f);
        buttonList?.Transform.MoveX(500f, 0.9f);
        gem?.Transform.MoveX(-400f, 0.9f);
    }
}
