/*
 * Checks how the profile travels from the settings to the saved game and back, and when a save is
 * held back to protect what is stored. SaveGame writes the current settings under "UserData";
 * ProfileApply puts a loaded text onto the settings and tells through isSave whether it did. The
 * usual order is sign in, load, then save, and several tests break that order on purpose to see
 * that stored progress survives. Others hand a text straight to ProfileApply, which needs neither
 * a sign-in nor host steps.
 */
using CardField.Engine;

namespace CardField.Tests.Services;

public sealed class SaveGameTests : ServiceFixture
{
    /// <summary>
    /// Its 500 gems differ from the 100 of a new game, so a look at the file or the settings tells
    /// which profile won.
    /// </summary>
    private const string StoredRecord =
        "{\"gem\":500,\"isTutorial\":true,\"wallpaper\":0,\"rune\":0,\"language\":1,\"isBattle\":false," +
        "\"bgmVolume\":1,\"bgsVolume\":1,\"sfxVolume\":1,\"wallpapers\":[true],\"records\":[0,9],\"runeUnlock\":[true]}";

    /// <summary>
    /// The fixture's constructor runs before this one and resets the runtime, so the component
    /// lands in the fresh runtime. The tests reach it through SaveGame.Ins.
    /// </summary>
    public SaveGameTests() => Runtime.Overlays.CreateObject("SaveHolder").AddComponent<SaveGame>();

    // The start-up's sign-in callback: load "UserData" with a fresh apply step.
    private ProfileApply LoadAtStart()
    {
        SignIn();
        var apply = new ProfileApply(Setting);
        GPGSBinder.Inst.LoadCloud("UserData", apply.Apply);
        Host.Step(3);
        return apply;
    }

    private void Save()
    {
        SaveGame.Ins.SaveCloud();
        // A save gets more steps than a load because it signs in again before it writes.
        Host.Step(6);
    }

    /// <summary>
    /// Goes through the same PlayerData as a save, so two equal snapshots mean that every value a
    /// save would carry is equal.
    /// </summary>
    private string Snapshot() => Json.ToJson(PlayerData.From(Setting));

    /// <summary>
    /// A bool's own ToString gives "True", which is not JSON, so booleans are spelled out in lower
    /// case.
    /// </summary>
    private static string Join<T>(IEnumerable<T> values) =>
        string.Join(",", values.Select(v => v is bool b ? (b ? "true" : "false") : v!.ToString()));

    [Fact]
    public void TheProfileIsWrittenKeyForKeyWithoutWhiteSpace()
    {
        LoadAtStart();
        Setting.gem = 1234;
        Setting.isTutorial = true;
        Setting.wallpaper = 3;
        Setting.rune = 2;
        Setting.language = 1;
        Setting.isBattle = true;
        Setting.bgmVolume = 0.5f;
        Setting.bgsVolume = 0.25f;
        Setting.sfxVolume = 0.7f;
        Setting.wallpapers[3] = true;
        Setting.records[1] = 12;
        Setting.records[2] = 1001;
        Setting.runeUnlock[2] = true;

        Save();

        bool[] wallpapers = new bool[50];
        // The test sets only slot 3; slot 0 is already unlocked in fresh settings. The same holds
        // for rune 0 below.
        wallpapers[0] = wallpapers[3] = true;
        int[] records = new int[50];
        records[1] = 12;
        records[2] = 1001;
        bool[] runes = new bool[50];
        runes[0] = runes[2] = true;
        // Spelled out by hand instead of taken from Snapshot, because a renamed or reordered key
        // would change both sides there and go unnoticed.
        string expected =
            "{\"gem\":1234,\"isTutorial\":true,\"wallpaper\":3,\"rune\":2,\"language\":1,\"isBattle\":true," +
            "\"bgmVolume\":0.5,\"bgsVolume\":0.25,\"sfxVolume\":0.7," +
            $"\"wallpapers\":[{Join(wallpapers)}],\"records\":[{Join(records)}],\"runeUnlock\":[{Join(runes)}]}}";
        Assert.Equal(expected, File.ReadAllText(UserDataPath));
    }

    [Fact]
    public void TheSavedTextReadsBackToTheSameProfile()
    {
        LoadAtStart();
        Setting.gem = 77;
        Setting.isTutorial = true;
        Setting.sfxVolume = 0.1f;
        // One third has no exact decimal form, so it comes back equal only if enough digits are
        // written.
        Setting.bgmVolume = 1f / 3f;
        Setting.wallpapers[7] = true;
        Setting.records[1] = 150;
        Setting.runeUnlock[5] = true;
        string saved = Snapshot();
        Save();
        // Each value set above is changed before the text is applied; one that the apply step
        // skipped would then differ from the first snapshot.
        Setting.gem = 1;
        Setting.isTutorial = false;
        Setting.sfxVolume = 1f;
        Setting.bgmVolume = 1f;
        Setting.wallpapers[7] = false;
        Setting.records[1] = 0;
        Setting.runeUnlock[5] = false;

        var apply = new ProfileApply(Setting);
        apply.Apply(true, File.ReadAllText(UserDataPath));

        Assert.True(apply.isSave);
        Assert.Equal(saved, Snapshot());
    }

    /// <summary>
    /// The settings hold 50 slots in each list. In the second case the 10 records fill slots 0 to 9
    /// and the rest stay 0, while the last 10 of the 60 runes are dropped.
    /// </summary>
    [Theory]
    [InlineData(3, 50, 50)]
    [InlineData(50, 10, 60)]
    [InlineData(0, 1, 2)]
    [InlineData(80, 80, 80)]
    public void ArraysApplyUpToTheirOwnLengthAndTheList(int wallpaperCount, int recordCount, int runeCount)
    {
        string text =
            "{\"gem\":5,\"isTutorial\":true,\"wallpaper\":1,\"rune\":1,\"language\":0,\"isBattle\":true," +
            "\"bgmVolume\":0.5,\"bgsVolume\":0.5,\"sfxVolume\":0.5," +
            $"\"wallpapers\":[{Join(Enumerable.Repeat(true, wallpaperCount))}]," +
            $"\"records\":[{Join(Enumerable.Repeat(7, recordCount))}]," +
            $"\"runeUnlock\":[{Join(Enumerable.Repeat(true, runeCount))}]}}";
        var apply = new ProfileApply(Setting);

        apply.Apply(true, text);

        Assert.True(apply.isSave);
        Assert.Equal(50, Setting.wallpapers.Count);
        for (int i = 0; i < 50; i++)
        {
            // Slot 0 is unlocked by default and stays so even when the stored array is empty, as
            // in the third case.
            Assert.Equal(i < wallpaperCount || i == 0, Setting.wallpapers[i]);
            Assert.Equal(i < recordCount ? 7 : 0, Setting.records[i]);
            Assert.Equal(i < runeCount || i == 0, Setting.runeUnlock[i]);
        }
    }

    /// <summary>
    /// The cases run from broken JSON through valid JSON of the wrong shape to complete records
    /// with a single value of the wrong type. One bad value rejects the whole record, so no
    /// half-applied profile can arise.
    /// </summary>
    [Theory]
    [InlineData("{\"gem\":5")]
    [InlineData("not json at all")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"gem\":5}")]
    [InlineData("{\"gem\":\"many\",\"isTutorial\":true,\"wallpaper\":0,\"rune\":0,\"language\":0,\"isBattle\":false,\"bgmVolume\":1,\"bgsVolume\":1,\"sfxVolume\":1,\"wallpapers\":[],\"records\":[],\"runeUnlock\":[]}")]
    [InlineData("{\"gem\":1,\"isTutorial\":true,\"wallpaper\":0,\"rune\":0,\"language\":0,\"isBattle\":false,\"bgmVolume\":1,\"bgsVolume\":1,\"sfxVolume\":1,\"wallpapers\":[1],\"records\":[],\"runeUnlock\":[]}")]
    public void AnUnreadableRecordAppliesNothing(string text)
    {
        // 321 is neither the default nor a number in the texts, so both a reset and a partial
        // apply would change the snapshot.
        Setting.gem = 321;
        string before = Snapshot();
        var apply = new ProfileApply(Setting);

        apply.Apply(true, text);

        Assert.False(apply.isSave);
        Assert.Equal(before, Snapshot());
        Assert.Single(LogLines("Saved profile \"UserData\" is unreadable"));
    }

    [Fact]
    public void AFailedReadOrAnEmptyGameAppliesNothing()
    {
        string before = Snapshot();
        var apply = new ProfileApply(Setting);

        // The record itself is readable here; the false flag alone must keep it from being
        // applied.
        apply.Apply(false, StoredRecord);
        apply.Apply(true, "");

        Assert.False(apply.isSave);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void ANewPlayersFirstSaveWritesTheDefaults()
    {
        // Nothing was applied, yet the load did answer that nothing is stored, so the save that
        // follows may write.
        ProfileApply apply = LoadAtStart();
        Assert.False(apply.isSave);

        Save();

        Assert.Equal(Snapshot(), File.ReadAllText(UserDataPath));
        Assert.Contains("\"gem\":100", File.ReadAllText(UserDataPath), StringComparison.Ordinal);
    }

    [Fact]
    public void TheSaveWritesTheProfileAsItStandsWhenItsSignInAnswers()
    {
        LoadAtStart();
        Setting.gem = 10;

        SaveGame.Ins.SaveCloud();
        // The change falls between the request and the sign-in's answer. Finding 20 in the file
        // shows that the settings are read late, not copied when the save is asked for.
        Setting.gem = 20;
        Host.Step(6);

        Assert.Contains("\"gem\":20,", File.ReadAllText(UserDataPath), StringComparison.Ordinal);
    }

    [Fact]
    public void NothingIsWrittenWhenTheSavesSignInFails()
    {
        LoadAtStart();
        // This has to come after LoadAtStart, because the fixture's SignIn sets Offline back to
        // false when it ends.
        GameServices.Offline = true;

        Save();

        Assert.False(File.Exists(UserDataPath));
    }

    [Fact]
    public void ASaveBeforeTheLoadAnsweredKeepsTheStoredProgress()
    {
        Store(StoredRecord);
        SignIn();
        var apply = new ProfileApply(Setting);
        GPGSBinder.Inst.LoadCloud("UserData", apply.Apply);

        // No step has run since the load was asked for, so its answer is still open. Writing the
        // settings as they are now would replace the stored 500 gems with the default 100.
        SaveGame.Ins.SaveCloud();
        Host.Step(8);

        Assert.True(apply.isSave);
        Assert.Equal(500, Setting.gem);
        Assert.Contains("\"gem\":500", File.ReadAllText(UserDataPath), StringComparison.Ordinal);
    }

    [Fact]
    public void AGuestWhoseLaterSaveSignsInKeepsAStoredRecord()
    {
        Store(StoredRecord);
        // The sign-in fails, but the service is back online afterwards, so the save's own sign-in
        // succeeds. Without a load, the game does not know what is stored.
        SignIn(online: false);
        Setting.gem = 40;

        Save();

        // Writing would have replaced 500 gems with the guest's 40. The file and the settings both
        // stay as they were, and one log line tells of it.
        Assert.Equal(StoredRecord, File.ReadAllText(UserDataPath));
        Assert.Equal(40, Setting.gem);
        Assert.Single(LogLines("Save held back"));
    }

    [Fact]
    public void AGuestWhoseLaterSaveSignsInWritesWhenNothingIsStored()
    {
        SignIn(online: false);
        Setting.gem = 40;

        Save();

        Assert.Equal(Snapshot(), File.ReadAllText(UserDataPath));
    }

    [Fact]
    public void AnUnreadableStoredRecordIsKeptAsideAndTheGameSavesAgain()
    {
        Store("{\"gem\":5");
        LoadAtStart();

        Save();

        // The end of the name varies, hence the pattern. Assert.Single also returns the one match,
        // so its content can be compared.
        string aside = Assert.Single(Directory.GetFiles(SavedGameStore.Folder, "UserData.save.damaged-*"));
        Assert.Equal("{\"gem\":5", File.ReadAllText(aside));
        Assert.Equal(100, Setting.gem);
        Assert.Contains("\"gem\":100", File.ReadAllText(UserDataPath), StringComparison.Ordinal);
    }

    [Fact]
    public void ASaveAfterTheLoadAppliedWritesTheProfile()
    {
        Store(StoredRecord);
        LoadAtStart();
        // 500 from the file plus 25 gives 525, a number that appears only if both the load and the
        // save worked.
        Setting.gem += 25;

        Save();

        Assert.Contains("\"gem\":525", File.ReadAllText(UserDataPath), StringComparison.Ordinal);
    }
}
