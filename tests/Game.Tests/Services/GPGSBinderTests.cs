using CardField.Engine;

namespace CardField.Tests.Services;

public sealed class GPGSBinderTests : ServiceFixture
{
    [Fact]
    public void ASavedGameWithNoDataLoadsAsTrueAndTheEmptyText()
    {
        SignIn();
        (bool, string)? answer = null;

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

        GPGSBinder.Inst.SaveCloud("UserData", "{\"이름\":\"빈 칸\"}", ok => saved = ok);
        Host.Step(3);
        GPGSBinder.Inst.LoadCloud("UserData", (ok, data) => loaded = (ok, data));
        Host.Step(3);

        Assert.True(saved);
        Assert.Equal((true, "{\"이름\":\"빈 칸\"}"), loaded);
        Assert.NotEqual(0xEF, File.ReadAllBytes(UserDataPath)[0]);
    }

    [Theory]
    [InlineData(false, "UserData")]
    [InlineData(true, "../UserData")]
    public void AFailedOpenCallsNothingBackAndWritesNothing(bool signedIn, string name)
    {
        if (signedIn) SignIn();
        int calls = 0;

        GPGSBinder.Inst.LoadCloud(name, (_, _) => calls++);
        GPGSBinder.Inst.SaveCloud(name, "data", _ => calls++);
        Host.Step(5);

        Assert.Equal(0, calls);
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

        Assert.True(GameServices.Achievements.IsUnlocked(new AchievementEntry(GPGSIds.achievement_the_chosen_one, "", "")));
    }

    [Fact]
    public void DeleteCallsBackTrueOnceOpenAndRemovesTheGame()
    {
        SignIn();
        GPGSBinder.Inst.SaveCloud("UserData", "data");
        Host.Step(3);
        bool? deleted = null;

        GPGSBinder.Inst.DeleteCloud("UserData", ok => deleted = ok);
        Host.Step(3);

        Assert.True(deleted);
        Assert.False(File.Exists(UserDataPath));
    }
}
