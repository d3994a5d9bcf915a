using CardField.Engine;

namespace CardField.Engine.Tests.Services;

// A fresh runtime and a fresh data folder per test; the services' settings are back at their defaults.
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
    }

    protected string Folder { get; }

    protected HeadlessHost Host { get; } = new();

    public void Dispose()
    {
        AtomicFile.BeforeReplace = null;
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

    protected void SignIn()
    {
        GameServices.SignIn(null);
        Host.Step();
        Assert.True(GameServices.IsAuthenticated);
    }
}
