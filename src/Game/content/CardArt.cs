using System.Collections.Concurrent;
using System.Reflection;

namespace CardField.Content;

/// <summary>
/// The card pictures, enemy pictures and wallpapers, composed from the baked icons the first time
/// each is asked for and kept for the life of the process.
/// </summary>
public static class CardArt
{
    public const int CardCount = 122;
    public const int EnemyCount = 55;
    const int FirstBossRow = 50;

    static readonly Assembly Assembly = typeof(CardArt).Assembly;
    static readonly ConcurrentDictionary<PictureStyle, Lazy<byte[]>> Plates = new();
    static readonly ConcurrentDictionary<int, PixelImage> CardImages = new();
    static readonly ConcurrentDictionary<int, PixelImage> EnemyImages = new();
    static readonly ConcurrentDictionary<int, PixelImage> WallpaperImages = new();
    static readonly Lazy<int[]> CardRanks = new(() => ReadRanks("tables/cards.csv", CardCount));
    static readonly Lazy<int[]> EnemyRanks = new(() => ReadRanks("tables/enemies.csv", EnemyCount));

    internal static Action<string> Log { get; set; } = Console.WriteLine;

    public static PixelImage CardImage(int id)
    {
        id = Math.Clamp(id, 0, CardCount - 1);
        return CardImages.GetOrAdd(id, i =>
        {
            var style = ArtStyles.Card(CardRanks.Value[i], i);
            return PictureComposer.Compose(Plate(style), style, Icon(IconMap.Cards[i]));
        });
    }

    public static PixelImage EnemyImage(int row)
    {
        row = Math.Clamp(row, 0, EnemyCount - 1);
        return EnemyImages.GetOrAdd(row, r =>
        {
            var style = ArtStyles.Enemy(EnemyRanks.Value[r], r, r >= FirstBossRow);
            return PictureComposer.Compose(Plate(style), style, Icon(IconMap.Enemies[r]));
        });
    }

    public static PixelImage WallpaperImage(int cardId)
    {
        cardId = Math.Clamp(cardId, 0, CardCount - 1);
        return WallpaperImages.GetOrAdd(cardId, i =>
        {
            // Each wallpaper is shown alone, so its plate is not worth keeping.
            var style = ArtStyles.Wallpaper(CardRanks.Value[i], i);
            return PictureComposer.Compose(PictureComposer.MakePlate(style), style, Icon(IconMap.Cards[i]));
        });
    }

    /// <summary>Composes every card and enemy picture at once, on all cores.</summary>
    public static void ComposeAll()
    {
        Parallel.For(0, CardCount + EnemyCount, i =>
        {
            if (i < CardCount) CardImage(i);
            else EnemyImage(i - CardCount);
        });
    }

    // Lazy, so that threads composing at once never build one plate twice.
    static byte[] Plate(PictureStyle style) =>
        Plates.GetOrAdd(style, s => new Lazy<byte[]>(() => PictureComposer.MakePlate(s))).Value;

    // Not kept: each icon serves one card or enemy, and its levels would outweigh the pictures.
    static IconMask Icon(string name)
    {
        using var stream = Assembly.GetManifestResourceStream($"icons/{name}.png");
        if (stream == null)
        {
            Log($"CardArt: icon \"{name}\" is not embedded; a plain disc stands in");
            return IconMask.Disc();
        }
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        var icon = IconMask.FromPng(bytes, out var error);
        if (icon == null)
        {
            Log($"CardArt: icon \"{name}\" unreadable: {error}; a plain disc stands in");
            return IconMask.Disc();
        }
        return icon;
    }

    /// <summary>The rank cell of each row of a built-in table; the pictures were chosen for these rows.</summary>
    static int[] ReadRanks(string table, int count)
    {
        var ranks = new int[count];
        using var stream = Assembly.GetManifestResourceStream(table);
        if (stream == null)
        {
            Log($"CardArt: built-in table {table} missing; pictures take the Normal look");
            return ranks;
        }
        using var reader = new StreamReader(stream);
        reader.ReadLine();
        string? line;
        while ((line = reader.ReadLine()) != null)
        {
            var cells = line.Split(',');
            if (cells.Length < 3 || !int.TryParse(cells[0], out var row) || row < 0 || row >= count) continue;
            ranks[row] = (int)cells[2].ToEnum<CardRank>();
        }
        return ranks;
    }
}
