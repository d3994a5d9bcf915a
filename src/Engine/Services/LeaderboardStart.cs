/*
 * Names the page wanted; LeaderboardStore.LoadScores answers both values alike.
 */
namespace CardField.Engine;

public enum LeaderboardStart
{
    TopScores,
    PlayerCentered,
}
