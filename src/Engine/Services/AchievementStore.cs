/*
 * Changes wait for a later frame, then edit the file's dictionary of states by id through
 * JsonFile.TryChange and pass the outcome to the callback. Queries load the file again at each
 * call, so no progress is cached here; the one field tracks the open screen.
 */
namespace CardField.Engine;

// Achievement progress of the signed-in player, kept in one JSON file of the data folder.
public sealed class AchievementStore
{
    public const string FileName = "achievements.json";

    // A few dozen achievements take a few kilobytes.
    public const int MaxFileBytes = 64 * 1024;

    private AchievementsScreen? screen;

    public static string FilePath => Path.Combine(PlayerDataFolder.FullPath, FileName);

    public void Unlock(string id, Action<bool>? onUnlocked) =>
        Change(id, state => state.unlocked = true, onUnlocked);

    public void Increment(string id, int steps, Action<bool>? onIncremented)
    {
        // Nothing is written for zero or negative steps, but the callback still comes on a later
        // frame, with false.
        if (steps <= 0)
        {
            LaterFrame.Post(() => onIncremented?.Invoke(false));
            return;
        }
        // Adding as long caps the total instead of wrapping it: 2147483640 plus 10 stores
        // 2147483647. The unlocked flag stays as it was, since IsUnlocked compares the steps with
        // the entry's TotalSteps.
        Change(id, state => state.steps = (int)Math.Min(int.MaxValue, (long)state.steps + steps), onIncremented);
    }

    public bool IsUnlocked(AchievementEntry entry) =>
        Load(out Dictionary<string, AchievementState> states) && IsUnlocked(states, entry);

    public int StepsOf(string id) =>
        Load(out Dictionary<string, AchievementState> states) && states.TryGetValue(id, out AchievementState? state) && state != null ? state.steps : 0;

    // Opens the screen over every scene; a second call while it is open keeps the open one.
    public AchievementsScreen ShowScreen(AchievementScreenTexts texts, IReadOnlyList<AchievementEntry> entries)
    {
        // The open screen keeps its own texts and entries, so the new arguments are ignored; one
        // already destroyed is replaced.
        if (screen != null && !screen.GameObject.IsDestroyed) return screen;
        Load(out Dictionary<string, AchievementState> states);
        screen = AchievementsScreen.Open(texts, entries.Select(e => (e, IsUnlocked(states, e))).ToList());
        return screen;
    }

    internal void Reset() => screen = null;

    /// <summary>
    /// The null test covers an id whose stored value is a JSON null.
    /// </summary>
    private static bool IsUnlocked(Dictionary<string, AchievementState> states, AchievementEntry entry) =>
        states.TryGetValue(entry.Id, out AchievementState? state) && state != null
        && (state.unlocked || (entry.TotalSteps > 0 && state.steps >= entry.TotalSteps));

    private void Change(string id, Action<AchievementState> change, Action<bool>? onDone)
    {
        LaterFrame.Post(() =>
        {
            // Sign-in is checked when the posted action runs, not when the change was requested; a
            // signed-out player or empty id gives false without touching the file.
            bool done = GameServices.IsAuthenticated && !string.IsNullOrEmpty(id) && ChangeNow(id, change);
            onDone?.Invoke(done);
        });
    }

    private static bool ChangeNow(string id, Action<AchievementState> change) =>
        JsonFile.TryChange<Dictionary<string, AchievementState>>(FilePath, MaxFileBytes, states =>
        {
            if (!states.TryGetValue(id, out AchievementState? state) || state == null) states[id] = state = new AchievementState();
            change(state);
        });

    private static bool Load(out Dictionary<string, AchievementState> states) => JsonFile.TryLoad(FilePath, MaxFileBytes, out states);
}
