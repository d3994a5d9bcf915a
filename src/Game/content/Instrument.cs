namespace CardField.Content;

// A synthesizer voice: waveform, envelope in seconds, tone.
internal sealed record Instrument(
    Waveform Wave,
    float Attack,
    float Decay,
    float Sustain,
    float Release,
    float Brightness = 1,
    float Detune = 0,
    float Vibrato = 0);
