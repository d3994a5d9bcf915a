/*
 * Ranks cards; table cells must match a name exactly, and ToEnum turns anything else into Normal.
 */
namespace CardField;

public enum CardRank
{
    Normal = 0,
    Rare = 1,
    Elite = 2,
    Hero = 3,
    Immortal = 4,
    Cursed = 5,
    Special = 6,
}
