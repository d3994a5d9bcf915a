/*
 * One ranked row; Rank counts from 1 within the requested span.
 */
namespace CardField.Engine;

public sealed record LeaderboardScore(string UserName, long Value, DateTime Date, int Rank);
