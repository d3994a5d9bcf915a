using StbImageSharp;

namespace CardField.Engine;

// PNG bytes to RGBA rows from the top, through StbImageSharp. Its failures come in several kinds;
// callers are promised InvalidDataException for anything that is not a whole, sane picture.
internal static class PngFile
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];
    private const long MostPixels = 1 << 26;

    public static Texture Decode(byte[] png, string name)
    {
        // stb reads other formats too; the promise is PNG.
        if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file.");
        ImageInfo? info;
        try
        {
            info = ImageInfo.FromStream(new MemoryStream(png, writable: false));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"Unreadable PNG header ({e.Message}).", e);
        }
        if (info is not { Width: > 0, Height: > 0 } header) throw new InvalidDataException("PNG without a header.");
        // Sized before decoding, so a forged header cannot ask for gigabytes.
        if ((long)header.Width * header.Height > MostPixels) throw new InvalidDataException("PNG too large.");
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"Damaged PNG ({e.Message}).", e);
        }
        if (image?.Data == null || image.Width != header.Width || image.Height != header.Height
            || image.Data.Length != image.Width * image.Height * 4)
            throw new InvalidDataException("Damaged PNG.");
        var texture = new Texture(image.Width, image.Height, name, image.Data);
        return texture;
    }
}
