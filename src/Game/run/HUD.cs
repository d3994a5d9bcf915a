/*
 * Keeps a label in step with one value of the run or the settings, chosen by type. Start caches
 * the label on the same object, and LateUpdate asks Value for the text each frame, so no other
 * code has to announce a change.
 */
using CardField.Engine;

namespace CardField;

public enum HUDtype
{
    None,
    Round,
    Deck,
    Money,
    Text,
    Gem,
    Tutorial,
    Nickname,
}

// A label that writes one value of the model every frame.
public class HUD : Component
{
    public HUDtype type;
    /// <summary>
    /// Index of the text to show, read only when type is Text.
    /// </summary>
    public int numb;

    private Label? text;

    public override void Start() => text = GetComponent<Label>();

    public override void LateUpdate()
    {
        if (text == null)
        {
            return;
        }
        var shown = Value();
        // Null means the source is absent or the type is None, and the label keeps its last text.
        if (shown != null)
        {
            text.Text = shown;
        }
    }

    private string? Value()
    {
        var setting = GameSetting.instance;
        var hub = GameManager.Instance;
        switch (type)
        {
            case HUDtype.Round:
                // The stored round counts from zero, so round 0 is shown as 1.
                return hub?.roundManager == null ? null : NumberText.Plain(hub.roundManager.round + 1);
            case HUDtype.Deck:
                return hub?.playerDeck == null ? null : NumberText.Plain(hub.playerDeck.deck.Count);
            case HUDtype.Money:
                return hub?.roundManager == null ? null : Money(hub.roundManager.money);
            case HUDtype.Text:
                return setting == null ? null : RunTexts.Get(setting.wordName, setting.language, numb);
            case HUDtype.Gem:
                return setting == null ? null : Money(setting.gem);
            case HUDtype.Tutorial:
                return setting == null || hub == null ? null : RunTexts.Get(setting.tutorialString, setting.language, hub.tutorialNum);
            case HUDtype.Nickname:
                if (setting == null || setting.isGuest || !GameServices.IsAuthenticated)
                {
                    return "Guest";
                }
                return GameServices.UserName;
            default:
                return null;
        }
    }

    // Zero is the empty text; a debt keeps its minus sign rather than showing as a gain.
    internal static string Money(int value)
    {
        if (value >= 0)
        {
            return NumberText.Grouped(value);
        }
        var culture = Localization.SelectedCulture;
        // Widening to long before negating matters for int.MinValue, whose positive counterpart
        // does not fit in an int.
        return culture.NumberFormat.NegativeSign + (-(long)value).ToString("#,###", culture);
    }
}
