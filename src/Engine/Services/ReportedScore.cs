/*
 * One stored score row; LeaderboardStore writes its date in UTC.
 */
namespace CardField.Engine;

internal sealed class ReportedScore
{
    public string userName = "";
    public long score;
    public DateTime date;
}
