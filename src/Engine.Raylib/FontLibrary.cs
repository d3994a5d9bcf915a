namespace CardField.Engine.RaylibBackend;

// The game's one font, rasterised at the pixel sizes the screen shows it at. Each size holds only
// the characters drawn at that size (raylib looks glyphs up by a linear scan, and rasterising all
// 11,172 Hangul syllables takes seconds); a new character rebuilds that size's atlas before the
// frame is drawn. A size seen only for a frame or two (a label being scaled by a tween) borrows
// the nearest atlas instead of rasterising a new one every frame.
public sealed class FontLibrary : IDisposable
{
    public const string EmbeddedFontName = "fonts/NanumGothic.ttf";
    private const int MinPixelSize = 6;
    private const int MaxPixelSize = 192;
    private const int FramesBeforeNewSize = 3;
    private const int FramesBeforeEviction = 600;

    private readonly ReadOnlyMemory<byte> ttf;
    private readonly Dictionary<int, Slot> slots = new();
    private readonly Dictionary<int, (long lastFrame, int count)> sightings = new();
    private readonly HashSet<int> reportedMissing = new();
    private readonly Action<string> log;
    private long frame;

    public TrueTypeMetrics Metrics { get; }

    // Grows with every atlas built: a texture id raylib hands out again may hold other glyphs.
    public int AtlasBuilds { get; private set; }

    public FontLibrary(ReadOnlyMemory<byte> ttf, Action<string> log)
    {
        this.ttf = ttf;
        this.log = log;
        Metrics = TrueTypeMetrics.Read(ttf.Span);
    }

    // The font is read where the assembly lies in memory, which is for the life of the process:
    // a copy would hold its megabytes twice.
    public static unsafe FontLibrary LoadEmbedded(Action<string> log)
    {
        using var stream = typeof(FontLibrary).Assembly.GetManifestResourceStream(EmbeddedFontName)
            ?? throw new InvalidOperationException($"font resource {EmbeddedFontName} is missing from the build");
        if (stream is UnmanagedMemoryStream mapped)
            return new FontLibrary(new MappedBytes(mapped.PositionPointer, checked((int)mapped.Length)).Memory, log);
        using var copy = new MemoryStream((int)stream.Length);
        stream.CopyTo(copy);
        return new FontLibrary(copy.ToArray(), log);
    }

    // Bytes that never move nor go away, seen as memory.
    private sealed unsafe class MappedBytes(byte* start, int length) : System.Buffers.MemoryManager<byte>
    {
        public override Span<byte> GetSpan() => new(start, length);

        public override System.Buffers.MemoryHandle Pin(int elementIndex = 0) => new(start + elementIndex);

        public override void Unpin()
        {
        }

        protected override void Dispose(bool disposing)
        {
        }
    }

    public int SizeCount => slots.Count;

    public static int QuantisePixelSize(float pixels) =>
        Math.Clamp((int)MathF.Round(pixels), MinPixelSize, MaxPixelSize);

    // The atlas size to draw a label with this frame.
    public int Resolve(float pixels)
    {
        int size = QuantisePixelSize(pixels);
        if (slots.ContainsKey(size)) return size;

        int count = sightings.TryGetValue(size, out var seen) && seen.lastFrame >= frame - 1
            ? (seen.lastFrame == frame ? seen.count : seen.count + 1)
            : 1;
        sightings[size] = (frame, count);
        if (count >= FramesBeforeNewSize || slots.Count == 0)
        {
            slots[size] = new Slot { LastUsed = frame };
            sightings.Remove(size);
            return size;
        }
        return Nearest(size);
    }

    // Asks for every character of the text at that size; missing ones are added before drawing.
    public void Require(int size, string text)
    {
        if (!slots.TryGetValue(size, out var slot)) return;
        slot.LastUsed = frame;
        for (int i = 0; i < text.Length;)
        {
            int codepoint = TextLayout.RuneAt(text, i, out int length).Value;
            i += length;
            if (codepoint < ' ' || slot.Codepoints.Contains(codepoint)) continue;
            if (!Metrics.HasGlyph(codepoint))
            {
                if (reportedMissing.Add(codepoint)) log($"Font has no glyph for U+{codepoint:X4}; it is left out.");
                continue;
            }
            slot.Codepoints.Add(codepoint);
            slot.Stale = true;
        }
    }

    // Rebuilds the atlases that gained characters. Call between frames, never while drawing:
    // raylib's batch may still hold quads of the texture being replaced.
    public void Prepare()
    {
        foreach (var (size, slot) in slots) Ready(size, slot);
    }

    public GlyphAtlas Atlas(int size) => Ready(size, slots[size]);

    private GlyphAtlas Ready(int size, Slot slot)
    {
        if (slot.Atlas != null && !slot.Stale) return slot.Atlas;
        slot.Atlas?.Dispose();
        slot.Atlas = GlyphAtlas.Build(ttf, size, slot.Codepoints);
        AtlasBuilds++;
        slot.Stale = false;
        return slot.Atlas;
    }

    // Once per frame after drawing: sizes nobody drew for a while are dropped.
    // A dictionary may drop entries while it is walked, so the sweeps copy nothing.
    public void EndFrame()
    {
        foreach (var (size, slot) in slots)
        {
            if (frame - slot.LastUsed <= FramesBeforeEviction) continue;
            slot.Atlas?.Dispose();
            slots.Remove(size);
        }
        foreach (var (size, seen) in sightings)
        {
            if (seen.lastFrame < frame) sightings.Remove(size);
        }
        frame++;
    }

    private int Nearest(int size)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        foreach (var candidate in slots.Keys)
        {
            float distance = MathF.Abs(MathF.Log((float)candidate / size));
            if (distance < bestDistance) { best = candidate; bestDistance = distance; }
        }
        return best;
    }

    public void Dispose()
    {
        foreach (var slot in slots.Values) slot.Atlas?.Dispose();
        slots.Clear();
    }

    private sealed class Slot
    {
        public readonly HashSet<int> Codepoints = [.. Enumerable.Range(' ', '~' - ' ' + 1)];
        public GlyphAtlas? Atlas;
        public bool Stale = true;
        public long LastUsed;
    }
}
