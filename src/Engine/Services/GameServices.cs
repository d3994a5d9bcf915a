namespace CardField.Engine;

// The local online game services: sign-in, saved games, achievements, leaderboards and events.
// Every request answers on a later frame through its callback, on the main thread.
public static class GameServices
{
    public const string OfflineVariable = "CARDFIELD_OFFLINE";

    static GameServices() => Runtime.Resetting += Reset;

    public static bool IsActive { get; private set; }

    public static bool DebugLogging { get; set; }

    // Guest play: sign-in fails as cancelled while this is set or CARDFIELD_OFFLINE is 1.
    public static bool Offline { get; set; }

    public static bool IsAuthenticated { get; private set; }

    // Tests: while set, leaderboard and event fetches that succeed answer as stale, with their data.
    public static bool AnswerStale { get; set; }

    internal static ResponseStatus Fetched => AnswerStale ? ResponseStatus.SuccessWithStale : ResponseStatus.Success;

    // The signed-in player's name (the OS user's); empty while nobody is signed in.
    public static string UserName { get; private set; } = "";

    public static SavedGameStore SavedGames { get; } = new();

    public static AchievementStore Achievements { get; } = new();

    public static LeaderboardStore Leaderboards { get; } = new();

    public static EventStore Events { get; } = new();

    public static void Activate() => IsActive = true;

    public static void SignIn(Action<SignInStatus>? onSignedIn)
    {
        LaterFrame.Post(() =>
        {
            bool offline = Offline || Environment.GetEnvironmentVariable(OfflineVariable) == "1";
            IsAuthenticated = !offline;
            UserName = offline ? "" : Environment.UserName;
            SignInStatus status = offline ? SignInStatus.Canceled : SignInStatus.Success;
            if (DebugLogging) Debug.Log($"Game services sign-in: {status}");
            onSignedIn?.Invoke(status);
        });
    }

    private static void Reset()
    {
        IsActive = false;
        DebugLogging = false;
        Offline = false;
        AnswerStale = false;
        IsAuthenticated = false;
        UserName = "";
        Achievements.Reset();
    }
}
