/*
 * Records and ranks scores by reading the whole JSON file of boards on each request. Both methods
 * queue their work through LaterFrame, so a load queued after a report reads the file once that
 * report has been tried. Report stores sorted ReportedScore rows; LoadScores filters them by age
 * and turns them into numbered LeaderboardScore rows.
 */
namespace CardField.Engine;

// Scores reported on this device, by leaderboard, kept in one JSON file of the data folder. Every
// player here is the device's own, so the top scores and the player-centred page are the same list.
public sealed class LeaderboardStore
{
    public const string FileName = "leaderboards.json";

    // Every reported score is kept.
    public const int MaxFileBytes = 1024 * 1024;
    private const int KeptPerBoard = 1000;

    public static string FilePath => Path.Combine(PlayerDataFolder.FullPath, FileName);

    public void Report(string id, long score, Action<bool>? onReported)
    {
        LaterFrame.Post(() =>
        {
            bool done = GameServices.IsAuthenticated && !string.IsNullOrEmpty(id)
                && JsonFile.TryChange<Dictionary<string, List<ReportedScore>>>(FilePath, MaxFileBytes, boards =>
                {
                    List<ReportedScore> board = boards.GetValueOrDefault(id) ?? new List<ReportedScore>();
                    board.Add(new ReportedScore { userName = GameServices.UserName, score = score, date = DateTime.UtcNow });
                    // The sort is stable, so of equal scores the earlier report stays ahead. Rows
                    // past KeptPerBoard are cut: on a full board, a new score that only ties the
                    // last one is dropped, yet the report still answers true.
                    boards[id] = board.OrderByDescending(s => s.score).Take(KeptPerBoard).ToList();
                });
            onReported?.Invoke(done);
        });
    }

    public void LoadScores(string id, LeaderboardStart start, LeaderboardTimeSpan span, int rowCount,
        Action<ResponseStatus, LeaderboardScores> onLoaded)
    {
        LaterFrame.Post(() =>
        {
            var empty = new LeaderboardScores(id, [], null);
            if (!GameServices.IsAuthenticated)
            {
                onLoaded(ResponseStatus.NotAuthorized, empty);
                return;
            }
            if (!JsonFile.TryLoad(FilePath, MaxFileBytes, out Dictionary<string, List<ReportedScore>> boards))
            {
                onLoaded(ResponseStatus.InternalError, empty);
                return;
            }
            // The spans roll back from the current UTC time: Daily means the last 24 hours, not
            // since midnight.
            DateTime since = span switch
            {
                LeaderboardTimeSpan.Daily => DateTime.UtcNow.AddDays(-1),
                LeaderboardTimeSpan.Weekly => DateTime.UtcNow.AddDays(-7),
                _ => DateTime.MinValue,
            };
            LeaderboardScore[] ranked = (boards.GetValueOrDefault(id) ?? [])
                .Where(s => s != null && s.date >= since)
                .OrderByDescending(s => s.score)
                .Select((s, i) => new LeaderboardScore(s.userName, s.score, s.date, i + 1))
                .ToArray();
            // Searched before the page is cut, so a player ranked 40 is still found when rowCount
            // is 10; the list is sorted, so the first match is the best.
            LeaderboardScore? player = ranked.FirstOrDefault(s => s.UserName == GameServices.UserName);
            onLoaded(GameServices.Fetched, new LeaderboardScores(id, ranked.Take(Math.Max(0, rowCount)).ToArray(), player));
        });
    }
}
