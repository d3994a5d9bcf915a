/*
 * Checks the achievements overlay: its pages, its state labels, the ways to close it, and how it
 * blocks the scene beneath. Show opens the screen through the service with generated entries and
 * steps once, after which the tests tap objects and read labels by name. Row names carry the row's
 * place on the page, not the entry's number, so the same name shows another achievement after
 * paging.
 */
using CardField.Engine;

namespace CardField.Engine.Tests.Services;

public sealed class AchievementsScreenTests : ServiceFixture
{
    private static readonly AchievementScreenTexts texts = new("Achievements", "Unlocked", "Locked");

    private static AchievementEntry[] Entries(int count) =>
        Enumerable.Range(1, count).Select(i => new AchievementEntry($"a{i}", $"Name {i}", $"Does thing {i}")).ToArray();

    /// <summary>
    /// The default of 19 entries fills three pages of five and leaves four for the last, which
    /// covers the case of a page that is not full.
    /// </summary>
    private AchievementsScreen Show(int count = 19)
    {
        AchievementsScreen screen = GameServices.Achievements.ShowScreen(texts, Entries(count));
        Host.Step();
        return screen;
    }

    [Fact]
    public void ListsTheAchievementsPageByPageWithTheirState()
    {
        SignIn();
        GameServices.Achievements.Unlock("a2", null);
        GameServices.Achievements.Unlock("a9", null);
        Host.Step();

        AchievementsScreen screen = Show();

        Assert.Equal(4, screen.PageCount);
        Assert.Equal("Achievements", Host.Label("AchievementsTitle"));
        Assert.Equal("Name 1", Host.Label("AchievementName0"));
        Assert.Equal("Name 2", Host.Label("AchievementName1"));
        Assert.Equal("Does thing 1", Host.Label("AchievementDescription0"));
        Assert.Equal("Locked", Host.Label("AchievementState0"));
        Assert.Equal("Unlocked", Host.Label("AchievementState1"));
        Assert.Equal("1 / 4", Host.Label("AchievementsPage"));

        // The second page starts at entry 6, so a9 lands in row 3 and the row below it shows the
        // locked a10.
        Assert.True(Host.Tap("AchievementsNext"));
        Assert.Equal("Name 6", Host.Label("AchievementName0"));
        Assert.Equal("Unlocked", Host.Label("AchievementState3"));
        Assert.Equal("Locked", Host.Label("AchievementState4"));

        // From page 2 the first two taps lead to page 4. The third finds no further page: the
        // button still takes the tap, but the page stays.
        Assert.True(Host.Tap("AchievementsNext"));
        Assert.True(Host.Tap("AchievementsNext"));
        Assert.True(Host.Tap("AchievementsNext"));
        Assert.Equal("4 / 4", Host.Label("AchievementsPage"));
        Assert.Equal("Name 19", Host.Label("AchievementName3"));
        // With 19 entries the last page has nothing for its fifth row, so the row is hidden. It
        // must come back when paging to the full page 3.
        Assert.False(Host.Find("AchievementRow4")!.ActiveSelf);
        Assert.True(Host.Tap("AchievementsPrevious"));
        Assert.Equal("Name 11", Host.Label("AchievementName0"));
        Assert.True(Host.Find("AchievementRow4")!.ActiveSelf);
    }

    [Fact]
    public void TheCloseButtonRemovesTheScreen()
    {
        Show();

        Assert.True(Host.Tap("AchievementsClose"));
        // The screen is looked up only after a step, which gives the removal a frame to take
        // effect.
        Host.Step();

        Assert.Null(Host.Find(AchievementsScreen.RootName));
    }

    [Fact]
    public void EscapeRemovesTheScreen()
    {
        Show();

        Input.PressKey(Key.Escape);
        Host.Step(2);

        Assert.Null(Host.Find(AchievementsScreen.RootName));
    }

    [Fact]
    public void TheScreenTakesTheTapsMeantForTheSceneBeneath()
    {
        bool tapped = false;
        SceneManager.Register("Beneath", _ =>
        {
            var cover = new GameObject("Beneath");
            // Stretched over its parent, so a tap on the button would reach it if the overlay were
            // not in the way.
            cover.Transform.Stretch();
            cover.AddComponent<Image>();
            cover.AddComponent<Button>().OnClick.AddListener(() => tapped = true);
        });
        SceneManager.LoadScene("Beneath");
        Host.Step();
        Show();

        Assert.False(Host.Tap("Beneath"));
        Assert.False(tapped);
    }

    [Fact]
    public void ASecondShowKeepsTheOpenScreen()
    {
        AchievementsScreen first = Show();

        // Asking again while the screen is open returns the same instance, and the single overlay
        // root shows that no second one was stacked on top.
        Assert.Same(first, Show());
        Assert.Single(Runtime.Overlays.Roots);
    }

    // The service screens are built with the kit the game hands over, in its palette.
    [Fact]
    public void TheScreenIsDrawnInThePaletteOfTheServicesKit()
    {
        // Kit.Services is static, so the kit is put back in the finally block; otherwise a failed
        // assertion would leave the test colours to later tests.
        Kit before = Kit.Services;
        var red = new Color(1f, 0f, 0f);
        Kit.Services = new Kit(new UiPalette { PanelFill = red, Gold = new Color(0f, 1f, 0f) });
        try
        {
            SignIn();
            // The badge takes the Gold colour for an unlocked entry, so the first row needs one.
            GameServices.Achievements.Unlock("a1", null);
            Host.Step();
            Show(2);

            Assert.Equal(red, Host.Find("AchievementsPanel")!.GetComponent<Image>()!.Color);
            Assert.Equal(new Color(0f, 1f, 0f), Host.Find("AchievementBadge0")!.GetComponent<Image>()!.Color);
        }
        finally
        {
            Kit.Services = before;
        }
    }
}
