using System.Text;

namespace CardField.Engine;

// Saved games by name, one file each under the player's data folder. A commit replaces the file
// atomically and keeps the copy it replaced, so an open always finds a whole copy.
public sealed class SavedGameStore
{
    private const string DataSuffix = ".save";
    private const string MetadataSuffix = ".meta";
    private const int MaxNameLength = 100;

    public static string Folder => Path.Combine(PlayerDataFolder.FullPath, "saves");

    // A name is a plain file name of letters, digits, '-', '_' and inner dots, so no name can reach
    // outside the saves folder.
    public static bool IsValidName(string? name) =>
        !string.IsNullOrEmpty(name)
        && name.Length <= MaxNameLength
        && name[0] != '.'
        && !name.Contains("..", StringComparison.Ordinal)
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.');

    public void Open(string name, SaveSource source, SaveConflictRule rule, Action<SavedGameStatus, SavedGame?> onOpened)
    {
        LaterFrame.Post(() =>
        {
            (SavedGameStatus status, SavedGame? game) = OpenNow(name);
            onOpened(status, game);
        });
    }

    public void Read(SavedGame game, Action<SavedGameStatus, byte[]> onRead)
    {
        LaterFrame.Post(() =>
        {
            (SavedGameStatus status, byte[] data) = ReadNow(game);
            onRead(status, data);
        });
    }

    public void Commit(SavedGame game, SavedGameUpdate update, byte[] data, Action<SavedGameStatus, SavedGame?> onCommitted)
    {
        byte[] copy = data.ToArray();
        LaterFrame.Post(() =>
        {
            SavedGameStatus status = CommitNow(game, update, copy);
            onCommitted(status, status == SavedGameStatus.Success ? OpenNow(game.Name).game : null);
        });
    }

    // The deletion is carried out on a later frame and answers nothing.
    public void Delete(SavedGame game)
    {
        LaterFrame.Post(() =>
        {
            if (!game.IsOpen) return;
            game.IsOpen = false;
            string path = DataPath(game.Name);
            try
            {
                foreach (string file in new[] { path, path + AtomicFile.PreviousSuffix, MetadataPath(game.Name) }) File.Delete(file);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Debug.Log($"Saved game \"{game.Name}\" could not be deleted: {error.Message}");
            }
        });
    }

    private static (SavedGameStatus status, SavedGame? game) OpenNow(string name)
    {
        if (!GameServices.IsAuthenticated) return (SavedGameStatus.AuthenticationError, null);
        if (!IsValidName(name)) return (SavedGameStatus.BadInputError, null);
        try
        {
            Directory.CreateDirectory(Folder);
            string path = DataPath(name);
            string previous = path + AtomicFile.PreviousSuffix;
            string chosen = !File.Exists(path) && File.Exists(previous) ? previous : path;
            return (SavedGameStatus.Success, new SavedGame(name, chosen, ReadMetadata(name)));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"Saved game \"{name}\" could not be opened: {error.Message}");
            return (SavedGameStatus.InternalError, null);
        }
    }

    private static (SavedGameStatus status, byte[] data) ReadNow(SavedGame game)
    {
        if (!game.IsOpen) return (SavedGameStatus.BadInputError, []);
        try
        {
            return (SavedGameStatus.Success, File.ReadAllBytes(game.Path));
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return (SavedGameStatus.Success, []);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"Saved game \"{game.Name}\" could not be read: {error.Message}");
            return (SavedGameStatus.InternalError, []);
        }
    }

    private static SavedGameStatus CommitNow(SavedGame game, SavedGameUpdate update, byte[] data)
    {
        if (!game.IsOpen) return SavedGameStatus.BadInputError;
        game.IsOpen = false;
        try
        {
            AtomicFile.Write(DataPath(game.Name), data, keepPrevious: true);
            if (update.Description != null || update.PlayedTime != null)
            {
                SavedGameMetadata metadata = ReadMetadata(game.Name);
                if (update.Description != null) metadata.description = update.Description;
                if (update.PlayedTime != null) metadata.playedSeconds = update.PlayedTime.Value.TotalSeconds;
                AtomicFile.Write(MetadataPath(game.Name), Encoding.UTF8.GetBytes(Json.ToJson(metadata)), keepPrevious: false);
            }
            return SavedGameStatus.Success;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"Saved game \"{game.Name}\" could not be written: {error.Message}");
            return SavedGameStatus.InternalError;
        }
    }

    private static SavedGameMetadata ReadMetadata(string name)
    {
        string path = MetadataPath(name);
        if (!File.Exists(path)) return new SavedGameMetadata();
        return Json.TryFromJson(File.ReadAllText(path), out SavedGameMetadata? metadata) && metadata != null
            ? metadata
            : new SavedGameMetadata();
    }

    private static string DataPath(string name) => Path.Combine(Folder, name + DataSuffix);

    private static string MetadataPath(string name) => Path.Combine(Folder, name + MetadataSuffix);
}
