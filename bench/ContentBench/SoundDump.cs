using CardField.Content;
using CardField.Engine;

namespace CardField.Bench;

// Writes every clip as a 16-bit WAV file, to be heard or measured.
static class SoundDump
{
    public static void Write(string folder)
    {
        foreach (var (list, clips) in new (string, IReadOnlyList<AudioClip>)[] { ("music", SoundBank.Music), ("ambience", SoundBank.Ambience), ("effects", SoundBank.Effects) })
            for (var i = 0; i < clips.Count; i++)
                File.WriteAllBytes(Path.Combine(folder, $"{list}{i}_{clips[i].Name}.wav"), Wav(clips[i].Samples, clips[i].SampleRate));
    }

    static byte[] Wav(float[] samples, int rate)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(36 + samples.Length * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        foreach (var s in samples) w.Write((short)Math.Clamp(s * 32767, -32768, 32767));
        w.Flush();
        return stream.ToArray();
    }
}
