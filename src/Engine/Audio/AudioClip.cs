namespace CardField.Engine;

// Mono samples in -1..1.
public sealed class AudioClip(string name, int sampleRate, float[] samples)
{
    public string Name { get; } = name;

    public int SampleRate { get; } = Math.Max(1, sampleRate);

    public float[] Samples { get; } = samples;

    public float Length => Samples.Length / (float)SampleRate;
}
