using Raylib_cs;

namespace CardField.Engine.RaylibBackend;

// GPU copies of the engine's textures, uploaded again when a texture's pixels change and dropped
// when nothing has drawn them for a while (the pictures of a scene that was left). A texture gets
// mipmaps once it is drawn smaller than its pixels, and not before.
public sealed class TextureCache : IDisposable
{
    private const int FramesBeforeEviction = 600;
    private readonly Dictionary<(Texture, bool), Entry> entries = new();
    private long frame;

    // Grows with every upload: a texture id raylib hands out again may hold other pixels.
    public int Uploads { get; private set; }

    public Texture2D Get(Texture texture, bool grayscale, bool minified)
    {
        var key = (texture, grayscale);
        if (entries.TryGetValue(key, out var entry) && entry.Version == texture.Version && (entry.Mipmaps || !minified))
        {
            entry.LastUsed = frame;
            return entry.Gpu;
        }
        if (entry != null) Raylib.UnloadTexture(entry.Gpu);
        var pixels = grayscale ? Grayscale(texture.Pixels) : texture.Pixels;
        bool mipmaps = minified || entry?.Mipmaps == true;
        Uploads++;
        entry = new Entry(TextureUpload.FromRgba(pixels, texture.Width, texture.Height, mipmaps), texture.Version, mipmaps) { LastUsed = frame };
        entries[key] = entry;
        return entry.Gpu;
    }

    public void EndFrame()
    {
        // A dictionary may drop entries while it is walked, so the sweep copies nothing.
        foreach (var (key, entry) in entries)
        {
            if (frame - entry.LastUsed <= FramesBeforeEviction) continue;
            Raylib.UnloadTexture(entry.Gpu);
            entries.Remove(key);
        }
        frame++;
    }

    private static byte[] Grayscale(byte[] rgba)
    {
        var gray = (byte[])rgba.Clone();
        for (int i = 0; i < gray.Length; i += 4)
        {
            var luma = (byte)Math.Round(0.299 * gray[i] + 0.587 * gray[i + 1] + 0.114 * gray[i + 2]);
            gray[i] = gray[i + 1] = gray[i + 2] = luma;
        }
        return gray;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.Gpu);
        entries.Clear();
    }

    private sealed class Entry(Texture2D gpu, int version, bool mipmaps)
    {
        public bool Mipmaps { get; } = mipmaps;
        public Texture2D Gpu { get; } = gpu;
        public int Version { get; } = version;
        public long LastUsed { get; set; }
    }
}
