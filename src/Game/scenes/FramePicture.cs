using CardField.Engine;

namespace CardField;

// A slot frame drawn at the size it is shown: a rounded border of one colour, clear inside, so it
// keeps its line width where a stretched picture would not.
public static class FramePicture
{
    private static readonly Dictionary<(int, int, Color, int), Sprite> Made = new();

    public static Sprite Make(int width, int height, Color colour, int thickness, int radius = 14)
    {
        var key = (width, height, colour, thickness);
        if (Made.TryGetValue(key, out var made))
        {
            return made;
        }
        var texture = new Texture(width, height, $"frame-{width}x{height}-{thickness}");
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var outer = Coverage(x, y, width, height, radius, 0);
                var inner = Coverage(x, y, width, height, Math.Max(1, radius - thickness), thickness);
                var alpha = Math.Clamp(outer - inner, 0f, 1f) * colour.A;
                var i = (y * width + x) * 4;
                texture.Pixels[i] = (byte)(255 * colour.R);
                texture.Pixels[i + 1] = (byte)(255 * colour.G);
                texture.Pixels[i + 2] = (byte)(255 * colour.B);
                texture.Pixels[i + 3] = (byte)(255 * alpha);
            }
        }
        texture.Apply();
        return Made[key] = new Sprite(texture);
    }

    // How much of pixel (x, y) lies inside the rounded rectangle inset by inset on every side.
    private static float Coverage(int x, int y, int width, int height, int radius, int inset)
    {
        float px = x + 0.5f, py = y + 0.5f;
        float left = inset, top = inset, right = width - inset, bottom = height - inset;
        if (px < left || px > right || py < top || py > bottom)
        {
            return 0f;
        }
        var cx = Math.Clamp(px, left + radius, right - radius);
        var cy = Math.Clamp(py, top + radius, bottom - radius);
        var distance = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
        return Math.Clamp(radius - distance + 0.5f, 0f, 1f);
    }
}
