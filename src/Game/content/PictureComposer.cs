using System.Numerics;
using CardField.Engine;

namespace CardField.Content;

// Lays a tinted silhouette on a background: first the plate (background, pattern, frame; shared by
// every picture of one style), then per picture only the icon's own square is worked.
internal static class PictureComposer
{
    // What a picture holds apart from its icon, as RGBA bytes.
    public static byte[] MakePlate(PictureStyle s) => MakePlates([s])[0];

    // What of a style decides the shape of its plate: all but the colours.
    public static PictureStyle Geometry(PictureStyle s) => s with
    {
        BackTop = default,
        BackBottom = default,
        BackGlow = default,
        PatternStrength = 0,
        IconTop = default,
        IconBottom = default,
        Halo = default,
        Frame = default,
    };

    // The plates of styles that share one Geometry: the costly shape of each pixel
    // (distances, pattern, vignette) is worked out once and coloured for every style.
    public static byte[][] MakePlates(IReadOnlyList<PictureStyle> styles)
    {
        var g0 = styles[0];
        var w = g0.Width;
        var h = g0.Height;
        var plates = styles.Select(_ => new byte[w * h * 4]).ToArray();
        var half = new Vector2(w, h) / 2;
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var t = p.Y / h;
            var fromIcon = p - g0.IconCentre;
            var r = fromIcon.Length();
            var g = r / g0.GlowRadius;
            var glow = 1 / (1 + 3 * g * g);
            var pattern = Pattern(g0, p, fromIcon, r);
            var sparkle = g0.Sparkle > 0 ? Sparkle(g0, x, y) : 0;
            var fromCentre = (p - half) / half;
            var vignette = 1 - g0.Vignette * 0.5f * fromCentre.LengthSquared();
            var edge = -RoundedBoxDistance(p - half, half, g0.CornerRadius);
            var alpha = Math.Clamp(edge + 0.5f, 0, 1);
            var framed = g0.FrameWidth > 0 && edge < g0.FrameWidth + 8;
            for (var k = 0; k < styles.Count; k++)
            {
                var s = styles[k];
                var colour = Vector3.Lerp(s.BackTop, s.BackBottom, t) + s.BackGlow * glow;
                colour = (colour * (1 + s.PatternStrength * pattern) + new Vector3(sparkle)) * vignette;
                if (framed) colour = Frame(s, colour, edge, t);
                Write(plates[k], (y * w + x) * 4, colour, alpha);
            }
        }
        return plates;
    }

    // A texture of the plate with the icon laid on it, tinted tint or the style's own.
    public static Texture Compose(byte[] plate, PictureStyle s, IconMask icon, string name, Vector3? tint = null)
    {
        var texture = new Texture(s.Width, s.Height, name);
        var rgba = texture.Pixels;
        plate.CopyTo(rgba, 0);
        var top = tint.HasValue ? Vector3.Lerp(tint.Value, Vector3.One, 0.45f) : s.IconTop;
        var bottom = tint ?? s.IconBottom;
        var size = s.IconSize;
        var origin = s.IconCentre - new Vector2(size / 2);
        var fine = icon.LevelFor(size);
        // Drawn larger than baked, bilinear coverage blurs: steepen it back to a crisp edge.
        var sharpen = Math.Max(1, size / icon.LevelSize(fine));
        var halo = icon.LevelFor(size / 14);
        var shadow = icon.LevelFor(size / 9);
        var inset = s.FrameWidth > 0 ? s.FrameWidth + 2 : 0;
        // Only around the silhouette: the halo reaches about a tenth of the icon beyond it.
        const float reach = 0.12f;
        var (left, topEdge, right, bottomEdge) = icon.Bounds;
        var x0 = (int)Math.Max(inset, origin.X + size * (left - reach));
        var x1 = (int)Math.Min(s.Width - inset, origin.X + size * (right + reach));
        var y0 = (int)Math.Max(inset, origin.Y + size * (topEdge - reach));
        var y1 = (int)Math.Min(s.Height - inset, origin.Y + size * (bottomEdge + reach + 0.03f));
        var count = Math.Max(0, x1 - x0);
        var haloColour = s.Halo * 255;
        Span<float> soft = stackalloc float[count];
        Span<float> dark = stackalloc float[count];
        Span<float> cover = stackalloc float[count];
        var u0 = (x0 + 0.5f - origin.X) / size;
        var du = 1 / size;
        for (var y = y0; y < y1; y++)
        {
            var v = (y + 0.5f - origin.Y) / size;
            icon.SampleRow(halo, u0, du, v, soft);
            icon.SampleRow(shadow, u0 - 0.018f, du, v - 0.03f, dark);
            icon.SampleRow(fine, u0, du, v, cover);
            var iconColour = Vector3.Lerp(top, bottom, Math.Clamp(v, 0, 1));
            var row = (y * s.Width + x0) * 4;
            for (var k = 0; k < count; k++)
            {
                var a = cover[k];
                var glow = soft[k];
                // Below a step of one in 255 nothing shows.
                if (glow < 0.004f && dark[k] < 0.004f && a <= 0) continue;
                if (sharpen > 1) a = Math.Clamp((a - 0.5f) * sharpen + 0.5f, 0, 1);
                var i = row + k * 4;
                var shade = (1 - s.ShadowStrength * dark[k]) * (1 - a);
                // Thick parts of the silhouette darken a little towards their middle: reads as relief.
                var lit = iconColour * ((0.78f + 0.22f * (1 - glow * glow)) * a * 255);
                var back = (new Vector3(rgba[i], rgba[i + 1], rgba[i + 2]) + haloColour * glow) * shade;
                var colour = back + lit;
                rgba[i] = (byte)Math.Min(255, colour.X + 0.5f);
                rgba[i + 1] = (byte)Math.Min(255, colour.Y + 0.5f);
                rgba[i + 2] = (byte)Math.Min(255, colour.Z + 0.5f);
            }
        }
        texture.Apply();
        return texture;
    }

    static float Pattern(PictureStyle s, Vector2 p, Vector2 fromIcon, float r)
    {
        var n = s.PatternCount;
        var w = (float)s.Width;
        return s.Pattern switch
        {
            BackPattern.Rays => MathF.Cos(MathF.Atan2(fromIcon.Y, fromIcon.X) * n) * Math.Min(1, r / (0.12f * w)),
            BackPattern.Rings => MathF.Cos(r / w * n * MathF.Tau),
            BackPattern.Stripes => MathF.Cos((p.X + p.Y) / w * n * MathF.PI),
            _ => MathF.Cos(p.X / w * n * MathF.Tau) * MathF.Cos(p.Y / w * n * MathF.Tau),
        };
    }

    // At most one soft speck per 12 px cell, placed and lit by a hash of the cell.
    static float Sparkle(PictureStyle s, int x, int y)
    {
        const int cell = 12;
        var cx = x / cell;
        var cy = y / cell;
        var hash = Hash(cx, cy, s.Seed);
        if ((hash & 0xFFFF) / 65536f >= s.Sparkle) return 0;
        var sx = cx * cell + 2 + (int)((hash >> 16) & 7);
        var sy = cy * cell + 2 + (int)((hash >> 19) & 7);
        var d2 = (x - sx) * (x - sx) + (y - sy) * (y - sy);
        var brightness = 0.12f + 0.35f * ((hash >> 24) & 255) / 255f;
        return brightness / (1 + d2 * 1.5f) * (d2 < 9 ? 1 : 0);
    }

    static uint Hash(int x, int y, int seed)
    {
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        return h ^ (h >> 16);
    }

    static Vector3 Frame(PictureStyle s, Vector3 colour, float edge, float t)
    {
        var fw = s.FrameWidth;
        var rim = Band(edge, 0, fw * 0.3f);
        var line = Band(edge, fw * 0.3f, fw);
        var inner = Band(edge, fw, fw + 2);
        colour = Vector3.Lerp(colour, s.Frame * 0.3f, rim);
        colour = Vector3.Lerp(colour, s.Frame * (1.05f - 0.3f * t), line);
        colour *= 1 - 0.45f * inner;
        if (s.DoubleFrame) colour = Vector3.Lerp(colour, s.Frame * 0.9f, 0.8f * Band(edge, fw + 5, fw + 6.5f));
        return colour;
    }

    // Share of a pixel whose distance from the edge is edge lying in [from, to].
    static float Band(float edge, float from, float to) =>
        Math.Clamp(edge - from + 0.5f, 0, 1) * Math.Clamp(to - edge + 0.5f, 0, 1);

    // Signed distance from a rounded box centred on 0 (negative inside).
    static float RoundedBoxDistance(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0) - radius;
    }

    static void Write(byte[] rgba, int i, Vector3 colour, float alpha)
    {
        rgba[i] = ToByte(colour.X);
        rgba[i + 1] = ToByte(colour.Y);
        rgba[i + 2] = ToByte(colour.Z);
        rgba[i + 3] = ToByte(alpha);
    }

    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0, 1) * 255 + 0.5f);
}
