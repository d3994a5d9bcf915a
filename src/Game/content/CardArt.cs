using System.Collections.Concurrent;
using System.Reflection;
using CardField.Engine;

namespace CardField.Content;

/// <summary>
/// The card pictures, enemy pictures and wallpapers, composed from the baked icons. Card and enemy
/// pictures are handed out at once as sprites whose pixels are composed when first read;
/// <see cref="ComposeAll"/> has the other cores compose them in the background meanwhile, so the
/// first frame waits for none and later frames at most for the few pictures they show first. A
/// wallpaper is composed the first time it is asked for. All are kept for the life of the process.
/// </summary>
public static class CardArt
{
    public const int CardCount = 122;
    public const int EnemyCount = 55;
    const int FirstBossRow = 50;

    static readonly Assembly Assembly = typeof(CardArt).Assembly;
    static readonly Lazy<(Sprite[] Sprites, Lazy<byte[][]>[] Plates)> All = new(MakePictures);
    static readonly ConcurrentDictionary<int, Lazy<Sprite>> Wallpapers = new();
    static readonly Lazy<int[]> CardRanks = new(() => ReadRanks("tables/cards.csv", CardCount));
    static readonly Lazy<int[]> EnemyRanks = new(() => ReadRanks("tables/enemies.csv", EnemyCount));
    static int backgroundStarted;

    /// <summary>The picture of card <paramref name="id"/> (256 x 256, framed in its rank's colour).</summary>
    public static Sprite CardPicture(int id) => All.Value.Sprites[Math.Clamp(id, 0, CardCount - 1)];

    /// <summary>The picture of enemy row <paramref name="row"/> (256 x 256); the final bosses wear gold.</summary>
    public static Sprite EnemyPicture(int row) => All.Value.Sprites[CardCount + Math.Clamp(row, 0, EnemyCount - 1)];

    /// <summary>All card pictures by id.</summary>
    public static Sprite[] CardPictures() => All.Value.Sprites[..CardCount];

    /// <summary>All enemy pictures by row.</summary>
    public static Sprite[] EnemyPictures() => All.Value.Sprites[CardCount..];

    /// <summary>
    /// Has every card and enemy picture composed on background threads from the next frame on (so
    /// they do not slow the rest of this frame) and returns at once; a picture read before its turn
    /// is composed by its reader.
    /// </summary>
    public static void ComposeAll()
    {
        _ = All.Value;
        Runtime.Post(ComposeInBackground);
    }

    /// <summary>Starts composing every card and enemy picture on all cores but one, once, and returns at once.</summary>
    public static void ComposeInBackground()
    {
        var pictures = All.Value;
        if (Interlocked.Exchange(ref backgroundStarted, 1) == 1) return;
        // Backgrounds first, each shared by many pictures, then the pictures.
        var work = pictures.Plates.Select(p => (Action)(() => _ = p.Value))
            .Concat(pictures.Sprites.Select(s => (Action)(() => _ = s.Texture))).ToArray();
        var next = -1;
        for (var t = 0; t < Math.Max(1, Environment.ProcessorCount - 1); t++)
        {
            new Thread(() =>
            {
                for (int k; (k = Interlocked.Increment(ref next)) < work.Length;)
                {
                    // A failure is kept by the picture and met again by whoever reads it.
                    try { work[k](); }
                    catch (Exception e) { Debug.Log($"CardArt: composing in the background failed ({e.Message})"); }
                }
            }) { IsBackground = true, Name = "CardArt" }.Start();
        }
    }

    /// <summary>Card <paramref name="cardId"/>'s picture as a full-screen 720 x 1280 wallpaper.</summary>
    public static Sprite Wallpaper(int cardId)
    {
        cardId = Math.Clamp(cardId, 0, CardCount - 1);
        return Wallpapers.GetOrAdd(cardId, i => new Lazy<Sprite>(() =>
        {
            // Shown alone, so its background is made for it and not kept.
            var style = ArtStyles.Wallpaper(CardRanks.Value[i], i);
            return new Sprite(Compose(PictureComposer.MakePlate(style), style, IconMap.Cards[i], $"wallpaper_{i}", Tint(i)));
        })).Value;
    }

    static (Sprite[] Sprites, Lazy<byte[][]>[] Plates) MakePictures()
    {
        var styles = new PictureStyle[CardCount + EnemyCount];
        for (var i = 0; i < CardCount; i++) styles[i] = ArtStyles.Card(CardRanks.Value[i], i);
        for (var row = 0; row < EnemyCount; row++)
            styles[CardCount + row] = ArtStyles.Enemy(EnemyRanks.Value[row], row, row >= FirstBossRow);

        // Pictures of one style share a background, and backgrounds of one shape are made together.
        var groups = styles.Distinct().GroupBy(PictureComposer.Geometry).Select(g => g.ToArray()).ToArray();
        var plates = groups.Select(g => new Lazy<byte[][]>(() => PictureComposer.MakePlates(g))).ToArray();
        var plateOf = new Dictionary<PictureStyle, (Lazy<byte[][]> Group, int Index)>();
        for (var g = 0; g < groups.Length; g++)
            for (var k = 0; k < groups[g].Length; k++) plateOf[groups[g][k]] = (plates[g], k);

        var sprites = new Sprite[styles.Length];
        for (var i = 0; i < sprites.Length; i++)
        {
            var card = i < CardCount;
            var icon = card ? IconMap.Cards[i] : IconMap.Enemies[i - CardCount];
            var name = card ? $"card_{i}" : $"enemy_{i - CardCount}";
            var style = styles[i];
            var (group, index) = plateOf[style];
            var tint = card ? Tint(i) : null;
            sprites[i] = new Sprite(name, () => Compose(group.Value[index], style, icon, name, tint));
        }
        return (sprites, plates);
    }

    static System.Numerics.Vector3? Tint(int id) => IconMap.CardTints.TryGetValue(id, out var tint) ? tint : null;

    static Texture Compose(byte[] plate, PictureStyle style, string icon, string name, System.Numerics.Vector3? tint = null) =>
        PictureComposer.Compose(plate, style, LoadIcon(icon), name, tint);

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
