using CardField.Engine;

namespace CardField.Tests.Services;

// A fresh runtime, a fresh data folder and a settings object with its creation defaults.
public abstract class ServiceFixture : IDisposable
{
    private readonly string? previousFolder = Environment.GetEnvironmentVariable(PlayerDataFolder.Variable);
    private readonly string? previousOffline = Environment.GetEnvironmentVariable(GameServices.OfflineVariable);

    protected ServiceFixture()
    {
        Runtime.Reset();
        Debug.EchoToConsole = false;
        Folder = Path.Combine(Path.GetTempPath(), "cardfield-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Environment.SetEnvironmentVariable(PlayerDataFolder.Variable, Folder);
        Environment.SetEnvironmentVariable(GameServices.OfflineVariable, null);
        Setting = Runtime.Overlays.CreateObject("GameSetting").AddComponent<GameSetting>();
    }

    protected string Folder { get; }

    protected GameSetting Setting { get; }

    protected HeadlessHost Host { get; } = new();

    protected static string UserDataPath => Path.Combine(SavedGameStore.Folder, "UserData.save");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(PlayerDataFolder.Variable, previousFolder);
        Environment.SetEnvironmentVariable(GameServices.OfflineVariable, previousOffline);
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }

    protected void SignIn(bool online = true)
    {
        GameServices.Offline = !online;
        GameServices.SignIn(null);
        Host.Step();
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
