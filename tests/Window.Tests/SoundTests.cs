using CardField.App;
using CardField.Engine;
using CardField.Engine.RaylibBackend;
using Xunit.Abstractions;

namespace CardField.Window.Tests;

// The game's real sound path, heard: the game plays into a PulseAudio null sink of the test's own
// and the sink's monitor is recorded while the window runs.
public sealed class SoundTests : IDisposable
{
    private const int Frames = 240;
    private const int ClickFrames = 120;

    private readonly string work;
    private readonly ITestOutputHelper output;
    private readonly PulseSink? sink;
    private int runs;

    public SoundTests(ITestOutputHelper output)
    {
        this.output = output;
        string? missing = PulseSink.MissingTool;
        // CI installs PulseAudio; there a missing tool is a broken set-up, not a reason to skip.
        if (missing != null && Environment.GetEnvironmentVariable("CI") == "true")
            throw new InvalidOperationException($"the sound tests need '{missing}' (Debian: {SoundFactAttribute.InstallLine})");
        work = Directory.CreateTempSubdirectory("cardfield-sound-").FullName;
        if (missing != null) return;
        try
        {
            sink = PulseSink.Start(Path.Combine(work, "pulse"));
        }
        catch
        {
            Directory.Delete(work, recursive: true);
            throw;
        }
    }

    [SoundFact]
    public void TheTitleMusicIsHeardAndFollowsTheStoredMusicVolume()
    {

        var full = Music(Run(Frames, volumes: null).Samples, "a new player's title");
        var quarter = Music(Run(Frames, volumes: (0.25f, 1f, 1f)).Samples, "the title at music volume 0.25");

        // Measured here: RMS about 0.03, peaks about 0.1; silence is 0.
        Assert.True(SoundLevel.Rms(full) > 0.01f && SoundLevel.Peak(full) > 0.04f,
            "the title music is not heard: " + SoundLevel.Describe(full, PulseSink.Rate));
        float ratio = SoundLevel.Rms(quarter) / SoundLevel.Rms(full);
        Assert.True(ratio is > 0.15f and < 0.4f, $"at a stored music volume of 0.25 the title's level is {ratio:0.00} of the full level");
    }

    // The demo card taps with the game's own click through the game's sound player, and nothing
    // else on it clicks before its first flip (after 2.1 s, beyond these runs).
    [SoundFact]
    public void AButtonPressAddsItsClick()
    {
        var card = Letterbox.Fit(540, 960).CanvasToScreen(DemoScene.CardCentre);
        string press = $"xdotool mousemove --window \"$window\" --sync {(int)card.X} {(int)card.Y}; xdotool click 1";

        float[] quiet = Run(ClickFrames, volumes: null, DemoScene.Name).Samples;
        var (pressed, outcome) = Run(ClickFrames, volumes: null, DemoScene.Name, press);

        Assert.True(outcome.Output.Contains("Demo card tapped."), "the press missed the card\n" + outcome.Describe());
        Assert.True(SoundLevel.Rms(quiet) > 0.003f, "the demo's hum is not heard: " + SoundLevel.Describe(quiet, PulseSink.Rate));
        // Measured here: the click's burst about 0.022; the hum's sharpest about 0.002 where it starts and
        // stops, up to 0.003 where a busy machine lets the stream run dry for a moment.
        float hum = SoundLevel.SharpestBurst(quiet, PulseSink.Rate);
        float click = SoundLevel.SharpestBurst(pressed, PulseSink.Rate);
        Assert.True(click > 0.008f && click > 4 * hum,
            $"no click is heard: the sharpest burst with the press is {click:0.0000}, without it {hum:0.0000}");
    }

    [SoundFact]
    public void TheMutedGameIsSilentOnItsTitle()
    {

        float[] muted = Run(Frames, volumes: (0f, 0f, 0f)).Samples;

        Assert.True(SoundLevel.Peak(muted) < 0.002f, "the muted title is heard: " + SoundLevel.Describe(muted, PulseSink.Rate));
    }

    // A desktop's sound server may restart under a running game; raylib's device then waits on the
    // lost server for ever, and closing it at the end used to hang the game.
    [SoundFact]
    public void TheGameQuitsWhenItsSoundServerWentAwayDuringPlay()
    {
        var environment = new Dictionary<string, string>(sink!.ClientEnvironment)
        {
            [PlayerDataFolder.Variable] = Path.Combine(work, "data"),
            ["SINK_PID"] = sink.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        string script = $$"""
            set -u
            "$DOTNET" "$APP" --frames {{Frames}} > app.out 2>&1 &
            app=$!
            for i in $(seq 600); do grep -q "Card Field started" app.out 2>/dev/null && break; sleep 0.05; done
            sleep 1
            kill "$SINK_PID"
            wait $app
            code=$?
            cat app.out
            exit $code
            """;

        var outcome = AppProcess.RunScript(work, environment, script);

        Assert.True(outcome.ExitCode == 0, outcome.Describe());
        Assert.Contains("Card Field started", outcome.Output);
    }

    // One window run of the game recorded from the sink, with a profile holding these volumes when
    // they are given, and a press sent a second after the window opened.
    private (float[] Samples, ProcessOutcome Outcome) Run(int frames, (float Music, float Ambience, float Effects)? volumes,
        string? startScene = null, string press = "")
    {
        string folder = Directory.CreateDirectory(Path.Combine(work, $"run{++runs}")).FullName;
        string data = Path.Combine(folder, "data");
        if (volumes is var (music, ambience, effects)) StoreProfile(data, music, ambience, effects);
        var environment = new Dictionary<string, string>(sink!.ClientEnvironment) { [PlayerDataFolder.Variable] = data };
        if (startScene != null) environment["CARDFIELD_START_SCENE"] = startScene;
        string script = $$"""
            set -u
            "$DOTNET" "$APP" --frames {{frames}} > app.out 2>&1 &
            app=$!
            for i in $(seq 600); do grep -q "Card Field started" app.out 2>/dev/null && break; sleep 0.05; done
            window=$(xdotool search --name '^Card Field$' | head -1)
            sleep 1
            {{press}}
            echo "streams playing: $(pactl list short sink-inputs | wc -l)"
            wait $app
            code=$?
            cat app.out
            exit $code
            """;

        var recording = sink.Record();
        ProcessOutcome outcome;
        float[] samples;
        try
        {
            outcome = AppProcess.RunScript(folder, environment, script);
            // The monitor hands on what the sink played a little later.
            Thread.Sleep(300);
        }
        finally
        {
            samples = recording.Stop();
        }
        output.WriteLine($"run {runs}: {SoundLevel.Describe(samples, PulseSink.Rate)}");

        Assert.True(outcome.ExitCode == 0, outcome.Describe());
        Assert.DoesNotContain("No audio device", outcome.Output);
        // Silence must come from the game's own volumes, not from a game that never reached the sink.
        Assert.Contains("streams playing: 1", outcome.Output);
        return (samples, outcome);
    }

    // The music from half a second after it began, for a second and a half, so that two runs compare
    // the same bars of the same clip.
    private static float[] Music(float[] recording, string what)
    {
        int onset = SoundLevel.Onset(recording);
        int from = onset + PulseSink.Rate / 2;
        int length = PulseSink.Rate * 3 / 2;
        Assert.True(onset >= 0 && from + length <= recording.Length,
            $"{what}: the recording holds no 2 s of sound ({SoundLevel.Describe(recording, PulseSink.Rate)})");
        return recording[from..(from + length)];
    }

    // Stored through the game's own saved-game store, as an earlier session would have left it.
    private static void StoreProfile(string data, float music, float ambience, float effects)
    {
        Environment.SetEnvironmentVariable(PlayerDataFolder.Variable, data);
        Runtime.Reset(0);
        var record = new PlayerData
        {
            bgmVolume = music, bgsVolume = ambience, sfxVolume = effects,
            wallpapers = [true], records = [0], runeUnlock = [true],
        };
        GameServices.SignIn(_ => GPGSBinder.Inst.SaveCloud(SaveGame.fileName, Json.ToJson(record)));
        new HeadlessHost { ThrowOnErrors = false }.Step(5);
        Assert.True(File.Exists(Path.Combine(data, "saves", SaveGame.fileName + ".save")), "the profile was not stored");
    }

    public void Dispose()
    {
        sink?.Dispose();
        Directory.Delete(work, recursive: true);
    }
}
