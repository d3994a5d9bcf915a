/*
 * Checks the saved-game, achievement, event and leaderboard calls of GPGSBinder against a headless
 * host. A typical test signs in, makes its calls with callbacks that put the answer in a nullable
 * local, steps the host so that the answers arrive, and only then asserts. The locals start as
 * null, so a callback that never ran shows up as a failed assertion rather than as a default
 * value. The saved-game tests also look at the files on disk, which covers the answer and its
 * effect together.
 */
using CardField.Engine;

namespace CardField.Tests.Services;

public sealed class GPGSBinderTests : ServiceFixture
{
    [Fact]
    public void ASavedGameWithNoDataLoadsAsTrueAndTheEmptyText()
    {
        SignIn();
        (bool, string)? answer = null;

        // A game that was never written is a success with nothing in it. Callers tell a new player
        // from a failed read by the flag alone, because the text is empty in both cases.
        GPGSBinder.Inst.LoadCloud("UserData", (ok, data) => answer = (ok, data));
        Host.Step(3);

        Assert.Equal((true, ""), answer);
    }

    [Fact]
    public void WhatIsSavedLoadsBackAsUtf8()
    {
        SignIn();
        bool? saved = null;
        (bool, string)? loaded = null;

        // Not a profile (only "UserData" is checked as one), so the text comes back as it went in.
        GPGSBinder.Inst.SaveCloud("Notes", "{\"이름\":\"빈 칸\"}", ok => saved = ok);
        // These steps let the save finish before the load is asked for, so the load has a written
        // file to read.
        Host.Step(3);
        GPGSBinder.Inst.LoadCloud("Notes", (ok, data) => loaded = (ok, data));
        Host.Step(3);

        Assert.True(saved);
        Assert.Equal((true, "{\"이름\":\"빈 칸\"}"), loaded);
        // A UTF-8 byte order mark would begin with 0xEF. The text has to start at the very first
        // byte, which here is the opening brace, 0x7B.
        Assert.NotEqual(0xEF, File.ReadAllBytes(Path.Combine(SavedGameStore.Folder, "Notes.save"))[0]);
    }

    /// <summary>
    /// Two ways for an open to fail: a good name without a sign-in, and a signed-in player with a
    /// name that climbs out of its folder.
    /// </summary>
    [Theory]
    [InlineData(false, "UserData")]
    [InlineData(true, "../UserData")]
    public void AFailedOpenCallsNothingBackAndWritesNothing(bool signedIn, string name)
    {
        if (signedIn) SignIn();
        int calls = 0;
        bool? deleted = null;

        GPGSBinder.Inst.LoadCloud(name, (_, _) => calls++);
        GPGSBinder.Inst.SaveCloud(name, "data", _ => calls++);
        GPGSBinder.Inst.DeleteCloud(name, ok => deleted = ok);
        Host.Step(5);

        // Load and save stay silent when the open fails, while delete answers false. Code that
        // waits for a load or save callback must not count on one coming.
        Assert.Equal(0, calls);
        Assert.False(deleted);
        // The search covers the whole tree of the test's folder, not just the saved-game folder,
        // so a file that "../" moved up within that tree is found too.
        Assert.Empty(Directory.GetFiles(Folder, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void AFailedReadGivesFalseAndTheEmptyText()
    {
        SignIn();
        // A folder where the saved game's file belongs opens but cannot be read.
        Directory.CreateDirectory(UserDataPath);
        (bool, string)? answer = null;

        GPGSBinder.Inst.LoadCloud("UserData", (ok, data) => answer = (ok, data));
        Host.Step(3);

        Assert.Equal((false, ""), answer);
    }

    [Fact]
    public void AnUnlockWithoutCallbackIsStillMade()
    {
        SignIn();

        GPGSBinder.Inst.UnlockAchievement(GPGSIds.achievement_the_chosen_one);
        Host.Step();

        // The name and description are left blank, so the identifier alone has to be enough to
        // find the unlocked state.
        Assert.True(GameServices.Achievements.IsUnlocked(new AchievementEntry(GPGSIds.achievement_the_chosen_one, "", "")));
    }

    [Fact]
    public void DeleteCallsBackTrueWithoutWaitingForTheDeletion()
    {
        SignIn();
        GPGSBinder.Inst.SaveCloud("UserData", "data");
        Host.Step(3);
        Assert.Equal("data", File.ReadAllText(UserDataPath));
        bool? deleted = null;
        bool stillThere = false;

        // The callback looks at the disk at the moment it runs. That is how the test sees the
        // order: the answer comes first, while the file still exists, and the later steps remove
        // it. True therefore means accepted, not finished.
        GPGSBinder.Inst.DeleteCloud("UserData", ok => (deleted, stillThere) = (ok, File.Exists(UserDataPath)));
        Host.Step(3);

        Assert.True(deleted);
        Assert.True(stillThere);
        Assert.False(File.Exists(UserDataPath));
    }

    [Fact]
    public void TheNineteenConstantsAreDeclaredInOrderWithDistinctIdentifiers()
    {
        // The order is written out by hand because other code depends on position: the
        // achievements screen numbers its rows by it, with guardian_of_light at index 0 and
        // a_heros_first_step at index 18.
        string[] order =
        [
            "guardian_of_light", "cursed_one", "perfectionist", "novice_adventurer", "the_chosen_one", "golden_spirit",
            "graveyard", "slime_scramble", "waaagh", "so_thats_defeat", "magitech_engineer", "ahoy", "battlefield_veteran",
            "endless_collection", "guild_master", "dark_determination", "restrained_power", "skilled_explorer", "a_heros_first_step",
        ];
        (string name, string id)[] declared = typeof(GPGSIds).GetFields()
            .Where(f => f.IsLiteral)
            .Select(f => (f.Name, (string)f.GetRawConstantValue()!))
            .ToArray();

        // Only const fields pass the IsLiteral filter, so the static list GPGSIds.all, which is
        // compared next, does not count itself.
        Assert.Equal(order.Select(n => "achievement_" + n), declared.Select(d => d.name));
        Assert.Equal(declared, GPGSIds.all);
        Assert.Equal(19, declared.Select(d => d.id).Distinct(StringComparer.Ordinal).Count());
        Assert.All(declared, d => Assert.False(string.IsNullOrWhiteSpace(d.id)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FetchesCountOnlyPlainSuccessAsTrueAndStillHandOverTheData(bool stale)
    {
        SignIn();
        GPGSBinder.Inst.IncrementEvent("event", 4);
        GPGSBinder.Inst.ReportLeaderboard("board", 70);
        Host.Step();
        // Staleness is switched on only after the event and the score have been recorded, so it
        // affects the fetches below and not the data they return.
        GameServices.AnswerStale = stale;
        (bool ok, GameEvent? data)? one = null;
        (bool ok, IReadOnlyList<GameEvent> data)? all = null;
        (bool ok, LeaderboardScores data)? scores = null;

        GPGSBinder.Inst.LoadEvent("event", (ok, data) => one = (ok, data));
        GPGSBinder.Inst.LoadAllEvent((ok, data) => all = (ok, data));
        GPGSBinder.Inst.LoadCustomLeaderboardArray("board", 10, LeaderboardStart.TopScores, LeaderboardTimeSpan.AllTime,
            (ok, data) => scores = (ok, data));
        Host.Step();

        Assert.Equal((!stale, new GameEvent("event", 4)), one);
        // If no callback had come, reading Value would throw and fail the test. With stale data
        // the flag is false, yet the list and the scores are still filled.
        Assert.Equal(!stale, all!.Value.ok);
        Assert.Equal([new GameEvent("event", 4)], all.Value.data);
        Assert.Equal(!stale, scores!.Value.ok);
        Assert.Equal([70L], scores.Value.data.Scores.Select(s => s.Value));
    }

    [Theory]
    [InlineData(0, "업적", "미달성", "달성")]
    [InlineData(1, "Achievements", "Locked", "Unlocked")]
    public void TheAchievementsScreenListsAllNineteenInTheCurrentLanguage(int language, string title, string locked, string unlocked)
    {
        SignIn();
        Setting.language = language;
        GPGSBinder.Inst.UnlockAchievement(GPGSIds.achievement_cursed_one);
        Host.Step();

        GPGSBinder.Inst.ShowAchievementUI();
        Host.Step();

        Assert.Equal(title, Host.Label("AchievementsTitle"));
        Assert.Equal(AchievementTexts.Name(nameof(GPGSIds.achievement_guardian_of_light), language), Host.Label("AchievementName0"));
        Assert.Equal(AchievementTexts.Description(nameof(GPGSIds.achievement_guardian_of_light), language), Host.Label("AchievementDescription0"));
        Assert.Equal(locked, Host.Label("AchievementState0"));
        // The unlocked cursed_one is second in the declared order, hence row 1, while row 0 stays
        // locked.
        Assert.Equal(unlocked, Host.Label("AchievementState1"));
        // Nineteen rows at five a page make four pages. Three taps reach the last page, whose
        // first row is index 15, so index 18 stands in row 3.
        Assert.Equal("1 / 4", Host.Label("AchievementsPage"));
        Host.Tap("AchievementsNext");
        Host.Tap("AchievementsNext");
        Host.Tap("AchievementsNext");
        Assert.Equal(AchievementTexts.Name(nameof(GPGSIds.achievement_a_heros_first_step), language), Host.Label("AchievementName3"));
        Assert.Equal(AchievementTexts.Description(nameof(GPGSIds.achievement_a_heros_first_step), language), Host.Label("AchievementDescription3"));
    }
}
