using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace CardField.Engine.RaylibBackend;

// A 16-bit mono WAV in unmanaged memory. raylib's music streams decode from the buffer they were
// given while they play, so it must not move or be freed before every stream over it is unloaded.
public sealed unsafe class NativeWav : IDisposable
{
    private static readonly byte* WavType = (byte*)NativeMemory.Alloc(5);

    static NativeWav()
    {
        ".wav\0"u8.CopyTo(new Span<byte>(WavType, 5));
    }

    public byte* Data { get; private set; }
    public int Length { get; }
    public sbyte* Type => (sbyte*)WavType;

    private NativeWav(byte* data, int length)
    {
        Data = data;
        Length = length;
    }

    public static NativeWav Encode(float[] samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        int length = 44 + dataBytes;
        var data = (byte*)NativeMemory.Alloc((nuint)length);
        var span = new Span<byte>(data, length);
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);             // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);             // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            float s = float.IsNaN(samples[i]) ? 0 : Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], (short)MathF.Round(s * short.MaxValue));
        }
        return new NativeWav(data, length);
    }

    public void Dispose()
    {
        if (Data == null) return;
        NativeMemory.Free(Data);
        Data = null;
    }
}
