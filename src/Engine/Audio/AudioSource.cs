/*
 * Plays one clip at a time through Runtime.Audio and keeps the number of the voice it started,
 * with 0 for none. Play stops the old voice before storing a new one, and changing the clip or
 * destroying the component also ends it.
 */
namespace CardField.Engine;

public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private float volume = 1f;
    private int voice;

    // Setting a clip stops what the source played.
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            Stop();
            clip = value;
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (voice != 0) Runtime.Audio.SetVolume(voice, volume);
        }
    }

    /// <summary>
    /// Read only when Play starts a voice, so a change does not affect one already playing.
    /// </summary>
    public bool Loop { get; set; }

    public bool PlayOnStart { get; set; } = true;

    public bool IsPlaying => voice != 0 && Runtime.Audio.IsPlaying(voice);

    public override void Start()
    {
        if (PlayOnStart && clip != null) Play();
    }

    // Starts the clip from its beginning, cutting off what played before.
    public void Play()
    {
        Stop();
        if (clip == null || IsDestroyed) return;
        voice = Runtime.Audio.Play(clip, volume, Loop);
    }

    public void Stop()
    {
        if (voice == 0) return;
        Runtime.Audio.Stop(voice);
        voice = 0;
    }

    public override void OnDestroy() => Stop();

    /// <summary>
    /// The voice belongs to the source copied from; keeping its number would let the copy stop it.
    /// </summary>
    internal override void OnCopied() => voice = 0;
}
