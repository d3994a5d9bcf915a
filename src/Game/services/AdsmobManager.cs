/*
 * Requests, holds and shows a single interstitial through AdService. Awake must run first: it
 * publishes the instance and starts the service. Loading ends later in OnLoaded, which alone fills
 * the field that showing reads.
 */
using CardField.Engine;

namespace CardField;

// Keeps at most one interstitial ready and reports every outcome in the debug log only.
public class AdsmobManager : Component
{
    public static AdsmobManager ins = null!;

    private static readonly Action onInitialized = () => { };

    private string _adUnitId = AdSettings.interstitialUnit;
    private Interstitial? _interstitialAd;

    public override void Awake()
    {
        ins = this;
        AdService.HouseAds = HouseAdContent.Next;
        AdService.Initialize(onInitialized);
    }

    public void LoadInterstitialAd()
    {
        // The held ad is destroyed before a new one is requested, so until OnLoaded delivers, a
        // call to show only logs.
        if (_interstitialAd != null)
        {
            _interstitialAd.Destroy();
            _interstitialAd = null;
        }
        Debug.Log("Loading the interstitial ad.");
        AdService.LoadInterstitial(_adUnitId, OnLoaded);
    }

    public void ShowInterstitialAd()
    {
        if (_interstitialAd != null && _interstitialAd.CanShow())
        {
            Debug.Log("Showing interstitial ad.");
            _interstitialAd.Show();
        }
        else
        {
            Debug.Log("Interstitial ad is not ready yet.");
        }
    }

    private void OnLoaded(Interstitial? ad, AdError? error)
    {
        // After a failure the field stays null and nothing retries; another LoadInterstitialAd
        // call is needed.
        if (ad == null || error != null)
        {
            Debug.Log("interstitial ad failed to load an ad with error : " + error);
            return;
        }
        Debug.Log("Interstitial ad loaded with response : " + ad.ResponseInfo);
        _interstitialAd = ad;
    }
}
