/*
 * Turns PNG bytes into pixels and pixels back into PNG bytes. Both decoders share one path:
 * ReadGuarded shields ReadRows, which walks and checks the chunks, then the two Unfilter methods
 * inflate the image data and undo the row filters. ToRgba widens the stored channels to four bytes
 * a pixel where a caller needs that. Bad input comes back as null with a reason in the error text,
 * which is empty on success. Encode goes the other way in one fixed format, sharing the signature
 * and checksum table with the reader; nothing else is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace CardField.Content;

/// <summary>
/// Reads the PNG files the game ships (8-bit greyscale, grey-alpha, RGB, RGBA or palette, not
/// interlaced) and writes RGBA PNG files for the review tools.
/// </summary>
public static class PngCodec
{
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Decodes a PNG to RGBA; on damaged or unsupported data returns null and says why.</summary>
    public static PixelImage? Decode(ReadOnlySpan<byte> png, out string error)
    {
        // If this fails, its error text stands; otherwise ToRgba sets the final one.
        var rows = ReadGuarded(png, out var info, out error);
        return rows == null ? null : ToRgba(rows, info, out error);
    }

    /// <summary>
    /// One channel of a PNG as coverage: alpha where the image has one, else grey or red. Spares the
    /// icons the RGBA copy, since the game only needs their shape.
    /// </summary>
    internal static byte[]? DecodeCoverage(ReadOnlySpan<byte> png, out int width, out int height, out string error)
    {
        var rows = ReadGuarded(png, out var info, out error);
        // Both are 0 when reading stopped before IEND, because info is filled in only there.
        width = info.Width;
        height = info.Height;
        if (rows == null) return null;
        // Plain grey rows already hold one byte a pixel, so they are returned uncopied. A palette
        // image also has one channel, but its bytes are entry numbers, hence the colour type test.
        if (info.Channels == 1 && info.ColourType == 0) return rows;
        var rgba = ToRgba(rows, info, out error);
        if (rgba == null) return null;
        // Types 3, 4 and 6 take byte 3 of each RGBA pixel; types 0 and 2 take byte 0. A palette
        // without tRNS yields 255 throughout, as ToRgba makes its entries opaque.
        var hasAlpha = info.ColourType is 3 or 4 or 6;
        var coverage = new byte[width * height];
        for (var i = 0; i < coverage.Length; i++) coverage[i] = rgba.Rgba[i * 4 + (hasAlpha ? 3 : 0)];
        return coverage;
    }

    /// <summary>
    /// Lets ReadRows index and slice without testing each access: an IHDR of five bytes, for
    /// example, throws there and becomes an error text here. Other exception types still reach the
    /// caller.
    /// </summary>
    static byte[]? ReadGuarded(ReadOnlySpan<byte> png, out (int Width, int Height, int ColourType, int Channels,
        byte[]? Palette, byte[]? PaletteAlpha) info, out string error)
    {
        info = default;
        try
        {
            return ReadRows(png, out info, out error);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or OverflowException
                                      or IndexOutOfRangeException or EndOfStreamException)
        {
            error = $"damaged PNG data ({e.Message})";
            return null;
        }
    }

    /// <summary>The unfiltered pixel rows, channels as stored.</summary>
    static byte[]? ReadRows(ReadOnlySpan<byte> png, out (int Width, int Height, int ColourType, int Channels,
        byte[]? Palette, byte[]? PaletteAlpha) info, out string error)
    {
        info = default;
        if (png.Length < 8 || !png[..8].SequenceEqual(Signature))
        {
            error = "not a PNG file (signature missing)";
            return null;
        }
        int width = 0, height = 0, colourType = -1;
        byte[]? palette = null, paletteAlpha = null;
        using var idat = new MemoryStream();
        var pos = 8;
        while (true)
        {
            // The smallest chunk takes 12 bytes: length, type and checksum at four each, with no
            // data.
            if (pos + 12 > png.Length)
            {
                error = "PNG ends before its IEND chunk";
                return null;
            }
            // A length above int.MaxValue turns negative in this cast and is caught by the test
            // below.
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(png[pos..]);
            if (length < 0 || pos + 12 + length > png.Length)
            {
                error = "PNG chunk runs past the end of the file";
                return null;
            }
            var type = Encoding.ASCII.GetString(png.Slice(pos + 4, 4));
            var data = png.Slice(pos + 8, length);
            // The checksum covers type and data but not the length field, so it starts at pos + 4
            // and spans 4 + length bytes.
            if (Crc(png.Slice(pos + 4, 4 + length)) != BinaryPrimitives.ReadUInt32BigEndian(png[(pos + 8 + length)..]))
            {
                error = $"PNG chunk {type} fails its checksum";
                return null;
            }
            // The type and data slices are already taken, so the position can move on here. Chunk
            // types without a case are then skipped, once their checksum has passed.
            pos += 12 + length;
            switch (type)
            {
                case "IHDR":
                    width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                    height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                    colourType = data[9];
                    // Bytes 8, 9 and 12 are bit depth, colour type and interlace. The later steps
                    // count on one byte per channel and rows stored in order.
                    if (data[8] != 8 || data[12] != 0 || colourType is not (0 or 2 or 3 or 4 or 6))
                    {
                        error = $"unsupported PNG format (bit depth {data[8]}, colour type {colourType}, interlace {data[12]})";
                        return null;
                    }
                    // The product is taken as long because two large int sizes could overflow. The
                    // limit equals 4096 x 4096 pixels, which still passes and needs 64 MiB as
                    // RGBA.
                    if (width <= 0 || height <= 0 || (long)width * height > 16_777_216)
                    {
                        error = $"PNG size {width} x {height} out of range";
                        return null;
                    }
                    break;
                case "PLTE":
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    paletteAlpha = data.ToArray();
                    break;
                case "IDAT":
                    // One compressed stream may be split over several IDAT chunks at any byte, so
                    // they are joined before inflating.
                    idat.Write(data);
                    break;
                case "IEND":
                    if (colourType < 0)
                    {
                        error = "PNG has no IHDR chunk";
                        return null;
                    }
                    if (colourType == 3 && palette == null)
                    {
                        error = "palette PNG has no PLTE chunk";
                        return null;
                    }
                    // Bytes per pixel as stored; a palette pixel is a single entry number.
                    var channels = colourType switch { 0 or 3 => 1, 4 => 2, 2 => 3, _ => 4 };
                    info = (width, height, colourType, channels, palette, paletteAlpha);
                    return Unfilter(idat, width, height, channels, out error);
            }
        }
    }

    /// <summary>
    /// Inflates the joined IDAT data, then rebuilds the rows into a buffer without filter bytes.
    /// </summary>
    static byte[]? Unfilter(MemoryStream idat, int width, int height, int channels, out string error)
    {
        var stride = width * channels;
        // Each row is preceded by its filter byte: an RGB image 2 pixels wide has a stride of 6
        // and takes 7 bytes a row.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            var read = 0;
            // A decompressing stream may return less than asked for, so reading goes on until the
            // buffer is full or a read gives 0.
            while (read < raw.Length)
            {
                var n = z.Read(raw, read, raw.Length - read);
                if (n == 0) break;
                read += n;
            }
            if (read < raw.Length)
            {
                error = "PNG image data is shorter than its size says";
                return null;
            }
        }
        var rows = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            if (filter > 4)
            {
                error = $"PNG row {y} has unknown filter {filter}";
                return null;
            }
            // The row above is taken from the finished output, not from the filtered input, so
            // rows must be rebuilt top to bottom. The first row gets an empty span instead.
            Unfilter(filter, raw.AsSpan(y * (stride + 1) + 1, stride), rows.AsSpan(y * stride, stride),
                y > 0 ? rows.AsSpan((y - 1) * stride, stride) : default, channels);
        }
        error = "";
        return rows;
    }

    /// <summary>
    /// Expands each pixel by colour type; rows must hold width * height * channels bytes.
    /// </summary>
    static PixelImage? ToRgba(byte[] rows, (int Width, int Height, int ColourType, int Channels,
        byte[]? Palette, byte[]? PaletteAlpha) info, out string error)
    {
        var (width, height, colourType, channels, palette, paletteAlpha) = info;
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            var s = i * channels;
            var d = i * 4;
            switch (colourType)
            {
                case 0:
                    rgba[d] = rgba[d + 1] = rgba[d + 2] = rows[s];
                    rgba[d + 3] = 255;
                    break;
                case 4:
                    rgba[d] = rgba[d + 1] = rgba[d + 2] = rows[s];
                    rgba[d + 3] = rows[s + 1];
                    break;
                case 2:
                    rgba[d] = rows[s];
                    rgba[d + 1] = rows[s + 1];
                    rgba[d + 2] = rows[s + 2];
                    rgba[d + 3] = 255;
                    break;
                case 6:
                    Buffer.BlockCopy(rows, s, rgba, d, 4);
                    break;
                default:
                    var entry = rows[s];
                    // Entry 5 uses palette bytes 15 to 17, so the palette needs at least 18 bytes.
                    if (entry * 3 + 2 >= palette!.Length)
                    {
                        error = $"PNG palette has no entry {entry}";
                        return null;
                    }
                    rgba[d] = palette[entry * 3];
                    rgba[d + 1] = palette[entry * 3 + 1];
                    rgba[d + 2] = palette[entry * 3 + 2];
                    // tRNS may list fewer entries than the palette; those beyond its end are
                    // opaque.
                    rgba[d + 3] = paletteAlpha != null && entry < paletteAlpha.Length ? paletteAlpha[entry] : (byte)255;
                    break;
            }
        }
        error = "";
        return new PixelImage(width, height, rgba);
    }

    // One loop per filter: this runs for every byte of every icon at start.
    static void Unfilter(byte filter, ReadOnlySpan<byte> src, Span<byte> dst, ReadOnlySpan<byte> prev, int bpp)
    {
        // Sums wrap at 256 through the byte casts, as the format requires: 250 + 10 gives 4.
        // Neighbours are whole pixels away, so "left" means bpp bytes back.
        var n = src.Length;
        switch (filter)
        {
            case 0:
                src.CopyTo(dst);
                break;
            case 1:
                // The first pixel has no left neighbour and is stored as it is.
                src[..bpp].CopyTo(dst);
                for (var x = bpp; x < n; x++) dst[x] = (byte)(src[x] + dst[x - bpp]);
                break;
            case 2 when prev.IsEmpty:
                src.CopyTo(dst);
                break;
            case 2:
                for (var x = 0; x < n; x++) dst[x] = (byte)(src[x] + prev[x]);
                break;
            case 3:
                for (var x = 0; x < n; x++)
                {
                    int a = x >= bpp ? dst[x - bpp] : 0;
                    int b = prev.IsEmpty ? 0 : prev[x];
                    // Added as int, so 255 + 254 halves to 254 instead of wrapping first.
                    dst[x] = (byte)(src[x] + ((a + b) >> 1));
                }
                break;
            default:
                for (var x = 0; x < n; x++)
                {
                    int a = x >= bpp ? dst[x - bpp] : 0;
                    int b = prev.IsEmpty ? 0 : prev[x];
                    // The pixel above and to the left; it counts as 0 in the first row and the
                    // first column.
                    int c = x >= bpp && !prev.IsEmpty ? prev[x - bpp] : 0;
                    dst[x] = (byte)(src[x] + Paeth(a, b, c));
                }
                break;
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. With a = 10, b = 20, c =
    /// 10 the distances are 10, 0 and 10, so b is chosen. Another tie order would decode wrong
    /// pixels.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int pa = Math.Abs(b - c), pb = Math.Abs(a - c), pc = Math.Abs(a + b - 2 * c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>Encodes RGBA pixels as a PNG (each row filtered by its left neighbour).</summary>
    public static byte[] Encode(PixelImage image)
    {
        var stride = image.Width * 4;
        var filtered = new byte[(stride + 1) * image.Height];
        for (var y = 0; y < image.Height; y++)
        {
            var o = y * (stride + 1);
            filtered[o] = 1;
            for (var x = 0; x < stride; x++)
            {
                // Taken from the unfiltered image, since the decoder adds back the rebuilt left
                // pixel. For 250 followed by 5 the stored byte is 11, and 250 + 11 wraps to 5
                // again.
                var left = x >= 4 ? image.Rgba[y * stride + x - 4] : 0;
                filtered[o + 1 + x] = (byte)(image.Rgba[y * stride + x] - left);
            }
        }
        using var compressed = new MemoryStream();
        // Disposing the compressor writes out its last bytes, so this must end before compressed
        // is read.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            z.Write(filtered);
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)image.Width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)image.Height);
        // Eight bits a channel and colour type 6, RGBA. The last three header bytes stay 0:
        // standard compression, standard filtering, no interlace.
        header[8] = 8;
        header[9] = 6;
        using var file = new MemoryStream();
        file.Write(Signature);
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", compressed.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// Lays out length, type, data and checksum in one buffer. The type must be four ASCII
    /// characters, and the checksum comes last because it is computed over the type and data
    /// already in place.
    /// </summary>
    static void WriteChunk(Stream output, string type, byte[] data)
    {
        var buffer = new byte[12 + data.Length];
        BinaryPrimitives.WriteUInt32BigEndian(buffer, (uint)data.Length);
        Encoding.ASCII.GetBytes(type, buffer.AsSpan(4));
        data.CopyTo(buffer, 8);
        BinaryPrimitives.WriteUInt32BigEndian(buffer.AsSpan(8 + data.Length), Crc(buffer.AsSpan(4, 4 + data.Length)));
        output.Write(buffer);
    }

    /// <summary>
    /// Standard CRC-32, a byte at a time: starts with all bits set and inverts the result.
    /// </summary>
    static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Works out the effect of eight single-bit steps for each byte value, so Crc needs one lookup
    /// per byte.
    /// </summary>
    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
