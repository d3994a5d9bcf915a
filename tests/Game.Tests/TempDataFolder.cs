using CardField.Testing;

namespace CardField.Tests;

// A fresh data folder for the length of a test; the build settings read from it go back to their defaults.
internal sealed class TempDataFolder : IDisposable
{
    private readonly TestDataFolder data = new();

    public string path => data.Path;

    public void Dispose()
    {
        BuildSettings.Current = new BuildSettings();
        data.Dispose();
    }
}
