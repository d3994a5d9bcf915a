using CardField.Engine;

namespace CardField.Content;

// One baked silhouette as coverage (0..255) at its baked size and at every halved size down to 16 px, so that
// a picture of any size samples a level near its own scale and soft shadows and glows come from the
// small levels for free.
internal sealed class IconMask
{
    readonly byte[][] levels;
    readonly int[] sizes;

    IconMask(byte[] full, int size)
    {
        var l = new List<byte[]> { full };
        var s = new List<int> { size };
        while (size > 16)
        {
            var half = size / 2;
            var src = l[^1];
            var dst = new byte[half * half];
            for (var y = 0; y < half; y++)
            for (var x = 0; x < half; x++)
            {
                var i = 2 * y * size + 2 * x;
                dst[y * half + x] = (byte)((src[i] + src[i + 1] + src[i + size] + src[i + size + 1] + 2) >> 2);
            }
            l.Add(dst);
            s.Add(half);
            size = half;
        }
        levels = [.. l];
        sizes = [.. s];
        Bounds = FindBounds(l[0], sizes[0]);
    }

    // The box within the icon's square (0..1 across) that the silhouette covers at all.
    public (float Left, float Top, float Right, float Bottom) Bounds { get; }

    static (float, float, float, float) FindBounds(byte[] data, int size)
    {
        int left = size, top = size, right = -1, bottom = -1;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            if (data[y * size + x] == 0) continue;
            left = Math.Min(left, x);
            right = Math.Max(right, x);
            top = Math.Min(top, y);
            bottom = Math.Max(bottom, y);
        }
        if (right < 0) return (0.5f, 0.5f, 0.5f, 0.5f);
        return (left / (float)size, top / (float)size, (right + 1) / (float)size, (bottom + 1) / (float)size);
    }

    // The silhouette of a baked icon: grey value where opaque, else alpha.
    public static IconMask FromTexture(Texture texture)
    {
        var size = Math.Min(texture.Width, texture.Height);
        var pixels = texture.Pixels;
        var coverage = new byte[size * size];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var p = (y * texture.Width + x) * 4;
            coverage[y * size + x] = pixels[p + 3] == 255 ? pixels[p] : pixels[p + 3];
        }
        return new IconMask(coverage, size);
    }

    // A plain disc, shown where an icon could not be loaded.
    public static IconMask Disc()
    {
        const int size = 128;
        var full = new byte[size * size];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var dx = x + 0.5f - size / 2f;
            var dy = y + 0.5f - size / 2f;
            full[y * size + x] = (byte)(255 * Math.Clamp(size * 0.35f - MathF.Sqrt(dx * dx + dy * dy), 0, 1));
        }
        return new IconMask(full, size);
    }

    // The level whose size is the smallest one at least pixels across.
    public int LevelFor(float pixels)
    {
        var level = 0;
        while (level + 1 < sizes.Length && sizes[level + 1] >= pixels) level++;
        return level;
    }

    public int LevelSize(int level) => sizes[level];

    // Bilinear coverage (0..1) along one row of a picture: sample i is taken at (u0 + i * du, v) in
    // 0..1 across the icon, 0 outside it.
    public void SampleRow(int level, float u0, float du, float v, Span<float> row)
    {
        var size = sizes[level];
        var data = levels[level];
        var fy = v * size - 0.5f;
        var y0 = (int)MathF.Floor(fy);
        var ty = fy - y0;
        var hasTop = (uint)y0 < (uint)size;
        var hasBottom = (uint)(y0 + 1) < (uint)size;
        if (!hasTop && !hasBottom)
        {
            row.Clear();
            return;
        }
        var top = hasTop ? y0 * size : 0;
        var bottom = hasBottom ? (y0 + 1) * size : 0;
        var wTop = hasTop ? (1 - ty) / 255f : 0;
        var wBottom = hasBottom ? ty / 255f : 0;
        var fx = u0 * size - 0.5f;
        var step = du * size;
        for (var i = 0; i < row.Length; i++, fx += step)
        {
            var x0 = (int)MathF.Floor(fx);
            var tx = fx - x0;
            float left = 0, right = 0;
            if ((uint)x0 < (uint)size) left = data[top + x0] * wTop + data[bottom + x0] * wBottom;
            if ((uint)(x0 + 1) < (uint)size) right = data[top + x0 + 1] * wTop + data[bottom + x0 + 1] * wBottom;
            row[i] = left + (right - left) * tx;
        }
    }
}
