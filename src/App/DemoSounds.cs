using CardField.Engine;

namespace CardField.App;

// The demo's two sounds, made in code: a short tick and a hum that loops without a seam (both
// tones fit a whole number of cycles into the loop).
public static class DemoSounds
{
    private const int Rate = 44100;

    public static AudioClip Flip()
    {
        var samples = new float[Rate / 12];
        var noise = new Random(7);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float envelope = MathF.Exp(-t * 60);
            samples[i] = envelope * (0.6f * MathF.Sin(MathF.Tau * 880 * t) + 0.4f * (float)(noise.NextDouble() * 2 - 1));
        }
        return new AudioClip("demo-flip", Rate, samples);
    }

    public static AudioClip Hum()
    {
        var samples = new float[Rate * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            samples[i] = 0.12f * MathF.Sin(MathF.Tau * 220 * t) + 0.06f * MathF.Sin(MathF.Tau * 330 * t);
        }
        return new AudioClip("demo-hum", Rate, samples);
    }
}
