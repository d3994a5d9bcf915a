using System.Text;

namespace CardField.Engine;

// Saved games by name, one file each under the player's data folder. A commit replaces the file
// atomically and keeps the whole copy it replaced as the previous one (itself replaced atomically),
// so a read always finds a whole copy, whenever a crash came.
public sealed class SavedGameStore
{
    private const string DataSuffix = ".save";
    private const string MetadataSuffix = ".meta";
    private const string DamagedSuffix = ".damaged";
    private const int MaxNameLength = 100;
    private const int MaxMetadataBytes = 16 * 1024;

    // Far above a profile record; a bigger commit is refused, so nothing is written that could not be read back.
    public const int MaxDataBytes = 256 * 1024;

    // The game tells which bytes hold a whole record of the named game, so an open passes over a
    // damaged main copy to a good previous one and a commit never keeps a damaged one as previous.
    // Without a check, any copy that is not empty is whole.
    public Func<string, byte[], bool>? RecordCheck { get; set; }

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
                string previous = path + AtomicFile.PreviousSuffix;
                foreach (string file in new[] { path, previous, MetadataPath(game.Name) }) File.Delete(file);
                foreach (string file in new[] { path, previous }) AtomicFile.TryDelete(file + AtomicFile.TemporarySuffix);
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
            // A data folder that cannot take files has said so once; its games read as new ones.
            if (!Directory.Exists(Folder) && PlayerDataFolder.CanSave()) Directory.CreateDirectory(Folder);
            return (SavedGameStatus.Success, new SavedGame(name, ReadMetadata(name)));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"Saved game \"{name}\" could not be opened: {error.Message}");
            return (SavedGameStatus.InternalError, null);
        }
    }

    // The main copy when it is whole, else a whole previous copy; a game with neither file is new
    // and reads empty.
    private (SavedGameStatus status, byte[] data) ReadNow(SavedGame game)
    {
        if (!game.IsOpen) return (SavedGameStatus.BadInputError, []);
        string path = DataPath(game.Name);
        Copy main = ReadCopy(game.Name, path);
        if (main.IsWhole) return (SavedGameStatus.Success, main.Bytes);
        Copy previous = ReadCopy(game.Name, path + AtomicFile.PreviousSuffix);
        if (previous.IsWhole)
        {
            Debug.Log($"Saved game \"{game.Name}\": the main copy {main.Problem}; the previous copy is read instead.");
            return (SavedGameStatus.Success, previous.Bytes);
        }
        // Both copies were read and neither holds a record: nothing can ever bring them back, and a
        // game that refused to write over them would never save again. They are kept aside, not
        // deleted, and the game starts as new. A copy that could not be read may be whole; it stays.
        // A folder that takes no files is left as it is: nothing is saved there anyway.
        // A lone damaged copy (the other missing) is the same dead end.
        bool mainDead = main.Status == DataFileStatus.Read, previousDead = previous.Status == DataFileStatus.Read;
        if ((mainDead || main.Status == DataFileStatus.Missing) && (previousDead || previous.Status == DataFileStatus.Missing)
            && (mainDead || previousDead) && PlayerDataFolder.CanSave())
        {
            return SetAside(game.Name, path, main.Problem!, previous.Problem!, mainDead, previousDead)
                ? (SavedGameStatus.Success, [])
                : (SavedGameStatus.InternalError, []);
        }
        if (main.Status == DataFileStatus.Read || (main.Status == DataFileStatus.Missing && previous.Status == DataFileStatus.Missing))
            return (SavedGameStatus.Success, main.Bytes);
        return (SavedGameStatus.InternalError, []);
    }

    private SavedGameStatus CommitNow(SavedGame game, SavedGameUpdate update, byte[] data)
    {
        if (!game.IsOpen) return SavedGameStatus.BadInputError;
        game.IsOpen = false;
        if (data.Length > MaxDataBytes)
        {
            Debug.Log($"Saved game \"{game.Name}\" not written: {data.Length} bytes, more than the {MaxDataBytes} a saved game may hold.");
            return SavedGameStatus.BadInputError;
        }
        if (!PlayerDataFolder.CanSave()) return SavedGameStatus.InternalError;
        try
        {
            // Only a whole main copy becomes the previous one: a damaged or empty one never replaces
            // a good previous copy.
            string path = DataPath(game.Name);
            Copy main = ReadCopy(game.Name, path);
            if (!main.IsWhole && main.Status != DataFileStatus.Missing)
                Debug.Log($"Saved game \"{game.Name}\": the main copy {main.Problem}; the previous copy is kept as it is.");
            AtomicFile.Write(path, data, main.IsWhole ? main.Bytes : null);
            if (update.Description != null || update.PlayedTime != null)
            {
                SavedGameMetadata metadata = ReadMetadata(game.Name);
                if (update.Description != null) metadata.description = update.Description;
                if (update.PlayedTime != null) metadata.playedSeconds = update.PlayedTime.Value.TotalSeconds;
                AtomicFile.Write(MetadataPath(game.Name), Encoding.UTF8.GetBytes(Json.ToJson(metadata)));
            }
            return SavedGameStatus.Success;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"Saved game \"{game.Name}\" could not be written: {error.Message}");
            return SavedGameStatus.InternalError;
        }
    }

    // Moves the damaged copies to names no read or commit uses, with the time, so an earlier pair
    // kept aside is never replaced. Of two, both are moved or neither.
    private static bool SetAside(string name, string path, string mainProblem, string previousProblem, bool moveMain, bool movePrevious)
    {
        string previousPath = path + AtomicFile.PreviousSuffix;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string suffix = DamagedSuffix + "-" + stamp;
        for (int n = 2; File.Exists(path + suffix) || File.Exists(previousPath + suffix) || Directory.Exists(path + suffix) || Directory.Exists(previousPath + suffix); n++)
            suffix = $"{DamagedSuffix}-{stamp}-{n}";
        string mainAside = path + suffix;
        string previousAside = previousPath + suffix;
        if (!moveMain || !movePrevious)
        {
            string lone = moveMain ? path : previousPath, loneAside = moveMain ? mainAside : previousAside;
            if (!TryMove(lone, loneAside, out string? failure))
            {
                Debug.Log($"Saved game \"{name}\": its only copy is damaged and could not be moved aside ({failure}); nothing is written over it.");
                return false;
            }
            Debug.Log($"Saved game \"{name}\": the main copy {mainProblem} and the previous copy {previousProblem}; the damaged one is kept as {loneAside}, and the game starts as new.");
            return true;
        }
        if (!TryMove(path, mainAside, out string? mainFailure))
        {
            Debug.Log($"Saved game \"{name}\": both copies are damaged and could not be moved aside ({mainFailure}); nothing is written over them.");
            return false;
        }
        if (!TryMove(previousPath, previousAside, out string? previousFailure))
        {
            Debug.Log($"Saved game \"{name}\": both copies are damaged and the previous one could not be moved aside ({previousFailure}); nothing is written over them.");
            if (!TryMove(mainAside, path, out string? back))
                Debug.Log($"Saved game \"{name}\": the damaged main copy stays at {mainAside} ({back}).");
            return false;
        }
        Debug.Log($"Saved game \"{name}\": the main copy {mainProblem} and the previous copy {previousProblem}; both are kept as {mainAside} and {previousAside}, and the game starts as new.");
        return true;
    }

    private static bool TryMove(string from, string to, out string? failure)
    {
        failure = null;
        try
        {
            File.Move(from, to);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            failure = error.Message;
            return false;
        }
    }

    private Copy ReadCopy(string name, string path)
    {
        DataFileStatus status = DataFile.TryRead(path, MaxDataBytes, out byte[] bytes);
        string? problem = status switch
        {
            DataFileStatus.Missing => "is missing",
            DataFileStatus.Skipped => "could not be read",
            _ when bytes.Length == 0 => "is empty",
            _ when !PassesCheck(name, bytes) => "is not a readable record",
            _ => null,
        };
        return new Copy(status, bytes, problem);
    }

    private bool PassesCheck(string name, byte[] bytes)
    {
        if (RecordCheck == null) return true;
        try
        {
            return RecordCheck(name, bytes);
        }
        catch (Exception error)
        {
            Debug.Log($"Saved game \"{name}\": its record check failed: {error.Message}");
            return false;
        }
    }

    private static SavedGameMetadata ReadMetadata(string name)
    {
        if (DataFile.TryReadText(MetadataPath(name), MaxMetadataBytes, out string text) != DataFileStatus.Read) return new SavedGameMetadata();
        return Json.TryFromJson(text, out SavedGameMetadata? metadata) && metadata != null
            ? metadata
            : new SavedGameMetadata();
    }

    private readonly record struct Copy(DataFileStatus Status, byte[] Bytes, string? Problem)
    {
        public bool IsWhole => Problem == null;
    }

    private static string DataPath(string name) => Path.Combine(Folder, name + DataSuffix);

    private static string MetadataPath(string name) => Path.Combine(Folder, name + MetadataSuffix);
}
