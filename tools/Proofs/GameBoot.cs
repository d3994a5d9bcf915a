using CardField.Engine;

namespace CardField.Proofs;

// A clean engine on its own player data folder, with the game's scenes, as the app starts it but headless.
public static class GameBoot
{
    public static HeadlessHost Start(int seed, string dataFolder, bool offline = false)
    {
        Runtime.Reset(seed);
        Directory.CreateDirectory(dataFolder);
        Environment.SetEnvironmentVariable("CARDFIELD_DATA_DIR", dataFolder);
        Environment.SetEnvironmentVariable(GameServices.OfflineVariable, null);
        GameServices.Offline = offline;
        BuildSettings.Current = new BuildSettings();
        GameScenes.Register();
        return new HeadlessHost { ThrowOnErrors = false };
    }

    public static string NewDataFolder(string purpose)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cardfield-" + purpose, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
