using CardField.Engine;

namespace CardField.Testing;

// Moves the player's data folder to a fresh temporary one and clears the offline switch for the length
// of a test; both variables get their old values back afterwards.
public sealed class TestDataFolder : IDisposable
{
    private readonly string? previousFolder = Environment.GetEnvironmentVariable(PlayerDataFolder.Variable);
    private readonly string? previousOffline = Environment.GetEnvironmentVariable(GameServices.OfflineVariable);

    public TestDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "cardfield-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Environment.SetEnvironmentVariable(PlayerDataFolder.Variable, Path);
        Environment.SetEnvironmentVariable(GameServices.OfflineVariable, null);
    }

    public string Path { get; }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(PlayerDataFolder.Variable, previousFolder);
        Environment.SetEnvironmentVariable(GameServices.OfflineVariable, previousOffline);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
