using System.Globalization;
using CardField.Content;
using CardField.Engine;

namespace CardField;

// The wallpaper screen: buy a wallpaper for its price in gems, or choose one already owned.
public class WallpaperManager : Component
{
    public const int OwnedWord = 35;
    public const int BuyWord = 22;

    public GameObject? list;
    public GameObject? background;
    public Image? noticeSprite;
    public Label?[] noticeTexts = new Label?[3];
    public List<GameObject> noticeList = [];
    public bool isCheck;
    public int num;

    public void OpenList() => ScreenFrame.Open(background, list);

    public void CloseList() => ScreenFrame.Close(background, list);

    public void NoticeReset() => NoticeLabels.Clear(noticeSprite, noticeTexts);

    // One action per press: the first buys (and saves once), the repeats only choose what is now owned.
    public void BuyWallpapers()
    {
        var setting = GameSetting.instance;
        var row = Row(num);
        if (setting == null || row == null || !IsFlag(setting.wallpapers, num))
        {
            return;
        }
        if (setting.wallpapers[num])
        {
            setting.wallpaper = num;
            return;
        }
        Buy(setting, setting.wallpapers, num, row.price, () => setting.wallpaper = num);
    }

    public override void LateUpdate()
    {
        var setting = GameSetting.instance;
        var row = Row(num);
        if (setting == null || row == null)
        {
            NoticeReset();
            return;
        }
        if (noticeSprite != null)
        {
            noticeSprite.Color = Color.White;
            noticeSprite.Sprite = CardArt.Wallpaper(row.nameNum);
        }
        SetText(0, Texts.CardName(row.nameNum));
        var owned = IsOwned(setting.wallpapers, num);
        SetText(1, owned ? "" : row.price.ToString(CultureInfo.InvariantCulture));
        SetText(2, Texts.Word(owned ? OwnedWord : BuyWord));
    }

    // The wallpaper table's row w, or null when the table has none.
    public static Wallpaper? Row(int w)
    {
        var rows = GameSetting.instance?.wallpaperTable?.wallpapers;
        return rows != null && w >= 0 && w < rows.Length ? rows[w] : null;
    }

    // The card whose picture the lobby shows: the chosen wallpaper's, or the first wallpaper's while the
    // stored choice names no row (the choice itself is kept).
    public static int ChosenCard()
    {
        var setting = GameSetting.instance;
        var row = Row(setting?.wallpaper ?? 0) ?? Row(0);
        return row?.nameNum ?? 0;
    }

    internal static bool IsFlag(List<bool> flags, int index) => index >= 0 && index < flags.Count;

    internal static bool IsOwned(List<bool> owned, int index) => IsFlag(owned, index) && owned[index];

    // A purchase on the rune and wallpaper screens: chosen, owned, paid and saved together, or nothing
    // at all when the gems fall short (or the entry has no price).
    internal static void Buy(GameSetting setting, List<bool> owned, int index, int price, Action choose)
    {
        if (price < 0 || setting.gem < price)
        {
            return;
        }
        choose();
        owned[index] = true;
        setting.gem -= price;
        SaveGame.Ins.SaveCloud();
    }

    private void SetText(int index, string text) => NoticeLabels.Set(noticeTexts, index, text);
}
