namespace CardField;

public static class WallpaperContent
{
    // Card pictures with a bold silhouette that hold up full screen behind the lobby; prices climb
    // with the card's rank, and the Special cards, never offered in a run, are the dearest.
    // Row 0 is owned from the start, so it costs nothing.
    public static WallpaperTable Build() => new()
    {
        wallpapers =
        [
            Row(4, CardRank.Normal, 0), // Blue Slime
            Row(1, CardRank.Normal, 50), // Guild Rookie
            Row(47, CardRank.Rare, 80), // Kingdom Knight
            Row(51, CardRank.Rare, 80), // Wind Spirit
            Row(44, CardRank.Rare, 80), // Grey Wolf
            Row(72, CardRank.Elite, 150), // Forest Druid
            Row(73, CardRank.Elite, 150), // Fire Spirit
            Row(69, CardRank.Elite, 150), // Slime Crown
            Row(84, CardRank.Hero, 300), // Pirate Captain
            Row(82, CardRank.Hero, 300), // Magitech Golem
            Row(91, CardRank.Hero, 300), // Heart of the Bone Dragon
            Row(114, CardRank.Cursed, 250), // Wraith Knight
            Row(100, CardRank.Immortal, 500), // Spirit of the World Tree
            Row(96, CardRank.Immortal, 500), // Orc Warchief
            Row(104, CardRank.Immortal, 500), // Archangel of Judgment
            Row(118, CardRank.Special, 800), // Bone Dragon Lord
            Row(2, CardRank.Special, 1000), // Chosen Dragon
        ],
    };

    private static Wallpaper Row(int card, CardRank rank, int price) =>
        new() { nameNum = card, rank = rank, price = price };
}
