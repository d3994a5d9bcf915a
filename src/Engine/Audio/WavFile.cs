/*
 * Writes and reads 16-bit mono PCM WAV bytes. Encode turns float samples into a whole file with a
 * fixed 44-byte header. Reading takes two steps: Read walks the chunks to find the sample rate and
 * where the samples lie, then Samples converts that range back to floats. Malformed or unsupported
 * input ends in InvalidDataException from Read, so Samples relies on a header that Read made from
 * the same file.
 */
using System.Buffers.Binary;

namespace CardField.Engine;

// 16-bit mono PCM WAV, the one form the game's sounds are stored in.
public static class WavFile
{
    internal readonly record struct Header(int SampleRate, int DataOffset, int SampleCount);

    public static byte[] Encode(float[] samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        var wav = new byte[44 + dataBytes];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes, the tag and this field.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], wav.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamp lets NaN through, so it is turned into silence first. 0.5 becomes 16383.5 and
            // rounds to 16384; anything above 1 is held at 32767.
            float s = float.IsNaN(samples[i]) ? 0 : Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], (short)MathF.Round(s * short.MaxValue));
        }
        return wav;
    }

    internal static Header Read(byte[] wav) => Read(wav, wav.Length);

    // From the file's first bytes, up to its data chunk's header, and its whole length.
    internal static Header Read(ReadOnlySpan<byte> span, long fileLength)
    {
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("Not a WAV file.");
        int sampleRate = 0;
        bool format = false;
        for (int at = 12; at + 8 <= span.Length;)
        {
            int length = BinaryPrimitives.ReadInt32LittleEndian(span[(at + 4)..]);
            // Checked against the whole file's length, since the span may hold only its start. The
            // long sum cannot overflow.
            if (length < 0 || at + 8L + length > fileLength) throw new InvalidDataException("Truncated WAV chunk.");
            bool data = span.Slice(at, 4).SequenceEqual("data"u8);
            // Only the data chunk may run past the span, because its body isn't read here; other
            // chunks must fit to be stepped over or parsed.
            if (!data && at + 8L + length > span.Length) throw new InvalidDataException("WAV chunks before the data too long.");
            if (span.Slice(at, 4).SequenceEqual("fmt "u8))
            {
                var body = span.Slice(at + 8, length);
                if (length < 16 || BinaryPrimitives.ReadInt16LittleEndian(body) != 1 || BinaryPrimitives.ReadInt16LittleEndian(body[2..]) != 1
                    || BinaryPrimitives.ReadInt16LittleEndian(body[14..]) != 16)
                    throw new InvalidDataException("Only 16-bit mono PCM WAV files are read.");
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                if (sampleRate <= 0) throw new InvalidDataException("WAV without a sample rate.");
                format = true;
            }
            else if (data)
            {
                if (!format) throw new InvalidDataException("WAV data before its format.");
                // An odd last byte is dropped: 7 data bytes give 3 samples.
                return new Header(sampleRate, at + 8, length / 2);
            }
            // Chunks are padded to an even length.
            at += 8 + length + (length & 1);
        }
        throw new InvalidDataException("WAV without data.");
    }

    internal static float[] Samples(byte[] wav, Header header)
    {
        // Divides by 32767 to mirror Encode, so a stored -32768 comes out slightly below -1.
        var samples = new float[header.SampleCount];
        var data = wav.AsSpan(header.DataOffset, header.SampleCount * 2);
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / (float)short.MaxValue;
        return samples;
    }
}
