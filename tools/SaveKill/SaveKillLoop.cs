using CardField.Engine;

namespace CardField.Proofs;

// The game's own save of the profile, one after another, each with a new gem count, until killed.
public static class SaveKillLoop
{
    public const string Ready = "saving";

    public static int Run(string folder)
    {
        Environment.SetEnvironmentVariable(PlayerDataFolder.Variable, folder);
        Runtime.Reset();
        Debug.EchoToConsole = false;
        GameServices.Offline = false;
        var host = new HeadlessHost();
        var setting = Runtime.Overlays.CreateObject("GameSetting").AddComponent<GameSetting>();
        var save = Runtime.Overlays.CreateObject("SaveGame").AddComponent<SaveGame>();
        host.Step();
        for (var number = 1; ; number++)
        {
            setting.gem = number;
            bool? saved = null;
            save.SaveCloud(ok => saved = ok);
            for (var frame = 0; saved == null && frame < 600; frame++)
            {
                host.Step();
            }
            if (saved != true)
            {
                Console.WriteLine($"save {number} failed");
                return 2;
            }
            if (number % 500 == 0) Debug.Clear();
            // From the second save on, a main and a previous copy exist.
            if (number == 2) Console.WriteLine(Ready);
        }
    }
}
