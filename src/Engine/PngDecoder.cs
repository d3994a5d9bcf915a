/*
 * Turns the bytes of a PNG into a Texture with four bytes per pixel. Decode first walks the
 * chunks, gathering the header, palette, transparency and compressed data, and then inflates all
 * rows at once. Each row is unfiltered against the one above it before WritePixel converts its
 * samples to RGBA. Bad input that is recognised raises InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace CardField.Engine;

// Reads non-interlaced PNG files of every colour type (1 to 16 bits) into RGBA.
internal static class PngDecoder
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static Texture Decode(byte[] png, string name)
    {
        if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, bitDepth = 0, colorType = 0;
        byte[]? palette = null;
        byte[]? transparency = null;
        using var compressed = new MemoryStream();
        int offset = 8;
        while (offset + 8 <= png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(offset));
            string type = System.Text.Encoding.ASCII.GetString(png, offset + 4, 4);
            // A chunk is its length, type, data and a 4-byte checksum, 12 bytes besides the data.
            // The checksum is skipped, not verified.
            if (length < 0 || offset + 12 + length > png.Length) throw new InvalidDataException("Truncated PNG chunk.");
            ReadOnlySpan<byte> data = png.AsSpan(offset + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    bitDepth = data[8];
                    colorType = data[9];
                    if (data[12] != 0) throw new InvalidDataException("Interlaced PNG files are not supported.");
                    break;
                case "PLTE":
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    transparency = data.ToArray();
                    break;
                case "IDAT":
                    // Image data may be split over several IDAT chunks that form one zlib stream,
                    // so they are joined before inflating.
                    compressed.Write(data);
                    break;
            }
            offset += 12 + length;
            if (type == "IEND") break;
        }
        // Width and height are still 0 if no IHDR chunk was met.
        if (width <= 0 || height <= 0) throw new InvalidDataException("PNG without a header.");
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException("Unknown PNG colour type.") };
        int bitsPerPixel = channels * bitDepth;
        // Rows are padded to whole bytes: 10 pixels of 1 bit take (10 + 7) / 8 = 2 bytes.
        int stride = (width * bitsPerPixel + 7) / 8;
        // Filters work on whole bytes, so pixels smaller than a byte use a distance of 1.
        int bytesPerPixel = Math.Max(1, bitsPerPixel / 8);
        // Each row has one filter byte in front of it, hence stride + 1.
        byte[] raw = Inflate(compressed.ToArray(), (stride + 1) * height);
        var texture = new Texture(width, height, name);
        // Starts as zeros, which is what the filters expect above the first row. After each row
        // the two buffers swap, so this one holds the unfiltered row above.
        var previous = new byte[stride];
        var current = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int rowStart = y * (stride + 1);
            byte filter = raw[rowStart];
            Array.Copy(raw, rowStart + 1, current, 0, stride);
            Unfilter(filter, current, previous, bytesPerPixel);
            for (int x = 0; x < width; x++) WritePixel(texture.Pixels, (y * width + x) * 4, current, x, colorType, bitDepth, palette, transparency);
            (previous, current) = (current, previous);
        }
        texture.Apply();
        return texture;
    }

    private static byte[] Inflate(byte[] data, int expected)
    {
        using var input = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress);
        var output = new byte[expected];
        int read = 0;
        // One Read may return fewer bytes than asked, so it repeats until the buffer is full; 0
        // means the stream ended early.
        while (read < expected)
        {
            int n = input.Read(output, read, expected - read);
            if (n == 0) throw new InvalidDataException("PNG image data is too short.");
            read += n;
        }
        return output;
    }

    private static void Unfilter(byte filter, byte[] row, byte[] above, int bpp)
    {
        for (int i = 0; i < row.Length; i++)
        {
            // Must run left to right in place: row[i - bpp] is already unfiltered by now. Bytes
            // before the row's start count as 0.
            int left = i >= bpp ? row[i - bpp] : 0;
            int up = above[i];
            int upLeft = i >= bpp ? above[i - bpp] : 0;
            row[i] = filter switch
            {
                0 => row[i],
                1 => (byte)(row[i] + left),
                2 => (byte)(row[i] + up),
                3 => (byte)(row[i] + (left + up) / 2),
                4 => (byte)(row[i] + Paeth(left, up, upLeft)),
                _ => throw new InvalidDataException("Unknown PNG filter."),
            };
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, at distances 8, 2 and 6, so b wins. The tie order has to match
    /// the encoder's.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    /// <summary>
    /// The index counts samples, not pixels, so callers multiply x by the channel count.
    /// </summary>
    private static int Sample(byte[] row, int index, int bitDepth)
    {
        switch (bitDepth)
        {
            case 8:
                return row[index];
            case 16:
                // Keeps the high byte of a big-endian 16-bit sample, reducing it to 8 bits.
                return row[index * 2];
            default:
                // Small samples are packed from the high bit down. At depth 2, index 5 starts at
                // bit 10: byte 1, shifted right by 8 - 2 - 2 = 4, masked with 3.
                int bit = index * bitDepth;
                int value = (row[bit / 8] >> (8 - bitDepth - bit % 8)) & ((1 << bitDepth) - 1);
                return value;
        }
    }

    private static void WritePixel(byte[] pixels, int at, byte[] row, int x, int colorType, int bitDepth,
        byte[]? palette, byte[]? transparency)
    {
        // Stretches small grey samples to 0..255: at depth 2, a value of 2 becomes 2 * 255 / 3 =
        // 170. Palette indices must not go through this.
        int Scale(int v) => bitDepth >= 8 ? v : v * 255 / ((1 << bitDepth) - 1);
        switch (colorType)
        {
            case 0:
                int gray = Scale(Sample(row, x, bitDepth));
                pixels[at] = pixels[at + 1] = pixels[at + 2] = (byte)gray;
                pixels[at + 3] = 255;
                break;
            case 2:
                pixels[at] = (byte)Sample(row, x * 3, bitDepth);
                pixels[at + 1] = (byte)Sample(row, x * 3 + 1, bitDepth);
                pixels[at + 2] = (byte)Sample(row, x * 3 + 2, bitDepth);
                pixels[at + 3] = 255;
                break;
            case 3:
                int index = Sample(row, x, bitDepth);
                if (palette == null || index * 3 + 2 >= palette.Length) throw new InvalidDataException("PNG palette index out of range.");
                pixels[at] = palette[index * 3];
                pixels[at + 1] = palette[index * 3 + 1];
                pixels[at + 2] = palette[index * 3 + 2];
                // The transparency table may be shorter than the palette; entries beyond its end
                // are opaque.
                pixels[at + 3] = transparency != null && index < transparency.Length ? transparency[index] : (byte)255;
                break;
            case 4:
                pixels[at] = pixels[at + 1] = pixels[at + 2] = (byte)Sample(row, x * 2, bitDepth);
                pixels[at + 3] = (byte)Sample(row, x * 2 + 1, bitDepth);
                break;
            default:
                for (int c = 0; c < 4; c++) pixels[at + c] = (byte)Sample(row, x * 4 + c, bitDepth);
                break;
        }
    }
}
