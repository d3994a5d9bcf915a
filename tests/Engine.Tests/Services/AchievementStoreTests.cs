/*
 * Checks how achievements are unlocked, counted and stored on disk. Requests go to
 * GameServices.Achievements and are answered through a callback during a later host step, so a
 * test must step before it reads an answer. The inherited fixture supplies the host and the
 * sign-in, which has to come first for an unlock to succeed.
 */
using CardField.Engine;

namespace CardField.Engine.Tests.Services;

public sealed class AchievementStoreTests : ServiceFixture
{
    /// <summary>
    /// The answer starts as null to tell "no reply yet" from a refusal. The assertion before the
    /// step keeps the rule that callbacks do not run inside the request itself.
    /// </summary>
    private bool? Unlock(string id)
    {
        bool? answer = null;
        GameServices.Achievements.Unlock(id, ok => answer = ok);
        Assert.Null(answer);
        Host.Step();
        return answer;
    }

    [Fact]
    public void AnUnlockIsKeptInTheDataFolder()
    {
        SignIn();

        Assert.True(Unlock("first"));

        Assert.True(File.Exists(AchievementStore.FilePath));
        // The reset drops what the runtime holds in memory, so the unlock can only be found again
        // through the file.
        Runtime.Reset();
        Assert.True(GameServices.Achievements.IsUnlocked(new AchievementEntry("first", "", "")));
        Assert.False(GameServices.Achievements.IsUnlocked(new AchievementEntry("second", "", "")));
    }

    [Fact]
    public void IncrementsAddUpAndUnlockAtTheTotal()
    {
        SignIn();
        var entry = new AchievementEntry("steps", "", "", TotalSteps: 5);
        bool? answer = null;

        GameServices.Achievements.Increment("steps", 3, ok => answer = ok);
        Host.Step();
        Assert.True(answer);
        Assert.False(GameServices.Achievements.IsUnlocked(entry));
        // 3 + 2 reaches the total of 5. The increment of zero is refused, which turns the earlier
        // true answer into false and leaves the count at 5.
        GameServices.Achievements.Increment("steps", 2, null);
        GameServices.Achievements.Increment("steps", 0, ok => answer = ok);
        Host.Step();

        Assert.False(answer);
        Assert.Equal(5, GameServices.Achievements.StepsOf("steps"));
        Assert.True(GameServices.Achievements.IsUnlocked(entry));
    }

    [Fact]
    public void NobodySignedInUnlocksNothing()
    {
        Assert.False(Unlock("first"));
        Assert.False(File.Exists(AchievementStore.FilePath));
    }

    [Fact]
    public void AnUnreadableFileIsKeptAndTheUnlockFails()
    {
        SignIn();
        File.WriteAllText(AchievementStore.FilePath, "{not json");

        Assert.False(Unlock("first"));

        // A failed unlock must not overwrite a file it could not parse, as that would destroy
        // whatever progress might be recovered from it.
        Assert.Equal("{not json", File.ReadAllText(AchievementStore.FilePath));
        Assert.Contains(Debug.Lines, line => line.Contains("unreadable", StringComparison.Ordinal));
    }
}
