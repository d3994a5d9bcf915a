namespace CardField.Window.Tests;

// Whether the window tests can run here. On a fresh machine without a display and without xvfb-run
// they are skipped with the reason and the install line, so the test command still passes; in CI
// (CI=true) they always run and fail loudly when they cannot.
public static class WindowSupport
{
    public const string InstallLine = "sudo apt-get install xvfb xauth xdotool";

    public static string? SkipReason(Func<string, string?> variable, bool hasXvfb, bool needsXvfb = false)
    {
        if (variable("CI") == "true" || hasXvfb) return null;
        if (needsXvfb) return $"this test needs xvfb-run, which is not installed (Debian: {InstallLine})";
        if (!string.IsNullOrEmpty(variable("DISPLAY"))) return null;
        return $"no display (DISPLAY is not set) and no xvfb-run to make one; install it to run the window tests (Debian: {InstallLine})";
    }

    public static string? SkipReasonHere(bool needsXvfb = false) =>
        SkipReason(Environment.GetEnvironmentVariable, AppProcess.HasXvfb, needsXvfb);
}

// Says once, at the top of the test output, why the window tests are skipped here.
public sealed class WindowSkipNotice
{
    private static bool said;

    public WindowSkipNotice(Xunit.Abstractions.IMessageSink sink)
    {
        string? reason = WindowSupport.SkipReasonHere();
        if (reason == null || said) return;
        said = true;
        sink.OnMessage(new Xunit.Sdk.DiagnosticMessage("Window tests skipped: " + reason));
    }
}

// A test that opens the game's window.
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool needsXvfb = false) => Skip = WindowSupport.SkipReasonHere(needsXvfb);
}

public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowSupport.SkipReasonHere();
}

// A test that plays the game into a PulseAudio server of its own: skipped, with the install line,
// where the window tests are or where PulseAudio's tools are missing, except in CI.
public sealed class SoundFactAttribute : FactAttribute
{
    public const string InstallLine = "sudo apt-get install pulseaudio pulseaudio-utils";

    public SoundFactAttribute()
    {
        string? missing = Environment.GetEnvironmentVariable("CI") == "true" ? null : PulseSink.MissingTool;
        Skip = WindowSupport.SkipReasonHere()
            ?? (missing == null ? null : $"'{missing}' is not installed, so the sound tests cannot hear the game (Debian: {InstallLine})");
    }
}
