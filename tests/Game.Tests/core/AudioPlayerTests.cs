/*
 * Checks how AudioPlayer shares effects among a fixed pool of sources and drives two separate
 * ones, bgmPlayer and bgsPlayer. The tests get their player from Build, which starts a fresh host
 * and loads a scene with settings, clip lists and the player. They then ask for clips by list
 * index, advance the host's clock and look at which source holds which clip. The clip lengths set
 * in Build decide what still sounds at each check, so changing one can alter what a test proves.
 */
using CardField.Engine;
using CardField.Tests.scenes;

namespace CardField.Tests.core;

public class AudioPlayerTests
{
    private const string Scene = "AudioTest";

    /// <summary>
    /// At 100 samples a second the array size sets the length: 0.5 seconds gives 50 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, 100, new float[(int)(100 * seconds)]);

    // A scene with one clip holder and one player, as every sounding scene has.
    private static (HeadlessHost host, AudioPlayer player) Build(float sfxVolume = 1f)
    {
        var host = Fresh.Start();
        // Stays null until the scene builder runs, so the load and the step must come before the
        // return.
        AudioPlayer? built = null;
        SceneManager.Register(Scene, _ =>
        {
            new GameObject("Settings").AddComponent<GameSetting>().sfxVolume = sfxVolume;
            var manager = new GameObject("Clips").AddComponent<AudioManager>();
            manager.sfxList = [Clip("click", 0.5f), Clip("long", 5f), Clip("other", 5f), Clip("hit", 0.2f), Clip("shot", 0.2f)];
            manager.bgmList = [Clip("theme", 1f), Clip("late", 1f)];
            manager.bgsList = [Clip("win", 1f)];
            var playerObject = new GameObject("Player");
            built = playerObject.AddComponent<AudioPlayer>();
            built.bgmPlayer = new GameObject("Bgm", playerObject).AddComponent<AudioSource>();
            built.bgsPlayer = new GameObject("Bgs", playerObject).AddComponent<AudioSource>();
        });
        SceneManager.LoadScene(Scene);
        host.Step();
        return (host, built!);
    }

    [Fact]
    public void The_pool_is_ten_quiet_sources_on_one_child_at_the_stored_effect_volume()
    {
        var (_, player) = Build(sfxVolume: 0.25f);

        var holder = Assert.Single(player.GameObject.Children, c => c.Name == "SfxPlayer");
        Assert.Equal(10, player.SfxPlayer.Length);
        Assert.All(player.SfxPlayer, source =>
        {
            Assert.Same(holder, source.GameObject);
            Assert.False(source.PlayOnStart);
            Assert.Equal(0.25f, source.Volume);
            Assert.False(source.IsPlaying);
        });
        Assert.Equal(10, player.SfxPlayer.Distinct().Count());
    }

    /// <summary>
    /// The extra request uses another clip, so a source taken over by it would show "other" in
    /// place of "long".
    /// </summary>
    [Fact]
    public void An_eleventh_effect_while_ten_sound_is_dropped_and_cuts_nothing_off()
    {
        var (host, player) = Build();

        for (var i = 0; i < 10; i++)
        {
            player.TouchButton(1);
        }
        player.TouchButton(2);
        host.Step();

        Assert.All(player.SfxPlayer, source =>
        {
            Assert.True(source.IsPlaying);
            Assert.Equal("long", source.Clip?.Name);
        });
    }

    /// <summary>
    /// The half-second click is over after one second, so source 0 is free again. The null clips
    /// prove that the other nine were never used.
    /// </summary>
    [Fact]
    public void A_click_after_the_last_one_ended_reuses_its_source()
    {
        var (host, player) = Build();

        player.TouchButton();
        host.StepSeconds(1f);
        player.TouchButton();

        Assert.True(player.SfxPlayer[0].IsPlaying);
        Assert.All(player.SfxPlayer.Skip(1), source => Assert.Null(source.Clip));
    }

    /// <summary>
    /// After one second only source 0 has ended, while the latest request went to source 9, so
    /// "hit" can land on 0 only if the search goes past the end of the array.
    /// </summary>
    [Fact]
    public void While_the_latest_source_still_sounds_the_search_wraps_to_the_first()
    {
        var (host, player) = Build();

        // Source 0 holds a short click, 1 to 9 ring for a long time.
        player.TouchButton(0);
        for (var i = 0; i < 9; i++)
        {
            player.TouchButton(1);
        }
        host.StepSeconds(1f);

        player.TouchButton(3);
        Assert.Equal("hit", player.SfxPlayer[0].Clip?.Name);

        // Now all ten sound: the request has nowhere to go.
        player.TouchButton(4);
        Assert.DoesNotContain(player.SfxPlayer, source => source.Clip?.Name == "shot");
    }

    /// <summary>
    /// The one-second clip would end at 1.0 if the second call were ignored. Still sounding at 1.5
    /// proves the restart at 0.75, and silence at 2.0 proves that it does not loop.
    /// </summary>
    [Fact]
    public void PlayBGM_with_the_playing_clip_starts_it_again()
    {
        var (host, player) = Build();

        player.PlayBGM(0);
        host.StepSeconds(0.75f);
        player.PlayBGM(0);
        host.StepSeconds(0.75f);
        Assert.True(player.bgmPlayer!.IsPlaying);

        host.StepSeconds(0.5f);
        Assert.False(player.bgmPlayer.IsPlaying);
    }

    [Fact]
    public void PlayBGM_and_PlayBGS_switch_their_own_source()
    {
        var (_, player) = Build();

        player.PlayBGM(1);
        player.PlayBGS(0);

        Assert.Equal("late", player.bgmPlayer!.Clip?.Name);
        Assert.Equal("win", player.bgsPlayer!.Clip?.Name);
        Assert.True(player.bgsPlayer.IsPlaying);
    }

    /// <summary>
    /// 5 is the first index past the five effects, and -1 lies below every list. The count of three
    /// expects one logged line from each of the three calls.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void An_index_the_lists_lack_plays_nothing_and_says_so(int num)
    {
        var (_, player) = Build();

        player.TouchButton(num);
        player.PlayBGM(num);
        player.PlayBGS(num);

        Assert.All(player.SfxPlayer, source => Assert.False(source.IsPlaying));
        Assert.Null(player.bgmPlayer!.Clip);
        Assert.Equal(3, Debug.Lines.Count(line => line.Contains($"clip {num}")));
    }
}
