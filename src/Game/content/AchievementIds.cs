/*
 * Holds the service identifiers as compile-time constants, each made of "cardfield.achievement."
 * and the constant's own name. AchievementTexts lists the same achievements in the same order but
 * keys them with the prefix "achievement_", so these values are not keys for its lookups: its Name
 * method would hand "cardfield.achievement.ahoy" back unchanged.
 */
namespace CardField;

// The achievement identifiers this build registers with the game services, in declaration order.
public static class AchievementIds
{
    /// <summary>
    /// Being const, the values are copied into any assembly that uses them, so such an assembly
    /// must be rebuilt after a change here.
    /// </summary>
    public const string guardian_of_light = "cardfield.achievement.guardian_of_light";
    public const string cursed_one = "cardfield.achievement.cursed_one";
    public const string perfectionist = "cardfield.achievement.perfectionist";
    public const string novice_adventurer = "cardfield.achievement.novice_adventurer";
    public const string the_chosen_one = "cardfield.achievement.the_chosen_one";
    public const string golden_spirit = "cardfield.achievement.golden_spirit";
    public const string graveyard = "cardfield.achievement.graveyard";
    public const string slime_scramble = "cardfield.achievement.slime_scramble";
    public const string waaagh = "cardfield.achievement.waaagh";
    public const string so_thats_defeat = "cardfield.achievement.so_thats_defeat";
    public const string magitech_engineer = "cardfield.achievement.magitech_engineer";
    public const string ahoy = "cardfield.achievement.ahoy";
    public const string battlefield_veteran = "cardfield.achievement.battlefield_veteran";
    public const string endless_collection = "cardfield.achievement.endless_collection";
    public const string guild_master = "cardfield.achievement.guild_master";
    public const string dark_determination = "cardfield.achievement.dark_determination";
    public const string restrained_power = "cardfield.achievement.restrained_power";
    public const string skilled_explorer = "cardfield.achievement.skilled_explorer";
    public const string a_heros_first_step = "cardfield.achievement.a_heros_first_step";
}
