/*
 * Holds a picture of fixed size that can be edited by pixel or through its raw bytes. The public
 * constructor allocates a zeroed buffer and hands it to the internal one, which checks that length
 * and size agree; PNG input goes through PngFile. SetPixel and Fill raise Version themselves,
 * while direct writes to Pixels show only after Apply.
 */
namespace CardField.Engine;

// RGBA pixels, 8 bits each, rows from the top. Version grows with every change so a backend knows
// when to upload it again.
public sealed class Texture
{
    public Texture(int width, int height, string name = "")
        : this(width, height, name, new byte[CheckedSize(width, height)])
    {
    }

    // Takes the decoded rows as they are, without a copy.
    internal Texture(int width, int height, string name, byte[] pixels)
    {
        if (pixels.Length != CheckedSize(width, height)) throw new ArgumentException("The pixels do not fit the size.", nameof(pixels));
        Width = width;
        Height = height;
        Name = name;
        Pixels = pixels;
    }

    private static int CheckedSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel.");
        // Throws OverflowException where the product would wrap: 30000 by 30000 needs
        // 3,600,000,000 bytes, more than an int holds.
        return checked(width * height * 4);
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public int Version { get; private set; }

    public Color GetPixel(int x, int y)
    {
        // Coordinates must lie inside the picture: an x equal to Width would address the next
        // row's first pixel.
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        // Writes outside the picture are dropped and leave Version alone.
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
        Version++;
    }

    public void Fill(Color color)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++) SetPixel(x, y, color);
        }
    }

    // Call after writing Pixels directly.
    public void Apply() => Version++;

    public static Texture FromPng(byte[] png, string name = "") => PngFile.Decode(png, name);

    public static Texture LoadPng(string path) => FromPng(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    /// <summary>
    /// Rounds before clamping, so 0.5 gives 128 and 1.2 gives 255.
    /// </summary>
    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
