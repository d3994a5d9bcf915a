/*
 * Holds one achievement's progress, with the unlocked flag and the step count changed separately.
 */
namespace CardField.Engine;

internal sealed class AchievementState
{
    public bool unlocked;
    public int steps;
}
