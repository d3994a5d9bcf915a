/*
 * PNG decoding, lazily composed sprites and texture versions are tested here. The pictures are
 * built in memory: Pack turns samples into rows, Png filters and compresses them and wraps them in
 * chunks, and Texture.FromPng decodes the result. Expected works out each pixel straight from the
 * samples, without going through the PNG, so the two paths check each other. Further tests feed
 * cut and garbled pictures to the decoder and let two threads read one sprite.
 */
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
        // Each pixel is written with four bytes, and Row keeps the first three when the colour
        // type has no alpha.
        var rows = new byte[][]
        {
            Row(channels, new byte[] { 255, 0, 0, 255 }, new byte[] { 0, 255, 0, 128 }),
            Row(channels, new byte[] { 0, 0, 255, 255 }, new byte[] { 10, 20, 30, 255 }),
        };
        Texture texture = Texture.FromPng(Png(2, 2, colorType, rows), "t");
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Equal(Color.FromBytes(255, 0, 0), texture.GetPixel(0, 0));
        // The alpha of 128 survives only with four channels; without an alpha channel the pixel
        // must come out opaque.
        Assert.Equal(Color.FromBytes(0, 255, 0, channels == 4 ? (byte)128 : (byte)255), texture.GetPixel(1, 0));
        Assert.Equal(Color.FromBytes(10, 20, 30), texture.GetPixel(1, 1));
    }

    // Every colour type at its allowed depths, each filter on every row (the first row has none
    // above it), on an odd width so packed rows end mid-byte; pixels are random but seeded.
    [Theory]
    [InlineData(0, 1), InlineData(0, 2), InlineData(0, 4), InlineData(0, 8), InlineData(0, 16)]
    [InlineData(2, 8), InlineData(2, 16)]
    [InlineData(3, 1), InlineData(3, 2), InlineData(3, 4), InlineData(3, 8)]
    [InlineData(4, 8), InlineData(4, 16)]
    [InlineData(6, 8), InlineData(6, 16)]
    public void EveryFilterAndLayoutDecodesToTheSamePixels(byte colorType, byte bitDepth)
    {
        // With one channel, a row of 7 samples takes 7, 14 or 28 bits at depths 1, 2 and 4, so the
        // last byte is always partly unused.
        const int width = 7, height = 6;
        int channels = colorType switch { 0 or 3 => 1, 2 => 3, 4 => 2, _ => 4 };
        var random = new Random(colorType * 100 + bitDepth);
        int max = (1 << bitDepth) - 1;
        var samples = new int[height, width * channels];
        for (int y = 0; y < height; y++)
            for (int i = 0; i < width * channels; i++) samples[y, i] = random.Next(max + 1);
        // A palette has one entry for each sample value, so depth 2 gives 4 entries. The cap of
        // 256 matters at depth 16, where the palette is made but not passed on.
        int entries = Math.Min(256, max + 1);
        byte[] palette = Enumerable.Range(0, entries * 3).Select(_ => (byte)random.Next(256)).ToArray();
        // Only the first half of the entries gets an alpha value, so the decoder must treat the
        // rest as opaque.
        byte[] transparency = Enumerable.Range(0, entries / 2).Select(_ => (byte)random.Next(256)).ToArray();

        // The samples stay the same for all five filters, so the filter must make no difference to
        // the decoded pixels.
        for (int filter = 0; filter <= 4; filter++)
        {
            var rows = new byte[height][];
            for (int y = 0; y < height; y++) rows[y] = Pack(samples, y, width * channels, bitDepth);
            var png = Png(width, height, colorType, rows, bitDepth, _ => (byte)filter,
                colorType == 3 ? palette : null, colorType == 3 ? transparency : null);
            Texture texture = Texture.FromPng(png, "t");
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                    Assert.True(Expected(samples, y, x, colorType, bitDepth, palette, transparency) == texture.GetPixel(x, y),
                        $"filter {filter}, pixel ({x}, {y})");
        }
    }

    [Fact]
    public void NotAPngIsRefused()
    {
        Assert.Throws<InvalidDataException>(() => Texture.FromPng(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }));
    }

    // A reader that comes while another thread composes must get the finished pixels, not a second
    // composition nor a half-written texture.
    [Fact]
    public async Task ASpriteMadeFromAFunctionComposesOnceOnFirstReadAndOtherReadersWait()
    {
        int calls = 0;
        // The first event tells the test that composing has begun; the second holds the function
        // there until the test lets it go.
        using var composing = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var sprite = new Sprite("late", () =>
        {
            Interlocked.Increment(ref calls);
            composing.Set();
            release.Wait();
            var texture = new Texture(2, 2);
            texture.Fill(Color.White);
            return texture;
        });
        Assert.False(sprite.IsComposed);
        Assert.Equal(0, calls);

        var first = Task.Run(() => sprite.Texture);
        Assert.True(composing.Wait(10_000));
        var second = Task.Run(() => sprite.Texture);
        // The delay has to win this race: a second reader that finished now would have received a
        // texture before composing was done.
        Assert.NotSame(second, await Task.WhenAny(second, Task.Delay(100)));
        release.Set();

        Assert.Same(await first, await second);
        Assert.Equal(Color.White, (await second).GetPixel(1, 1));
        Assert.Equal(1, calls);
        Assert.True(sprite.IsComposed);
        Assert.Equal("late", sprite.Name);
    }

    // Pictures come from files: whatever is cut off or garbled must end in InvalidDataException,
    // which callers log, and never in another exception.
    [Fact]
    public void ACutOrGarbledPngIsRefusedAsInvalidData()
    {
        var rows = new byte[][] { Row(4, [1, 2, 3, 4], [5, 6, 7, 8]), Row(4, [9, 10, 11, 12], [13, 14, 15, 16]) };
        byte[] png = Png(2, 2, 6, rows);
        var random = new Random(7);
        // The cuts run from 8 bytes, the bare signature, up to one byte short of the whole
        // picture.
        var damaged = Enumerable.Range(8, png.Length - 8).Select(n => png[..n])
            .Concat(Enumerable.Range(0, 3000).Select(i =>
            {
                // Half of them in the header and the first chunk lengths, where sizes are read.
                var copy = (byte[])png.Clone();
                // The first 45 bytes hold the signature (8), the header chunk (25), the length and
                // type of the data chunk (8) and 4 bytes of its data.
                int end = i % 2 == 0 ? 45 : copy.Length;
                // The first of the three changes writes 0x7F. In the top byte of a big-endian size
                // it turns 2 into 2130706434, which a decoder must refuse without overflowing or
                // running out of memory.
                for (int k = 0; k < 3; k++) copy[random.Next(8, end)] = (byte)(k == 0 ? 0x7F : random.Next(256));
                return copy;
            }));
        foreach (var bytes in damaged)
        {
            try
            {
                // Decoding without an exception is accepted too, since a changed byte need not
                // make the picture unreadable.
                Texture.FromPng(bytes);
            }
            catch (Exception e) when (e is not InvalidDataException)
            {
                // The bytes are printed in full so that a failing picture can be decoded again by
                // itself.
                Assert.Fail($"{e.GetType().Name}: {e.Message} for {Convert.ToHexString(bytes)}");
            }
            catch (InvalidDataException)
            {
            }
        }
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

    private static byte[] Png(int width, int height, byte colorType, byte[][] rows) =>
        Png(width, height, colorType, rows, 8, y => (byte)(y == 1 ? 1 : 0), null, null);

    /// <summary>
    /// The rows come in unfiltered; filterOf picks the filter for each row, and the palette and
    /// transparency chunks are left out when null.
    /// </summary>
    private static byte[] Png(int width, int height, byte colorType, byte[][] rows, byte bitDepth, Func<int, byte> filterOf,
        byte[]? palette, byte[]? transparency)
    {
        int channels = colorType switch { 0 or 3 => 1, 2 => 3, 4 => 2, _ => 4 };
        // Filters look back by whole bytes, at least one: a 1-bit grey pixel gives 1 / 8 = 0 and
        // is raised to 1, while 16-bit RGB gives 6.
        int bpp = Math.Max(1, channels * bitDepth / 8);
        using var raw = new MemoryStream();
        // The row above the first one counts as zeros, as the PNG filters define it.
        byte[] above = new byte[rows[0].Length];
        for (int y = 0; y < rows.Length; y++)
        {
            byte filter = filterOf(y);
            raw.WriteByte(filter);
            byte[] row = rows[y];
            for (int i = 0; i < row.Length; i++)
            {
                int left = i >= bpp ? row[i - bpp] : 0;
                int up = above[i];
                int upLeft = i >= bpp ? above[i - bpp] : 0;
                int predicted = filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                };
                // The cast keeps the low byte: 5 with a prediction of 10 is stored as 251, and the
                // decoder gets 251 + 10 = 261, which wraps back to 5.
                raw.WriteByte((byte)(row[i] - predicted));
            }
            // Predictions use the unfiltered bytes, so the plain row is kept here and not the
            // filtered one.
            above = row;
        }
        using var zipped = new MemoryStream();
        // The compressor must be disposed before the bytes are taken, because only then is its
        // last block written; leaveOpen keeps the memory stream usable.
        using (var z = new ZLibStream(zipped, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw.ToArray());
        // The last three header bytes stay zero, which in PNG means the standard compression and
        // filter methods and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = bitDepth;
        header[9] = colorType;
        using var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        Chunk(png, "IHDR", header);
        // PNG requires the palette before the transparency and both before the image data.
        if (palette != null) Chunk(png, "PLTE", palette);
        if (transparency != null) Chunk(png, "tRNS", transparency);
        Chunk(png, "IDAT", zipped.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>
    /// Returns whichever neighbour is closest to a + b - c, with ties going to a, then b. For 10,
    /// 20 and 10 the estimate is 20, so b is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    // One row of samples packed as PNG stores them: big-endian, small depths from the high bit.
    private static byte[] Pack(int[,] samples, int y, int count, int bitDepth)
    {
        // The size is rounded up to whole bytes: 7 samples of 2 bits are 14 bits and take 2 bytes.
        var row = new byte[(count * bitDepth + 7) / 8];
        for (int i = 0; i < count; i++)
        {
            int v = samples[y, i];
            // At depth 2, sample 5 starts at bit 10, so it goes into byte 1, shifted left by 8 - 2
            // - 2 = 4. The bits are merged with OR because neighbouring samples share the byte.
            if (bitDepth == 16) { row[2 * i] = (byte)(v >> 8); row[2 * i + 1] = (byte)v; }
            else if (bitDepth == 8) row[i] = (byte)v;
            else row[i * bitDepth / 8] |= (byte)(v << (8 - bitDepth - i * bitDepth % 8));
        }
        return row;
    }

    private static Color Expected(int[,] samples, int y, int x, int colorType, int bitDepth, byte[] palette, byte[] transparency)
    {
        int max = (1 << bitDepth) - 1;
        // Small depths are stretched to the full range, so 2 at depth 2 becomes 2 * 255 / 3 = 170;
        // at depth 16 only the high byte is kept. Palette pixels bypass this, as their sample is
        // an index and not a brightness.
        byte Level(int i) => bitDepth == 16 ? (byte)(samples[y, i] >> 8) : (byte)(samples[y, i] * 255 / max);
        return colorType switch
        {
            0 => Color.FromBytes(Level(x), Level(x), Level(x)),
            2 => Color.FromBytes(Level(3 * x), Level(3 * x + 1), Level(3 * x + 2)),
            3 => Color.FromBytes(palette[3 * samples[y, x]], palette[3 * samples[y, x] + 1], palette[3 * samples[y, x] + 2],
                samples[y, x] < transparency.Length ? transparency[samples[y, x]] : (byte)255),
            4 => Color.FromBytes(Level(2 * x), Level(2 * x), Level(2 * x), Level(2 * x + 1)),
            _ => Color.FromBytes(Level(4 * x), Level(4 * x + 1), Level(4 * x + 2), Level(4 * x + 3)),
        };
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        png.Write(System.Text.Encoding.ASCII.GetBytes(type));
        png.Write(data);
        // Four zero bytes fill the place of the checksum, so these pictures decode only if the
        // reader accepts a checksum that does not match.
        png.Write(new byte[4]);
    }
}
