namespace CardField.Engine;

// No sound: a voice plays for as long as its clip lasts on the engine's clock (unscaled time).
public sealed class HeadlessAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<string> started = new();
    private int nextVoice = 1;

    // Names of the clips started, in order (for tests).
    public IReadOnlyList<string> Started => started;

    public int PlayingCount => voices.Keys.Count(IsPlaying);

    public void Load(AudioClip clip)
    {
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int voice = nextVoice++;
        voices[voice] = new Voice(clip, Time.UnscaledSeconds, loop, volume);
        started.Add(clip.Name);
        return voice;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out Voice? v)) v.Volume = volume;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public bool IsPlaying(int voice)
    {
        if (!voices.TryGetValue(voice, out Voice? v)) return false;
        return v.Loop || Time.UnscaledSeconds - v.StartSeconds < v.Clip.Length - 1e-6;
    }

    public void Update()
    {
        // A dictionary may drop entries while it is walked, so the sweep copies nothing.
        foreach (int voice in voices.Keys)
        {
            if (!IsPlaying(voice)) voices.Remove(voice);
        }
    }

    private sealed class Voice(AudioClip clip, double startSeconds, bool loop, float volume)
    {
        public AudioClip Clip { get; } = clip;

        public double StartSeconds { get; } = startSeconds;

        public bool Loop { get; } = loop;

        public float Volume { get; set; } = volume;
    }
}
