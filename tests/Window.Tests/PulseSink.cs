using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace CardField.Window.Tests;

// A PulseAudio server of the test's own with one null sink: the game's sound reaches a device here
// and is recorded from the sink's monitor. The server keeps its socket and state in the test's
// folder and reads no user configuration, so it runs the same as root (CI) and as a normal user
// beside a desktop's own server; Dispose ends it.
public sealed class PulseSink : IDisposable
{
    public const int Rate = 44100;
    private const string SinkName = "cardfield";
    private static readonly TimeSpan ReadyTimeout = TimeSpan.FromSeconds(10);

    private readonly Process server;
    private readonly StringBuilder log;
    private readonly string clientConfig;

    public string Address { get; }

    public int ProcessId => server.Id;

    private PulseSink(Process server, StringBuilder log, string address, string clientConfig)
    {
        this.server = server;
        this.log = log;
        Address = address;
        this.clientConfig = clientConfig;
    }

    // The first of the tools the sound tests need that is not installed, or null.
    public static string? MissingTool =>
        new[] { "pulseaudio", "parec", "pactl" }.FirstOrDefault(tool => FindOnPath(tool) == null);

    // What the game needs to play into this server, and only into it: without autospawn a lost
    // connection never leaves a second server behind.
    public IReadOnlyDictionary<string, string> ClientEnvironment => new Dictionary<string, string>
    {
        ["PULSE_SERVER"] = Address,
        ["PULSE_CLIENTCONFIG"] = clientConfig,
    };

    public static PulseSink Start(string folder)
    {
        string run = Directory.CreateDirectory(Path.Combine(folder, "run")).FullName;
        string home = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName;
        string clientConfig = Path.Combine(folder, "client.conf");
        File.WriteAllText(clientConfig, "autospawn = no\n");
        string socket = Path.Combine(run, "native");

        var start = new ProcessStartInfo(FindOnPath("pulseaudio")!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[]
        {
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--disable-shm=yes",
            "--realtime=no", "--high-priority=no", "--log-target=stderr",
            $"--load=module-null-sink sink_name={SinkName} rate={Rate} channels=2",
            $"--load=module-native-protocol-unix socket={socket} auth-anonymous=1",
        }) start.ArgumentList.Add(a);
        foreach (string name in new[] { "PULSE_SERVER", "PULSE_CLIENTCONFIG", "PULSE_SINK", "PULSE_SOURCE", "DBUS_SESSION_BUS_ADDRESS" })
            start.Environment.Remove(name);
        start.Environment["HOME"] = home;
        start.Environment["XDG_RUNTIME_DIR"] = run;
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, ".config");
        start.Environment["PULSE_RUNTIME_PATH"] = run;
        start.Environment["PULSE_STATE_PATH"] = Path.Combine(folder, "state");

        var log = new StringBuilder();
        var server = new Process { StartInfo = start };
        server.OutputDataReceived += (_, e) => { if (e.Data != null) lock (log) log.AppendLine(e.Data); };
        server.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (log) log.AppendLine(e.Data); };
        server.Start();
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        var sink = new PulseSink(server, log, "unix:" + socket, clientConfig);
        try
        {
            sink.WaitUntilReady();
            return sink;
        }
        catch
        {
            sink.Dispose();
            throw;
        }
    }

    private void WaitUntilReady()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < ReadyTimeout)
        {
            if (server.HasExited) throw new InvalidOperationException($"pulseaudio ended with code {server.ExitCode}:\n{Log}");
            if (Tool("pactl", "--server", Address, "list", "short", "sinks").Contains(SinkName, StringComparison.Ordinal)) return;
            Thread.Sleep(100);
        }
        throw new InvalidOperationException($"pulseaudio offered no sink '{SinkName}' within {ReadyTimeout.TotalSeconds} s:\n{Log}");
    }

    public string Log
    {
        get { lock (log) return log.ToString(); }
    }

    // Records the sink's monitor, mixed to mono, until the recording is stopped.
    public Recording Record() => new(Address, SinkName + ".monitor");

    public void Dispose()
    {
        Recording.Stop(server, TimeSpan.FromSeconds(5));
        server.Dispose();
    }

    private static string Tool(string name, params string[] args)
    {
        var start = new ProcessStartInfo(FindOnPath(name)!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        if (!process.WaitForExit(5000)) process.Kill();
        return output;
    }

    internal static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name))
            .FirstOrDefault(File.Exists);
}

// parec on a monitor source, collecting signed 16-bit mono samples at the sink's rate.
public sealed class Recording
{
    private const int SigTerm = 15;

    private readonly Process recorder;
    private readonly MemoryStream bytes = new();
    private readonly Task copying;

    internal Recording(string server, string source)
    {
        var start = new ProcessStartInfo(PulseSink.FindOnPath("parec")!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[]
        {
            "--server", server, "-d", source, "--raw", "--format=s16le", $"--rate={PulseSink.Rate}", "--channels=1", "--latency-msec=20",
        }) start.ArgumentList.Add(a);
        recorder = Process.Start(start)!;
        recorder.ErrorDataReceived += (_, _) => { };
        recorder.BeginErrorReadLine();
        copying = recorder.StandardOutput.BaseStream.CopyToAsync(bytes);
    }

    // Ends the recording and returns its samples in -1..1.
    public float[] Stop()
    {
        Stop(recorder, TimeSpan.FromSeconds(5));
        copying.Wait(TimeSpan.FromSeconds(5));
        recorder.Dispose();
        byte[] data = bytes.ToArray();
        var samples = new float[data.Length / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)(data[2 * i] | data[2 * i + 1] << 8) / 32768f;
        return samples;
    }

    // A terminate signal first, so the tool flushes and the server unloads cleanly; a kill if it lingers.
    internal static void Stop(Process process, TimeSpan grace)
    {
        if (process.HasExited) return;
        _ = kill(process.Id, SigTerm);
        if (process.WaitForExit(grace)) return;
        process.Kill();
        process.WaitForExit();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
