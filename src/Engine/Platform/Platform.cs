/*
 * Answers questions about the device, its language and network, and takes the request to quit. A
 * value set by a caller wins over the detected one until Reset clears it.
 */
using System.Globalization;
using System.Net.NetworkInformation;

namespace CardField.Engine;

public static class Platform
{
    /// <summary>
    /// Null means not overridden, so each read asks the system afresh.
    /// </summary>
    private static SystemLanguage? language;
    private static bool? reachable;

    // From the OS locale unless set (tests set it).
    public static SystemLanguage SystemLanguage
    {
        get => language ?? LanguageOf(CultureInfo.CurrentUICulture);
        set => language = value;
    }

    // From the OS unless set (tests set it).
    public static bool IsNetworkReachable
    {
        get => reachable ?? DetectNetwork();
        set => reachable = value;
    }

    /// <summary>
    /// Only logs and raises a flag on Runtime; the call itself returns normally.
    /// </summary>
    public static void Quit()
    {
        Debug.Log("Quit requested.");
        Runtime.QuitRequested = true;
    }

    /// <summary>
    /// Matches the language part alone, so en-US and en-GB both give English.
    /// </summary>
    public static SystemLanguage LanguageOf(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "ko" => SystemLanguage.Korean,
        "en" => SystemLanguage.English,
        _ => SystemLanguage.Other,
    };

    internal static void Reset()
    {
        language = null;
        reachable = null;
    }

    /// <summary>
    /// A failed query counts as offline.
    /// </summary>
    private static bool DetectNetwork()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
