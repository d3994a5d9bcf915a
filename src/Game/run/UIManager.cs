/*
 * Holds the run scene's interface references and keeps the stat labels current by polling.
 * LateUpdate reads the player through GameManager's playerDeck and the enemy through its
 * roundManager, then writes each number with Grouped or Plain, so code that changes a stat need
 * not notify the interface. ShowNotice and HideNotice open and close the card detail panel on
 * request. The references are nullable, and a label that was never assigned is skipped.
 */
using CardField.Engine;

namespace CardField;

// The run scene's panels, buttons and texts; every frame it writes the player's and the enemy's numbers.
public class UIManager : Component
{
    public GameObject? playerStatus;
    public GameObject? gameStatus;
    public GameObject? enemyStatus;
    public Label? textRound;
    public Label? textMoney;
    public Label? textDeck;
    public Label? texthp;
    public Label? textAtk;
    public Label? textDef;
    public Label? textMatk;
    public Label? textMdef;
    public Label? textEnemyName;
    public Label? textEnemyhp;
    public Label? textEnemyAtk;
    public Label? textEnemyDef;
    public Label? textEnemyMatk;
    public Label? textEnemyMdef;
    public Image? enemyImage;
    public Image? drawBackground;
    public GameObject? drawCard;
    public GameObject? shop;
    public GameObject? startButton;
    public GameObject? endButton;
    public GameObject? flipButton;
    public GameObject? notice;
    public GameObject? result;
    public GameObject? gameover;
    public GameObject? gameclear;
    public GameObject? buttons;

    /// <summary>
    /// Makes the panel active first, then hands the card and both flags to its Notice component;
    /// with no panel assigned the call does nothing.
    /// </summary>
    public void ShowNotice(Card card, bool isShop, bool isSell)
    {
        if (notice == null)
        {
            return;
        }
        notice.SetActive(true);
        notice.GetComponent<Notice>()?.Setup(card, isShop, isSell);
    }

    public void HideNotice() => notice?.SetActive(false);

    public override void LateUpdate()
    {
        var hub = GameManager.Instance;
        var player = hub?.playerDeck?.player;
        if (player != null)
        {
            Grouped(texthp, player.hp);
            Grouped(textAtk, player.atk);
            Grouped(textDef, player.def);
            Grouped(textMatk, player.mAtk);
            Grouped(textMdef, player.mDef);
        }
        // Player and enemy are checked separately, so the player's numbers still update when there
        // is no enemy; the enemy labels then keep their last values.
        var enemy = hub?.roundManager?.enemy;
        if (enemy == null)
        {
            return;
        }
        if (enemyImage != null)
        {
            enemyImage.Sprite = enemy.sprite;
        }
        // Until the settings exist the name is left alone, while the numbers below are still
        // written.
        var setting = GameSetting.instance;
        if (textEnemyName != null && setting != null)
        {
            textEnemyName.Text = RunTexts.Get(setting.monsterName, setting.language, enemy.id);
        }
        Plain(textEnemyhp, enemy.hp);
        Plain(textEnemyAtk, enemy.atk);
        Plain(textEnemyDef, enemy.def);
        Plain(textEnemyMatk, enemy.mAtk);
        Plain(textEnemyMdef, enemy.mDef);
    }

    private static void Grouped(Label? label, float value)
    {
        if (label != null)
        {
            label.Text = NumberText.N0(value);
        }
    }

    private static void Plain(Label? label, float value)
    {
        if (label != null)
        {
            label.Text = NumberText.Plain(value);
        }
    }
}
