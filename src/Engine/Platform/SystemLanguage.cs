/*
 * Names the languages Platform.LanguageOf can give, with Other for any unmatched culture.
 */
namespace CardField.Engine;

public enum SystemLanguage
{
    Korean,
    English,
    Other,
}
