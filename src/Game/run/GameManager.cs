using CardField.Engine;

namespace CardField;

// The run scene's hub: every object of the run reaches the other managers through it.
public class GameManager : Component
{
    public const int TutorialEnd = 27;

    public static GameManager Instance = null!;

    public UIManager uiManager = null!;
    public RoundManager roundManager = null!;
    public ShopManager shopManager = null!;
    public Deck playerDeck = null!;
    public AudioPlayer audioPlayer = null!;
    public PauseUI pauseUI = null!;
    public GameObject tutorialUI = null!;
    public int tutorialNum;

    public override void Awake() => Instance = this;

    public override void Start()
    {
        AdsmobManager.ins?.LoadInterstitialAd();
        tutorialUI?.SetActive(!Setting.isTutorial);
    }

    private static GameSetting Setting => GameSetting.instance;

    internal static bool TutorialRunning => GameSetting.instance != null && !GameSetting.instance.isTutorial;

    // The handler of an awaited action shows the panel again when the tutorial waits at its step.
    internal void ShowTutorialAt(int step)
    {
        if (TutorialRunning && tutorialNum == step)
        {
            tutorialUI?.SetActive(true);
        }
    }

    public void Tutorial()
    {
        // Once the last step has started the exit, later presses would only start it again.
        if (!TutorialRunning || tutorialNum >= TutorialEnd)
        {
            return;
        }
        audioPlayer?.TouchButton();
        tutorialNum++;
        if (tutorialNum >= TutorialEnd)
        {
            Setting.isTutorial = true;
            // The tutorial's end always leads to the lobby, whatever choice the pause menu was left holding.
            pauseUI.ExitToLobby();
        }
        if (tutorialNum is 4 or 19 or 20 or 21 or 22 or TutorialEnd)
        {
            tutorialUI?.SetActive(false);
            // An action the player already took must not leave the panel hidden for good.
            if (tutorialNum != TutorialEnd && !AwaitedActionPending(tutorialNum))
            {
                tutorialUI?.SetActive(true);
            }
        }
    }

    // Whether the action a hiding step asks for can still come, so that its handler shows the panel again.
    private bool AwaitedActionPending(int step)
    {
        var deck = playerDeck;
        var round = roundManager;
        if (deck == null || round == null)
        {
            return false;
        }
        return step switch
        {
            4 => !deck.IsDealt,
            19 => !deck.IsResolved,
            20 => !deck.IsResolved || round.IsBannerOpen,
            21 => deck.IsDealt,
            22 => deck.IsDealt || round.IsOfferOpen || round.IsOfferComing,
            _ => false,
        };
    }

    public void ResetCard()
    {
        var table = GameSetting.instance?.cardTable;
        if (table == null)
        {
            return;
        }
        foreach (var card in table)
        {
            for (var k = 0; k < 3 && k < card.skillValue.Length; k++)
            {
                card.skillValue[k] = 0;
            }
        }
    }

    public void RestartGame()
    {
        pauseUI.num = 1;
        pauseUI.SelectAgree();
    }

    public void ExitGame()
    {
        pauseUI.num = 0;
        pauseUI.SelectAgree();
    }
}
