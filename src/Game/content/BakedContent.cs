using System.Reflection;
using CardField.Engine;

namespace CardField.Content;

// The files the game's pictures and sounds are baked into: made by ContentBake from the code that
// composes and synthesizes them, committed under content/baked and embedded in the game.
internal static class BakedContent
{
    // Where the files live in the source tree, from the game project's folder.
    public const string SourceFolder = "content/baked";
    // Above the largest file (a wallpaper, a music loop) with room to grow; nothing bigger is read.
    const long MostBytes = 8 << 20;

    static readonly Assembly Assembly = typeof(BakedContent).Assembly;

    // Every baked picture file and how it is made; card and enemy pictures share backgrounds, so
    // they are best made from several threads at once. Wallpapers are not baked: seventeen of them
    // would weigh more than everything else together, and none is shown at start.
    public static IEnumerable<(string File, Func<Texture> Make)> Pictures() =>
        Enumerable.Range(0, CardArt.CardCount + CardArt.EnemyCount)
            .Select(i => (CardArt.PictureFile(i), (Func<Texture>)(() => PictureMaker.Picture(i))));

    // Every baked sound file and how it is made.
    public static IEnumerable<(string File, Func<AudioClip> Make)> Sounds() =>
        SoundMaker.Clips.Select(c => (SoundBank.FileOf(c.Name), (Func<AudioClip>)(() => new AudioClip(c.Name, Synth.SampleRate, c.Make()))));

    // A baked file's bytes, or null when the build lacks it (or it is oversized).
    public static byte[]? Read(string file)
    {
        using var stream = Open(file);
        if (stream == null) return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    // A baked file to read from, or null when the build lacks it (or it is oversized).
    public static Stream? Open(string file)
    {
        var stream = Assembly.GetManifestResourceStream("baked/" + file);
        if (stream == null || stream.Length <= MostBytes) return stream;
        stream.Dispose();
        return null;
    }
}
