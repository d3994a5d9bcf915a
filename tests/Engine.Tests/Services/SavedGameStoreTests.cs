using System.Text;
using CardField.Engine;

namespace CardField.Engine.Tests.Services;

public sealed class SavedGameStoreTests : ServiceFixture
{
    private static string SavePath(string name) => Path.Combine(SavedGameStore.Folder, name + ".save");

    private (SavedGameStatus status, SavedGame? game) Open(string name)
    {
        (SavedGameStatus, SavedGame?)? answer = null;
        GameServices.SavedGames.Open(name, SaveSource.CacheElseNetwork, SaveConflictRule.LastKnownGood, (s, g) => answer = (s, g));
        Assert.Null(answer);
        Host.Step();
        Assert.NotNull(answer);
        return answer.Value;
    }

    private (SavedGameStatus status, string text) Read(string name)
    {
        (SavedGameStatus status, SavedGame? game) = Open(name);
        Assert.Equal(SavedGameStatus.Success, status);
        (SavedGameStatus, string)? answer = null;
        GameServices.SavedGames.Read(game!, (s, data) => answer = (s, Encoding.UTF8.GetString(data)));
        Host.Step();
        return answer!.Value;
    }

    private SavedGameStatus Commit(string name, string text)
    {
        (SavedGameStatus status, SavedGame? game) = Open(name);
        Assert.Equal(SavedGameStatus.Success, status);
        SavedGameStatus? answer = null;
        GameServices.SavedGames.Commit(game!, SavedGameUpdate.None, Encoding.UTF8.GetBytes(text), (s, _) => answer = s);
        Host.Step();
        return answer!.Value;
    }

    [Fact]
    public void ANewGameReadsEmptyAndACommitReadsBackKeepingThePreviousCopy()
    {
        SignIn();
        Assert.Equal((SavedGameStatus.Success, ""), Read("UserData"));

        Assert.Equal(SavedGameStatus.Success, Commit("UserData", "first"));
        Assert.Equal(SavedGameStatus.Success, Commit("UserData", "second"));

        Assert.Equal((SavedGameStatus.Success, "second"), Read("UserData"));
        Assert.Equal("first", File.ReadAllText(SavePath("UserData") + ".prev"));
    }

    [Fact]
    public void AnInterruptedCommitKeepsTheOldFileWhole()
    {
        SignIn();
        Commit("UserData", "good");
        AtomicFile.BeforeReplace = temporary =>
        {
            File.WriteAllText(temporary, "go");
            throw new IOException("disk full");
        };

        Assert.Equal(SavedGameStatus.InternalError, Commit("UserData", "better"));

        AtomicFile.BeforeReplace = null;
        Assert.Equal("good", File.ReadAllText(SavePath("UserData")));
        Assert.False(File.Exists(SavePath("UserData") + ".tmp"));
        Assert.Equal((SavedGameStatus.Success, "good"), Read("UserData"));
    }

    [Fact]
    public void AnOpenFallsBackToThePreviousCopyAndIgnoresATornTemporaryFile()
    {
        SignIn();
        Commit("UserData", "good");
        Commit("UserData", "newer");
        // A crash after the previous copy was kept and before the rename: no main file, a torn temporary.
        File.Delete(SavePath("UserData"));
        File.WriteAllText(SavePath("UserData") + ".tmp", "ne");

        Assert.Equal((SavedGameStatus.Success, "good"), Read("UserData"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/etc/passwd")]
    [InlineData(".hidden")]
    [InlineData("")]
    public void ANameThatIsNotAPlainFileNameFailsTheOpen(string name)
    {
        SignIn();

        (SavedGameStatus status, SavedGame? game) = Open(name);

        Assert.Equal(SavedGameStatus.BadInputError, status);
        Assert.Null(game);
        Assert.Empty(Directory.GetFiles(Folder, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void NobodySignedInFailsTheOpen()
    {
        Assert.Equal(SavedGameStatus.AuthenticationError, Open("UserData").status);
    }

    [Fact]
    public void AnUnwritableFolderFailsTheOpenWithoutACrash()
    {
        SignIn();
        File.WriteAllText(Path.Combine(Folder, "saves"), "a file where the folder belongs");

        Assert.Equal(SavedGameStatus.InternalError, Open("UserData").status);
    }

    [Fact]
    public void DeleteRemovesTheGameAndItsPreviousCopy()
    {
        SignIn();
        Commit("UserData", "one");
        Commit("UserData", "two");
        SavedGame game = Open("UserData").game!;

        GameServices.SavedGames.Delete(game);
        Host.Step();

        Assert.False(File.Exists(SavePath("UserData")));
        Assert.False(File.Exists(SavePath("UserData") + ".prev"));
        Assert.Equal((SavedGameStatus.Success, ""), Read("UserData"));
    }

    [Fact]
    public void ACommitClosesTheHandle()
    {
        SignIn();
        SavedGame game = Open("UserData").game!;
        GameServices.SavedGames.Commit(game, SavedGameUpdate.None, [1], (_, _) => { });
        Host.Step();
        SavedGameStatus? second = null;

        GameServices.SavedGames.Commit(game, SavedGameUpdate.None, [2], (s, _) => second = s);
        Host.Step();

        Assert.Equal(SavedGameStatus.BadInputError, second);
        Assert.Equal([1], File.ReadAllBytes(SavePath("UserData")));
    }

    [Fact]
    public void AMetadataUpdateIsKeptAndAnEmptyOneChangesNothing()
    {
        SignIn();
        SavedGame game = Open("UserData").game!;
        GameServices.SavedGames.Commit(game, new SavedGameUpdate("Round 12", TimeSpan.FromMinutes(5)), [1], (_, _) => { });
        Host.Step();
        Commit("UserData", "again");

        SavedGame reopened = Open("UserData").game!;

        Assert.Equal("Round 12", reopened.Description);
        Assert.Equal(TimeSpan.FromMinutes(5), reopened.PlayedTime);
    }
}
