/*
 * Checks the runtime services around the game loop: embedded texts, locales, platform overrides,
 * reset, the frame's poll step and logging. These services are static, so the constructor resets
 * them before each test. Whatever the reset does not cover, such as event handlers and the console
 * writer, is put back by the test that changed it.
 */
using System.Globalization;
using System.Reflection;
using CardField.Engine;

namespace CardField.Engine.Tests;

public sealed class PlatformTests
{
    public PlatformTests() => Runtime.Reset(1);

    [Fact]
    public void EmbeddedTextsLoadByTheirShortName()
    {
        Assembly assembly = typeof(PlatformTests).Assembly;
        Assert.Equal("안녕,hello\n", TextAssets.Load(assembly, "greeting.txt"));
        Assert.Equal("안녕,hello\n", TextAssets.Load(assembly, "Assets/greeting.txt"));
        Assert.Equal("잘 가,bye\n", TextAssets.Load(assembly, "texts/farewell.txt"));
        Assert.Equal("잘 가,bye\n", TextAssets.Load(assembly, "farewell.txt"));
        // A name has to match a whole file name, so the tail of "greeting.txt" finds nothing. A
        // miss gives an empty string and a log line, not an exception.
        Assert.Equal("", TextAssets.Load(assembly, "reeting.txt"));
        Assert.Contains(Debug.Lines, l => l.Contains("reeting.txt"));
    }

    [Fact]
    public void LocalesAreKoreanThenEnglishAndTheSelectionGivesItsCulture()
    {
        Assert.Equal(new[] { "ko", "en" }, Localization.AvailableLocales.Select(l => l.Code));
        Localization.SelectedLocale = Localization.AvailableLocales[1];
        Assert.Equal("en", Localization.SelectedCulture.TwoLetterISOLanguageName);
        // The selection is shared state, and a reset returns it to the first locale, Korean.
        Runtime.Reset(1);
        Assert.Equal("ko", Localization.SelectedLocale.Code);
    }

    [Theory]
    [InlineData("ko-KR", SystemLanguage.Korean)]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("fr-FR", SystemLanguage.Other)]
    public void TheSystemLanguageComesFromTheLocale(string culture, SystemLanguage expected)
    {
        Assert.Equal(expected, Platform.LanguageOf(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void OverridesHoldUntilReset()
    {
        Platform.SystemLanguage = SystemLanguage.Korean;
        Platform.IsNetworkReachable = false;
        Assert.Equal(SystemLanguage.Korean, Platform.SystemLanguage);
        Assert.False(Platform.IsNetworkReachable);
        // Quit only raises a flag and does not end the process, so the test can go on to read it.
        Platform.Quit();
        Assert.True(Runtime.QuitRequested);
        Runtime.Reset(1);
        Assert.False(Runtime.QuitRequested);
        Assert.Equal(Platform.LanguageOf(CultureInfo.CurrentUICulture), Platform.SystemLanguage);
    }

    [Fact]
    public void ResetClearsTheLogAndRaisesResetting()
    {
        int raised = 0;
        void Count() => raised++;
        Runtime.Resetting += Count;
        Debug.Log("line");
        Assert.Equal(new[] { "line" }, Debug.Lines);
        Runtime.Reset(1);
        // The event is static; a handler left on it would also run at the resets of later tests.
        Runtime.Resetting -= Count;
        Assert.Empty(Debug.Lines);
        // The constructor's reset came before the handler was added, so only the one above is
        // counted.
        Assert.Equal(1, raised);
    }

    [Fact]
    public void PollersAndPostedCallsRunAtTheFramesPollStep()
    {
        var host = new HeadlessHost();
        var trace = new List<string>();
        var probe = new GameObject("p").AddComponent<Probe>();
        probe.OnStart = _ => trace.Add("start");
        using IDisposable poller = Runtime.AddFramePoller(() => trace.Add($"poll@{Time.FrameCount}"));
        var worker = new Thread(() => Runtime.Post(() => trace.Add($"posted@{Time.FrameCount}")));
        worker.Start();
        // Waiting for the thread ensures the call is queued before the frame. Post itself runs
        // nothing, as the empty trace shows.
        worker.Join();
        Assert.Empty(trace);
        host.Step();
        // The frame number has already advanced to 1 when the poll step runs. Posted calls come
        // first, then pollers, then Start.
        Assert.Equal(new[] { "posted@1", "poll@1", "start" }, trace);
        // The second frame must add nothing: the poller is gone and a posted call runs once. The
        // using declaration disposes it again at the end, so a repeated Dispose has to be
        // harmless.
        poller.Dispose();
        host.Step();
        Assert.Equal(3, trace.Count);
    }

    // A closed standard output or a full device must not end the game: the line is dropped from the
    // console and kept in memory.
    public static TheoryData<TextWriter> BrokenOutputs()
    {
        // The two writers fail with different exceptions: a closed StringWriter throws
        // ObjectDisposedException, the other IOException.
        var closed = new StringWriter();
        closed.Dispose();
        return new() { closed, new FullDeviceWriter() };
    }

    [Theory]
    [MemberData(nameof(BrokenOutputs))]
    public void ALogLineThatCannotBeWrittenIsDroppedWithoutACrash(TextWriter broken)
    {
        TextWriter before = Console.Out;
        bool echo = Debug.EchoToConsole;
        try
        {
            Console.SetOut(broken);
            Debug.EchoToConsole = true;

            Debug.Log("first line");
            Debug.Log("second line");
        }
        finally
        {
            // Console output and the echo switch belong to the whole process, so they are restored
            // even when logging throws.
            Console.SetOut(before);
            Debug.EchoToConsole = echo;
        }

        Assert.Equal(["first line", "second line"], Debug.Lines);
    }

    private sealed class FullDeviceWriter : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// Overloads of TextWriter that are not overridden end in this method by default, so they
        /// fail too.
        /// </summary>
        public override void Write(char value) => throw new IOException("No space left on device");

        public override void WriteLine(string? value) => throw new IOException("No space left on device");
    }
}
