using CardField.Engine;

namespace CardField.Tests.scenes;

public class TitleVolumeTests
{
    private static HeadlessHost TitleWithStoredVolumes(float music, float ambience, float effects)
    {
        var host = Fresh.Start(offline: false);
        var record = new PlayerData
        {
            bgmVolume = music, bgsVolume = ambience, sfxVolume = effects,
            wallpapers = [true], records = [0], runeUnlock = [true],
        };
        GameServices.SignIn(_ => GPGSBinder.Inst.SaveCloud(SaveGame.fileName, Json.ToJson(record)));
        host.Step(5);
        SceneManager.LoadScene(GameScenes.Title);
        host.Step();
        return host;
    }

    // The title has no options pop-up; the profile it reads sets its volumes, over the level the scene gives each source.
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0.75f)]
    public void The_title_plays_at_the_volumes_of_the_profile_it_reads(float music, float ambience, float effects)
    {
        var host = TitleWithStoredVolumes(music, ambience, effects);
        var player = GameSetting.instance.audio!;
        Assert.Equal(SceneAudio.MusicVolume, player.bgmPlayer!.Volume);

        host.Step(5);

        Assert.Equal(music, GameSetting.instance.bgmVolume);
        Assert.Equal(SceneAudio.MusicVolume * music, player.bgmPlayer.Volume, 1e-6f);
        Assert.Equal(SceneAudio.AmbienceVolume * ambience, player.bgsPlayer!.Volume, 1e-6f);
        Assert.All(player.SfxPlayer, source => Assert.Equal(effects, source.Volume));
        // Turned down, not stopped: raising the volume later brings the music back where it is.
        Assert.True(player.bgmPlayer.IsPlaying);
    }
}
