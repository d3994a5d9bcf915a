/*
 * Checks how AudioSource plays, restarts, loops and stops when no real sound device is present.
 * The tests advance time with host.Step and then read IsPlaying or the HeadlessAudioDevice behind
 * Runtime.Audio. xUnit builds a new instance of the class for each test, so the reset in the
 * constructor clears the shared runtime before each one.
 */
using CardField.Engine;

namespace CardField.Engine.Tests;

public sealed class AudioTests
{
    private readonly HeadlessHost host = new();

    public AudioTests() => Runtime.Reset(1);

    /// <summary>
    /// At 1000 samples a second the array length sets the duration: 0.5 s gives 500 samples, which
    /// is 30 host steps of 1/60 s.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, 1000, new float[(int)(seconds * 1000)]);

    [Fact]
    public void AHeadlessSourcePlaysForAsLongAsItsClip()
    {
        var source = new GameObject("player").AddComponent<AudioSource>();
        source.PlayOnStart = false;
        source.Clip = Clip("click", 0.5f);
        source.Play();
        // The clip lasts 30 steps, so it still sounds after 29 and ends on the next one.
        host.Step(29);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayRestartsTheClipAndALoopKeepsPlaying()
    {
        var source = new GameObject("player").AddComponent<AudioSource>();
        source.Clip = Clip("music", 0.5f);
        source.Play();
        host.Step(20);
        source.Play();
        // 40 steps have passed since the first Play, more than the clip's 30, but only 20 since
        // the second, so the source still sounds only if Play went back to the start.
        host.Step(20);
        Assert.True(source.IsPlaying);
        source.Loop = true;
        source.Play();
        host.Step(120);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void TenSourcesSoundAtOnce()
    {
        var holder = new GameObject("SfxPlayer");
        var sources = Enumerable.Range(0, 10).Select(_ => holder.AddComponent<AudioSource>()).ToArray();
        foreach (AudioSource source in sources)
        {
            source.Clip = Clip("shot", 1f);
            source.Play();
            host.Step();
        }
        Assert.All(sources, s => Assert.True(s.IsPlaying));
        // The first source has played for 10 of its 60 steps. A count of ten shows that sources on
        // one object do not cut each other off.
        Assert.Equal(10, ((HeadlessAudioDevice)Runtime.Audio).PlayingCount);
    }

    [Fact]
    public void PlayOnStartPlaysTheClipWhenTheSceneStartsAndDestroyStopsIt()
    {
        AudioSource? music = null;
        SceneManager.Register("S", _ =>
        {
            music = new GameObject("bgm").AddComponent<AudioSource>();
            music.Clip = Clip("theme", 10f);
            music.Volume = 3f;
        });
        SceneManager.LoadScene("S");
        host.Step();
        Assert.True(music!.IsPlaying);
        // The volume of 3 set above reads back as 1, the upper limit.
        Assert.Equal(1f, music.Volume);
        Assert.Equal(new[] { "theme" }, ((HeadlessAudioDevice)Runtime.Audio).Started);
        GameObject.Destroy(music.GameObject);
        Assert.Equal(0, ((HeadlessAudioDevice)Runtime.Audio).PlayingCount);
    }
}
