/*
 * Carries the set-up and helpers the service tests share; xUnit builds a new instance for each
 * test, so the constructor renews the static runtime before a derived constructor adds to it.
 */
using CardField.Engine;
using CardField.Testing;

namespace CardField.Tests.Services;

// A fresh runtime, a fresh data folder and a settings object with its creation defaults.
public abstract class ServiceFixture : IDisposable
{
    private readonly TestDataFolder data = new();

    protected ServiceFixture()
    {
        // The reset comes first, so that the settings object is created in the new runtime.
        Runtime.Reset();
        Debug.EchoToConsole = false;
        Setting = Runtime.Overlays.CreateObject("GameSetting").AddComponent<GameSetting>();
    }

    protected string Folder => data.Path;

    protected GameSetting Setting { get; }

    protected HeadlessHost Host { get; } = new();

    protected static string UserDataPath => Path.Combine(SavedGameStore.Folder, "UserData.save");

    public void Dispose()
    {
        data.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void SignIn(bool online = true)
    {
        GameServices.Offline = !online;
        GameServices.SignIn(null);
        Host.Step();
        // Going back online after the answer lets a player who began as a guest sign in with a
        // later save.
        GameServices.Offline = false;
    }

    protected static void Store(string text)
    {
        Directory.CreateDirectory(SavedGameStore.Folder);
        File.WriteAllText(UserDataPath, text);
    }

    protected string[] LogLines(params string[] starts) =>
        Debug.Lines.Where(line => starts.Any(start => line.StartsWith(start, StringComparison.Ordinal))).ToArray();
}
