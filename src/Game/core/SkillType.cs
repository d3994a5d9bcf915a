/*
 * Numbers the kinds of skill row; SkillRowCheck switches on them to decide which checker and
 * values a row needs.
 */
namespace CardField;

public enum SkillType
{
    None = 0,
    Locked = 1,
    Creator = 2,
    Egg = 3,
    Exodia = 4,
    Grow = 5,
    Gold = 6,
    Summon = 7,
    Legion = 8,
    General = 9,
    Knight = 10,
    Alchemist = 11,
    Undead = 12,
    Random = 13,
    Rename = 14,
    Worker = 15,
    Origin = 16,
    Devil = 17,
    Destroyer = 18,
    Explosion = 19,
}
