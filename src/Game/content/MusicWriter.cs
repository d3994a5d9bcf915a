/*
 * Turns a chord progression into the finished samples of one looping tune. Loop steps through bars
 * of four beats, letting WriteBass, WriteHarmony and WriteDrums add notes to one Synth;
 * WriteMelody then fills a second Synth of equal length, which is mixed in with an echo before
 * mastering. Tune and chords are handled as scale degrees until Pitch turns them into MIDI notes,
 * and times are in seconds. The only randomness is the seeded Random handed through WriteMelody to
 * Phrase, so the order of its draws decides which tune a seed gives.
 */
namespace CardField.Content;

// Writes the music loops: a chord progression, a bass line, pads or arpeggios, drums and a melody
// made of a short motif repeated over the chords, all busier and louder as the intensity rises.
internal static class MusicWriter
{
    /// <summary>
    /// Semitones above the tonic for degrees 0 to 6. Pitch counts seven degrees to the octave, so a
    /// scale needs exactly seven entries.
    /// </summary>
    static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];

    // Rhythms of one bar in eighths; the later ones are busier.
    static readonly int[][] Rhythms =
    [
        [4, 4], [6, 2], [2, 2, 4], [3, 3, 2], [2, 2, 2, 2], [3, 1, 2, 2], [2, 1, 1, 2, 2],
        [1, 1, 2, 1, 1, 2], [1, 1, 1, 1, 2, 2], [2, 1, 1, 1, 1, 2],
    ];

    // intensity: 0 calm to 4 driving.
    // root: MIDI note of the key's tonic in the melody's octave.
    // progression: Scale degree (0-based) of the chord of each bar.
    public static float[] Loop(int intensity, double bpm, int root, bool minor, int[] progression, int seed)
    {
        var scale = minor ? Minor : Major;
        var beat = 60 / bpm;
        var bars = progression.Length;
        var seconds = bars * 4 * beat;
        var mix = new Synth(seconds, loop: true);
        var lead = new Synth(seconds, loop: true);
        var random = new Random(seed);

        for (var bar = 0; bar < bars; bar++)
        {
            var t = bar * 4 * beat;
            var degree = progression[bar];
            // A triad of stacked scale thirds, an octave below the melody's tonic. In major with
            // root 72, degree 4 gives 67, 71 and 74; the last is degree 8, which wraps to scale
            // entry 1 an octave up.
            var chord = new[] { Pitch(scale, root - 12, degree), Pitch(scale, root - 12, degree + 2), Pitch(scale, root - 12, degree + 4) };
            WriteBass(mix, intensity, t, beat, chord[0] - 12, chord[2] - 12);
            WriteHarmony(mix, intensity, t, beat, chord);
            WriteDrums(mix, intensity, t, beat, bar, bars);
        }
        WriteMelody(lead, intensity, beat, root, scale, progression, random);
        // The melody stays apart until here so that the echo is asked for it alone; the delay is
        // 0.375 s at 120 bpm.
        mix.Mix(lead, 1, echoSeconds: beat * 0.75, echoGain: 0.35f, echoes: intensity >= 2 ? 2 : 1);
        // Louder with each stage, so that the later loops feel more intense at one volume.
        return mix.Master(0.075f + 0.01f * intensity, knee: 0.45f, ceiling: 0.8f);
    }

    static int Pitch(int[] scale, int root, int degree)
    {
        // Integer division would round towards zero and leave a negative index below the tonic;
        // with the floor, degree -2 gives octave -1 and scale entry 5.
        var octave = (int)Math.Floor(degree / 7.0);
        return root + 12 * octave + scale[degree - 7 * octave];
    }

    static void WriteBass(Synth mix, int intensity, double t, double beat, int note, int fifth)
    {
        var voice = intensity switch
        {
            0 => new Instrument(Waveform.Triangle, 0.02f, 0.3f, 0.7f, 0.2f),
            <= 2 => new Instrument(Waveform.Square, 0.005f, 0.12f, 0.6f, 0.08f, Brightness: 0.12f),
            _ => new Instrument(Waveform.Saw, 0.004f, 0.1f, 0.55f, 0.06f, Brightness: 0.1f),
        };
        const float gain = 0.34f;
        // Each pattern fills one bar, and its notes are held for less than their step, leaving a
        // gap for the release.
        switch (intensity)
        {
            case 0:
                mix.Note(t, beat * 1.9, note, voice, gain);
                mix.Note(t + 2 * beat, beat * 1.9, fifth, voice, gain * 0.9f);
                break;
            case 1:
                int[] walk = [note, note, fifth, note + 12];
                for (var q = 0; q < 4; q++) mix.Note(t + q * beat, beat * 0.8, walk[q], voice, gain);
                break;
            case 2:
            case 3:
                for (var e = 0; e < 8; e++)
                {
                    // Intensity 3 jumps an octave on the off-beat eighths; the fifth at e = 6
                    // sounds at both intensities, as 6 is even.
                    var pitch = intensity == 3 && e % 2 == 1 ? note + 12 : e == 6 ? fifth : note;
                    mix.Note(t + e * beat / 2, beat * 0.4, pitch, voice, gain * (e % 2 == 0 ? 1 : 0.8f));
                }
                break;
            default:
                for (var s = 0; s < 16; s++)
                {
                    var pitch = s is 6 or 14 ? note + 12 : s == 11 ? fifth : note;
                    mix.Note(t + s * beat / 4, beat * 0.2, pitch, voice, gain * (s % 4 == 0 ? 1 : 0.7f));
                }
                break;
        }
    }

    static void WriteHarmony(Synth mix, int intensity, double t, double beat, int[] chord)
    {
        if (intensity <= 1)
        {
            var pad = new Instrument(Waveform.Triangle, 0.35f, 0.6f, 0.7f, 0.5f, Brightness: 0.3f);
            foreach (var n in chord) mix.Note(t, beat * 3.7, n, pad, 0.075f);
        }
        if (intensity == 0) return;
        // Arpeggio over the chord and its octave: eighths first, sixteenths from the third loop on.
        var bell = new Instrument(Waveform.Triangle, 0.002f, 0.16f, 0.1f, 0.08f);
        var steps = intensity >= 2 ? 16 : 8;
        // The six-note figure restarts with each bar, so eight steps play 0 1 2 3 2 1 0 1. Entry 3
        // stands for the chord root an octave up.
        int[] order = [0, 1, 2, 3, 2, 1];
        for (var i = 0; i < steps; i++)
        {
            var k = order[i % order.Length];
            var pitch = k == 3 ? chord[0] + 12 : chord[k];
            mix.Note(t + i * 4 * beat / steps, 4 * beat / steps * 0.6, pitch + 12, bell, intensity >= 3 ? 0.09f : 0.07f);
        }
        if (intensity >= 3)
        {
            // Off-beat chord stabs take the pad's place.
            var stab = new Instrument(Waveform.Square, 0.004f, 0.12f, 0.2f, 0.08f, Brightness: 0.18f);
            for (var e = 1; e < 8; e += 2)
                foreach (var n in chord) mix.Note(t + e * beat / 2, beat * 0.25, n, stab, 0.05f);
        }
    }

    static void WriteDrums(Synth mix, int intensity, double t, double beat, int bar, int bars)
    {
        if (intensity == 0) return;
        void Kick(double at, float gain) => mix.Drum(at, gain, 140, 45, 0.28, gain * 0.1f, 0.02, 0.3f);
        void Snare(double at, float gain) => mix.Drum(at, gain * 0.4f, 220, 180, 0.08, gain, 0.16, 0.25f);
        void Hat(double at, float gain, double length = 0.04) => mix.Drum(at, 0, 0, 0, 0, gain, length, 0.9f);

        var last = bar == bars - 1;
        switch (intensity)
        {
            case 1:
                Kick(t, 0.4f);
                Kick(t + 2 * beat, 0.35f);
                for (var q = 0; q < 4; q++) Hat(t + (q + 0.5) * beat, 0.05f);
                break;
            case 2:
                Kick(t, 0.45f);
                Kick(t + 2.5 * beat, 0.35f);
                Snare(t + beat, 0.2f);
                Snare(t + 3 * beat, 0.2f);
                for (var e = 0; e < 8; e++) Hat(t + e * beat / 2, e % 2 == 1 ? 0.06f : 0.035f);
                break;
            default:
                for (var q = 0; q < 4; q++) Kick(t + q * beat, 0.5f);
                if (intensity >= 4)
                {
                    Kick(t + 3.75 * beat, 0.3f);
                    if (bar % 2 == 1) Kick(t + 1.75 * beat, 0.25f);
                }
                Snare(t + beat, 0.24f);
                Snare(t + 3 * beat, 0.24f);
                // A fill on the last three sixteenths, rising through 0.14, 0.18 and 0.22, leads
                // back into bar 0 as the loop repeats.
                if (last && intensity >= 4)
                    for (var s = 13; s < 16; s++) Snare(t + s * beat / 4, 0.14f + 0.04f * (s - 13));
                for (var s = 0; s < 16; s++)
                    Hat(t + s * beat / 4, s % 4 == 2 ? 0.06f : 0.03f, s % 4 == 2 && intensity >= 4 ? 0.12 : 0.035);
                if (bar == 0 && intensity >= 4) Hat(t, 0.09f, 0.9);
                break;
        }
    }

    // A two-bar motif in scale steps above each bar's chord root, repeated over the progression so
    // that it follows the harmony; every fourth bar answers it with a fresh bar, and the last bar
    // comes home to the tonic.
    static void WriteMelody(Synth lead, int intensity, double beat, int root, int[] scale, int[] progression,
        Random random)
    {
        var voice = intensity switch
        {
            0 => new Instrument(Waveform.Triangle, 0.03f, 0.25f, 0.6f, 0.3f, Vibrato: 0.004f),
            1 => new Instrument(Waveform.Pulse, 0.01f, 0.2f, 0.5f, 0.15f, Brightness: 0.3f, Vibrato: 0.003f),
            2 => new Instrument(Waveform.Square, 0.01f, 0.2f, 0.5f, 0.12f, Brightness: 0.22f, Detune: 6),
            _ => new Instrument(Waveform.Saw, 0.008f, 0.18f, 0.55f, 0.12f, Brightness: 0.2f, Detune: 8, Vibrato: 0.003f),
        };
        var gain = 0.26f;
        // Bounds for random.Next, the upper one exclusive: intensity 0 draws from rhythms 0 to 3,
        // intensity 2 from 2 to 7, and 3 or more from 3 to 9. This relies on the table running
        // from sparse to busy.
        var busiest = Math.Min(Rhythms.Length, 4 + 2 * intensity);
        var quietest = Math.Min(intensity, 3);
        var motif = new List<(int Eighth, int Length, int Step)>[2];
        for (var m = 0; m < 2; m++) motif[m] = Phrase(random, quietest, busiest);
        var answer = Phrase(random, quietest, busiest);
        var bars = progression.Length;
        for (var bar = 0; bar < bars; bar++)
        {
            // Counted from 0, bars 2, 6, 10 and so on take the answer, the same one each time;
            // loops of four bars or fewer keep to the motif.
            var notes = bar % 4 == 2 && bars > 4 ? answer : motif[bar % 2];
            var last = bar == bars - 1;
            var t = bar * 4 * beat;
            for (var i = 0; i < notes.Count; i++)
            {
                var (eighth, length, step) = notes[i];
                var degree = progression[bar] + step;
                // Keep the tune within about an octave and a half above the tonic.
                while (degree > 9) degree -= 7;
                // Rounds to the nearest tonic: 3 falls to 0, 4 rises to 7. The chord snap below
                // still applies, so on a strong beat over a chord without the tonic the final note
                // moves to a tone of that chord.
                if (last && i == notes.Count - 1) degree = 7 * (int)Math.Round(degree / 7.0);
                // Eighths 0 and 4 are held to the chord while the others may pass through it.
                // Coming after the range limit, the snap can still lift 9 to 10 over a chord on
                // degree 3.
                var strong = eighth % 4 == 0;
                if (strong) degree = NearestChordTone(degree, progression[bar]);
                lead.Note(t + eighth * beat / 2, length * beat / 2 * 0.85, Pitch(scale, root, degree), voice, gain);
            }
        }
    }

    static List<(int Eighth, int Length, int Step)> Phrase(Random random, int quietest, int busiest)
    {
        // Each rhythm's lengths must add up to 8, as their running total places the notes within
        // one bar.
        var rhythm = Rhythms[random.Next(quietest, busiest)];
        var notes = new List<(int, int, int)>();
        var eighth = 0;
        var step = random.Next(0, 3) * 2;
        foreach (var length in rhythm)
        {
            notes.Add((eighth, length, step));
            eighth += length;
            // Mostly steps, sometimes a leap, pulled back towards the middle of the range.
            var move = random.Next(0, 10) switch { < 3 => 1, < 6 => -1, < 8 => 2, _ => -2 };
            // Turning the move round keeps steps within -2 to 6: from 5, a leap of 2 would reach
            // 7, so it goes to 3 instead.
            if (step + move > 6 || step + move < -2) move = -move;
            step += move;
        }
        return notes;
    }

    static int NearestChordTone(int degree, int chordRoot)
    {
        // Below is tried before above, so ties go down: 1, 3 or 5 degrees over the chord root drop
        // by one, while 6 rises by one to the next root.
        for (var d = 0; d < 4; d++)
        {
            if (IsChordTone(degree - d, chordRoot)) return degree - d;
            if (IsChordTone(degree + d, chordRoot)) return degree + d;
        }
        return degree;
    }

    /// <summary>
    /// Adding 7 mends the negative remainder C# gives for degrees under the chord root: degree 2
    /// over root 5 is -3, then 4, the chord's fifth.
    /// </summary>
    static bool IsChordTone(int degree, int chordRoot) => ((degree - chordRoot) % 7 + 7) % 7 is 0 or 2 or 4;
}
