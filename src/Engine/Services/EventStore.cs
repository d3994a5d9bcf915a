/*
 * Adds to and reads named counters by loading the whole JSON dictionary for each request, so no
 * counts are held in memory between calls. Requests are queued through LaterFrame and run in the
 * order they were made, so a load queued after an increment reads the file once that increment has
 * been tried. Sign-in is checked when a request runs, not when it is queued.
 */
namespace CardField.Engine;

// Event counters of the signed-in player, kept in one JSON file of the data folder.
public sealed class EventStore
{
    public const string FileName = "events.json";

    // One counter per event.
    public const int MaxFileBytes = 64 * 1024;

    public static string FilePath => Path.Combine(PlayerDataFolder.FullPath, FileName);

    public void Increment(string id, uint steps)
    {
        LaterFrame.Post(() =>
        {
            if (!GameServices.IsAuthenticated || string.IsNullOrEmpty(id)) return;
            // The step is capped at the room left below ulong.MaxValue, so a counter stops there
            // instead of wrapping: at MaxValue - 3, adding 5 adds 3.
            JsonFile.TryChange<Dictionary<string, ulong>>(FilePath, MaxFileBytes, counts =>
                counts[id] = counts.GetValueOrDefault(id) + Math.Min(steps, ulong.MaxValue - counts.GetValueOrDefault(id)));
        });
    }

    public void Load(string id, Action<ResponseStatus, GameEvent?> onLoaded)
    {
        LaterFrame.Post(() =>
        {
            (ResponseStatus status, Dictionary<string, ulong> counts) = LoadNow();
            // An id without a counter answers 0; null comes only with a failed status.
            onLoaded(status, status is ResponseStatus.Success or ResponseStatus.SuccessWithStale
                ? new GameEvent(id, counts.GetValueOrDefault(id))
                : null);
        });
    }

    public void LoadAll(Action<ResponseStatus, IReadOnlyList<GameEvent>> onLoaded)
    {
        LaterFrame.Post(() =>
        {
            (ResponseStatus status, Dictionary<string, ulong> counts) = LoadNow();
            onLoaded(status, counts.Select(c => new GameEvent(c.Key, c.Value)).OrderBy(e => e.Id, StringComparer.Ordinal).ToList());
        });
    }

    private static (ResponseStatus, Dictionary<string, ulong>) LoadNow()
    {
        if (!GameServices.IsAuthenticated) return (ResponseStatus.NotAuthorized, new());
        return JsonFile.TryLoad(FilePath, MaxFileBytes, out Dictionary<string, ulong> counts)
            ? (GameServices.Fetched, counts)
            : (ResponseStatus.InternalError, new());
    }
}
