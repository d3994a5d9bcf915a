/*
 * One scenario runs against three kinds of unusable data folder. BadFolder prepares the folder and
 * the environment variable points the services at it before sign-in. Two rounds of open, read,
 * commit, unlock and event increment then gather their answers in a list, stepping the host after
 * each request that the next one depends on. At the end the answers, the runtime errors and the
 * single log line are checked.
 */
using System.Text;
using CardField.Engine;

namespace CardField.Engine.Tests.Services;

// A data folder that cannot take files is named once in the log with the reason; the services then
// fail their writes quietly and play goes on without saving.
public sealed class PlayerDataFolderTests : ServiceFixture
{
    private string BadFolder(string kind)
    {
        switch (kind)
        {
            case "a file":
                string file = Path.Combine(Folder, "data");
                File.WriteAllText(file, "not a folder");
                return file;
            case "cannot be created":
                // A file stands where the parent folder should be, so "data" cannot be created
                // beneath it.
                File.WriteAllText(Path.Combine(Folder, "blocker"), "");
                return Path.Combine(Folder, "blocker", "data");
            default:
                // Root writes into any folder whatever its mode; sysfs takes no new files from anyone.
                if (OperatingSystem.IsWindows() || Environment.IsPrivilegedProcess) return "/sys";
                string readOnly = Directory.CreateDirectory(Path.Combine(Folder, "data")).FullName;
                // The folder can still be listed and entered; only writing into it is denied.
                File.SetUnixFileMode(readOnly, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                return readOnly;
        }
    }

    [Theory]
    [InlineData("a file", "it is a file, not a folder")]
    [InlineData("cannot be created", "it cannot be created")]
    [InlineData("read-only", "it is read-only")]
    public void AFolderThatCannotTakeFilesIsNamedOnceAndPlayGoesOnWithoutSaving(string kind, string reason)
    {
        string folder = BadFolder(kind);
        Environment.SetEnvironmentVariable(PlayerDataFolder.Variable, folder);
        try
        {
            SignIn();
            var answers = new List<string>();
            // The second round repeats each failure. Distinct folds equal answers together, so a
            // round that answered differently would add an entry, and a repeated warning would
            // break the single-line check.
            for (int round = 0; round < 2; round++)
            {
                SavedGame? game = null;
                GameServices.SavedGames.Open("UserData", SaveSource.CacheElseNetwork, SaveConflictRule.LastKnownGood, (status, opened) =>
                {
                    answers.Add($"open {status}");
                    game = opened;
                });
                Host.Step();
                // If the open gave no game, the read and commit answers would be absent and the
                // comparison below would fail.
                if (game != null)
                {
                    GameServices.SavedGames.Read(game, (status, data) => answers.Add($"read {status} {data.Length}"));
                    Host.Step();
                    GameServices.SavedGames.Commit(game, SavedGameUpdate.None, Encoding.UTF8.GetBytes("record"), (status, _) => answers.Add($"commit {status}"));
                    Host.Step();
                }
                GameServices.Achievements.Unlock("a1", done => answers.Add($"unlock {done}"));
                GameServices.Events.Increment("e1", 1);
                Host.Step();
            }

            Assert.Empty(Runtime.Errors);
            Assert.Equal(["open Success", "read Success 0", "commit InternalError", "unlock False"], answers.Distinct());
            string line = Assert.Single(Debug.Lines);
            Assert.StartsWith($"The player data folder {folder} cannot be used: {reason}", line);
            Assert.EndsWith("Play goes on without saving.", line);
        }
        finally
        {
            // Write permission is given back so that the folder can be cleaned up. The condition
            // mirrors BadFolder: in the other cases no mode was changed, and the path may be a
            // system folder.
            if (kind == "read-only" && !OperatingSystem.IsWindows() && !Environment.IsPrivilegedProcess)
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
