using CardField.Engine;

namespace CardField.Tests.scenes;

// The title has no options pop-up: the profile it reads at start sets its volumes, over the level
// the scene gives each source, and its music waits for them.
public class TitleVolumeTests
{
    private static string Record(float music, float ambience, float effects) => Json.ToJson(new PlayerData
    {
        bgmVolume = music, bgsVolume = ambience, sfxVolume = effects,
        wallpapers = [true], records = [0], runeUnlock = [true],
    });

    private static AudioPlayer Player => GameSetting.instance.audio!;

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0.75f)]
    public void The_title_music_starts_at_the_volumes_of_the_profile_it_reads(float music, float ambience, float effects)
    {
        var host = Fresh.Start(offline: false);
        GameServices.SignIn(_ => GPGSBinder.Inst.SaveCloud(SaveGame.fileName, Record(music, ambience, effects)));
        host.Step(5);
        SceneManager.LoadScene(GameScenes.Title);
        host.Step();
        Assert.False(Player.bgmPlayer!.IsPlaying);

        host.Step(5);

        Assert.Equal(music, GameSetting.instance.bgmVolume);
        Assert.True(Player.bgmPlayer.IsPlaying);
        Assert.Equal(SceneAudio.MusicVolume * music, Player.bgmPlayer.Volume, 1e-6f);
        Assert.Equal(SceneAudio.AmbienceVolume * ambience, Player.bgsPlayer!.Volume, 1e-6f);
        Assert.All(Player.SfxPlayer, source => Assert.Equal(effects, source.Volume));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_stored_profile_the_title_music_starts_at_the_scene_level_once_the_sign_in_answers(bool offline)
    {
        var host = Fresh.Start(offline: offline);
        SceneManager.LoadScene(GameScenes.Title);

        host.Step(5);

        Assert.True(Player.bgmPlayer!.IsPlaying);
        Assert.Equal(SceneAudio.MusicVolume, Player.bgmPlayer.Volume);
    }

    // A saved-game open that fails never answers; the title does not stay silent for it, and a
    // profile that comes after all still turns the sound down.
    [Fact]
    public void A_profile_that_does_not_answer_holds_the_music_back_a_second_at_most()
    {
        var host = Fresh.Start(offline: false);
        Action<bool, string>? answer = null;
        SceneManager.Register("TitleWithSlowProfile", scene =>
        {
            TitleScene.Build(scene);
            scene.Find("GameSetting")!.GetComponent<GameSetting>()!.loadCloud = (_, onLoaded) => answer = onLoaded;
        });
        SceneManager.LoadScene("TitleWithSlowProfile");

        host.StepSeconds(GameSetting.ProfileWaitSeconds - 0.1f);
        Assert.NotNull(answer);
        Assert.False(Player.bgmPlayer!.IsPlaying);
        host.StepSeconds(0.2f);
        Assert.True(Player.bgmPlayer.IsPlaying);
        Assert.Equal(SceneAudio.MusicVolume, Player.bgmPlayer.Volume);

        answer!(true, Record(0f, 0f, 0f));

        Assert.Equal(0f, Player.bgmPlayer.Volume);
        Assert.All(Player.SfxPlayer, source => Assert.Equal(0f, source.Volume));
    }
}
