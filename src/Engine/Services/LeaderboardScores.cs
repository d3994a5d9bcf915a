namespace CardField.Engine;

// One page of a leaderboard, best first, with the signed-in player's best score of the span.
public sealed record LeaderboardScores(string Id, IReadOnlyList<LeaderboardScore> Scores, LeaderboardScore? PlayerScore);
