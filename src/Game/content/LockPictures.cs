using CardField.Engine;

namespace CardField.Content;

// The shop lock's two pictures, white so the image colour tints them: a closed and an open padlock.
public static class LockPictures
{
    private const int Size = 64;

    public static readonly Lazy<Sprite> Locked = new(() => new Sprite(Draw(open: false), "lock_closed"));
    public static readonly Lazy<Sprite> Unlocked = new(() => new Sprite(Draw(open: true), "lock_open"));

    private static Texture Draw(bool open)
    {
        var texture = new Texture(Size, Size, open ? "lock_open" : "lock_closed");
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float coverage = Coverage(x + 0.5f, y + 0.5f, open);
                int i = (y * Size + x) * 4;
                texture.Pixels[i] = texture.Pixels[i + 1] = texture.Pixels[i + 2] = 255;
                texture.Pixels[i + 3] = (byte)(255 * coverage);
            }
        }
        texture.Apply();
        return texture;
    }

    // Rows from the top: the shackle (a ring's upper half on two legs) above a rounded body with a keyhole.
    private static float Coverage(float x, float y, bool open)
    {
        const float bodyTop = 30, bodyBottom = 58, bodyLeft = 12, bodyRight = 52;
        if (y >= bodyTop && y <= bodyBottom && x >= bodyLeft && x <= bodyRight)
        {
            float kx = x - 32, ky = y - 41;
            bool keyhole = kx * kx + ky * ky < 16 || (MathF.Abs(kx) < 2 && ky > 0 && ky < 10);
            return keyhole ? 0 : Edge(Math.Min(Math.Min(x - bodyLeft, bodyRight - x), Math.Min(y - bodyTop, bodyBottom - y)));
        }
        // The open shackle is lifted and swung to the left.
        float cx = open ? 22 : 32, top = open ? 6 : 12;
        float radius = 13, thickness = 6;
        float cy = top + radius;
        if (y < cy)
        {
            float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
            return Edge(thickness / 2 - MathF.Abs(d - radius + thickness / 2));
        }
        float legBottom = open ? (x < cx ? bodyTop : cy + 4) : bodyTop;
        if (y <= legBottom)
        {
            float left = MathF.Abs(x - (cx - radius + thickness / 2));
            float right = MathF.Abs(x - (cx + radius - thickness / 2));
            return Edge(thickness / 2 - Math.Min(left, right));
        }
        return 0;
    }

    private static float Edge(float inside) => Math.Clamp(inside + 0.5f, 0, 1);
}
