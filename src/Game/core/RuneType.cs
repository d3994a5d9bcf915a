/*
 * Numbers the kinds a RuneState can carry, with None as the default.
 */
namespace CardField;

public enum RuneType
{
    None = 0,
    Gold = 1,
    Reward = 2,
    Recruit = 3,
    Counter = 4,
    Shopkeeper = 5,
    Upgrade = 6,
}
