namespace CardField.Engine;

// What an audio source needs of a sound device. Voices are numbered by the device; a stopped or
// unknown voice is simply not playing.
public interface IAudioDevice
{
    // Prepares a clip ahead of its first play (optional for the device).
    void Load(AudioClip clip);

    int Play(AudioClip clip, float volume, bool loop);

    void SetVolume(int voice, float volume);

    void Stop(int voice);

    bool IsPlaying(int voice);

    // Once per frame, after LateUpdate.
    void Update();
}
