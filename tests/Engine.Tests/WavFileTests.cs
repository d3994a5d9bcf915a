/*
 * Checks that AudioClip reads what WavFile.Encode writes, and that it refuses damaged or
 * unsupported files. The tests encode a few samples, then cut, extend or overwrite the bytes at
 * fixed offsets. Those offsets rest on the encoder's layout: a 44-byte header with the data chunk
 * starting at 36 and its size at 40, followed by 16-bit mono samples.
 */
using System.Buffers.Binary;
using CardField.Engine;

namespace CardField.Engine.Tests;

public sealed class WavFileTests
{
    [Fact]
    public void AClipReadFromAWavKeepsTheFileAndItsSamplesToOneStep()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 2f, float.NaN, 0.25f];
        var wav = WavFile.Encode(samples, 22050);
        var clip = AudioClip.FromWav(wav, "tone");
        Assert.Same(wav, clip.Wav);
        Assert.Equal(("tone", 22050, 8), (clip.Name, clip.SampleRate, clip.SampleCount));
        Assert.Equal(8 / 22050f, clip.Length, 6);
        // Out of range is clamped and NaN is silence.
        float[] expected = [0f, 0.5f, -0.5f, 1f, -1f, 1f, 0f, 0.25f];
        // The tolerance is one 16-bit step, the most that rounding to a short and back may cost.
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], clip.Samples[i], 1f / short.MaxValue);
    }

    // The title holds every clip of the game but plays one: the others' files are never read.
    [Fact]
    public void AClipFromAFileHeadReadsTheWholeFileOnlyWhenItsSoundIsWanted()
    {
        var wav = WavFile.Encode([0.25f, -0.25f, 0.5f], 8000);
        int reads = 0;
        // 48 bytes hold the 44-byte header and two of the three samples. The sample count is
        // therefore known from the head, but Samples[2] can come only from the callback. Reading
        // Wav afterwards reuses the bytes, so reads stays at 1.
        var clip = AudioClip.FromWav(wav.AsSpan(0, 48), wav.Length, () => { reads++; return wav; }, "late");
        Assert.Equal((8000, 3, 0), (clip.SampleRate, clip.SampleCount, reads));
        Assert.Equal(0.5f, clip.Samples[2], 1f / short.MaxValue);
        Assert.Same(wav, clip.Wav);
        Assert.Equal(1, reads);
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(wav.AsSpan(0, 20), wav.Length, () => wav, "cut"));
    }

    // Chunks other than fmt and data are skipped, padded to even length, as other writers put them.
    [Fact]
    public void AnUnknownOddChunkBeforeTheDataIsSkipped()
    {
        var plain = WavFile.Encode([0.5f, -0.5f], 8000);
        // A chunk of declared length 3, then one pad byte. A reader that moved on by 3 alone would
        // look for the data chunk one byte early.
        byte[] extra = [.. "LIST"u8, 3, 0, 0, 0, 1, 2, 3, 0];
        var wav = plain[..36].Concat(extra).Concat(plain[36..]).ToArray();
        var clip = AudioClip.FromWav(wav, "tagged");
        Assert.Equal(2, clip.SampleCount);
        Assert.Equal(0.5f, clip.Samples[0], 1f / short.MaxValue);
    }

    public static TheoryData<string, byte[]> Damaged()
    {
        var good = WavFile.Encode([0.1f, 0.2f, 0.3f], 8000);
        byte[] With(int at, short value)
        {
            var copy = (byte[])good.Clone();
            BinaryPrimitives.WriteInt16LittleEndian(copy.AsSpan(at), value);
            return copy;
        }
        byte[] huge = (byte[])good.Clone();
        // Offset 40 is the size of the data chunk, so this file claims far more sound than it
        // holds.
        BinaryPrimitives.WriteInt32LittleEndian(huge.AsSpan(40), int.MaxValue);
        return new()
        {
            { "empty", [] },
            { "not RIFF", [.. "RIFX"u8, .. good[4..]] },
            { "cut in the header", good[..30] },
            { "stereo", With(22, 2) },
            { "8-bit", With(34, 8) },
            { "float", With(20, 3) },
            { "data longer than the file", huge },
            { "no data chunk", good[..36] },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedOrForeignWavIsRefusedAsInvalidData(string what, byte[] wav)
    {
        var error = Record.Exception(() => AudioClip.FromWav(wav, what));
        // IsType accepts the exact type only, so an index or argument exception escaping from the
        // parser fails the test.
        Assert.IsType<InvalidDataException>(error);
    }
}
