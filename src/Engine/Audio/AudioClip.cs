namespace CardField.Engine;

// Mono samples in -1..1. A clip read from a WAV file keeps the file, which a sound device can
// hand to its own loader, and turns it into samples only when they are read.
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        Name = name;
        SampleRate = Math.Max(1, sampleRate);
        SampleCount = samples.Length;
        this.samples = new Lazy<float[]>(samples);
    }

    private AudioClip(string name, WavFile.Header header, Lazy<byte[]> wav)
    {
        Name = name;
        SampleRate = header.SampleRate;
        SampleCount = header.SampleCount;
        this.wav = wav;
        samples = new Lazy<float[]>(() => WavFile.Samples(wav.Value, header), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    private readonly Lazy<byte[]>? wav;

    // A 16-bit mono PCM WAV file; anything else or a damaged file throws InvalidDataException.
    public static AudioClip FromWav(byte[] wav, string name) => new(name, WavFile.Read(wav), new Lazy<byte[]>(wav));

    // A clip whose file is read only when it is first played or its samples are: head holds the
    // file's first bytes (at least up to its data chunk's header), length its size, read the whole.
    public static AudioClip FromWav(ReadOnlySpan<byte> head, long length, Func<byte[]> read, string name) =>
        new(name, WavFile.Read(head, length), new Lazy<byte[]>(read, LazyThreadSafetyMode.ExecutionAndPublication));

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount { get; }

    public float[] Samples => samples.Value;

    // The WAV file the clip was read from, or null for a clip made from samples.
    public byte[]? Wav => wav?.Value;

    public float Length => SampleCount / (float)SampleRate;
}
