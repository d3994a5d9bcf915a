using CardField.Engine;

namespace CardField.Tests.scenes;

// Every scene test starts from a clean engine and its own empty player data folder.
public static class Fresh
{
    public static HeadlessHost Start(int seed = 1, bool offline = true)
    {
        Runtime.Reset(seed);
        var folder = Path.Combine(Path.GetTempPath(), "cardfield-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable("CARDFIELD_DATA_DIR", folder);
        // Guest or signed-in play is chosen per test; the variable would outlive it and reach other tests.
        Environment.SetEnvironmentVariable(GameServices.OfflineVariable, null);
        GameServices.Offline = offline;
        BuildSettings.Current = new BuildSettings();
        GameScenes.Register();
        return new HeadlessHost();
    }
}
