/*
 * Walks the samples of each clip once, gathering peak, energy and the squared change between
 * neighbours, and prints one line per clip.
 */
using CardField.Content;

namespace CardField.Bench;

// Prints length, peak, loudness and the seam step of every clip.
static class Stats
{
    public static void Run()
    {
        foreach (var list in new[] { SoundBank.Music, SoundBank.Ambience, SoundBank.Effects })
        foreach (var clip in list)
        {
            var s = clip.Samples;
            double squares = 0, steps = 0;
            var peak = 0f;
            for (var i = 0; i < s.Length; i++)
            {
                squares += s[i] * s[i];
                peak = Math.Max(peak, Math.Abs(s[i]));
                if (i < s.Length - 1) steps += (s[i + 1] - s[i]) * (s[i + 1] - s[i]);
            }
            // The seam step is the jump from last sample to first, as in a loop; one far above the
            // typical step stands out as a click. A clip needs at least one sample.
            Console.WriteLine($"{clip.Name,-18} {clip.Length,6:F2} s  peak {peak:F3}  rms {Math.Sqrt(squares / s.Length):F3}  " +
                $"seam step {Math.Abs(s[0] - s[^1]):F4}  typical step {Math.Sqrt(steps / s.Length):F4}");
        }
    }
}
