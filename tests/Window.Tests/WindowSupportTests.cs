namespace CardField.Window.Tests;

// Outside CI a machine with neither a display nor xvfb-run skips the window tests and says how to
// get them; CI never skips them.
public sealed class WindowSupportTests
{
    [Theory]
    [InlineData(null, null, false, false, "no display")]
    [InlineData("false", "", false, false, "no display")]
    [InlineData("true", null, false, false, null)]
    [InlineData(null, ":0", false, false, null)]
    [InlineData(null, null, true, false, null)]
    [InlineData(null, ":0", false, true, "needs xvfb-run")]
    [InlineData("true", ":0", false, true, null)]
    public void WindowTestsAreSkippedOnlyOutsideCiWhenNothingCanShowThem(string? ci, string? display, bool hasXvfb, bool needsXvfb, string? reason)
    {
        var variables = new Dictionary<string, string?> { ["CI"] = ci, ["DISPLAY"] = display };

        string? skip = WindowSupport.SkipReason(name => variables.GetValueOrDefault(name), hasXvfb, needsXvfb);

        if (reason == null)
        {
            Assert.Null(skip);
            return;
        }
        Assert.NotNull(skip);
        Assert.Contains(reason, skip);
        Assert.Contains(WindowSupport.InstallLine, skip);
    }
}
