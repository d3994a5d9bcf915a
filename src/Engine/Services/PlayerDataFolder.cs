namespace CardField.Engine;

// Where the player's files live: the local application-data folder, or wherever CARDFIELD_DATA_DIR
// points (tests always move it). Read on every use so a moved folder takes effect at once.
public static class PlayerDataFolder
{
    public const string Variable = "CARDFIELD_DATA_DIR";

    private static string? checkedPath;
    private static bool writable;

    static PlayerDataFolder() => Runtime.Resetting += () => checkedPath = null;

    public static string FullPath
    {
        get
        {
            string? moved = Environment.GetEnvironmentVariable(Variable);
            if (!string.IsNullOrEmpty(moved)) return System.IO.Path.GetFullPath(moved);
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return System.IO.Path.Combine(local, "CardField");
        }
    }

    // Whether files can be written there, creating the folder when needed. A folder that cannot
    // take files is named once in the log, with the reason; the writers then fail quietly and play
    // goes on without saving.
    public static bool CanSave()
    {
        string path = FullPath;
        if (path == checkedPath) return writable;
        checkedPath = path;
        string? problem = Problem(path);
        writable = problem == null;
        if (problem != null) Debug.Log($"The player data folder {path} cannot be used: {problem}. Play goes on without saving.");
        return writable;
    }

    private static string? Problem(string path)
    {
        if (File.Exists(path)) return "it is a file, not a folder";
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"it cannot be created ({error.Message})";
        }
        string probe = System.IO.Path.Combine(path, $".write-check-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"it is read-only ({error.Message})";
        }
    }
}
