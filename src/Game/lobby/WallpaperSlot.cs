using CardField.Content;
using CardField.Engine;

namespace CardField;

// One wallpaper of the wallpaper screen: its card's picture, framed when it is the chosen one.
public class WallpaperSlot : Component
{
    public Image? frame;
    public Image? icon;
    public int num;
    public Sprite?[] frames = new Sprite?[2];

    public void Slot()
    {
        if (Lobby.instance?.wallpaperManager != null)
        {
            Lobby.instance.wallpaperManager.num = num;
        }
    }

    public override void LateUpdate()
    {
        var row = WallpaperManager.Row(num);
        if (icon != null && row != null)
        {
            icon.Sprite = CardArt.CardPicture(row.nameNum);
        }
        if (frame != null)
        {
            frame.Sprite = frames[GameSetting.instance?.wallpaper == num ? 0 : 1];
        }
    }
}
