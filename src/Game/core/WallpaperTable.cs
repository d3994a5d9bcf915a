/*
 * Holds the wallpaper rows; a row's index is its wallpaper number.
 */
namespace CardField;

public class WallpaperTable
{
    public Wallpaper[] wallpapers = [];
}
