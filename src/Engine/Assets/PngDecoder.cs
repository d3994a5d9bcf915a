/*
 * Decode walks the chunks, collects header, palette, transparency and compressed data, and
 * inflates the last into one buffer where a filter byte precedes each row. It then takes the rows
 * from top to bottom, because Unfilter needs the row above already restored in that same buffer.
 * Expand writes the RGBA bytes, with tight loops for common 8-bit layouts and WritePixel with
 * Sample for the others. Damage that the checks detect is reported as InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CardField.Engine;

// Reads non-interlaced PNG files of every colour type (1 to 16 bits) into RGBA. Rows are unfiltered in
// place in the inflated data and expanded a whole row at a time: the game reads a few hundred icons
// at start.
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
            // The 12 bytes are length, type and checksum around the data. Adding in 64 bits keeps
            // a huge length from wrapping past the test, and a length with its top bit set reads
            // as negative.
            if (length < 0 || offset + 12L + length > png.Length) throw new InvalidDataException("Truncated PNG chunk.");
            ReadOnlySpan<byte> data = png.AsSpan(offset + 8, length);
            switch (type)
            {
                case "IHDR":
                    if (length < 13) throw new InvalidDataException("PNG header too short.");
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
                    // The image data is one zlib stream that may be cut into chunks at any byte,
                    // so the pieces are joined before inflating.
                    compressed.Write(data);
                    break;
            }
            offset += 12 + length;
            // Stands outside the switch so that it leaves the loop; bytes after IEND are ignored.
            if (type == "IEND") break;
        }
        if (width <= 0 || height <= 0) throw new InvalidDataException("PNG without a header.");
        // Samples per pixel: grey 1, RGB 3, palette index 1, grey with alpha 2, RGBA 4.
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException("Unknown PNG colour type.") };
        if (bitDepth is not (1 or 2 or 4 or 8 or 16)) throw new InvalidDataException("Unknown PNG bit depth.");
        // At most 67,108,864 pixels, which keeps the RGBA buffer at 268,435,456 bytes, within an
        // int.
        if ((long)width * height > 1 << 26) throw new InvalidDataException("PNG too large.");
        int bitsPerPixel = channels * bitDepth;
        // Rows are padded to whole bytes: 10 pixels of 1 bit take 2 bytes.
        int stride = (width * bitsPerPixel + 7) / 8;
        // The distance filters look back to the left. It is 8 for 16-bit RGBA, and 1 when several
        // pixels share a byte.
        int bytesPerPixel = Math.Max(1, bitsPerPixel / 8);
        // Writing left the position at the end, where inflating would find nothing.
        compressed.Position = 0;
        byte[] raw = Inflate(compressed, (stride + 1) * height);
        var texture = new Texture(width, height, name);
        var pixels = texture.Pixels.AsSpan();
        for (int y = 0; y < height; y++)
        {
            // With a stride of 4, row 2 has its filter byte at 10 and its pixels at 11 to 14, and
            // the row above occupies 6 to 9.
            int rowStart = y * (stride + 1);
            var row = raw.AsSpan(rowStart + 1, stride);
            // The row above, already unfiltered; the first row has an empty one (all zero).
            var above = y > 0 ? raw.AsSpan(rowStart - stride, stride) : Span<byte>.Empty;
            Unfilter(raw[rowStart], row, above, bytesPerPixel);
            Expand(row, pixels.Slice(y * width * 4, width * 4), width, colorType, bitDepth, palette, transparency);
        }
        texture.Apply();
        return texture;
    }

    private static byte[] Inflate(Stream data, int expected)
    {
        using var input = new ZLibStream(data, CompressionMode.Decompress, leaveOpen: true);
        var output = new byte[expected];
        int read = 0;
        while (read < expected)
        {
            // A read may return fewer bytes than asked for, so it repeats until the buffer is
            // full; zero means the stream ended early.
            int n = input.Read(output, read, expected - read);
            if (n == 0) throw new InvalidDataException("PNG image data is too short.");
            read += n;
        }
        return output;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above, int bpp)
    {
        int n = row.Length;
        bool first = above.IsEmpty;
        switch (filter)
        {
            case 0:
                break;
            case 1:
                // The first pixel has no left neighbour and stays as it is. Going left to right
                // matters, as each byte needs the restored one before it. Sums wrap at 256: 200 +
                // 100 gives 44.
                for (int i = bpp; i < n; i++) row[i] += row[i - bpp];
                break;
            case 2:
                if (first) break;
                for (int i = 0; i < n; i++) row[i] += above[i];
                break;
            case 3:
                if (first)
                {
                    for (int i = bpp; i < n; i++) row[i] += (byte)(row[i - bpp] >> 1);
                    break;
                }
                for (int i = 0; i < bpp && i < n; i++) row[i] += (byte)(above[i] >> 1);
                // The neighbours are added as ints before halving, so 200 and 100 average to 150
                // instead of wrapping first.
                for (int i = bpp; i < n; i++) row[i] += (byte)((row[i - bpp] + above[i]) >> 1);
                break;
            case 4:
                if (first)
                {
                    // With nothing above, Paeth picks the left neighbour: the Sub filter.
                    for (int i = bpp; i < n; i++) row[i] += row[i - bpp];
                    break;
                }
                // For the first pixel the left and upper-left values count as zero, and Paeth then
                // always yields the byte above.
                for (int i = 0; i < bpp && i < n; i++) row[i] += above[i];
                for (int i = bpp; i < n; i++) row[i] += (byte)Paeth(row[i - bpp], above[i], above[i - bpp]);
                break;
            default:
                throw new InvalidDataException("Unknown PNG filter.");
        }
    }

    /// <summary>
    /// Picks whichever of left (a), above (b) and upper left (c) is nearest to a + b - c. With 10,
    /// 20 and 12 the estimate is 18, the distances are 8, 2 and 6, and b wins. Ties must prefer a,
    /// then b, as encoders do, or the restored bytes drift.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Expand(ReadOnlySpan<byte> row, Span<byte> rgba, int width, int colorType, int bitDepth,
        byte[]? palette, byte[]? transparency)
    {
        if (bitDepth != 8)
        {
            for (int x = 0; x < width; x++) WritePixel(rgba, x * 4, row, x, colorType, bitDepth, palette, transparency);
            return;
        }
        switch (colorType)
        {
            // The store below needs red in the lowest byte of the word, hence the byte-order
            // guard; other machines take the default branch.
            case 0 when BitConverter.IsLittleEndian:
                // A whole pixel per store: grey in red, green and blue, opaque.
                var words = MemoryMarshal.Cast<byte, uint>(rgba);
                // Grey 0x80 becomes 0xFF808080, stored as 80 80 80 FF.
                for (int x = 0; x < words.Length && x < row.Length; x++) words[x] = row[x] * 0x010101u | 0xFF000000u;
                break;
            case 2:
                for (int x = 0, i = 0, o = 0; x < width; x++, i += 3, o += 4)
                {
                    rgba[o] = row[i];
                    rgba[o + 1] = row[i + 1];
                    rgba[o + 2] = row[i + 2];
                    rgba[o + 3] = 255;
                }
                break;
            case 4:
                for (int x = 0, i = 0, o = 0; x < width; x++, i += 2, o += 4)
                {
                    byte gray = row[i];
                    rgba[o] = gray;
                    rgba[o + 1] = gray;
                    rgba[o + 2] = gray;
                    rgba[o + 3] = row[i + 1];
                }
                break;
            case 6:
                row[..(width * 4)].CopyTo(rgba);
                break;
            default:
                for (int x = 0; x < width; x++) WritePixel(rgba, x * 4, row, x, colorType, bitDepth, palette, transparency);
                break;
        }
    }

    private static int Sample(ReadOnlySpan<byte> row, int index, int bitDepth)
    {
        switch (bitDepth)
        {
            case 8:
                return row[index];
            case 16:
                // Samples are big-endian, so this is the high byte; the low one is dropped and
                // 0x12FF becomes 0x12.
                return row[index * 2];
            default:
                int bit = index * bitDepth;
                // Packed samples start at the high bits. For 2-bit sample 5, bit is 10, so byte 1
                // is shifted right by 4 and masked with 3.
                return (row[bit / 8] >> (8 - bitDepth - bit % 8)) & ((1 << bitDepth) - 1);
        }
    }

    private static void WritePixel(Span<byte> pixels, int at, ReadOnlySpan<byte> row, int x, int colorType, int bitDepth,
        byte[]? palette, byte[]? transparency)
    {
        // Stretches short grey samples to the full range: 1 of 1 bit becomes 255, and 10 of 4 bits
        // becomes 170.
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
                // An index is used unscaled, since it names a palette entry of three bytes and is
                // not a brightness.
                int index = Sample(row, x, bitDepth);
                if (palette == null || index * 3 + 2 >= palette.Length) throw new InvalidDataException("PNG palette index out of range.");
                pixels[at] = palette[index * 3];
                pixels[at + 1] = palette[index * 3 + 1];
                pixels[at + 2] = palette[index * 3 + 2];
                // The transparency list may be shorter than the palette; entries beyond its end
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
