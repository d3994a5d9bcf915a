using System.Collections.Concurrent;
using System.Reflection;
using CardField.Engine;

namespace CardField.Content;

/// <summary>
/// The card pictures, enemy pictures and wallpapers, composed from the baked icons. The first call
/// for any card or enemy picture composes all of them at once on every core (the game wants them
/// all at start, and one by one they would take several times as long); a wallpaper is composed
/// the first time it is asked for. All are kept for the life of the process.
/// </summary>
public static class CardArt
{
    public const int CardCount = 122;
    public const int EnemyCount = 55;
    const int FirstBossRow = 50;

    static readonly Assembly Assembly = typeof(CardArt).Assembly;
    static readonly Lazy<Sprite[]> All = new(ComposeEverything);
    static readonly ConcurrentDictionary<int, Lazy<Sprite>> Wallpapers = new();
    static readonly Lazy<int[]> CardRanks = new(() => ReadRanks("tables/cards.csv", CardCount));
    static readonly Lazy<int[]> EnemyRanks = new(() => ReadRanks("tables/enemies.csv", EnemyCount));

    /// <summary>The picture of card <paramref name="id"/> (256 x 256, framed in its rank's colour).</summary>
    public static Sprite CardPicture(int id) => All.Value[Math.Clamp(id, 0, CardCount - 1)];

    /// <summary>The picture of enemy row <paramref name="row"/> (256 x 256); the final bosses wear gold.</summary>
    public static Sprite EnemyPicture(int row) => All.Value[CardCount + Math.Clamp(row, 0, EnemyCount - 1)];

    /// <summary>All card pictures by id.</summary>
    public static Sprite[] CardPictures() => All.Value[..CardCount];

    /// <summary>All enemy pictures by row.</summary>
    public static Sprite[] EnemyPictures() => All.Value[CardCount..];

    /// <summary>Composes every card and enemy picture now, if that has not happened yet.</summary>
    public static void ComposeAll() => _ = All.Value;

    /// <summary>Card <paramref name="cardId"/>'s picture as a full-screen 720 x 1280 wallpaper.</summary>
    public static Sprite Wallpaper(int cardId)
    {
        cardId = Math.Clamp(cardId, 0, CardCount - 1);
        return Wallpapers.GetOrAdd(cardId, i => new Lazy<Sprite>(() =>
        {
            // Shown alone, so its background is made for it and not kept.
            var style = ArtStyles.Wallpaper(CardRanks.Value[i], i);
            return Compose(PictureComposer.MakePlate(style), style, IconMap.Cards[i], $"wallpaper_{i}", Tint(i));
        })).Value;
    }

    static Sprite[] ComposeEverything()
    {
        var styles = new PictureStyle[CardCount + EnemyCount];
        for (var i = 0; i < CardCount; i++) styles[i] = ArtStyles.Card(CardRanks.Value[i], i);
        for (var row = 0; row < EnemyCount; row++)
            styles[CardCount + row] = ArtStyles.Enemy(EnemyRanks.Value[row], row, row >= FirstBossRow);

        // Pictures of one style share a background, and backgrounds of one shape are made together.
        var groups = styles.Distinct().GroupBy(PictureComposer.Geometry).Select(g => g.ToArray()).ToArray();
        var plates = new ConcurrentDictionary<PictureStyle, byte[]>();
        Parallel.ForEach(groups, group =>
        {
            var made = PictureComposer.MakePlates(group);
            for (var k = 0; k < group.Length; k++) plates[group[k]] = made[k];
        });

        var sprites = new Sprite[styles.Length];
        Parallel.For(0, sprites.Length, i =>
        {
            var card = i < CardCount;
            var icon = card ? IconMap.Cards[i] : IconMap.Enemies[i - CardCount];
            var name = card ? $"card_{i}" : $"enemy_{i - CardCount}";
            sprites[i] = Compose(plates[styles[i]], styles[i], icon, name, card ? Tint(i) : null);
        });
        return sprites;
    }

    static System.Numerics.Vector3? Tint(int id) => IconMap.CardTints.TryGetValue(id, out var tint) ? tint : null;

    static Sprite Compose(byte[] plate, PictureStyle style, string icon, string name, System.Numerics.Vector3? tint = null) =>
        new(PictureComposer.Compose(plate, style, LoadIcon(icon), name, tint));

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
        return ReadIcon(bytes, name);
    }

    /// <summary>A silhouette from PNG bytes; damaged bytes give a plain disc and a log line, never a crash.</summary>
    internal static IconMask ReadIcon(byte[] png, string name)
    {
        try
        {
            return IconMask.FromTexture(Texture.FromPng(png, name));
        }
        catch (Exception e)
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
