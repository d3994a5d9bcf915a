/*
 * Gives the achievement identifiers held in AchievementIds a second set of names and lists them as
 * pairs of name and identifier. Code that needs one achievement takes its constant, and code that
 * needs the whole set walks the array. The constants are fixed at compile time, while the array is
 * built once, when the class is initialised. The two are kept in step by hand, because nothing
 * here derives the array from the constants.
 */
namespace CardField;

// The game names achievements only through these constants.
public static class GPGSIds
{
    /// <summary>
    /// Each constant takes the value of its AchievementIds counterpart at compile time, so the
    /// right-hand side has to be a constant too. An assembly that uses one of these carries the
    /// value itself and must be rebuilt after an identifier changes.
    /// </summary>
    public const string achievement_guardian_of_light = AchievementIds.guardian_of_light;
    public const string achievement_cursed_one = AchievementIds.cursed_one;
    public const string achievement_perfectionist = AchievementIds.perfectionist;
    public const string achievement_novice_adventurer = AchievementIds.novice_adventurer;
    public const string achievement_the_chosen_one = AchievementIds.the_chosen_one;
    public const string achievement_golden_spirit = AchievementIds.golden_spirit;
    public const string achievement_graveyard = AchievementIds.graveyard;
    public const string achievement_slime_scramble = AchievementIds.slime_scramble;
    public const string achievement_waaagh = AchievementIds.waaagh;
    public const string achievement_so_thats_defeat = AchievementIds.so_thats_defeat;
    public const string achievement_magitech_engineer = AchievementIds.magitech_engineer;
    public const string achievement_ahoy = AchievementIds.ahoy;
    public const string achievement_battlefield_veteran = AchievementIds.battlefield_veteran;
    public const string achievement_endless_collection = AchievementIds.endless_collection;
    public const string achievement_guild_master = AchievementIds.guild_master;
    public const string achievement_dark_determination = AchievementIds.dark_determination;
    public const string achievement_restrained_power = AchievementIds.restrained_power;
    public const string achievement_skilled_explorer = AchievementIds.skilled_explorer;
    /// <summary>
    /// A constant added here also needs a row in the array below; without it the code compiles but
    /// the list lacks that achievement. The row's name comes from nameof, so it keeps the prefix
    /// ("achievement_a_heros_first_step") and changes when the constant is renamed.
    /// </summary>
    public const string achievement_a_heros_first_step = AchievementIds.a_heros_first_step;

    // Every constant's name and identifier in declaration order, for the achievements screen.
    public static readonly (string name, string id)[] all =
    [
        (nameof(achievement_guardian_of_light), achievement_guardian_of_light),
        (nameof(achievement_cursed_one), achievement_cursed_one),
        (nameof(achievement_perfectionist), achievement_perfectionist),
        (nameof(achievement_novice_adventurer), achievement_novice_adventurer),
        (nameof(achievement_the_chosen_one), achievement_the_chosen_one),
        (nameof(achievement_golden_spirit), achievement_golden_spirit),
        (nameof(achievement_graveyard), achievement_graveyard),
        (nameof(achievement_slime_scramble), achievement_slime_scramble),
        (nameof(achievement_waaagh), achievement_waaagh),
        (nameof(achievement_so_thats_defeat), achievement_so_thats_defeat),
        (nameof(achievement_magitech_engineer), achievement_magitech_engineer),
        (nameof(achievement_ahoy), achievement_ahoy),
        (nameof(achievement_battlefield_veteran), achievement_battlefield_veteran),
        (nameof(achievement_endless_collection), achievement_endless_collection),
        (nameof(achievement_guild_master), achievement_guild_master),
        (nameof(achievement_dark_determination), achievement_dark_determination),
        (nameof(achievement_restrained_power), achievement_restrained_power),
        (nameof(achievement_skilled_explorer), achievement_skilled_explorer),
        (nameof(achievement_a_heros_first_step), achievement_a_heros_first_step),
    ];
}
