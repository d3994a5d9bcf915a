namespace CardField;

public static class WallpaperContent
{
    // Card pictures that hold up full screen behind the lobby; prices climb with the card's rank.
    // Row 0 is owned from the start, so it costs nothing.
    public static WallpaperTable Build() => new()
    {
        wallpapers =
        [
            Row(1, CardRank.Normal, 0),
        ],
    };

    private static Wallpaper Row(int card, CardRank rank, int price) =>
        new() { nameNum = card, rank = rank, price = price };
}
