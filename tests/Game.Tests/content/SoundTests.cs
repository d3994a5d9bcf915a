/*
 * Checks the game's sounds by measuring their samples: level, length, loop seams, silent edges and
 * agreement with the recipes that made them. Several tests walk the Music, Ambience and Effects
 * lists of SoundBank. The bake test instead compares the stored files, read through BakedContent,
 * with freshly made clips, and the last test drives Synth directly.
 */
using CardField.Content;
using CardField.Engine;

namespace CardField.Tests.Content;

public class SoundTests
{
    /// <summary>
    /// The numbers are minimums, so lists may grow. Music needs its five because the loudness test
    /// reads index 4.
    /// </summary>
    public static TheoryData<string, int> Lists => new() { { "music", 5 }, { "ambience", 4 }, { "effects", 5 } };

    /// <summary>
    /// Any name without its own arm falls through to Effects, so a new list needs an arm here as
    /// well as a row in Lists.
    /// </summary>
    static IReadOnlyList<AudioClip> List(string name) => name switch
    {
        "music" => SoundBank.Music,
        "ambience" => SoundBank.Ambience,
        _ => SoundBank.Effects,
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void EveryListHoldsTheClipsTheGameAsksForAudibleAndUnclipped(string list, int atLeast)
    {
        var clips = List(list);
        Assert.True(clips.Count >= atLeast, $"{list} has {clips.Count} clips");
        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
        foreach (var clip in clips)
        {
            var peak = clip.Samples.Max(Math.Abs);
            Assert.True(peak < 1f, $"{clip.Name} peaks at {peak}");
            Assert.True(peak > 0.1f, $"{clip.Name} is nearly silent ({peak})");
            // Needs its own check, because Max passes over NaN when other samples are numbers and
            // the peak would look normal.
            Assert.DoesNotContain(clip.Samples, float.IsNaN);
            Assert.Equal(22050, clip.SampleRate);
        }
    }

    [Fact]
    public void MusicLoopsRunOnAcrossTheirSeam()
    {
        foreach (var clip in SoundBank.Music)
        {
            var s = clip.Samples;
            Assert.InRange(clip.Length, 8f, 17f);
            // The step from the last sample to the first is no larger than a typical step inside.
            var typical = Math.Sqrt(Enumerable.Range(0, s.Length - 1).Average(i => Math.Pow(s[i + 1] - s[i], 2)));
            var seam = Math.Abs(s[0] - s[^1]);
            // The typical step is the root mean square of the steps between neighbours, and the
            // seam may reach four times that. With a typical step of 0.01, a seam of 0.03 passes
            // and 0.05 fails.
            Assert.True(seam < 4 * typical, $"{clip.Name}: seam step {seam:F4}, typical step {typical:F4}");
        }
    }

    [Fact]
    public void LaterStagesOfARunSoundMoreIntense()
    {
        var loudness = SoundBank.Music.Select(c => Math.Sqrt(c.Samples.Average(x => x * x))).ToList();
        // Only entries 2 to 4 must rise in loudness; entries 0 and 1 are free.
        Assert.True(loudness[2] < loudness[3] && loudness[3] < loudness[4],
            $"loudness of music 2 to 4: {loudness[2]:F3}, {loudness[3]:F3}, {loudness[4]:F3}");
    }

    [Fact]
    public void JinglesAndEffectsStartAndEndInSilence()
    {
        foreach (var clip in SoundBank.Ambience.Concat(SoundBank.Effects))
        {
            Assert.InRange(clip.Length, 0.03f, 3f);
            Assert.True(Math.Abs(clip.Samples[0]) < 0.02f, $"{clip.Name} starts with a click");
            Assert.Equal(0f, clip.Samples[^1]);
        }
    }

    // The files are what the recipes make, to within one step of the 16-bit samples.
    [Fact]
    public void EveryBakedClipIsWhatItsRecipeMakes()
    {
        var sounds = BakedContent.Sounds().ToArray();
        Assert.Equal(SoundMaker.Clips.Length, sounds.Length);
        var made = new float[sounds.Length][];
        // Each pass writes only its own slot, so the parallel loop needs no lock.
        Parallel.For(0, sounds.Length, i => made[i] = sounds[i].Make().Samples);
        for (var i = 0; i < sounds.Length; i++)
        {
            var bytes = BakedContent.Read(sounds[i].File);
            Assert.True(bytes != null, $"{sounds[i].File} is missing; rebake with tools/ContentBake");
            var baked = AudioClip.FromWav(bytes, "baked").Samples;
            // Checked before the samples, since the next step reads both arrays by the same index.
            Assert.Equal(made[i].Length, baked.Length);
            var worst = Enumerable.Range(0, baked.Length).Max(k => Math.Abs(baked[k] - made[i][k]));
            // The limit is one and a half steps of 1/32767, about 0.000046.
            Assert.True(worst <= 1.5f / short.MaxValue, $"{sounds[i].File} is {worst} off what its recipe makes; rebake with tools/ContentBake");
        }
    }

    [Theory]
    [InlineData(null, "is not in the build")]
    [InlineData(new byte[] { 82, 73, 70, 70, 4, 0, 0, 0, 87, 65, 86, 69 }, "unreadable")]
    public void AMissingOrDamagedClipFilePlaysAsSilence(byte[]? bytes, string logged)
    {
        Runtime.Reset();
        var clip = SoundBank.Read(bytes, "sfx_coin");
        Assert.Equal(("sfx_coin", 0), (clip.Name, clip.SampleCount));
        Assert.Contains(Debug.Lines, line => line.Contains("sounds/sfx_coin.wav") && line.Contains(logged));
    }

    [Fact]
    public void ALoopingBufferWrapsANoteThatRunsPastItsEnd()
    {
        var looping = new Synth(1, loop: true);
        var once = new Synth(1, loop: false);
        var voice = new Instrument(Waveform.Sine, 0.01f, 0.1f, 0.8f, 0.1f);
        // Starting at 0.9 and lasting 0.3, the note runs 0.2 past the end of a buffer of length 1.
        looping.Note(0.9, 0.3, 69, voice, 0.5f);
        once.Note(0.9, 0.3, 69, voice, 0.5f);
        Assert.True(looping.Buffer.Take(2000).Max(Math.Abs) > 0.3f, "the note's tail is missing from the loop's start");
        // Without looping the tail is dropped, so the start must stay exactly silent.
        Assert.Equal(0f, once.Buffer.Take(2000).Max(Math.Abs));
    }
}
