using System.Text;
using CardField.Engine;

namespace CardField;

// The game's one door to the online game services. It keeps no state: each call hands one request
// to the services and turns the answer into a bool (and, for a read, a text) for its callback.
public sealed class GPGSBinder
{
    public static readonly GPGSBinder inst = new();

    private static readonly Encoding utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    // The profile is the one saved game the game writes: the services read past a copy of it that is
    // not a whole record to the previous copy, and never keep such a copy as the previous one.
    private GPGSBinder() =>
        GameServices.SavedGames.RecordCheck = (name, bytes) => name != SaveGame.fileName || PlayerData.TryRead(utf8.GetString(bytes), out _);

    public static GPGSBinder Inst => inst;

    public bool IsAuthenticated => GameServices.IsAuthenticated;

    public void Init()
    {
        GameServices.DebugLogging = true;
        GameServices.Activate();
    }

    public void Login(Action<bool, string>? onLoginSuccess)
    {
        Init();
        GameServices.SignIn(status => onLoginSuccess?.Invoke(status == SignInStatus.Success, GameServices.UserName));
    }

    // A failed open calls nothing back.
    public void LoadCloud(string fileName, Action<bool, string>? onCloudLoaded)
    {
        GameServices.SavedGames.Open(fileName, SaveSource.CacheElseNetwork, SaveConflictRule.LastKnownGood, (status, game) =>
        {
            if (status != SavedGameStatus.Success || game == null) return;
            GameServices.SavedGames.Read(game, (readStatus, data) =>
            {
                if (readStatus == SavedGameStatus.Success) onCloudLoaded?.Invoke(true, utf8.GetString(data));
                else onCloudLoaded?.Invoke(false, "");
            });
        });
    }

    // A failed open writes nothing and calls nothing back.
    public void SaveCloud(string fileName, string saveData, Action<bool>? onCloudSaved = null)
    {
        GameServices.SavedGames.Open(fileName, SaveSource.CacheElseNetwork, SaveConflictRule.LastKnownGood, (status, game) =>
        {
            if (status != SavedGameStatus.Success || game == null) return;
            GameServices.SavedGames.Commit(game, SavedGameUpdate.None, utf8.GetBytes(saveData),
                (commitStatus, _) => onCloudSaved?.Invoke(commitStatus == SavedGameStatus.Success));
        });
    }

    public void DeleteCloud(string fileName, Action<bool>? onCloudDeleted = null)
    {
        GameServices.SavedGames.Open(fileName, SaveSource.CacheElseNetwork, SaveConflictRule.LongestPlayTime, (status, game) =>
        {
            if (status == SavedGameStatus.Success && game != null)
            {
                GameServices.SavedGames.Delete(game);
                onCloudDeleted?.Invoke(true);
            }
            else
            {
                onCloudDeleted?.Invoke(false);
            }
        });
    }

    public void UnlockAchievement(string gpgsId, Action<bool>? onUnlocked = null) =>
        GameServices.Achievements.Unlock(gpgsId, onUnlocked);

    public void IncrementAchievement(string gpgsId, int steps, Action<bool>? onUnlocked = null) =>
        GameServices.Achievements.Increment(gpgsId, steps, onUnlocked);

    public void ShowAchievementUI()
    {
        int language = GameSetting.instance?.language ?? 0;
        AchievementEntry[] entries = GPGSIds.all
            .Select(a => new AchievementEntry(a.id, AchievementTexts.Name(a.name, language), AchievementTexts.Description(a.name, language)))
            .ToArray();
        GameServices.Achievements.ShowScreen(ServiceTexts.AchievementScreen(language), entries);
    }

    // Leaderboard screens are not offered: the game has no leaderboards to show.
    public void ReportLeaderboard(string gpgsId, long score, Action<bool>? onReported = null) =>
        GameServices.Leaderboards.Report(gpgsId, score, onReported);

    public void LoadAllLeaderboardArray(string gpgsId, Action<LeaderboardScore[]>? onloaded) =>
        GameServices.Leaderboards.LoadScores(gpgsId, LeaderboardStart.TopScores, LeaderboardTimeSpan.AllTime, int.MaxValue,
            (_, data) => onloaded?.Invoke(data.Scores.ToArray()));

    public void LoadCustomLeaderboardArray(string gpgsId, int rowCount, LeaderboardStart leaderboardStart,
        LeaderboardTimeSpan leaderboardTimeSpan, Action<bool, LeaderboardScores>? onloaded) =>
        GameServices.Leaderboards.LoadScores(gpgsId, leaderboardStart, leaderboardTimeSpan, rowCount,
            (status, data) => onloaded?.Invoke(status == ResponseStatus.Success, data));

    public void IncrementEvent(string gpgsId, uint steps) => GameServices.Events.Increment(gpgsId, steps);

    public void LoadEvent(string gpgsId, Action<bool, GameEvent?>? onEventLoaded) =>
        GameServices.Events.Load(gpgsId, (status, gameEvent) => onEventLoaded?.Invoke(status == ResponseStatus.Success, gameEvent));

    public void LoadAllEvent(Action<bool, IReadOnlyList<GameEvent>>? onEventsLoaded) =>
        GameServices.Events.LoadAll((status, events) => onEventsLoaded?.Invoke(status == ResponseStatus.Success, events));
}
