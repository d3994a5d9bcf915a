/*
 * Tests where text is broken into lines and what width each line reports. A fixed advance stands
 * in for a font, so the expected results can be worked out by hand.
 */
using CardField.Engine.RaylibBackend;

namespace CardField.Window.Tests;

public sealed class TextLayoutTests
{
    // Every character advances 10 units, a space 5.
    private static float Advance(int codepoint) => codepoint == ' ' ? 5 : 10;

    /// <summary>
    /// Cuts each line out of the text by its start and length, so a wrong offset shows up as a
    /// wrong string.
    /// </summary>
    private static string[] Lines(string text, float width, bool wrap = true) =>
        TextLayout.Break(text, width, wrap, Advance).Select(l => text.Substring(l.Start, l.Length)).ToArray();

    /// <summary>
    /// At width 75, "aaa bbb" takes 65 and fits, while adding " ccc" would make it 100.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 75, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 1000, new[] { "aaa bbb ccc" })]
    [InlineData("카드 필드 게임", 40, new[] { "카드", "필드", "게임" })]
    [InlineData("abcdefghij", 35, new[] { "abc", "def", "ghi", "j" })]   // a word wider than the line
    [InlineData("one\ntwo three", 1000, new[] { "one", "two three" })]
    [InlineData("aaa   bbb", 40, new[] { "aaa", "bbb" })]                // spaces at a break vanish
    [InlineData("", 100, new[] { "" })]
    public void BreaksAtSpacesWithinTheWidth(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    [Fact]
    public void WithoutWrapOnlyNewlinesBreak()
    {
        Assert.Equal(["aaa bbb ccc", "d"], Lines("aaa bbb ccc\nd", 20, wrap: false));
    }

    [Fact]
    public void TrailingSpacesDoNotCountTowardsTheWidthUsedForAlignment()
    {
        var line = Assert.Single(TextLayout.Break("ab  ", 1000, true, Advance));

        // Two letters of 10; counting the two trailing spaces would give 30.
        Assert.Equal(20, line.Width);
    }

    [Fact]
    public void ABrokenSurrogateInANameIsDrawnAsAReplacementInsteadOfThrowing()
    {
        string text = "ab\uD800cd";

        var lines = TextLayout.Break(text, 1000, true, Advance);

        // Five characters of 10 each: the lone surrogate takes one advance like any letter.
        Assert.Equal(50, Assert.Single(lines).Width);
    }
}
