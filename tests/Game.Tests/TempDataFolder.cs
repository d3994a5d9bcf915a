namespace CardField.Tests;

// Moves the player's data folder to a fresh temporary one for the length of a test.
internal sealed class TempDataFolder : IDisposable
{
    public readonly string path = Path.Combine(Path.GetTempPath(), "cardfield-tests-" + Guid.NewGuid().ToString("N"));

    public TempDataFolder()
    {
        Directory.CreateDirectory(path);
        Environment.SetEnvironmentVariable("CARDFIELD_DATA_DIR", path);
    }

    public void Dispose()
    {
        BuildSettings.Current = new BuildSettings();
        Directory.Delete(path, recursive: true);
    }
}
