using System.Buffers.Binary;
using System.IO.Compression;
using CardField.Engine;

namespace CardField.Engine.Tests;

public sealed class TextureTests
{
    [Theory]
    [InlineData(6, 4)]
    [InlineData(2, 3)]
    public void APngDecodesToRgbaRowsFromTheTop(byte colorType, int channels)
    {
        var rows = new byte[][]
        {
            Row(channels, new byte[] { 255, 0, 0, 255 }, new byte[] { 0, 255, 0, 128 }),
            Row(channels, new byte[] { 0, 0, 255, 255 }, new byte[] { 10, 20, 30, 255 }),
        };
        Texture texture = Texture.FromPng(Png(2, 2, colorType, rows), "t");
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Equal(Color.FromBytes(255, 0, 0), texture.GetPixel(0, 0));
        Assert.Equal(Color.FromBytes(0, 255, 0, channels == 4 ? (byte)128 : (byte)255), texture.GetPixel(1, 0));
        Assert.Equal(Color.FromBytes(10, 20, 30), texture.GetPixel(1, 1));
    }

    [Fact]
    public void NotAPngIsRefused()
    {
        Assert.Throws<InvalidDataException>(() => Texture.FromPng(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }));
    }

    [Fact]
    public void WritingPixelsRaisesTheVersion()
    {
        var texture = new Texture(2, 2);
        int before = texture.Version;
        texture.SetPixel(1, 1, Color.White);
        Assert.True(texture.Version > before);
        Assert.Equal(Color.White, texture.GetPixel(1, 1));
    }

    // The second row uses the Sub filter, so unfiltering is exercised too.
    private static byte[] Row(int channels, byte[] first, byte[] second) =>
        first.Take(channels).Concat(second.Take(channels)).ToArray();

    private static byte[] Png(int width, int height, byte colorType, byte[][] rows)
    {
        using var raw = new MemoryStream();
        for (int y = 0; y < rows.Length; y++)
        {
            byte filter = (byte)(y == 1 ? 1 : 0);
            raw.WriteByte(filter);
            byte[] row = rows[y];
            int bpp = row.Length / width;
            for (int i = 0; i < row.Length; i++)
            {
                int left = filter == 1 && i >= bpp ? row[i - bpp] : 0;
                raw.WriteByte((byte)(row[i] - left));
            }
        }
        using var zipped = new MemoryStream();
        using (var z = new ZLibStream(zipped, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw.ToArray());
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = colorType;
        using var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", zipped.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        png.Write(System.Text.Encoding.ASCII.GetBytes(type));
        png.Write(data);
        png.Write(new byte[4]);
    }
}
