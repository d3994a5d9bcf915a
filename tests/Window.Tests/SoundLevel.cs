namespace CardField.Window.Tests;

// Levels of a recording in the sample scale -1..1.
public static class SoundLevel
{
    // Where the sound begins: the first sample clearly above the 16-bit noise floor, or -1.
    public static int Onset(float[] samples, float threshold = 0.002f) => Array.FindIndex(samples, s => MathF.Abs(s) > threshold);

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty) return 0;
        double sum = 0;
        foreach (float s in samples) sum += s * (double)s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    // The loudest 5 ms of change from sample to sample. A click is a burst of fast change; the
    // notes of the music, a cut at a scene change and the next music's attack are not, so in this
    // measure a click stands several times above anything the music does.
    public static float SharpestBurst(float[] samples, int rate)
    {
        int window = rate / 200;
        float sharpest = 0;
        for (int start = 1; start + window <= samples.Length; start += window / 2)
        {
            double sum = 0;
            for (int i = start; i < start + window; i++)
            {
                double change = samples[i] - samples[i - 1];
                sum += change * change;
            }
            sharpest = MathF.Max(sharpest, (float)Math.Sqrt(sum / window));
        }
        return sharpest;
    }

    public static string Describe(float[] samples, int rate) =>
        $"{samples.Length / (float)rate:0.00} s, RMS {Rms(samples):0.0000}, peak {Peak(samples):0.0000}, sharpest burst {SharpestBurst(samples, rate):0.0000}";
}
