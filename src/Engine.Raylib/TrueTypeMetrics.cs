/*
 * Turns the bytes of a font file into a character map and a table of advances, then answers width
 * questions from those alone. Read is the way in: it finds four tables by tag, takes the vertical
 * metrics and advances, and has ReadCharacterMap pick one subtable for ReadFormat4 or ReadFormat12
 * to unpack. The private constructor fixes the scale, so that Advance and LineGap are both
 * fractions of the height from ascent to descent. Multi-byte numbers in the file are big-endian
 * and are read through U16, I16 and U32.
 */
using System.Buffers.Binary;

namespace CardField.Engine.RaylibBackend;

// The few tables of a TrueType file that layout needs: which characters the font has and how far
// each one advances. Layout works from these unscaled numbers so that a line wraps at the same
// place whatever size the window rasterises the glyphs at.
public sealed class TrueTypeMetrics
{
    private readonly Dictionary<int, ushort> glyphOf;
    /// <summary>
    /// Indexed by glyph number, in font units. Read rejects a font with no metrics, so there is a
    /// last entry for Advance to fall back on.
    /// </summary>
    private readonly ushort[] advances;
    private readonly float unitsPerLineBox;

    public float LineGap { get; }

    private TrueTypeMetrics(Dictionary<int, ushort> glyphOf, ushort[] advances, short ascent, short descent, short lineGap)
    {
        this.glyphOf = glyphOf;
        this.advances = advances;
        // Descent is normally negative, so ascent 800 and descent -200 give 1000, and an advance
        // of 500 becomes 0.5. The floor of 1 keeps the divisions below from meeting zero or a
        // negative height.
        unitsPerLineBox = Math.Max(1, ascent - descent);
        LineGap = lineGap / unitsPerLineBox;
    }

    public bool HasGlyph(int codepoint) => glyphOf.ContainsKey(codepoint);

    // Advance of one character for a font size of 1 (the pixel height stb_truetype scales to:
    // ascent minus descent). Characters the font lacks advance nothing, as they are not drawn.
    public float Advance(int codepoint)
    {
        if (!glyphOf.TryGetValue(codepoint, out var glyph)) return 0;
        // Glyphs past the end of the table share the last advance, as in monospaced fonts: with 3
        // entries, glyph 7 uses entry 2.
        var advance = glyph < advances.Length ? advances[glyph] : advances[^1];
        return advance / unitsPerLineBox;
    }

    // Line height for a font size of 1.
    public float LineHeight => 1 + LineGap;

    public static TrueTypeMetrics Read(ReadOnlySpan<byte> font)
    {
        var head = FindTable(font, "head");
        var hhea = FindTable(font, "hhea");
        var hmtx = FindTable(font, "hmtx");
        var cmap = FindTable(font, "cmap");

        var ascent = I16(hhea, 4);
        var descent = I16(hhea, 6);
        var lineGap = I16(hhea, 8);
        int metricCount = U16(hhea, 34);
        if (head.Length < 54 || metricCount == 0) throw new InvalidDataException("font has no horizontal metrics");

        var advances = new ushort[metricCount];
        // Each hmtx record is 4 bytes, the advance followed by a side bearing that layout does not
        // use.
        for (int i = 0; i < metricCount; i++) advances[i] = U16(hmtx, i * 4);

        return new TrueTypeMetrics(ReadCharacterMap(cmap), advances, ascent, descent, lineGap);
    }

    private static ReadOnlySpan<byte> FindTable(ReadOnlySpan<byte> font, string tag)
    {
        int count = U16(font, 4);
        for (int i = 0; i < count; i++)
        {
            // The directory follows a 12-byte header in records of 16 bytes: tag, checksum, offset
            // from the start of the file, length.
            var record = font.Slice(12 + i * 16, 16);
            if (record[0] == tag[0] && record[1] == tag[1] && record[2] == tag[2] && record[3] == tag[3])
            {
                var offset = (int)U32(record, 8);
                var length = (int)U32(record, 12);
                return font.Slice(offset, length);
            }
        }
        throw new InvalidDataException($"font has no '{tag}' table");
    }

    private static Dictionary<int, ushort> ReadCharacterMap(ReadOnlySpan<byte> cmap)
    {
        int best = -1, bestRank = 0;
        int count = U16(cmap, 2);
        for (int i = 0; i < count; i++)
        {
            int platform = U16(cmap, 4 + i * 8), encoding = U16(cmap, 6 + i * 8);
            var offset = (int)U32(cmap, 8 + i * 8);
            // Subtable offsets count from the start of cmap, not of the file.
            int format = U16(cmap, offset);
            // Full Unicode first, then the Basic Multilingual Plane.
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) => 3,
                (3, 1, 4) or (0, 3, 4) => 2,
                (0, _, 4) => 1,
                _ => 0,
            };
            // The strict comparison keeps the first of equally ranked subtables and leaves best at
            // -1 when none has a usable format.
            if (rank > bestRank) { best = offset; bestRank = rank; }
        }
        if (best < 0) throw new InvalidDataException("font has no Unicode character map");

        var map = new Dictionary<int, ushort>();
        var table = cmap[best..];
        // Only formats 4 and 12 can earn a rank above 0, so anything but 12 is format 4 here.
        if (U16(table, 0) == 12) ReadFormat12(table, map);
        else ReadFormat4(table, map);
        return map;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> table, Dictionary<int, ushort> map)
    {
        int segments = U16(table, 6) / 2;
        // Four parallel arrays of 16-bit values; the extra 2 skips a padding word after the ends.
        // Three segments put them at 14, 22, 28 and 34.
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(table, ends + s * 2), start = U16(table, starts + s * 2);
            int delta = I16(table, deltas + s * 2);
            int rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(table, rangeOffsetAt);
            // 0xFFFF closes the segment list and is no character. The int counter can step past it
            // without wrapping.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum is taken modulo 65536, so a delta of -29 maps character 65 to glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own position in the table: stored at 34
                    // with value 6, it puts the segment's third character at 34 + 6 + 4 = 44.
                    int at = rangeOffsetAt + rangeOffset + (c - start) * 2;
                    if (at + 2 > table.Length) continue;
                    glyph = U16(table, at);
                    // Zero means no glyph and has to be tested before the delta, which would turn
                    // it into a real number.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = (ushort)glyph;
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> table, Dictionary<int, ushort> map)
    {
        var groups = (int)U32(table, 12);
        for (int g = 0; g < groups; g++)
        {
            var start = (int)U32(table, 16 + g * 12);
            var end = (int)U32(table, 20 + g * 12);
            var glyph = (int)U32(table, 24 + g * 12);
            // Glyph numbers run in step with the characters: a group starting at 100 with glyph
            // 500 gives character 102 glyph 502. Glyph 0 is left out, so HasGlyph is false for it.
            for (int c = start; c <= end && c <= 0x10FFFF; c++)
                if (glyph + c - start != 0) map[c] = (ushort)(glyph + c - start);
        }
    }

    private static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
    private static short I16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadInt16BigEndian(data[at..]);
    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
}
