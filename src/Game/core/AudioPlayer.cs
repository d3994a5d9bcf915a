/*
 * Plays effects, music and ambience by clip number. Each request looks its clip up in the lists of
 * AudioManager.instance, and a number without a clip ends there with a log line. Effects go to a
 * pool of sources that Awake builds, while music and ambience each replace the clip on their one
 * source.
 */
using CardField.Engine;

namespace CardField;

public class AudioPlayer : Component
{
    public AudioSource? bgmPlayer;
    public AudioSource? bgsPlayer;
    public AudioSource[] SfxPlayer = new AudioSource[10];

    private int channal;

    public override void Awake()
    {
        var holder = new GameObject("SfxPlayer", GameObject);
        // The setting is read once here, so a later change of sfxVolume does not reach these
        // sources by itself.
        var volume = GameSetting.instance?.sfxVolume ?? 1f;
        for (var i = 0; i < SfxPlayer.Length; i++)
        {
            var source = holder.AddComponent<AudioSource>();
            source.PlayOnStart = false;
            source.Volume = volume;
            SfxPlayer[i] = source;
        }
    }

    public void TouchButton() => TouchButton(0);

    public void TouchButton(int num)
    {
        var clip = ClipAt(AudioManager.instance?.sfxList, num, "effect");
        if (clip == null)
        {
            return;
        }
        var n = SfxPlayer.Length;
        // The search starts at the source used last and wraps round: with channal 8 of 10 it tries
        // 8, 9, 0 and on to 7. When all are busy the new sound is dropped rather than cutting one
        // off.
        for (var i = 0; i < n; i++)
        {
            var c = (i + channal) % n;
            if (!SfxPlayer[c].IsPlaying)
            {
                channal = c;
                SfxPlayer[c].Clip = clip;
                SfxPlayer[c].Play();
                return;
            }
        }
    }

    public void PlayBGM(int num) => PlayOn(bgmPlayer, ClipAt(AudioManager.instance?.bgmList, num, "music"));

    public void PlayBGS(int num) => PlayOn(bgsPlayer, ClipAt(AudioManager.instance?.bgsList, num, "ambience"));

    private static void PlayOn(AudioSource? source, AudioClip? clip)
    {
        if (source == null || clip == null)
        {
            return;
        }
        source.Clip = clip;
        source.Play();
    }

    // A clip index that the scene's lists do not hold plays nothing, so a missing sound never stops the game.
    private static AudioClip? ClipAt(AudioClip[]? list, int num, string kind)
    {
        if (list == null || num < 0 || num >= list.Length)
        {
            Debug.Log($"No {kind} clip {num} in this scene.");
            return null;
        }
        return list[num];
    }
}
