using CardField.Engine;

namespace CardField.Engine.Tests.Services;

// The back key belongs to the topmost screen that handles it: an overlay that closes on Escape takes
// it, so a back key in the scene beneath (a pause menu) does not also fire in that frame.
public sealed class EscapeTests : ServiceFixture
{
    // Built before any overlay, so its Update runs before theirs would.
    private sealed class BackKeyListener : Component
    {
        public int Seen { get; private set; }

        public override void Update()
        {
            if (Input.GetKeyDown(Key.Escape)) Seen++;
        }
    }

    private BackKeyListener Scene()
    {
        SceneManager.Register("Beneath", _ => new GameObject("PauseMenu").AddComponent<BackKeyListener>());
        SceneManager.LoadScene("Beneath");
        Host.Step();
        return Host.Find("PauseMenu")!.GetComponent<BackKeyListener>()!;
    }

    private void ShowAchievements() =>
        GameServices.Achievements.ShowScreen(new AchievementScreenTexts("A", "U", "L"), [new AchievementEntry("a1", "One", "First")]);

    private void ShowAdvertisement()
    {
        AdService.Initialize(null);
        AdService.HouseAds = () => new HouseAd(null, "Come and see");
        Interstitial? ad = null;
        AdService.LoadInterstitial("unit", (loaded, _) => ad = loaded);
        Host.Step();
        ad!.Show();
    }

    private void PressEscape()
    {
        Input.PressKey(Key.Escape);
        Host.Step();
    }

    [Theory]
    [InlineData(AchievementsScreen.RootName)]
    [InlineData(HouseInterstitial.RootName)]
    public void AnOverlayTakesTheEscapeThatClosesItAndTheNextOneReachesTheScene(string overlay)
    {
        BackKeyListener pauseMenu = Scene();
        if (overlay == AchievementsScreen.RootName) ShowAchievements();
        else ShowAdvertisement();
        Host.Step();

        PressEscape();

        Assert.Null(Host.Find(overlay));
        Assert.Equal(0, pauseMenu.Seen);

        PressEscape();
        Assert.Equal(1, pauseMenu.Seen);
    }

    [Fact]
    public void OnlyTheTopmostOverlayClosesOnOneEscape()
    {
        BackKeyListener pauseMenu = Scene();
        ShowAchievements();
        ShowAdvertisement();
        Host.Step();

        PressEscape();
        Assert.Null(Host.Find(HouseInterstitial.RootName));
        Assert.NotNull(Host.Find(AchievementsScreen.RootName));

        PressEscape();
        Assert.Null(Host.Find(AchievementsScreen.RootName));
        Assert.Equal(0, pauseMenu.Seen);
    }
}
