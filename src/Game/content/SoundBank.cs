using CardField.Engine;

namespace CardField.Content;

// Every clip of the game, read from its baked WAV file the first time any is asked for: music loops
// (index 0 and 1 calm, 2 to 4 for ever later stages of a run), ambience jingles (0 victory, 1 defeat,
// 2 stalemate and suppression, 3 a further card offer) and effects (0 button, 1 card flip, 2 coin,
// 3 hit, 4 shot). SoundMaker holds what they are made of.
public static class SoundBank
{
    public const int SampleRate = Synth.SampleRate;

    static readonly Lazy<AudioClip[][]> All = new(Load);

    public static IReadOnlyList<AudioClip> Music => All.Value[0];
    public static IReadOnlyList<AudioClip> Ambience => All.Value[1];
    public static IReadOnlyList<AudioClip> Effects => All.Value[2];

    internal static string FileOf(string clip) => $"sounds/{clip}.wav";

    static AudioClip[][] Load() =>
    [
        .. Enumerable.Range(0, 3).Select(list => SoundMaker.Clips.Where(c => c.List == list).Select(c => Read(c.Name)).ToArray()),
    ];

    // A missing or damaged file plays as silence, with a log line: a sound never stops the game.
    // Only the head of each file is read here; the rest when the clip is first played.
    static AudioClip Read(string name)
    {
        var file = FileOf(name);
        using var stream = BakedContent.Open(file);
        if (stream == null) return Read(null, name);
        Span<byte> head = stackalloc byte[(int)Math.Min(stream.Length, 256)];
        stream.ReadExactly(head);
        try
        {
            return AudioClip.FromWav(head, stream.Length, () => BakedContent.Read(file) ?? [], name);
        }
        catch (InvalidDataException e)
        {
            return Unreadable(name, e);
        }
    }

    internal static AudioClip Read(byte[]? bytes, string name)
    {
        if (bytes != null)
        {
            try
            {
                return AudioClip.FromWav(bytes, name);
            }
            catch (InvalidDataException e)
            {
                return Unreadable(name, e);
            }
        }
        Debug.Log($"SoundBank: {FileOf(name)} is not in the build; the clip is silent");
        return new AudioClip(name, SampleRate, []);
    }

    static AudioClip Unreadable(string name, InvalidDataException e)
    {
        Debug.Log($"SoundBank: {FileOf(name)} unreadable ({e.Message}); the clip is silent");
        return new AudioClip(name, SampleRate, []);
    }
}
