using Raylib_cs;

namespace CardField.Engine.RaylibBackend;

using Image = Raylib_cs.Image;

public static class TextureUpload
{
    // withMipmaps: for a picture drawn smaller than its pixels (a card on the field, a corner of a
    // panel), whose levels keep it from shimmering. They are made here by halving on the processor:
    // a software renderer makes them far more slowly.
    public static unsafe Texture2D FromRgba(byte[] rgba, int width, int height, bool withMipmaps = false)
    {
        var (data, levels) = withMipmaps ? MipChain(rgba, width, height) : (rgba, 1);
        fixed (byte* pixels = data)
        {
            var image = new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            return texture;
        }
    }

    // Every level one after the other, each a 2 x 2 box average of the one before, down to 1 x 1.
    internal static (byte[] Data, int Levels) MipChain(byte[] rgba, int width, int height)
    {
        int total = 0, levels = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * 4;
            levels++;
            if (w == 1 && h == 1) break;
        }
        var data = new byte[total];
        rgba.AsSpan(0, width * height * 4).CopyTo(data);
        int from = 0, to = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    int a = from + (y0 * w + x0) * 4, b = from + (y0 * w + x1) * 4;
                    int c = from + (y1 * w + x0) * 4, d = from + (y1 * w + x1) * 4;
                    int o = to + (y * nw + x) * 4;
                    for (int k = 0; k < 4; k++) data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) >> 2);
                }
            }
            from = to;
            to += nw * nh * 4;
            w = nw;
            h = nh;
        }
        return (data, levels);
    }
}
