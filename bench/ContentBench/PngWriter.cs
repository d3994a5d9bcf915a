/*
 * Turns a texture's RGBA bytes into a complete PNG held in memory. Encode filters the rows,
 * compresses them into one zlib stream and passes header, data and end marker to WriteChunk, which
 * frames each with its length and a checksum. The checksum table is built once, when the type is
 * initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using CardField.Engine;

namespace CardField.Bench;

// Writes textures as RGBA PNG files for a look by eye.
static class PngWriter
{
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    static readonly uint[] CrcTable = MakeCrcTable();

    // Encodes RGBA pixels as a PNG (each row filtered by its left neighbour).
    public static byte[] Encode(Texture image)
    {
        var stride = image.Width * 4;
        // Each row takes one extra byte for its filter type: a 2 x 2 image has a stride of 8 and
        // needs 18 bytes.
        var filtered = new byte[(stride + 1) * image.Height];
        for (var y = 0; y < image.Height; y++)
        {
            var o = y * (stride + 1);
            filtered[o] = 1;
            for (var x = 0; x < stride; x++)
            {
                // Four bytes back is the same channel of the pixel to the left, or zero for the
                // first pixel. The cast wraps modulo 256, so 10 - 20 is stored as 246.
                var left = x >= 4 ? image.Pixels[y * stride + x - 4] : 0;
                filtered[o + 1 + x] = (byte)(image.Pixels[y * stride + x] - left);
            }
        }
        using var compressed = new MemoryStream();
        // Disposing the zlib stream writes its last block, so it must end before the bytes are
        // taken.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            z.Write(filtered);
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)image.Width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)image.Height);
        // Eight bits per channel, colour type 6 (RGBA); the three bytes left at zero mean deflate,
        // standard filtering and no interlace.
        header[8] = 8;
        header[9] = 6;
        using var file = new MemoryStream();
        file.Write(Signature);
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", compressed.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    static void WriteChunk(Stream output, string type, byte[] data)
    {
        var buffer = new byte[12 + data.Length];
        BinaryPrimitives.WriteUInt32BigEndian(buffer, (uint)data.Length);
        Encoding.ASCII.GetBytes(type, buffer.AsSpan(4));
        data.CopyTo(buffer, 8);
        // The checksum covers type and data, not the length.
        BinaryPrimitives.WriteUInt32BigEndian(buffer.AsSpan(8 + data.Length), Crc(buffer.AsSpan(4, 4 + data.Length)));
        output.Write(buffer);
    }

    static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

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
