/*
 * Follows AdsmobManager through loading and showing an interstitial, mostly by the log lines it
 * writes. A load is only requested by LoadInterstitialAd and finishes on the next Host.Step, so
 * whether a test steps between load and show decides if the ad is ready. AdLines reduces the log
 * to the ad messages, and the tests compare the whole sequence, so a missing, extra or reordered
 * line fails. The last test checks the content of the house ads instead.
 */
using CardField.Engine;

namespace CardField.Tests.Services;

public sealed class AdsmobManagerTests : ServiceFixture
{
    private const string Loading = "Loading the interstitial ad.";
    private const string Loaded = "Interstitial ad loaded with response : house interstitial for unit cardfield-house-interstitial";
    private const string Showing = "Showing interstitial ad.";
    private const string NotReady = "Interstitial ad is not ready yet.";

    /// <summary>
    /// Fragments for filtering, not whole lines: the loaded and failed messages go on with text
    /// that varies. A new ad message must be added here or AdLines will not return it.
    /// </summary>
    private static readonly string[] messages =
        ["Loading the interstitial ad.", "Interstitial ad loaded", "interstitial ad failed", "Showing interstitial ad.", "Interstitial ad is not ready yet."];

    private static AdsmobManager NewManager() => Runtime.Overlays.CreateObject("Ads").AddComponent<AdsmobManager>();

    private string[] AdLines() => LogLines(messages);

    [Fact]
    public void LeavingBeforeTheAdLoadedIsNotReady()
    {
        AdsmobManager manager = NewManager();

        manager.LoadInterstitialAd();
        AdsmobManager.ins.ShowInterstitialAd();

        Assert.Equal([Loading, NotReady], AdLines());
        Assert.Null(Host.Find(HouseInterstitial.RootName));
    }

    [Fact]
    public void LeavingAfterTheAdLoadedShowsItAndTheNextSceneLoadsAnother()
    {
        AdsmobManager run = NewManager();
        run.LoadInterstitialAd();
        Host.Step();

        run.ShowInterstitialAd();
        // A second manager plays the part of the next scene. Its load must leave the ad on screen
        // alone, and ends in Loading without Loaded because no step follows.
        NewManager().LoadInterstitialAd();

        Assert.Equal([Loading, Loaded, Showing, Loading], AdLines());
        Assert.NotNull(Host.Find(HouseInterstitial.RootName));
        Assert.False(string.IsNullOrEmpty(Host.Label("HouseInterstitialLine")));
    }

    [Fact]
    public void AFailedLoadNamesTheErrorAndALaterShowIsNotReady()
    {
        AdsmobManager manager = NewManager();
        // Set before the load, so the request ends in this error at the step.
        AdService.LoadError = "No fill";

        manager.LoadInterstitialAd();
        Host.Step();
        manager.ShowInterstitialAd();

        Assert.Equal([Loading, "interstitial ad failed to load an ad with error : No fill", NotReady], AdLines());
    }

    [Fact]
    public void ASecondLoadDropsTheHeldAdBeforeItsRequest()
    {
        AdsmobManager manager = NewManager();
        manager.LoadInterstitialAd();
        Host.Step();

        manager.LoadInterstitialAd();
        // Not ready although an ad had been loaded: the second request gives up the held one at
        // once, before its own answer arrives.
        manager.ShowInterstitialAd();
        Host.Step();
        manager.ShowInterstitialAd();

        Assert.Equal([Loading, Loaded, Loading, NotReady, Loaded, Showing], AdLines());
    }

    [Fact]
    public void AShownAdCannotShowAgain()
    {
        AdsmobManager manager = NewManager();
        manager.LoadInterstitialAd();
        Host.Step();

        manager.ShowInterstitialAd();
        // An ad is used up by its first show, so another needs a new load.
        manager.ShowInterstitialAd();

        Assert.Equal([Loading, Loaded, Showing, NotReady], AdLines());
    }

    [Fact]
    public void TheHouseAdShowsWallpapersThePlayerDoesNotOwnWithTheLineInTheirLanguage()
    {
        Setting.wallpaperTable = WallpaperContent.Build();
        Wallpaper[] rows = Setting.wallpaperTable.wallpapers;
        // Only row 1 is marked here, yet the assert expects row 0 to be left out as well, so the
        // first wallpaper counts as owned without being set.
        Setting.wallpapers[1] = true;
        Setting.language = 1;

        // Draws as many ads as there are wallpapers, to give an owned one the chance to turn up.
        // ToArray makes the draws happen once; a lazy sequence would draw anew for each assert.
        HouseAd[] ads = Enumerable.Range(0, rows.Length).Select(_ => HouseAdContent.Next()).ToArray();

        Sprite[] owned = [CardField.Content.CardArt.Wallpaper(rows[0].nameNum), CardField.Content.CardArt.Wallpaper(rows[1].nameNum)];
        Assert.All(ads, ad => Assert.DoesNotContain(ad.Picture, owned));
        Assert.All(ads, ad => Assert.Equal(ServiceTexts.WallpaperInvitation(1), ad.Line));
    }
}
