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
                File.WriteAllBytes(Path.Combine(folder, $"{list}{i}_{clips[i].Name}.wav"), clips[i].Wav ?? WavFile.Encode(clips[i].Samples, clips[i].SampleRate));
    }
}
