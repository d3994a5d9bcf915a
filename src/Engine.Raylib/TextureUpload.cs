using Raylib_cs;

namespace CardField.Engine.RaylibBackend;

using Image = Raylib_cs.Image;

public static class TextureUpload
{
    public static unsafe Texture2D FromRgba(byte[] rgba, int width, int height)
    {
        fixed (byte* data = rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            // Pictures are drawn much smaller than their pixels (a card on the field, a corner of a
            // panel); mipmaps keep them from shimmering.
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
    }
}
