using CardField.Content;
using CardField.Engine;

namespace CardField;

// Every scene that sounds carries one clip holder and one player on the synthesized clips.
public static class SceneAudio
{
    public const float MusicVolume = 0.6f;
    public const float AmbienceVolume = 0.8f;

    // music: the clip the music source loops from the scene's start, or none for a silent start.
    public static AudioPlayer Build(int? music)
    {
        var root = new GameObject("Audio");
        var manager = root.AddComponent<AudioManager>();
        manager.bgmList = [.. SoundBank.Music];
        manager.bgsList = [.. SoundBank.Ambience];
        manager.sfxList = [.. SoundBank.Effects];

        var playerObject = new GameObject("AudioPlayer", root);
        var bgm = new GameObject("BgmPlayer", playerObject).AddComponent<AudioSource>();
        bgm.Loop = true;
        bgm.Volume = MusicVolume;
        bgm.PlayOnStart = music != null;
        if (music is int index && index >= 0 && index < manager.bgmList.Length)
        {
            bgm.Clip = manager.bgmList[index];
        }
        var bgs = new GameObject("BgsPlayer", playerObject).AddComponent<AudioSource>();
        bgs.PlayOnStart = false;
        bgs.Volume = AmbienceVolume;

        var player = playerObject.AddComponent<AudioPlayer>();
        player.bgmPlayer = bgm;
        player.bgsPlayer = bgs;
        return player;
    }

    // The title carries no options pop-up, so the profile it reads at start sets its volumes: a player
    // who turned the sound down does not hear the title at full level each time the game starts.
    // The stored volumes scale the level the scene gives each source.
    public static void ApplyStoredVolumes(AudioPlayer player, GameSetting setting)
    {
        if (player.bgmPlayer != null) player.bgmPlayer.Volume = MusicVolume * setting.bgmVolume;
        if (player.bgsPlayer != null) player.bgsPlayer.Volume = AmbienceVolume * setting.bgsVolume;
        foreach (var source in player.SfxPlayer)
        {
            if (source != null) source.Volume = setting.sfxVolume;
        }
    }
}
