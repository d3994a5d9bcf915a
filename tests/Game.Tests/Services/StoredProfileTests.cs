/*
 * Puts a main copy and a ".prev" copy of the profile on disk in various states, then loads, saves,
 * and compares files, settings and log lines. StoreCopy builds a state from its name and must run
 * before LoadAtStart, since the load decides what later saves may do. A good previous copy is used
 * in place of a bad main one. Two copies that can be read but are no profiles are set aside and
 * saving goes on, while a damaged copy beside one that cannot be read blocks saving.
 */
using CardField.Engine;
using CardField.Testing;

namespace CardField.Tests.Services;

// The stored profile is never lost: a damaged main copy gives way to the previous one, a save never
// replaces a good previous copy with a worse one, and stored values out of range keep the game working.
public sealed class StoredProfileTests : ServiceFixture
{
    /// <summary>
    /// OutOfRange swaps fragments of this text, such as "rune":1, by exact match. If a value
    /// changes here, its fragment must change there too, or the replacement finds nothing and the
    /// case runs on a good record.
    /// </summary>
    private const string GoodRecord =
        "{\"gem\":500,\"isTutorial\":true,\"wallpaper\":2,\"rune\":1,\"language\":1,\"isBattle\":true," +
        "\"bgmVolume\":0.5,\"bgsVolume\":1,\"sfxVolume\":1,\"wallpapers\":[true,false,true],\"records\":[0,9],\"runeUnlock\":[true,true]}";

    private static string PreviousPath => UserDataPath + ".prev";

    public StoredProfileTests() => Runtime.Overlays.CreateObject("SaveHolder").AddComponent<SaveGame>();

    private ProfileApply LoadAtStart()
    {
        SignIn();
        var apply = new ProfileApply(Setting);
        GPGSBinder.Inst.LoadCloud(SaveGame.fileName, apply.Apply);
        Host.Step(3);
        return apply;
    }

    private void Save()
    {
        SaveGame.Ins.SaveCloud();
        Host.Step(6);
    }

    private static void StoreMain(string kind) => StoreCopy(kind, UserDataPath);

    private static void StoreCopy(string kind, string path)
    {
        // The folder is made even for "missing", because the test may write the previous copy into
        // it straight afterwards.
        Directory.CreateDirectory(SavedGameStore.Folder);
        switch (kind)
        {
            case "missing":
                break;
            case "empty":
                File.WriteAllText(path, "");
                break;
            case "truncated":
                // The first 40 characters end right after the key "wallpaper", before its colon,
                // so the text is not valid JSON.
                File.WriteAllText(path, GoodRecord[..40]);
                break;
            case "not a record":
                // This one parses as JSON but lacks the other keys, so it fails as a profile
                // rather than as text.
                File.WriteAllText(path, "{\"gem\":5}");
                break;
            default:
                // Kinds without a case of their own, such as "pipe" and "huge", are made here; the
                // size is 10 MiB.
                NonPlainFiles.Make(kind, path, hugeBytes: 10L * 1024 * 1024);
                break;
        }
    }

    private static string[] KeptAside() => Directory.GetFiles(SavedGameStore.Folder, "*.damaged-*");

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("truncated")]
    [InlineData("not a record")]
    [InlineData("pipe")]
    [InlineData("huge")]
    public void ABadMainCopyGivesWayToTheGoodPreviousOneWhichTheNextSaveKeeps(string mainKind)
    {
        StoreMain(mainKind);
        File.WriteAllText(PreviousPath, GoodRecord);

        // Reading a pipe that nobody writes to can block for ever, so the load gets a limit of 20
        // seconds.
        ProfileApply apply = NonPlainFiles.WithinSeconds(20, LoadAtStart);

        Assert.True(apply.isSave);
        Assert.Equal(500, Setting.gem);
        // The reason in the middle of the line depends on the kind of damage, so only its start
        // and end are checked.
        Assert.Contains(Debug.Lines, line => line.StartsWith("Saved game \"UserData\": the main copy ") && line.EndsWith("the previous copy is read instead."));

        Setting.gem += 25;
        Save();

        Assert.Contains("\"gem\":525,", File.ReadAllText(UserDataPath), StringComparison.Ordinal);
        // The main copy now holds 525. Had the save moved the bad main copy over the previous one,
        // the only good record would have been lost; it must still read as 500.
        string previous = File.ReadAllText(PreviousPath);
        Assert.True(PlayerData.TryRead(previous, out PlayerData? kept), previous);
        Assert.Equal(500, kept!.gem);
    }

    // Both copies read but neither a profile: the player would otherwise never save again. They are
    // kept aside as they were, the player starts as new, and what is saved next is read at the next start.
    [Theory]
    [InlineData("truncated", "not a record")]
    [InlineData("not a record", "empty")]
    [InlineData("empty", "truncated")]
    public void BothCopiesDamagedAreKeptAsideAndTheNextSaveIsReadAtTheNextStart(string mainKind, string previousKind)
    {
        StoreMain(mainKind);
        StoreCopy(previousKind, PreviousPath);
        // Both texts are taken before the load, because the load moves the files away.
        string mainText = File.ReadAllText(UserDataPath);
        string previousText = File.ReadAllText(PreviousPath);

        ProfileApply apply = LoadAtStart();

        Assert.False(apply.isSave);
        Assert.Equal(100, Setting.gem);
        Assert.Single(Debug.Lines, line => line.StartsWith("Saved game \"UserData\": the main copy ") && line.EndsWith("and the game starts as new."));
        string[] aside = KeptAside();
        Assert.Equal(2, aside.Length);
        // The two prefixes do not overlap: the previous copy has ".prev" before ".damaged-", so
        // each text is matched with its own file.
        Assert.Equal(mainText, File.ReadAllText(aside.Single(f => Path.GetFileName(f).StartsWith("UserData.save.damaged-"))));
        Assert.Equal(previousText, File.ReadAllText(aside.Single(f => Path.GetFileName(f).StartsWith("UserData.save.prev.damaged-"))));

        Setting.gem = 130;
        Save();
        Assert.Empty(LogLines("Save held back"));

        // Acts as a restart: the runtime is new but the data folder stays, so the 130 gems can
        // come only from disk. Setting still points to the old object, hence the separate one.
        Runtime.Reset();
        GameSetting next = Runtime.Overlays.CreateObject("GameSetting").AddComponent<GameSetting>();
        SignIn();
        var nextApply = new ProfileApply(next);
        GPGSBinder.Inst.LoadCloud(SaveGame.fileName, nextApply.Apply);
        Host.Step(3);

        Assert.True(nextApply.isSave);
        Assert.Equal(130, next.gem);
        // Still two, so the second start found a good record and set nothing more aside.
        Assert.Equal(2, KeptAside().Length);
    }

    // A copy the game could not read may hold the player's progress: the save is held back all
    // session and both copies stay where and as they are.
    [Theory]
    [InlineData("truncated", "pipe")]
    [InlineData("not a record", "huge")]
    [InlineData("pipe", "truncated")]
    [InlineData("huge", "empty")]
    public void ACopyThatCouldNotBeReadHoldsTheSavesBackAndIsLeftAlone(string mainKind, string previousKind)
    {
        StoreMain(mainKind);
        StoreCopy(previousKind, PreviousPath);
        // Only the plain kinds are read for comparison. Opening a pipe here could block the test
        // itself, so for the other kinds the path is only checked to exist.
        string? mainText = mainKind is "truncated" or "not a record" ? File.ReadAllText(UserDataPath) : null;
        string? previousText = previousKind is "truncated" or "empty" ? File.ReadAllText(PreviousPath) : null;

        ProfileApply apply = NonPlainFiles.WithinSeconds(20, LoadAtStart);
        // Two saves show that the first attempt does not lift the block. The returned 0 is there
        // only because the helper expects a result.
        NonPlainFiles.WithinSeconds(20, () =>
        {
            Save();
            Save();
            return 0;
        });

        Assert.False(apply.isSave);
        Assert.Equal(2, LogLines("Save held back").Length);
        Assert.Empty(KeptAside());
        if (mainText != null) Assert.Equal(mainText, File.ReadAllText(UserDataPath));
        else Assert.True(Path.Exists(UserDataPath));
        if (previousText != null) Assert.Equal(previousText, File.ReadAllText(PreviousPath));
        else Assert.True(Path.Exists(PreviousPath));
    }

    [Fact]
    public void TwoSavesInARowKeepTheFirstAsThePreviousCopy()
    {
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(SavedGameStore.Folder).FullName, "UserData.save"), GoodRecord);
        LoadAtStart();
        Setting.gem = 600;
        Save();
        Setting.gem = 700;
        Save();

        // The copies move along by one: after loading 500 and saving 600 and 700, the main copy
        // holds 700 and the previous one 600.
        Assert.Contains("\"gem\":700,", File.ReadAllText(UserDataPath), StringComparison.Ordinal);
        Assert.Contains("\"gem\":600,", File.ReadAllText(PreviousPath), StringComparison.Ordinal);
    }

    // The apply step keeps what works and says what it changed; the file is not touched.
    public static TheoryData<string, string, Func<GameSetting, object>, object> OutOfRange => new()
    {
        { "\"language\":1", "\"language\":7", s => s.language, 1 },
        { "\"language\":1", "\"language\":-2", s => s.language, 0 },
        { "\"wallpaper\":2", "\"wallpaper\":99", s => s.wallpaper, 16 },
        { "\"wallpaper\":2", "\"wallpaper\":-1", s => s.wallpaper, 0 },
        { "\"rune\":1", "\"rune\":99", s => s.rune, 24 },
        { "\"rune\":1", "\"rune\":-3", s => s.rune, 0 },
        { "\"bgmVolume\":0.5", "\"bgmVolume\":7.5", s => s.bgmVolume, 1f },
        { "\"bgmVolume\":0.5", "\"bgmVolume\":-0.25", s => s.bgmVolume, 0f },
        { "\"bgmVolume\":0.5", "\"bgmVolume\":3e38", s => s.bgmVolume, 1f },
    };

    /// <summary>
    /// Each case swaps one fragment of the good record and names the value expected afterwards: a
    /// language of 7 becomes 1, and a volume of -0.25 becomes 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void AStoredValueOutOfRangeIsReplacedByTheNearestThatWorks(string field, string stored, Func<GameSetting, object> read, object expected)
    {
        // The content has to be in place before the load, as the expected limits belong to it: 99
        // ends as wallpaper 16 or as rune 24.
        Setting.wallpaperTable = WallpaperContent.Build();
        Setting.runeTable = [RuneContent.NoRune()];
        Setting.SetTables(TableFiles.LoadBuiltIn(9)!, 9);
        string text = GoodRecord.Replace(field, stored);
        Directory.CreateDirectory(SavedGameStore.Folder);
        File.WriteAllText(UserDataPath, text);

        ProfileApply apply = LoadAtStart();

        Assert.True(apply.isSave);
        // Both sides are boxed, so their types must agree as well: a volume is expected as 1f,
        // since a boxed int 1 would not equal it.
        Assert.Equal(expected, read(Setting));
        Assert.Equal(500, Setting.gem);
        // Takes the key between the first two quotes: from "rune":99 the second quote is at index
        // 5, and characters 1 to 4 give rune.
        string name = stored[1..stored.IndexOf('"', 1)];
        // The space after the name keeps a message about runeUnlock from counting as one about
        // rune.
        Assert.Single(LogLines($"Saved profile: {name} "));
        Assert.Equal(text, File.ReadAllText(UserDataPath));
    }
}
