/*
 * Works on the rune in num, which RuneSlot.Slot sets: EquipRune acts on it and LateUpdate
 * describes it. Ownership is the flag runeUnlock[num], while setting.rune holds the single
 * equipped number.
 */
using CardField.Engine;

namespace CardField;

// The rune screen: buy a rune for 250 gems, or equip and unequip one already owned.
public class RuneManager : Component
{
    public const int Price = 250;
    /// <summary>
    /// The shown form of Price; the two must change together.
    /// </summary>
    public const string PriceText = "250";
    /// <summary>
    /// These three are rows of the word table, read through Texts.Word.
    /// </summary>
    public const int BuyWord = 22;
    public const int OwnedWord = 35;
    public const int EquippedWord = 36;

    public GameObject? list;
    public GameObject? background;
    public Label?[] noticeTexts = new Label?[4];
    public List<GameObject> noticeList = [];
    public bool isCheck;
    public int num;

    public void OpenList() => ScreenFrame.Open(background, list);

    public void CloseList() => ScreenFrame.Close(background, list);

    public void EquipRune()
    {
        var setting = GameSetting.instance;
        // The rune needs both a table row and an unlock flag; without the flag, the index below
        // would throw.
        if (setting == null || Row(num) == null || !WallpaperManager.IsFlag(setting.runeUnlock, num))
        {
            return;
        }
        if (setting.runeUnlock[num])
        {
            // With rune 4 equipped, choosing 4 again stores 0, while choosing 7 replaces it.
            setting.rune = setting.rune == num ? 0 : num;
            return;
        }
        // The callback equips the rune only once the price check passes: 249 gems change nothing,
        // 250 leave 0.
        WallpaperManager.Buy(setting, setting.runeUnlock, num, Price, () => setting.rune = num);
    }

    public override void LateUpdate()
    {
        var setting = GameSetting.instance;
        var row = Row(num);
        if (setting == null || row == null)
        {
            return;
        }
        SetText(0, row.name ?? "");
        SetText(1, row.docs ?? "");
        var owned = WallpaperManager.IsOwned(setting.runeUnlock, num);
        SetText(2, owned ? "" : PriceText);
        SetText(3, Texts.Word(!owned ? BuyWord : setting.rune == num ? EquippedWord : OwnedWord));
    }

    public static RuneState? Row(int n)
    {
        var rows = GameSetting.instance?.runeTable;
        return rows != null && n >= 0 && n < rows.Count ? rows[n] : null;
    }

    private void SetText(int index, string text) => NoticeLabels.Set(noticeTexts, index, text);
}
