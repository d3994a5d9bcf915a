using System.Collections.Concurrent;
using System.Reflection;
using CardField.Engine;

namespace CardField.Content;

/// <summary>
/// The card pictures, enemy pictures and wallpapers, composed from the baked icons the first time
/// each is asked for (or all at once by <see cref="ComposeAll"/>) and kept for the life of the process.
/// </summary>
public static class CardArt
{
    public const int CardCount = 122;
    public const int EnemyCount = 55;
    const int FirstBossRow = 50;

    static readonly Assembly Assembly = typeof(CardArt).Assembly;
    static readonly ConcurrentDictionary<PictureStyle, Lazy<byte[]>> Plates = new();
    static readonly ConcurrentDictionary<int, Lazy<Sprite>> Cards = new();
    static readonly ConcurrentDictionary<int, Lazy<Sprite>> Enemies = new();
    static readonly ConcurrentDictionary<int, Lazy<Sprite>> Wallpapers = new();
    static readonly Lazy<int[]> CardRanks = new(() => ReadRanks("tables/cards.csv", CardCount));
    static readonly Lazy<int[]> EnemyRanks = new(() => ReadRanks("tables/enemies.csv", EnemyCount));

    /// <summary>The picture of card <paramref name="id"/> (256 x 256, framed in its rank's colour).</summary>
    public static Sprite CardPicture(int id)
    {
        id = Math.Clamp(id, 0, CardCount - 1);
        return Cached(Cards, id, i =>
        {
            var style = ArtStyles.Card(CardRanks.Value[i], i);
            return Compose(style, IconMap.Cards[i], $"card_{i}", Tint(i));
        });
    }

    /// <summary>The picture of enemy row <paramref name="row"/> (256 x 256); the final bosses wear gold.</summary>
    public static Sprite EnemyPicture(int row)
    {
        row = Math.Clamp(row, 0, EnemyCount - 1);
        return Cached(Enemies, row, r =>
        {
            var style = ArtStyles.Enemy(EnemyRanks.Value[r], r, r >= FirstBossRow);
            return Compose(style, IconMap.Enemies[r], $"enemy_{r}");
        });
    }

    /// <summary>Card <paramref name="cardId"/>'s picture as a full-screen 720 x 1280 wallpaper.</summary>
    public static Sprite Wallpaper(int cardId)
    {
        cardId = Math.Clamp(cardId, 0, CardCount - 1);
        return Cached(Wallpapers, cardId, i =>
        {
            var style = ArtStyles.Wallpaper(CardRanks.Value[i], i);
            return Compose(style, IconMap.Cards[i], $"wallpaper_{i}", Tint(i), keepPlate: false);
        });
    }

    /// <summary>All card pictures by id, composed on all cores first.</summary>
    public static Sprite[] CardPictures()
    {
        ComposeAll();
        return [.. Enumerable.Range(0, CardCount).Select(CardPicture)];
    }

    /// <summary>All enemy pictures by row, composed on all cores first.</summary>
    public static Sprite[] EnemyPictures()
    {
        ComposeAll();
        return [.. Enumerable.Range(0, EnemyCount).Select(EnemyPicture)];
    }

    /// <summary>Every card and enemy picture, composed on all cores; returns when all are done.</summary>
    public static void ComposeAll()
    {
        Parallel.For(0, CardCount + EnemyCount, i =>
        {
            if (i < CardCount) CardPicture(i);
            else EnemyPicture(i - CardCount);
        });
    }

    static System.Numerics.Vector3? Tint(int id) => IconMap.CardTints.TryGetValue(id, out var tint) ? tint : null;

    // Lazy, so that threads composing at once never build one picture or plate twice.
    static Sprite Cached(ConcurrentDictionary<int, Lazy<Sprite>> cache, int key, Func<int, Sprite> make) =>
        cache.GetOrAdd(key, k => new Lazy<Sprite>(() => make(k))).Value;

    static Sprite Compose(PictureStyle style, string icon, string name, System.Numerics.Vector3? tint = null,
        bool keepPlate = true)
    {
        // A wallpaper is shown alone, so its plate is not worth keeping.
        var plate = keepPlate
            ? Plates.GetOrAdd(style, s => new Lazy<byte[]>(() => PictureComposer.MakePlate(s))).Value
            : PictureComposer.MakePlate(style);
        return new Sprite(PictureComposer.Compose(plate, style, LoadIcon(icon), name, tint));
    }

    // Not kept: each icon serves one card or enemy, and its levels would outweigh the pictures.
    static IconMask LoadIcon(string name)
    {
        using var stream = Assembly.GetManifestResourceStream($"icons/{name}.png");
        if (stream == null)
        {
            Debug.Log($"CardArt: icon \"{name}\" is not embedded; a plain disc stands in");
            return IconMask.Disc();
        }
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        try
        {
            return IconMask.FromTexture(Texture.FromPng(bytes, name));
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IndexOutOfRangeException)
        {
            Debug.Log($"CardArt: icon \"{name}\" unreadable ({e.Message}); a plain disc stands in");
            return IconMask.Disc();
        }
    }

    /// <summary>The rank cell of each row of a built-in table; the pictures were chosen for these rows.</summary>
    static int[] ReadRanks(string table, int count)
    {
        var ranks = new int[count];
        using var stream = Assembly.GetManifestResourceStream(table);
        if (stream == null)
        {
            Debug.Log($"CardArt: built-in table {table} missing; pictures take the Normal look");
            return ranks;
        }
        using var reader = new StreamReader(stream);
        reader.ReadLine();
        while (reader.ReadLine() is { } line)
        {
            var cells = line.Split(',');
            if (cells.Length < 3 || !int.TryParse(cells[0], out var row) || row < 0 || row >= count) continue;
            ranks[row] = (int)cells[2].ToEnum<CardRank>();
        }
        return ranks;
    }
}
