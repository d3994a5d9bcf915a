/*
 * Checks the life of an interstitial advertisement: loading, showing once, closing, and the errors
 * a load can give. Load wraps the callback of AdService, which answers with either an
 * advertisement or an error during the next host step. A shown interstitial lives among the
 * overlays, so the tests find it by its root name whichever scene is active.
 */
using CardField.Engine;

namespace CardField.Engine.Tests.Services;

public sealed class AdServiceTests : ServiceFixture
{
    /// <summary>
    /// The tuple itself is nullable, which separates "not answered yet" from an answer whose parts
    /// may be null. The check before the step makes sure that the callback is never run from within
    /// the load call.
    /// </summary>
    private (Interstitial? ad, AdError? error) Load(string unit = "unit")
    {
        (Interstitial?, AdError?)? answer = null;
        AdService.LoadInterstitial(unit, (ad, error) => answer = (ad, error));
        Assert.Null(answer);
        Host.Step();
        return answer!.Value;
    }

    [Fact]
    public void ALoadedInterstitialShowsOnceAboveEveryScene()
    {
        AdService.Initialize(null);
        AdService.HouseAds = () => new HouseAd(null, "Come and see");
        Interstitial ad = Load().ad!;
        Assert.Equal("house interstitial for unit unit", ad.ResponseInfo.ToString());

        Assert.True(ad.CanShow());
        ad.Show();

        // Showing uses the advertisement up at once, while it is still on screen; another one
        // would have to be loaded.
        Assert.False(ad.CanShow());
        Assert.Equal("Come and see", Host.Label("HouseInterstitialLine"));
        SceneManager.Register("Next", _ => new GameObject("NextRoot"));
        SceneManager.LoadScene("Next");
        // The step replaces the scene, and both roots being present afterwards shows that the
        // interstitial is not owned by a scene.
        Host.Step();
        Assert.NotNull(Host.Find("NextRoot"));
        Assert.NotNull(Host.Find(HouseInterstitial.RootName));

        Assert.True(Host.Tap("HouseInterstitialClose"));
        Host.Step();
        Assert.Null(Host.Find(HouseInterstitial.RootName));
    }

    /// <summary>
    /// The first case forces a failure through the LoadError setting. The other two leave it null,
    /// so their messages come from the service's own checks of the unit and of initialization.
    /// </summary>
    [Theory]
    [InlineData(true, "unit", "No fill", "No fill")]
    [InlineData(true, "", null, "The advertisement unit is empty.")]
    [InlineData(false, "unit", null, "The advertisement service is not initialized.")]
    public void AFailedLoadAnswersWithAnError(bool initialize, string unit, string? setting, string expected)
    {
        if (initialize) AdService.Initialize(null);
        AdService.LoadError = setting;

        (Interstitial? ad, AdError? error) = Load(unit);

        Assert.Null(ad);
        Assert.Equal(expected, error?.ToString());
    }

    [Fact]
    public void ADestroyedInterstitialCannotShow()
    {
        AdService.Initialize(null);
        Interstitial ad = Load().ad!;

        ad.Destroy();
        // Show on a destroyed interstitial does nothing: it neither throws nor puts up an overlay.
        ad.Show();

        Assert.False(ad.CanShow());
        Assert.Null(Host.Find(HouseInterstitial.RootName));
    }
}
