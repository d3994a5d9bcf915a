/*
 * Rasterises a set of characters at one pixel size through raylib and maps each codepoint to its
 * place in the resulting texture. Build loads the font and fills the map that TryGetQuad reads.
 * The atlas owns the font, so Texture must not be drawn after Dispose.
 */
using Raylib_cs;

namespace CardField.Engine.RaylibBackend;

// The glyphs of one pixel size, rasterised into one texture.
public sealed class GlyphAtlas : IDisposable
{
    private readonly Font font;
    private readonly Dictionary<int, GlyphQuad> quads;

    public Texture2D Texture => font.Texture;

    private GlyphAtlas(Font font, Dictionary<int, GlyphQuad> quads)
    {
        this.font = font;
        this.quads = quads;
    }

    public static unsafe GlyphAtlas Build(ReadOnlyMemory<byte> ttf, int pixelSize, IEnumerable<int> codepoints)
    {
        var wanted = codepoints.Order().ToArray();
        Font font;
        using (var file = ttf.Pin())
        fixed (int* points = wanted)
        fixed (byte* type = ".ttf\0"u8)
            font = Raylib.LoadFontFromMemory((sbyte*)type, (byte*)file.Pointer, ttf.Length, pixelSize, points, wanted.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var quads = new Dictionary<int, GlyphQuad>(font.GlyphCount);
        float pad = font.GlyphPadding;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            // Widens the glyph's box by the padding on each side and moves the offset back by as
            // much, so the glyph itself stays put: with a padding of 4, a box at (10, 20) of 8 x
            // 12 becomes (6, 16) of 16 x 20.
            var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
            quads[glyph.Value] = new GlyphQuad(source, glyph.OffsetX - pad, glyph.OffsetY - pad);
        }
        return new GlyphAtlas(font, quads);
    }

    public bool TryGetQuad(int codepoint, out GlyphQuad quad) => quads.TryGetValue(codepoint, out quad);

    public void Dispose() => Raylib.UnloadFont(font);
}
