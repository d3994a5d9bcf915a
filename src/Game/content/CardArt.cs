using System.Collections.Concurrent;
using CardField.Engine;

namespace CardField.Content;

// The card and enemy pictures, baked to PNG files in the build, and the wallpapers. Each is handed
// out at once as a sprite whose pixels are read (a wallpaper's composed) the first time they are
// wanted, so a screen pays only for the pictures it shows, and whoever draws one meets its final
// pixels. All are kept for the life of the process. PictureMaker holds how they are composed.
public static class CardArt
{
    public const int CardCount = 122;
    public const int EnemyCount = 55;

    static readonly Lazy<Sprite[]> All = new(MakeSprites);
    static readonly ConcurrentDictionary<int, Lazy<Sprite>> Wallpapers = new();

    // The picture of card id (256 x 256, framed in its rank's colour).
    public static Sprite CardPicture(int id) => All.Value[Math.Clamp(id, 0, CardCount - 1)];

    // The picture of enemy row row (256 x 256); the final bosses wear gold.
    public static Sprite EnemyPicture(int row) => All.Value[CardCount + Math.Clamp(row, 0, EnemyCount - 1)];

    // All card pictures by id.
    public static Sprite[] CardPictures() => All.Value[..CardCount];

    // All enemy pictures by row.
    public static Sprite[] EnemyPictures() => All.Value[CardCount..];

    // Card cardId's picture as a full-screen 720 x 1280 wallpaper, composed the first time its
    // pixels are read (by whichever thread reads them first; the others wait for it).
    public static Sprite Wallpaper(int cardId)
    {
        cardId = Math.Clamp(cardId, 0, CardCount - 1);
        return Wallpapers.GetOrAdd(cardId, id => new Lazy<Sprite>(
            () => new Sprite(PictureMaker.WallpaperName(id), () => PictureMaker.Wallpaper(id)))).Value;
    }

    internal static string PictureFile(int index) =>
        index < CardCount ? $"cards/{PictureMaker.PictureName(index)}.png" : $"enemies/{PictureMaker.PictureName(index)}.png";

    static Sprite[] MakeSprites()
    {
        var sprites = new Sprite[CardCount + EnemyCount];
        for (var i = 0; i < sprites.Length; i++)
        {
            var at = i;
            var name = PictureMaker.PictureName(i);
            sprites[i] = new Sprite(name, () => Load(PictureFile(at), name, () => PictureMaker.Picture(at)));
        }
        return sprites;
    }

    // A picture missing from the build or damaged in it is composed instead, with a log line.
    static Texture Load(string file, string name, Func<Texture> compose) => Read(BakedContent.Read(file), file, name, compose);

    internal static Texture Read(byte[]? bytes, string file, string name, Func<Texture> compose)
    {
        if (bytes == null)
        {
            Debug.Log($"CardArt: {file} is not in the build; the picture is composed instead");
            return compose();
        }
        try
        {
            return Texture.FromPng(bytes, name);
        }
        catch (InvalidDataException e)
        {
            Debug.Log($"CardArt: {file} unreadable ({e.Message}); the picture is composed instead");
            return compose();
        }
    }
}
