using System.Text;
using CardField.Engine;

namespace CardField.SaveLoop;

// Commits numbered records to the saved game "UserData" of the data folder given as the argument,
// one after the other, until it is killed. The kill test starts it, kills it at a random moment and
// then looks at what the kill left.
public static class Program
{
    public const string Name = "UserData";

    // Large enough that writing a copy takes a while, so kills land in the middle of writes too.
    public static string Record(int number) => $"record:{number}:{new string('x', 256 * 1024 - 32)}:end";

    public static int Main(string[] args)
    {
        Environment.SetEnvironmentVariable(PlayerDataFolder.Variable, args[0]);
        Runtime.Reset();
        Debug.EchoToConsole = false;
        var host = new HeadlessHost();
        GameServices.SignIn(null);
        host.Step();
        for (int number = 1; ; number++)
        {
            SavedGame? game = null;
            GameServices.SavedGames.Open(Name, SaveSource.CacheElseNetwork, SaveConflictRule.LastKnownGood, (_, opened) => game = opened);
            host.Step();
            if (game == null) return 1;
            SavedGameStatus? status = null;
            GameServices.SavedGames.Commit(game, SavedGameUpdate.None, Encoding.UTF8.GetBytes(Record(number)), (done, _) => status = done);
            host.Step();
            if (status != SavedGameStatus.Success) return 2;
            // From the second record on, both copies exist.
            if (number == 2) Console.WriteLine("saving");
        }
    }
}
