using System.Numerics;
using System.Reflection;
using CardField.Engine;

namespace CardField.Content;

// Composes the card pictures, enemy pictures and wallpapers from the baked icons. The bake writes
// what it makes to the PNG files the game loads; the game itself composes only a picture whose
// file is missing from its build.
internal static class PictureMaker
{
    const int FirstBossRow = 50;
    const int Count = CardArt.CardCount + CardArt.EnemyCount;

    static readonly Assembly Assembly = typeof(PictureMaker).Assembly;
    // Each picture's style and its background's group; the backgrounds of a group are made together.
    static readonly Lazy<(PictureStyle[] Styles, Lazy<byte[][]>[] Plates, (int Group, int Index)[] PlateOf)> Layout = new(MakeLayout);
    static readonly Lazy<int[]> CardRanks = new(() => ReadRanks(0, CardArt.CardCount));
    static readonly Lazy<int[]> EnemyRanks = new(() => ReadRanks(2, CardArt.EnemyCount));

    // Picture index: card ids first, then enemy rows. Safe to call from several threads at once.
    public static Texture Picture(int index)
    {
        index = Math.Clamp(index, 0, Count - 1);
        var (styles, plates, plateOf) = Layout.Value;
        var card = index < CardArt.CardCount;
        var icon = card ? IconMap.Cards[index] : IconMap.Enemies[index - CardArt.CardCount];
        var (group, slot) = plateOf[index];
        return Compose(plates[group].Value[slot], styles[index], icon, PictureName(index), card ? Tint(index) : null);
    }

    public static string PictureName(int index) =>
        index < CardArt.CardCount ? $"card_{index}" : $"enemy_{index - CardArt.CardCount}";

    // Card cardId's picture as a full-screen 720 x 1280 wallpaper.
    public static Texture Wallpaper(int cardId)
    {
        cardId = Math.Clamp(cardId, 0, CardArt.CardCount - 1);
        // Shown alone, so its background is made for it and not kept.
        var style = ArtStyles.Wallpaper(CardRanks.Value[cardId], cardId);
        return Compose(PictureComposer.MakePlate(style), style, IconMap.Cards[cardId], WallpaperName(cardId), Tint(cardId));
    }

    public static string WallpaperName(int cardId) => $"wallpaper_{cardId}";

    static (PictureStyle[], Lazy<byte[][]>[], (int, int)[]) MakeLayout()
    {
        var styles = new PictureStyle[Count];
        for (var i = 0; i < CardArt.CardCount; i++) styles[i] = ArtStyles.Card(CardRanks.Value[i], i);
        for (var row = 0; row < CardArt.EnemyCount; row++)
            styles[CardArt.CardCount + row] = ArtStyles.Enemy(EnemyRanks.Value[row], row, row >= FirstBossRow);

        // Pictures of one style share a background, and backgrounds of one shape are made together.
        var groups = styles.Distinct().GroupBy(PictureComposer.Geometry).Select(g => g.ToArray()).ToArray();
        var plates = groups.Select(g => new Lazy<byte[][]>(() => PictureComposer.MakePlates(g))).ToArray();
        var slot = new Dictionary<PictureStyle, (int, int)>();
        for (var g = 0; g < groups.Length; g++)
            for (var k = 0; k < groups[g].Length; k++) slot[groups[g][k]] = (g, k);
        return (styles, plates, styles.Select(s => slot[s]).ToArray());
    }

    static Vector3? Tint(int id) => IconMap.CardTints.TryGetValue(id, out var tint) ? tint : null;

    static Texture Compose(byte[] plate, PictureStyle style, string icon, string name, Vector3? tint = null) =>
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
        catch (InvalidDataException e)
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
