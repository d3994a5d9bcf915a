using CardField.Engine;

namespace CardField;

// The pictures a field card is drawn with: the front and the patterned back, and the white frame
// that the rank's material tints.
public static class CardTextures
{
    public const int Width = 124;
    public const int Height = 136;
    private const float Corner = 14f;

    private static readonly Lazy<Sprite> front = new(() => Compose("card-front", (x, y, edge) =>
        edge < 3f ? Mix(new Color(0.35f, 0.4f, 0.5f), 1f) : Mix(new Color(0.13f, 0.16f, 0.21f), 1f)));

    private static readonly Lazy<Sprite> back = new(() => Compose("card-back", (x, y, edge) =>
    {
        if (edge < 4f)
        {
            return Mix(UiKit.Accent, 1f);
        }
        if (edge < 9f)
        {
            return Mix(new Color(0.1f, 0.14f, 0.26f), 1f);
        }
        // A lattice of thin diagonals, the same on every card so a face-down field reads as one deck.
        var a = (x + y) % 18;
        var b = (x - y + 1800) % 18;
        var line = a < 2 || b < 2;
        return Mix(line ? new Color(0.34f, 0.42f, 0.7f) : new Color(0.16f, 0.22f, 0.4f), 1f);
    }));

    private static readonly Lazy<Sprite> frame = new(() => Compose("card-frame", (x, y, edge) =>
        edge < 6f ? Mix(Color.White, 1f) : Mix(Color.White, 0f)));

    // A bright core that fades to nothing at its rim: the shots and the hit sparks.
    private static readonly Lazy<Sprite> glow = new(() =>
    {
        const int size = 32;
        var texture = new Texture(size, size, "shot-glow");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var a = Math.Clamp(1f - d, 0f, 1f);
                var i = (y * size + x) * 4;
                texture.Pixels[i] = texture.Pixels[i + 1] = texture.Pixels[i + 2] = 255;
                texture.Pixels[i + 3] = (byte)(255 * Math.Min(1f, a * a * 2.2f));
            }
        }
        texture.Apply();
        return new Sprite(texture);
    });

    public static Sprite Glow => glow.Value;

    public static Sprite Front => front.Value;
    public static Sprite Back => back.Value;
    public static Sprite Frame => frame.Value;

    private static (byte r, byte g, byte b, byte a) Mix(Color c, float alpha) =>
        ((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(alpha * 255));

    // edge: the distance of a pixel from the card's rounded outline, inwards.
    private static Sprite Compose(string name, Func<int, int, float, (byte r, byte g, byte b, byte a)> paint)
    {
        var texture = new Texture(Width, Height, name);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var edge = EdgeDistance(x + 0.5f, y + 0.5f);
                var (r, g, b, a) = edge < 0f ? ((byte)0, (byte)0, (byte)0, (byte)0) : paint(x, y, edge);
                // Soften the outline by one pixel.
                if (edge is >= 0f and < 1f)
                {
                    a = (byte)(a * edge);
                }
                var i = (y * Width + x) * 4;
                texture.Pixels[i] = r;
                texture.Pixels[i + 1] = g;
                texture.Pixels[i + 2] = b;
                texture.Pixels[i + 3] = a;
            }
        }
        texture.Apply();
        return new Sprite(texture);
    }

    private static float EdgeDistance(float x, float y)
    {
        var dx = Math.Max(Corner - x, x - (Width - Corner));
        var dy = Math.Max(Corner - y, y - (Height - Corner));
        if (dx > 0f && dy > 0f)
        {
            return Corner - MathF.Sqrt(dx * dx + dy * dy);
        }
        return Math.Min(Math.Min(x, Width - x), Math.Min(y, Height - y));
    }
}
