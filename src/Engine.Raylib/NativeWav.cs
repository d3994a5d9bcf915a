using System.Runtime.InteropServices;

namespace CardField.Engine.RaylibBackend;

// A WAV file in unmanaged memory. raylib's music streams decode from the buffer they were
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

    public static NativeWav Encode(float[] samples, int sampleRate) => CopyOf(WavFile.Encode(samples, sampleRate));

    public static NativeWav CopyOf(byte[] wav)
    {
        var data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        return new NativeWav(data, wav.Length);
    }

    public void Dispose()
    {
        if (Data == null) return;
        NativeMemory.Free(Data);
        Data = null;
    }
}
