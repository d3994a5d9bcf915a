using Raylib_cs;

namespace CardField.Engine.RaylibBackend;

// Sound through raylib. One-shot voices are aliases of one loaded sound per clip, so the same clip
// can sound on several sources at once; looping voices are music streams over an in-memory WAV,
// which loop without a gap.
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new();
    private readonly Dictionary<AudioClip, NativeWav> wavs = new();
    private readonly Dictionary<int, Voice> voices = new();
    private readonly Action<string> log;
    private int nextVoice = 1;

    // A sound server that went away during the game leaves the device's own thread waiting on it for
    // ever, and closing the device waits for that thread: the game gives the close this long.
    private static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(2);

    private RaylibAudioDevice(Action<string> log)
    {
        this.log = log;
    }

    // Null when no playback device opens (no sound card, a server without audio): the game then
    // keeps the headless device and runs silently.
    public static RaylibAudioDevice? TryOpen(Action<string> log)
    {
        AlsaQuiet.Install();
        // raylib only warns when the device fails; keep its own lines out and say it once ourselves.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice(log);
        log("No audio device could be opened; the game runs without sound.");
        return null;
    }

    public void Load(AudioClip clip) => SoundOf(clip);

    public unsafe int Play(AudioClip clip, float volume, bool loop)
    {
        int id = nextVoice++;
        if (clip.Samples.Length == 0) return id;
        Voice voice;
        if (loop)
        {
            var wav = WavOf(clip);
            var music = Raylib.LoadMusicStreamFromMemory(wav.Type, wav.Data, wav.Length);
            if (!Raylib.IsMusicValid(music)) return id;
            music.Looping = true;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            voice = Voice.ForMusic(music);
        }
        else
        {
            var alias = Raylib.LoadSoundAlias(SoundOf(clip));
            Raylib.SetSoundVolume(alias, volume);
            Raylib.PlaySound(alias);
            voice = Voice.ForSound(alias);
        }
        voices[id] = voice;
        return id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicVolume(v.Music, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Release(v);
    }

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && (v.IsMusic ? Raylib.IsMusicStreamPlaying(v.Music) : Raylib.IsSoundPlaying(v.Sound));

    public void Update()
    {
        // A dictionary may drop entries while it is walked, so the sweep copies nothing.
        foreach (var (id, voice) in voices)
        {
            if (voice.IsMusic)
            {
                Raylib.UpdateMusicStream(voice.Music);
            }
            else if (!Raylib.IsSoundPlaying(voice.Sound))
            {
                voices.Remove(id);
                Release(voice);
            }
        }
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        sound = LoadSound(clip);
        sounds[clip] = sound;
        return sound;
    }

    private static unsafe Sound LoadSound(AudioClip clip)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            // raylib converts the samples into the device's format, so the array need not outlive this.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private NativeWav WavOf(AudioClip clip)
    {
        if (!wavs.TryGetValue(clip, out var wav))
        {
            wav = NativeWav.Encode(clip.Samples, clip.SampleRate);
            wavs[clip] = wav;
        }
        return wav;
    }

    private static void Release(Voice voice)
    {
        if (voice.IsMusic)
        {
            Raylib.StopMusicStream(voice.Music);
            Raylib.UnloadMusicStream(voice.Music);
        }
        else
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }
    }

    public void Dispose()
    {
        // Aliases go before the sounds they share data with.
        foreach (var voice in voices.Values) Release(voice);
        voices.Clear();
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        foreach (var wav in wavs.Values) wav.Dispose();
        wavs.Clear();
        var closing = new Thread(Raylib.CloseAudioDevice) { IsBackground = true, Name = "Audio device close" };
        closing.Start();
        if (!closing.Join(CloseTimeout)) log("The sound device did not close (its sound server is gone); the game quits without it.");
    }

    private readonly record struct Voice(bool IsMusic, Sound Sound, Music Music)
    {
        public static Voice ForSound(Sound sound) => new(false, sound, default);
        public static Voice ForMusic(Music music) => new(true, default, music);
    }
}
