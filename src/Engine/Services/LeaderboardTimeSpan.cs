/*
 * Age limit for scores; Daily and Weekly count back from now.
 */
namespace CardField.Engine;

public enum LeaderboardTimeSpan
{
    Daily,
    Weekly,
    AllTime,
}
