namespace CardField.Engine;

// Where the player's files live: the local application-data folder, or wherever CARDFIELD_DATA_DIR
// points (tests always move it). Read on every use so a moved folder takes effect at once.
public static class PlayerDataFolder
{
    public const string Variable = "CARDFIELD_DATA_DIR";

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
}
