using System.Runtime.CompilerServices;

namespace CardField.Content;

// A mono mix buffer that notes, drums and noises are rendered into. A looping buffer wraps every
// sound that runs past its end back to its start, so the last sample flows into the first.
internal sealed class Synth
{
    public const int SampleRate = 22050;
    const int TableSize = 4096;
    static readonly float[] SineTable = MakeSineTable();

    readonly float[] buffer;
    readonly bool loop;
    uint noise = 0x9E3779B9;

    public Synth(double seconds, bool loop)
    {
        buffer = new float[Math.Max(1, (int)Math.Round(seconds * SampleRate))];
        this.loop = loop;
    }

    public float[] Buffer => buffer;

    public static double Frequency(int midiNote) => 440 * Math.Pow(2, (midiNote - 69) / 12.0);

    // One note; hold is the time until its release begins.
    public void Note(double start, double hold, int midiNote, Instrument voice, float gain) =>
        Tone(start, hold, Frequency(midiNote), Frequency(midiNote), voice, gain);

    // A note whose pitch glides from one frequency to another over its hold time.
    public void Tone(double start, double hold, double fromHz, double toHz, Instrument voice, float gain)
    {
        Render(start, hold, fromHz, toHz, voice, gain);
        if (voice.Detune != 0)
        {
            var spread = Math.Pow(2, voice.Detune / 1200);
            Render(start, hold, fromHz * spread, toHz * spread, voice, gain * 0.7f);
        }
    }

    // Hot: every note of every clip passes through here at start, so the envelope and pitch move
    // by increments instead of being worked out anew for each sample.
    void Render(double start, double hold, double fromHz, double toHz, Instrument voice, float gain)
    {
        var first = (int)Math.Round(start * SampleRate);
        var holdSamples = Math.Max(1, (int)(hold * SampleRate));
        var releaseSamples = Math.Max(1, (int)(voice.Release * SampleRate));
        var total = holdSamples + releaseSamples;
        var attack = Math.Max(1, (int)(voice.Attack * SampleRate));
        var decay = Math.Max(1, (int)(voice.Decay * SampleRate));
        // One-pole low-pass: brightness 1 leaves the wave as it is, lower values round it off.
        var smooth = Math.Clamp(voice.Brightness, 0.02f, 1);
        var wave = voice.Wave;
        var dt = (float)(fromHz / SampleRate);
        var glide = (float)((toHz - fromHz) / SampleRate / holdSamples);
        var vibrato = voice.Vibrato;
        var vibratoStep = 5.5f / SampleRate;
        var phase = 0f;
        var lowPassed = 0f;
        var level = 0f;
        var step = 1f / attack;
        var stage = 0;
        var index = first;
        var buffer = this.buffer;
        var vibratoRamp = 1f / (0.3f * SampleRate);
        for (var n = 0; n < total; n++, index++)
        {
            if (index >= buffer.Length)
            {
                if (!loop) break;
                index -= buffer.Length;
            }
            if (n == attack && stage == 0)
            {
                stage = 1;
                level = 1;
                step = -(1 - voice.Sustain) / decay;
            }
            else if (n == attack + decay && stage == 1)
            {
                stage = 2;
                level = voice.Sustain;
                step = 0;
            }
            if (n == holdSamples)
            {
                stage = 3;
                step = -level / releaseSamples;
            }
            level += step;
            var increment = dt;
            if (n < holdSamples) dt += glide;
            if (vibrato > 0)
                increment *= 1 + vibrato * Sine(n * vibratoStep) * Math.Min(1, n * vibratoRamp);
            phase += increment;
            if (phase >= 1) phase -= 1;
            var raw = Oscillator(wave, phase, increment);
            lowPassed += smooth * (raw - lowPassed);
            if (index >= 0) buffer[index] += lowPassed * level * gain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Oscillator(Waveform wave, float phase, float dt)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return Sine(phase);
            case Waveform.Triangle:
                return 4 * Math.Abs(phase - 0.5f) - 1;
            case Waveform.Saw:
                return 2 * phase - 1 - Blep(phase, dt);
            default:
                // Square and a quarter-width pulse, with the steps band-limited against aliasing.
                var width = wave == Waveform.Square ? 0.5f : 0.25f;
                var v = phase < width ? 1f : -1f;
                v += Blep(phase, dt);
                var shifted = phase + 1 - width;
                v -= Blep(shifted >= 1 ? shifted - 1 : shifted, dt);
                // A narrow pulse sits below zero on average; centre it so notes start without a thump.
                return v - (2 * width - 1);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    // Sine of a phase in turns; any phase of at least 0.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Sine(float phase) => SineTable[(int)(phase * TableSize) & (TableSize - 1)];

    // A drum hit: a sine that drops in pitch (kick, tom) under a burst of noise (snare, hat).
    public void Drum(double start, float toneGain, double fromHz, double toHz, double toneSeconds,
        float noiseGain, double noiseSeconds, float noiseBrightness)
    {
        var index = (int)Math.Round(start * SampleRate);
        var total = (int)(Math.Max(toneSeconds, noiseSeconds) * SampleRate);
        var toneSamples = (int)(toneSeconds * SampleRate);
        var noiseSamples = (int)(noiseSeconds * SampleRate);
        // Exponential decays as per-sample factors.
        var toneFall = toneSamples > 0 ? MathF.Exp(-5f / toneSamples) : 0;
        var noiseFall = noiseSamples > 0 ? MathF.Exp(-5f / noiseSamples) : 0;
        var pitchFall = MathF.Exp(-30f / SampleRate);
        var toneLevel = toneGain;
        var noiseLevel = noiseGain;
        var sweep = (float)(fromHz - toHz);
        var phase = 0f;
        var low = 0f;
        for (var n = 0; n < total; n++, index++)
        {
            if (index >= buffer.Length)
            {
                if (!loop) break;
                index -= buffer.Length;
            }
            var sample = 0f;
            if (n < toneSamples)
            {
                phase += (float)(toHz + sweep) / SampleRate;
                if (phase >= 1) phase -= 1;
                sweep *= pitchFall;
                sample += Sine(phase) * toneLevel * Math.Min(1, n / 20f);
                toneLevel *= toneFall;
            }
            if (n < noiseSamples)
            {
                var white = NextNoise();
                low += noiseBrightness * (white - low);
                // Bright noise keeps what the low-pass removed: a hat's hiss; dull noise keeps the rest.
                var shaped = noiseBrightness >= 0.5f ? white - low : low;
                sample += shaped * noiseLevel * Math.Min(1, n / 10f);
                noiseLevel *= noiseFall;
            }
            // Fade the last few milliseconds so that a hit never ends in a step.
            var tail = total - n;
            if (tail < 64) sample *= tail / 64f;
            buffer[index] += sample;
        }
    }

    float NextNoise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return noise / (float)uint.MaxValue * 2 - 1;
    }

    // Adds another buffer of the same length, with echoes that wrap like everything else.
    public void Mix(Synth other, float gain, double echoSeconds = 0, float echoGain = 0, int echoes = 0)
    {
        var src = other.buffer;
        var n = Math.Min(buffer.Length, src.Length);
        for (var i = 0; i < n; i++) buffer[i] += src[i] * gain;
        var delay = (int)(echoSeconds * SampleRate);
        var tapGain = gain;
        for (var tap = 1; tap <= echoes && delay > 0; tap++)
        {
            tapGain *= echoGain;
            var offset = delay * tap;
            for (var i = 0; i < n; i++)
            {
                var to = i + offset;
                if (to >= buffer.Length)
                {
                    if (!loop) break;
                    to %= buffer.Length;
                }
                buffer[to] += src[i] * tapGain;
            }
        }
    }

    // Scales the mix to a loudness (root mean square) and rounds off whatever then rises above
    // knee, so that no sample reaches ceiling; returns the samples.
    public float[] Master(float loudness, float knee = 0.5f, float ceiling = 0.85f)
    {
        double sum = 0;
        foreach (var s in buffer) sum += s * s;
        var rms = Math.Sqrt(sum / buffer.Length);
        var scale = rms > 0 ? (float)(loudness / rms) : 0;
        var room = ceiling - knee;
        for (var i = 0; i < buffer.Length; i++)
        {
            var v = buffer[i] * scale;
            var magnitude = Math.Abs(v);
            // A sample-by-sample curve: it keeps a loop's seam as smooth as the rest.
            if (magnitude > knee) v = MathF.CopySign(knee + room * MathF.Tanh((magnitude - knee) / room), v);
            buffer[i] = v;
        }
        if (!loop)
        {
            // A one-shot ends in silence whatever its last note did.
            var fade = Math.Min(buffer.Length, SampleRate / 100);
            for (var i = 0; i < fade; i++) buffer[buffer.Length - 1 - i] *= i / (float)fade;
        }
        return buffer;
    }

    static float[] MakeSineTable()
    {
        var table = new float[TableSize];
        for (var i = 0; i < TableSize; i++) table[i] = (float)Math.Sin(i * Math.Tau / TableSize);
        return table;
    }
}
