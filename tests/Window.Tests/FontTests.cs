/*
 * Checks the font embedded in the backend's assembly and the FontLibrary that serves sizes from
 * it. The library tests each make their own FontLibrary and play the frame loop by hand: Resolve
 * asks for a size within a frame and EndFrame closes that frame, so the order and number of these
 * calls is what is being tested.
 */
using CardField.Engine.RaylibBackend;

namespace CardField.Window.Tests;

public sealed class FontTests
{
    /// <summary>
    /// Static, because xUnit makes a new instance for each test; the font is read once, on first
    /// use.
    /// </summary>
    private static readonly Lazy<byte[]> Ttf = new(() =>
    {
        using var stream = typeof(FontLibrary).Assembly.GetManifestResourceStream(FontLibrary.EmbeddedFontName)!;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    });

    [Fact]
    public void TheShippedFontHasEveryHangulSyllableAndPrintableAscii()
    {
        var metrics = TrueTypeMetrics.Read(Ttf.Value);

        // Range takes a count, so the Hangul part covers 0xAC00 to 0xD7A3, 11172 syllables, and
        // the + 1 brings in '~' itself.
        var missing = Enumerable.Range(0xAC00, 0xD7A4 - 0xAC00).Concat(Enumerable.Range(' ', '~' - ' ' + 1))
            .Where(c => !metrics.HasGlyph(c)).ToList();
        Assert.Empty(missing);
        Assert.True(metrics.Advance('W') > metrics.Advance('i'));
        Assert.True(metrics.Advance('가') > 0.5f && metrics.Advance('가') < 1.5f);
        // Guards against a HasGlyph that says yes to everything.
        Assert.False(metrics.HasGlyph(0x1F600));
    }

    [Fact]
    public void ASizeSeenForAFrameOrTwoBorrowsTheNearestAtlasAndASteadySizeGetsItsOwn()
    {
        using var fonts = new FontLibrary(Ttf.Value, _ => { });

        Assert.Equal(24, fonts.Resolve(24));   // the first size is made at once
        fonts.EndFrame();
        Assert.Equal(24, fonts.Resolve(40));   // a label being scaled by a tween
        fonts.EndFrame();
        Assert.Equal(24, fonts.Resolve(40));
        fonts.EndFrame();
        Assert.Equal(40, fonts.Resolve(40));   // still there on the third frame: its own atlas
        Assert.Equal(2, fonts.SizeCount);

        // 24 is 6 away from 30 and 40 is 10 away, so 24 is the one borrowed.
        Assert.Equal(24, fonts.Resolve(30));
        fonts.EndFrame();
        Assert.Equal(24, fonts.Resolve(30));
        fonts.EndFrame();
        fonts.EndFrame();                      // a frame without it starts the count again
        Assert.Equal(24, fonts.Resolve(30));
        fonts.EndFrame();
        Assert.Equal(24, fonts.Resolve(30));
        Assert.Equal(2, fonts.SizeCount);
    }

    [Fact]
    public void ASizeNoLabelAskedForInSixHundredFramesIsDropped()
    {
        using var fonts = new FontLibrary(Ttf.Value, _ => { });
        fonts.Resolve(24);

        // The loop runs 601 times: the first call closes the frame that asked for the size, and
        // 600 idle frames follow. The next call is one too many.
        for (int frame = 0; frame <= 600; frame++) fonts.EndFrame();
        Assert.Equal(1, fonts.SizeCount);
        fonts.EndFrame();
        Assert.Equal(0, fonts.SizeCount);
    }

    [Fact]
    public void ACharacterTheFontLacksIsLoggedOnceAndLeftOut()
    {
        var log = new List<string>();
        using var fonts = new FontLibrary(Ttf.Value, log.Add);
        int size = fonts.Resolve(24);

        // The same missing character is asked for twice, and 'a' and 'b' must not be logged.
        fonts.Require(size, "a\U0001F600b");
        fonts.Require(size, "\U0001F600");

        Assert.Equal(["Font has no glyph for U+1F600; it is left out."], log);
    }
}
