/*
 * Keeps the list of locales and the selected one, and tells subscribers when the selection
 * changes.
 */
using System.Globalization;

namespace CardField.Engine;

public static class Localization
{
    private static readonly Locale[] locales = { new("ko", "Korean"), new("en", "English") };
    private static Locale selected = locales[0];

    // Korean at 0, English at 1.
    public static IReadOnlyList<Locale> AvailableLocales => locales;

    public static Locale SelectedLocale
    {
        get => selected;
        set
        {
            // Compared by reference, so setting the current locale again raises no event.
            if (value == selected) return;
            selected = value;
            SelectedLocaleChanged?.Invoke(value);
        }
    }

    public static CultureInfo SelectedCulture => selected.Culture;

    public static event Action<Locale>? SelectedLocaleChanged;

    /// <summary>
    /// Drops every subscriber too, without raising the event; listeners must subscribe again
    /// afterwards.
    /// </summary>
    internal static void Reset()
    {
        selected = locales[0];
        SelectedLocaleChanged = null;
    }
}
