namespace CardField.Engine;

// The local advertisement service: house interstitials, answered on a later frame like a network.
public static class AdService
{
    static AdService() => Runtime.Resetting += Reset;

    public static bool IsInitialized { get; private set; }

    // Tests: while set, every load fails with this error text.
    public static string? LoadError { get; set; }

    // The game's house advertisement, asked for at each load that succeeds.
    public static Func<HouseAd>? HouseAds { get; set; }

    public static void Initialize(Action? onInitialized)
    {
        IsInitialized = true;
        LaterFrame.Post(() => onInitialized?.Invoke());
    }

    public static void LoadInterstitial(string unitId, Action<Interstitial?, AdError?> onLoaded)
    {
        LaterFrame.Post(() =>
        {
            string? error = !IsInitialized ? "The advertisement service is not initialized."
                : string.IsNullOrWhiteSpace(unitId) ? "The advertisement unit is empty."
                : LoadError;
            if (error != null)
            {
                onLoaded(null, new AdError(error));
                return;
            }
            onLoaded(new Interstitial(unitId, HouseAds?.Invoke() ?? new HouseAd(null, "")), null);
        });
    }

    private static void Reset()
    {
        IsInitialized = false;
        LoadError = null;
        HouseAds = null;
    }
}
