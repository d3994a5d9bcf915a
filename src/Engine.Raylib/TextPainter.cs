using System.Numerics;
using Raylib_cs;

namespace CardField.Engine.RaylibBackend;

using Color = Raylib_cs.Color;

// Lays out and draws label text with the font library. Text that is not rotated or squashed is
// drawn at the atlas's own pixel size with every glyph on whole pixels, which keeps it sharp at any
// window size; rotated text is resampled bilinearly.
public sealed class TextPainter(FontLibrary fonts, Painter painter)
{
    // Line breaks of this frame and the last: a label keeps its text for many frames, and an
    // outlined one is laid out five times a frame.
    private Dictionary<LayoutKey, List<TextLine>> layouts = new(), lastLayouts = new();

    // Picks the atlas for a label and registers its characters; call for every label of the frame
    // before FontLibrary.Prepare and the first Draw.
    public int Plan(string text, float fontSize, Matrix3x2 transform, float pixelDensity)
    {
        int size = fonts.Resolve(fontSize * VerticalScale(transform) * pixelDensity);
        fonts.Require(size, text);
        return size;
    }

    public void Draw(int atlasSize, string text, TextStyle style, Matrix3x2 transform, Vector2 boxSize,
        float pixelDensity, Color color)
    {
        if (text.Length == 0 || color.A == 0) return;
        var atlas = fonts.Atlas(atlasSize);
        float devicePerLocal = VerticalScale(transform) * pixelDensity;
        // Scaled to nothing (a pop-up growing from zero): nothing to see, and no size to divide by.
        if (devicePerLocal < 1e-3f) return;
        bool upright = transform.M12 == 0 && transform.M21 == 0 && transform.M11 > 0 && transform.M22 > 0;

        // An atlas rasterised for exactly this size sets the size, so a glyph's texels land 1:1 on
        // screen pixels; a borrowed atlas is scaled to the asked size.
        float fontSize = atlasSize == FontLibrary.QuantisePixelSize(style.FontSize * devicePerLocal)
            ? atlasSize / devicePerLocal
            : style.FontSize;
        float atlasPerLocal = atlasSize / fontSize;
        var metrics = fonts.Metrics;
        // Control characters (a stray '\r' from a table cell) take no room.
        float Advance(int codepoint) => codepoint < ' ' ? 0 : metrics.Advance(codepoint) * fontSize;

        var key = new LayoutKey(text, fontSize, boxSize.X, style.Wrap);
        if (!layouts.TryGetValue(key, out var lines))
        {
            if (!lastLayouts.TryGetValue(key, out lines)) lines = TextLayout.Break(text, boxSize.X, style.Wrap, Advance);
            // A caller that never ends its frames still keeps a bounded store.
            if (layouts.Count >= 4096) layouts.Clear();
            layouts[key] = lines;
        }
        float lineHeight = metrics.LineHeight * fontSize;
        float blockHeight = lines.Count * lineHeight - (lineHeight - fontSize);
        float top = (boxSize.Y - blockHeight) * style.Align.Y;

        foreach (var line in lines)
        {
            float pen = (boxSize.X - line.Width) * style.Align.X;
            for (int i = line.Start; i < line.Start + line.Length;)
            {
                int codepoint = TextLayout.RuneAt(text, i, out int length).Value;
                i += length;
                if (atlas.TryGetQuad(codepoint, out var quad) && codepoint != ' ')
                {
                    var local = new Rectangle(pen + quad.OffsetX / atlasPerLocal, top + quad.OffsetY / atlasPerLocal,
                        quad.Source.Width / atlasPerLocal, quad.Source.Height / atlasPerLocal);
                    var m = upright ? SnapToPixel(transform, local, pixelDensity) : transform;
                    painter.Quad(atlas.Texture, quad.Source, m, local, color);
                }
                pen += Advance(codepoint);
            }
            top += lineHeight;
        }
    }

    // What was not laid out this frame is forgotten after the next.
    public void EndFrame()
    {
        (lastLayouts, layouts) = (layouts, lastLayouts);
        layouts.Clear();
    }

    private readonly record struct LayoutKey(string Text, float FontSize, float Width, bool Wrap);

    public static float VerticalScale(Matrix3x2 m) => MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);

    private static Matrix3x2 SnapToPixel(Matrix3x2 m, Rectangle local, float pixelDensity)
    {
        var corner = Vector2.Transform(new Vector2(local.X, local.Y), m) * pixelDensity;
        var shift = (new Vector2(MathF.Round(corner.X), MathF.Round(corner.Y)) - corner) / pixelDensity;
        m.M31 += shift.X;
        m.M32 += shift.Y;
        return m;
    }
}
