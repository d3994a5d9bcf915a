/*
 * The saved-game store is tested through its public calls and through the files it leaves on disk.
 * The Open, Read and Commit helpers each send a request, step the host and return the captured
 * answer; Read and Commit open a fresh handle first. Tests of damaged data install a record check
 * and plant main and previous copies directly, then look at what is read, logged, moved aside or
 * left alone. Hooks in AtomicFile stand in for a failure or a kill just before a file is replaced.
 * Tests that need a signed-in player call SignIn first.
 */
using System.Text;
using CardField.Engine;
using CardField.Testing;

namespace CardField.Engine.Tests.Services;

public sealed class SavedGameStoreTests : ServiceFixture
{
    private static string SavePath(string name) => Path.Combine(SavedGameStore.Folder, name + ".save");

    /// <summary>
    /// The answer must still be missing right after the call and present after one step, so each
    /// use of this helper also checks that opens are answered on a later frame.
    /// </summary>
    private (SavedGameStatus status, SavedGame? game) Open(string name)
    {
        (SavedGameStatus, SavedGame?)? answer = null;
        GameServices.SavedGames.Open(name, SaveSource.CacheElseNetwork, SaveConflictRule.LastKnownGood, (s, g) => answer = (s, g));
        Assert.Null(answer);
        Host.Step();
        Assert.NotNull(answer);
        return answer.Value;
    }

    /// <summary>
    /// The open is required to succeed, so the returned status is that of the read alone. The two
    /// requests take a frame each.
    /// </summary>
    private (SavedGameStatus status, string text) Read(string name)
    {
        (SavedGameStatus status, SavedGame? game) = Open(name);
        Assert.Equal(SavedGameStatus.Success, status);
        (SavedGameStatus, string)? answer = null;
        GameServices.SavedGames.Read(game!, (s, data) => answer = (s, Encoding.UTF8.GetString(data)));
        Host.Step();
        return answer!.Value;
    }

    /// <summary>
    /// A handle serves for one commit only, hence the fresh open each time. No metadata is passed,
    /// so a description or played time set earlier is left alone.
    /// </summary>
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
        // The second commit pushes "first" into the previous copy before "second" becomes the main
        // one.
        Assert.Equal("first", File.ReadAllText(SavePath("UserData") + ".prev"));
    }

    [Fact]
    public void AnInterruptedCommitKeepsTheOldFileWhole()
    {
        SignIn();
        Commit("UserData", "good");
        // The hook runs when the temporary file is written but has not yet replaced anything.
        // Cutting "better" down to "go" and throwing imitates a disk that fills up midway.
        AtomicFile.BeforeReplace = temporary =>
        {
            File.WriteAllText(temporary, "go");
            throw new IOException("disk full");
        };

        Assert.Equal(SavedGameStatus.InternalError, Commit("UserData", "better"));

        // The hook is static, so it would go on failing later writes if it stayed set.
        AtomicFile.BeforeReplace = null;
        Assert.Equal("good", File.ReadAllText(SavePath("UserData")));
        // The failed commit has to clean up its temporary file as well as report the error.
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
        // "ne" is the torn start of a next write. The expected "good" can only come from the
        // previous copy, where the second commit put it.
        File.WriteAllText(SavePath("UserData") + ".tmp", "ne");

        Assert.Equal((SavedGameStatus.Success, "good"), Read("UserData"));
    }

    /// <summary>
    /// The cases cover climbing out of the folder, both kinds of separator, an absolute path, a
    /// leading dot and an empty name.
    /// </summary>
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
        // A refused name must leave no file anywhere below the data folder, not only no saved
        // game.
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
        // With a file in its place the "saves" folder cannot be created, and this already shows at
        // the open, not first at the commit.
        File.WriteAllText(Path.Combine(Folder, "saves"), "a file where the folder belongs");

        Assert.Equal(SavedGameStatus.InternalError, Open("UserData").status);
    }

    [Fact]
    public void DeleteRemovesTheGameAndItsPreviousCopy()
    {
        SignIn();
        // Two commits are needed, since the first one alone leaves no previous copy to delete.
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

        // The handle was used up by the first commit, so this one is refused and the byte 1 stays
        // on disk.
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
        // This commit carries no metadata; if that were taken as a request to clear it, the
        // description and time checked below would be lost.
        Commit("UserData", "again");

        SavedGame reopened = Open("UserData").game!;

        Assert.Equal("Round 12", reopened.Description);
        Assert.Equal(TimeSpan.FromMinutes(5), reopened.PlayedTime);
    }

    private static string PreviousPath(string name) => SavePath(name) + ".prev";

    // Records of the tests: "record:" and a text; anything else is damaged.
    private static void CheckRecords() =>
        GameServices.SavedGames.RecordCheck = (_, bytes) => Encoding.UTF8.GetString(bytes).StartsWith("record:", StringComparison.Ordinal);

    /// <summary>
    /// The main copy is given as a kind that StoreCopy turns into a file, the previous copy as its
    /// literal text.
    /// </summary>
    private void StoreCopies(string mainKind, string previous)
    {
        Directory.CreateDirectory(SavedGameStore.Folder);
        File.WriteAllText(PreviousPath("UserData"), previous);
        StoreCopy(mainKind, SavePath("UserData"));
    }

    /// <summary>
    /// "damaged" writes "reco", which falls short of the "record:" that CheckRecords asks for.
    /// Kinds not listed here, such as pipe, folder and huge, are made by NonPlainFiles; a huge file
    /// is one byte over the store's limit.
    /// </summary>
    private static void StoreCopy(string kind, string path)
    {
        Directory.CreateDirectory(SavedGameStore.Folder);
        switch (kind)
        {
            // Nothing is deleted here, so "missing" holds only if no file was there before.
            case "missing":
                break;
            case "empty":
                File.WriteAllText(path, "");
                break;
            case "damaged":
                File.WriteAllText(path, "reco");
                break;
            default:
                NonPlainFiles.Make(kind, path, hugeBytes: SavedGameStore.MaxDataBytes + 1);
                break;
        }
    }

    /// <summary>
    /// The pattern finds set-aside main and previous copies alike. In ordinal order
    /// ".save.damaged-" sorts before ".save.prev.damaged-", so of one pair the main copy comes
    /// first.
    /// </summary>
    private static string[] KeptAside() =>
        Directory.GetFiles(SavedGameStore.Folder, "UserData.save*.damaged-*").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Theory]
    [InlineData("missing", "is missing")]
    [InlineData("empty", "is empty")]
    [InlineData("damaged", "is not a readable record")]
    [InlineData("pipe", "could not be read")]
    [InlineData("folder", "could not be read")]
    [InlineData("huge", "could not be read")]
    public void AMainCopyThatIsNotAWholeRecordGivesWayToTheGoodPreviousCopy(string mainKind, string problem)
    {
        SignIn();
        CheckRecords();
        StoreCopies(mainKind, "record:good");

        // Opening a pipe that nobody writes to can block for good; the time limit turns that into
        // a failure instead of a hung run.
        var read = NonPlainFiles.WithinSeconds(10, () => Read("UserData"));

        Assert.Equal((SavedGameStatus.Success, "record:good"), read);
        Assert.Contains($"Saved game \"UserData\": the main copy {problem}; the previous copy is read instead.", Debug.Lines);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("damaged")]
    [InlineData("pipe")]
    [InlineData("huge")]
    public void ACommitNeverReplacesAGoodPreviousCopyWithAWorseMainOne(string mainKind)
    {
        SignIn();
        CheckRecords();
        StoreCopies(mainKind, "record:good");

        Assert.Equal(SavedGameStatus.Success, Commit("UserData", "record:newer"));

        // A commit normally moves the main copy into the previous one. Here that would trade the
        // only good record for a bad one, so the previous copy stays and just the main one is
        // replaced.
        Assert.Equal("record:good", File.ReadAllText(PreviousPath("UserData")));
        Assert.Equal("record:newer", File.ReadAllText(SavePath("UserData")));
        Assert.Contains(Debug.Lines, line => line.Contains("the previous copy is kept as it is"));
    }

    // Both copies read and neither a record: they are moved aside whole, the game reads as new, and
    // the next commit writes a main copy that reads back.
    [Theory]
    [InlineData("damaged", "", "is not a readable record", "is empty")]
    [InlineData("empty", "rec", "is empty", "is not a readable record")]
    [InlineData("damaged", "{}", "is not a readable record", "is not a readable record")]
    public void BothCopiesDamagedAreKeptAsideAndTheGameStartsAsNew(string mainKind, string previous, string mainProblem, string previousProblem)
    {
        SignIn();
        CheckRecords();
        StoreCopies(mainKind, previous);
        // The text has to be taken now, because the read below moves the file away.
        string mainText = File.ReadAllText(SavePath("UserData"));

        Assert.Equal((SavedGameStatus.Success, ""), Read("UserData"));

        Assert.False(File.Exists(SavePath("UserData")));
        Assert.False(File.Exists(PreviousPath("UserData")));
        string[] aside = KeptAside();
        Assert.Equal(2, aside.Length);
        Assert.Matches(@"^UserData\.save\.damaged-\d{8}T\d{6}Z$", aside[0]);
        // Both names must carry the same time stamp, which shows that the two files belong
        // together.
        Assert.Equal(aside[0].Replace(".save.", ".save.prev.", StringComparison.Ordinal), aside[1]);
        Assert.Equal(mainText, File.ReadAllText(Path.Combine(SavedGameStore.Folder, aside[0])));
        Assert.Equal(previous, File.ReadAllText(Path.Combine(SavedGameStore.Folder, aside[1])));
        // The read goes through an open and a read, yet the move is to be logged just once.
        string line = Assert.Single(Debug.Lines, l => l.Contains("kept as", StringComparison.Ordinal));
        Assert.Equal($"Saved game \"UserData\": the main copy {mainProblem} and the previous copy {previousProblem}; both are kept as "
            + $"{Path.Combine(SavedGameStore.Folder, aside[0])} and {Path.Combine(SavedGameStore.Folder, aside[1])}, and the game starts as new.", line);

        Assert.Equal(SavedGameStatus.Success, Commit("UserData", "record:fresh"));
        Assert.Equal((SavedGameStatus.Success, "record:fresh"), Read("UserData"));
        // The count is still 2, so neither the fresh commit nor the read after it set anything
        // else aside.
        Assert.Equal(2, KeptAside().Length);
    }

    // A damaged copy beside a missing one would hold every save back just the same.
    [Theory]
    [InlineData("damaged", "missing", "UserData.save.damaged-", "the main copy is not a readable record and the previous copy is missing")]
    [InlineData("missing", "damaged", "UserData.save.prev.damaged-", "the main copy is missing and the previous copy is not a readable record")]
    public void ALoneDamagedCopyIsKeptAsideAndTheGameStartsAsNew(string mainKind, string previousKind, string asidePrefix, string problems)
    {
        SignIn();
        CheckRecords();
        StoreCopy(mainKind, SavePath("UserData"));
        StoreCopy(previousKind, PreviousPath("UserData"));

        Assert.Equal((SavedGameStatus.Success, ""), Read("UserData"));

        string aside = Assert.Single(KeptAside());
        // The prefix tells which of the two copies was moved, and "reco" below shows that its
        // content came along unchanged.
        Assert.StartsWith(asidePrefix, aside, StringComparison.Ordinal);
        Assert.Equal("reco", File.ReadAllText(Path.Combine(SavedGameStore.Folder, aside)));
        Assert.Contains(Debug.Lines, l => l.Contains(problems, StringComparison.Ordinal) && l.Contains("the game starts as new", StringComparison.Ordinal));
        Assert.Equal(SavedGameStatus.Success, Commit("UserData", "record:fresh"));
        Assert.Equal((SavedGameStatus.Success, "record:fresh"), Read("UserData"));
    }

    [Fact]
    public void ASecondDamagedPairNeverReplacesTheFirstKeptAside()
    {
        SignIn();
        CheckRecords();
        StoreCopies("damaged", "first");
        Read("UserData");
        // The first read moved both files away, so a second pair can be planted under the same
        // names. Both reads may fall within one second, the finest step of the time stamp, and
        // still no kept file may be overwritten.
        StoreCopies("empty", "second");

        Assert.Equal((SavedGameStatus.Success, ""), Read("UserData"));

        string[] kept = KeptAside().Select(f => File.ReadAllText(Path.Combine(SavedGameStore.Folder, f))).Order(StringComparer.Ordinal).ToArray();
        // All four texts survive: "reco" and "first" from the first pair, the empty text and
        // "second" from the second.
        Assert.Equal(["", "first", "reco", "second"], kept);
    }

    // A copy that could not be read may still be whole: nothing is moved, and a damaged main is
    // handed on for the game to refuse, so nothing is written over either.
    [Theory]
    [InlineData("damaged", "pipe", SavedGameStatus.Success, "reco")]
    [InlineData("damaged", "huge", SavedGameStatus.Success, "reco")]
    [InlineData("damaged", "folder", SavedGameStatus.Success, "reco")]
    [InlineData("pipe", "damaged", SavedGameStatus.InternalError, "")]
    [InlineData("huge", "empty", SavedGameStatus.InternalError, "")]
    public void ACopyThatCouldNotBeReadKeepsBothWhereTheyAre(string mainKind, string previousKind, SavedGameStatus status, string text)
    {
        SignIn();
        CheckRecords();
        StoreCopy(mainKind, SavePath("UserData"));
        StoreCopy(previousKind, PreviousPath("UserData"));

        var read = NonPlainFiles.WithinSeconds(10, () => Read("UserData"));

        // The main copy decides the answer. If it can be read, its damaged text is returned with
        // Success; if it cannot, the read fails with InternalError and no data.
        Assert.Equal((status, text), read);
        Assert.Empty(KeptAside());
        // Path.Exists is used because a copy may be a folder here, which File.Exists would report
        // as absent.
        Assert.Equal(mainKind != "missing", Path.Exists(SavePath("UserData")));
        Assert.Equal(previousKind != "missing", Path.Exists(PreviousPath("UserData")));
        if (mainKind == "damaged") Assert.Equal("reco", File.ReadAllText(SavePath("UserData")));
        if (previousKind == "damaged") Assert.Equal("reco", File.ReadAllText(PreviousPath("UserData")));
    }

    [Fact]
    public void ACommitTooBigToReadBackIsRefused()
    {
        SignIn();
        Commit("UserData", "small");
        (SavedGameStatus status, SavedGame? game) = Open("UserData");
        SavedGameStatus? answer = null;

        // One byte over the limit is the smallest size that must be refused, and the main copy has
        // to keep "small".
        GameServices.SavedGames.Commit(game!, SavedGameUpdate.None, new byte[SavedGameStore.MaxDataBytes + 1], (s, _) => answer = s);
        Host.Step();

        Assert.Equal(SavedGameStatus.BadInputError, answer);
        Assert.Equal("small", File.ReadAllText(SavePath("UserData")));
    }

    // A kill can come between any two steps of a commit. Each moment's files are copied aside as the
    // kill would leave them; every such folder must hold a whole main and a whole previous copy, and
    // read back either the old or the new record.
    [Fact]
    public void AKillAtAnyStepOfACommitLeavesBothCopiesWhole()
    {
        SignIn();
        CheckRecords();
        Commit("UserData", "record:one");
        Commit("UserData", "record:two");
        var moments = new List<string>();
        // The hook only takes a snapshot and does not throw, so the real commit runs on to its
        // end.
        AtomicFile.BeforeReplace = temporary =>
        {
            // A kill in the middle of writing the temporary file leaves it torn.
            string moment = Path.Combine(Folder, "..", Path.GetFileName(Folder) + "-kill" + moments.Count);
            CopyFolder(SavedGameStore.Folder, Path.Combine(moment, "saves"));
            // Only the snapshot's temporary file is torn; the one in the real folder stays whole
            // and is still to be renamed.
            File.WriteAllText(Path.Combine(moment, "saves", Path.GetFileName(temporary)), "rec");
            moments.Add(moment);
        };

        Assert.Equal(SavedGameStatus.Success, Commit("UserData", "record:three"));
        AtomicFile.BeforeReplace = null;
        moments.Add(CopyAside("-done"));

        // Two snapshots come from the hook, since this commit replaces two files, the previous
        // copy and the main one; the third is taken after it finished.
        Assert.Equal(3, moments.Count);
        string? before = Environment.GetEnvironmentVariable(PlayerDataFolder.Variable);
        try
        {
            foreach (string moment in moments)
            {
                string saves = Path.Combine(moment, "saves");
                // Before the first replacement the main and previous copies hold two and one;
                // after the last they hold three and two. The patterns allow either value in
                // between, but no torn text.
                Assert.Matches("^record:(two|three)$", File.ReadAllText(Path.Combine(saves, "UserData.save")));
                Assert.Matches("^record:(one|two)$", File.ReadAllText(Path.Combine(saves, "UserData.save.prev")));
                // Pointing the variable at the snapshot makes the store read it as if it were the
                // player's own data folder.
                Environment.SetEnvironmentVariable(PlayerDataFolder.Variable, moment);
                Assert.Matches("^record:(two|three)$", Read("UserData").text);
            }
        }
        finally
        {
            // The variable must be put back before the last two checks, which read the real folder
            // again.
            Environment.SetEnvironmentVariable(PlayerDataFolder.Variable, before);
            // The snapshots lie beside the test's folder, not inside it, so they are deleted here.
            foreach (string moment in moments) Directory.Delete(moment, recursive: true);
        }
        Assert.Equal("record:three", Read("UserData").text);
        Assert.Equal("record:two", File.ReadAllText(PreviousPath("UserData")));
    }

    /// <summary>
    /// The files go into a "saves" folder inside the copy, the layout the store expects below a
    /// data folder.
    /// </summary>
    private string CopyAside(string suffix)
    {
        string moment = Path.Combine(Folder, "..", Path.GetFileName(Folder) + suffix);
        CopyFolder(SavedGameStore.Folder, Path.Combine(moment, "saves"));
        return moment;
    }

    /// <summary>
    /// Only files directly in the folder are copied, and a file that already exists in the target
    /// makes the copy throw.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
