using CardField.Content;
using CardField.Engine;

namespace CardField;

// The house advertisement: a wallpaper the player does not own yet (any wallpaper once all are
// owned), taken in turn, with a line that points to the lobby's wallpaper screen.
public static class HouseAdContent
{
    private static int turn;

    public static HouseAd Next()
    {
        GameSetting? setting = GameSetting.instance;
        int language = setting?.language ?? 0;
        Wallpaper[] rows = (setting?.wallpaperTable ?? WallpaperContent.Build()).wallpapers;
        if (rows.Length == 0) return new HouseAd(null, ServiceTexts.WallpaperInvitation(language));
        int chosen = turn++ % rows.Length;
        for (int step = 0; step < rows.Length; step++)
        {
            int w = (chosen + step) % rows.Length;
            bool owned = setting != null && w < setting.wallpapers.Count && setting.wallpapers[w];
            if (owned) continue;
            chosen = w;
            break;
        }
        return new HouseAd(CardArt.Wallpaper(rows[chosen].nameNum), ServiceTexts.WallpaperInvitation(language));
    }
}
