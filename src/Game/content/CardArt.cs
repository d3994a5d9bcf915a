using System.Collections.Concurrent;
using System.Reflection;
using CardField.Engine;

namespace CardField.Content;

// The card pictures, enemy pictures and wallpapers, composed from the baked icons. Card and enemy
// pictures are handed out at once as sprites whose pixels are composed when first read;
// ComposeAll has the other cores compose them in the background meanwhile, so the
// first frame waits for none and later frames at most for the few pictures they show first. A
// wallpaper is composed the first time it is asked for. All are kept for the life of the process.
public static class CardArt
{
    public const int CardCount = 122;
    public const int EnemyCount = 55;
    const int FirstBossRow = 50;

    static readonly Assembly Assembly = typeof(CardArt).Assembly;
    static readonly Lazy<Sprite[]> All = new(MakeSprites);
    // Each picture's style and its background's group; the backgrounds of a group are made together.
    static readonly Lazy<(PictureStyle[] Styles, Lazy<byte[][]>[] Plates, (int Group, int Index)[] PlateOf)> Layout = new(MakeLayout);
    static readonly ConcurrentDictionary<int, Lazy<Sprite>> Wallpapers = new();
    static readonly Lazy<int[]> CardRanks = new(() => ReadRanks(0, CardCount));
    static readonly Lazy<int[]> EnemyRanks = new(() => ReadRanks(2, EnemyCount));
    static int backgroundStarted;

    // The picture of card id (256 x 256, framed in its rank's colour).
    public static Sprite CardPicture(int id) => All.Value[Math.Clamp(id, 0, CardCount - 1)];

    // The picture of enemy row row (256 x 256); the final bosses wear gold.
    public static Sprite EnemyPicture(int row) => All.Value[CardCount + Math.Clamp(row, 0, EnemyCount - 1)];

    // All card pictures by id.
    public static Sprite[] CardPictures() => All.Value[..CardCount];

    // All enemy pictures by row.
    public static Sprite[] EnemyPictures() => All.Value[CardCount..];

    // Has every card and enemy picture composed on background threads from the next frame on (so
    // they do not slow the rest of this frame) and returns at once; a picture read before its turn
    // is composed by its reader.
    public static void ComposeAll()
    {
        Runtime.Post(ComposeInBackground);
    }

    // Starts composing every card and enemy picture on all cores but one, once, and returns at once.
    public static void ComposeInBackground()
    {
        if (Interlocked.Exchange(ref backgroundStarted, 1) == 1) return;
        // Even the looks are worked out off the calling thread.
        OnWorker(() =>
        {
            // Backgrounds first, each shared by many pictures, then the pictures.
            var work = Layout.Value.Plates.Select(p => (Action)(() => _ = p.Value))
                .Concat(All.Value.Select(s => (Action)(() => _ = s.Texture))).ToArray();
            var next = -1;
            void Work()
            {
                for (int k; (k = Interlocked.Increment(ref next)) < work.Length;) work[k]();
            }
            for (var t = 1; t < Math.Max(1, Environment.ProcessorCount - 1); t++) OnWorker(Work);
            Work();
        });
    }

    static void OnWorker(Action work) => new Thread(() =>
    {
        // A failure is kept by the picture it hit and met again by whoever reads that picture.
        try { work(); }
        catch (Exception e) { Debug.Log($"CardArt: composing in the background failed ({e.Message})"); }
    }) { IsBackground = true, Name = "CardArt" }.Start();

    // Card cardId's picture as a full-screen 720 x 1280 wallpaper.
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

    // Only names and the means to compose: what a picture looks like is worked out when it is composed.
    static Sprite[] MakeSprites()
    {
        var sprites = new Sprite[CardCount + EnemyCount];
        for (var i = 0; i < sprites.Length; i++)
        {
            var at = i;
            var name = i < CardCount ? $"card_{i}" : $"enemy_{i - CardCount}";
            sprites[i] = new Sprite(name, () => ComposePicture(at, name));
        }
        return sprites;
    }

    static Texture ComposePicture(int i, string name)
    {
        var (styles, plates, plateOf) = Layout.Value;
        var card = i < CardCount;
        var icon = card ? IconMap.Cards[i] : IconMap.Enemies[i - CardCount];
        var (group, index) = plateOf[i];
        return Compose(plates[group].Value[index], styles[i], icon, name, card ? Tint(i) : null);
    }

    static (PictureStyle[], Lazy<byte[][]>[], (int, int)[]) MakeLayout()
    {
        var styles = new PictureStyle[CardCount + EnemyCount];
        for (var i = 0; i < CardCount; i++) styles[i] = ArtStyles.Card(CardRanks.Value[i], i);
        for (var row = 0; row < EnemyCount; row++)
            styles[CardCount + row] = ArtStyles.Enemy(EnemyRanks.Value[row], row, row >= FirstBossRow);

        // Pictures of one style share a background, and backgrounds of one shape are made together.
        var groups = styles.Distinct().GroupBy(PictureComposer.Geometry).Select(g => g.ToArray()).ToArray();
        var plates = groups.Select(g => new Lazy<byte[][]>(() => PictureComposer.MakePlates(g))).ToArray();
        var slot = new Dictionary<PictureStyle, (int, int)>();
        for (var g = 0; g < groups.Length; g++)
            for (var k = 0; k < groups[g].Length; k++) slot[groups[g][k]] = (g, k);
        return (styles, plates, styles.Select(s => slot[s]).ToArray());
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

    // A silhouette from PNG bytes; damaged bytes give a plain disc and a log line, never a crash.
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

    // The rank cell of each row of a built-in table; the pictures were chosen for these rows.
    static int[] ReadRanks(int table, int count)
    {
        var ranks = new int[count];
        var text = TableFiles.LoadBuiltIn(table);
        if (text == null)
        {
            Debug.Log($"CardArt: built-in table {TableFiles.names[table]} missing; pictures take the Normal look");
            return ranks;
        }
        foreach (var line in text.Split('\n').Skip(1))
        {
            var cells = line.Split(',');
            if (cells.Length < 3 || !int.TryParse(cells[0], out var row) || row < 0 || row >= count) continue;
            ranks[row] = (int)cells[2].ToEnum<CardRank>();
        }
        return ranks;
    }
}
