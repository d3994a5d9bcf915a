using CardField.Engine;
using CardField.Testing;

namespace CardField.Engine.Tests.Services;

// A fresh runtime and a fresh data folder per test; the services' settings are back at their defaults.
public abstract class ServiceFixture : IDisposable
{
    private readonly TestDataFolder data = new();

    protected ServiceFixture()
    {
        Runtime.Reset();
        Debug.EchoToConsole = false;
    }

    protected string Folder => data.Path;

    protected HeadlessHost Host { get; } = new();

    public void Dispose()
    {
        AtomicFile.BeforeReplace = null;
        GameServices.SavedGames.RecordCheck = null;
        data.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void SignIn()
    {
        GameServices.SignIn(null);
        Host.Step();
        Assert.True(GameServices.IsAuthenticated);
    }
}
