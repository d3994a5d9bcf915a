/*
 * Builds the game's sounds as float samples. Each table entry ties a list number and file name to
 * a function; SoundBank filters by list and keeps the order, so moving an entry changes its clip's
 * index. Music comes from MusicWriter.Loop, while the jingles and effects each fill a new Synth
 * and finish with Master. Master must come last, as it scales the whole mix to a loudness; the
 * gains before it therefore only set the balance between a clip's own sounds.
 */
namespace CardField.Content;

// The recipes of every clip the game plays, in the order of SoundBank's lists. The bake writes
// what they make to the WAV files the game loads; nothing runs them while the game plays.
internal static class SoundMaker
{
    // Each clip has its own buffer and seed, so they can be made side by side.
    public static readonly (int List, string Name, Func<float[]> Make)[] Clips =
    [
        (0, "music_calm", () => MusicWriter.Loop(0, 84, 72, minor: false, [0, 5, 3, 4], 11)),
        (0, "music_run", () => MusicWriter.Loop(1, 100, 74, minor: false, [0, 4, 5, 3], 23)),
        (0, "music_rising", () => MusicWriter.Loop(2, 120, 74, minor: true, [0, 5, 2, 6, 0, 5, 3, 4], 37)),
        (0, "music_battle", () => MusicWriter.Loop(3, 128, 76, minor: true, [0, 0, 5, 6, 3, 3, 4, 4], 41)),
        (0, "music_final", () => MusicWriter.Loop(4, 144, 73, minor: true, [0, 6, 5, 6, 0, 6, 5, 4], 53)),
        (1, "jingle_victory", Victory),
        (1, "jingle_defeat", Defeat),
        (1, "jingle_stalemate", Stalemate),
        (1, "jingle_offer", Offer),
        (2, "sfx_button", Button),
        (2, "sfx_flip", Flip),
        (2, "sfx_coin", Coin),
        (2, "sfx_hit", Hit),
        (2, "sfx_shot", Shot),
    ];

    /// <summary>
    /// Detune makes Tone add a second, slightly sharper copy: 7 / 1200 of an octave puts note 72
    /// about 2 Hz apart, a slow beating.
    /// </summary>
    static readonly Instrument Brass = new(Waveform.Square, 0.01f, 0.15f, 0.6f, 0.25f, Brightness: 0.25f, Detune: 7);
    static readonly Instrument Bell = new(Waveform.Sine, 0.002f, 0.5f, 0.0f, 0.3f);
    static readonly Instrument Soft = new(Waveform.Triangle, 0.02f, 0.3f, 0.5f, 0.35f, Vibrato: 0.004f);

    /// <summary>
    /// Three notes 0.12 s apart lead to a chord at 0.36 s, which is 3 * 0.12; a longer run would
    /// have to move everything set at 0.36.
    /// </summary>
    static float[] Victory()
    {
        var s = new Synth(2.1, loop: false);
        int[] rise = [72, 76, 79];
        for (var i = 0; i < rise.Length; i++) s.Note(i * 0.12, 0.1, rise[i], Brass, 0.3f);
        foreach (var n in new[] { 72, 76, 79, 84 }) s.Note(0.36, 0.9, n, Brass, 0.2f);
        s.Note(0.36, 0.8, 48, Soft, 0.35f);
        // Alternates notes 96 and 100 over the chord.
        for (var i = 0; i < 4; i++) s.Note(0.36 + i * 0.07, 0.05, 96 + 4 * (i % 2), Bell, 0.12f);
        s.Drum(0.36, 0.4f, 150, 50, 0.3, 0.25f, 0.9, 0.9f);
        return s.Master(0.11f);
    }

    /// <summary>
    /// Falls by semitones from 67 to 64, the last note held longer at 1.02 s, which is 3 * 0.34.
    /// </summary>
    static float[] Defeat()
    {
        var s = new Synth(2.4, loop: false);
        var sad = new Instrument(Waveform.Saw, 0.03f, 0.2f, 0.7f, 0.4f, Brightness: 0.12f, Detune: 10, Vibrato: 0.006f);
        int[] fall = [67, 66, 65];
        for (var i = 0; i < fall.Length; i++) s.Note(i * 0.34, 0.3, fall[i], sad, 0.3f);
        s.Note(1.02, 0.9, 64, sad, 0.3f);
        s.Note(1.02, 0.9, 40, Soft, 0.4f);
        // Noise brightness below 0.5 makes Drum keep the low part of the noise, giving a thud
        // rather than a hiss.
        s.Drum(1.02, 0.5f, 90, 40, 0.5, 0.1f, 0.2, 0.2f);
        return s.Master(0.1f);
    }

    static float[] Stalemate()
    {
        var s = new Synth(1.7, loop: false);
        // A suspended chord resolving to an open fifth: settled, but neither triumph nor loss.
        foreach (var n in new[] { 62, 67, 69 }) s.Note(0, 0.45, n, Soft, 0.22f);
        // Starts while the first chord is still in its release, so the two overlap.
        foreach (var n in new[] { 62, 69, 74 }) s.Note(0.5, 0.7, n, Soft, 0.22f);
        s.Note(0, 0.05, 86, Bell, 0.12f);
        s.Note(0.5, 0.05, 81, Bell, 0.12f);
        return s.Master(0.1f);
    }

    static float[] Offer()
    {
        var s = new Synth(1.1, loop: false);
        int[] sparkle = [84, 88, 91, 96, 100];
        for (var i = 0; i < sparkle.Length; i++) s.Note(i * 0.06, 0.04, sparkle[i], Bell, 0.2f);
        // Enters where a sixth sparkle note would fall, 5 * 0.06 s.
        s.Note(0.3, 0.4, 79, Soft, 0.12f);
        return s.Master(0.09f);
    }

    static float[] Button()
    {
        var s = new Synth(0.07, loop: false);
        s.Tone(0, 0.02, 1400, 900, new Instrument(Waveform.Sine, 0.001f, 0.02f, 0.3f, 0.03f), 0.5f);
        // Zero tone seconds leave only Drum's noise burst, here a 15 ms click.
        s.Drum(0, 0, 0, 0, 0, 0.08f, 0.015, 0.9f);
        return s.Master(0.08f);
    }

    static float[] Flip()
    {
        var s = new Synth(0.16, loop: false);
        s.Drum(0, 0, 0, 0, 0, 0.4f, 0.12, 0.6f);
        s.Tone(0.02, 0.06, 500, 900, new Instrument(Waveform.Triangle, 0.01f, 0.04f, 0.2f, 0.05f), 0.12f);
        return s.Master(0.06f);
    }

    static float[] Coin()
    {
        var s = new Synth(0.32, loop: false);
        var chime = new Instrument(Waveform.Square, 0.002f, 0.1f, 0.4f, 0.12f, Brightness: 0.35f);
        s.Note(0, 0.06, 83, chime, 0.3f);
        // Its release would run to about 0.33 s, so the 0.32 s buffer cuts it and Master's closing
        // 10 ms fade brings it to zero.
        s.Note(0.07, 0.14, 88, chime, 0.3f);
        return s.Master(0.09f);
    }

    static float[] Hit()
    {
        var s = new Synth(0.22, loop: false);
        s.Drum(0, 0.8f, 160, 50, 0.2, 0.5f, 0.12, 0.35f);
        // A battle lands a hit per field card, often several at once: keep each one modest.
        return s.Master(0.08f);
    }

    static float[] Shot()
    {
        var s = new Synth(0.18, loop: false);
        // The pitch drops from 1500 to 260 Hz during the hold and stays there for the release.
        s.Tone(0, 0.12, 1500, 260, new Instrument(Waveform.Square, 0.002f, 0.05f, 0.5f, 0.04f, Brightness: 0.3f), 0.3f);
        s.Drum(0, 0, 0, 0, 0, 0.15f, 0.05, 0.9f);
        return s.Master(0.08f);
    }
}
