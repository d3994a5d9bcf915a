namespace CardField;

// The advertisement unit this build loads its interstitials for.
public static class AdSettings
{
    public const string interstitialUnit = "cardfield-house-interstitial";
}
