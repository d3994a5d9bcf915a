using System.Text;

namespace CardField.Engine;

// A small JSON file of the data folder that the services read and replace whole.
internal static class JsonFile
{
    // A missing file reads as a new value; an unreadable one (damaged, too big, not a regular file)
    // reads as false, so the caller keeps it rather than replacing it with one that has forgotten
    // its entries.
    public static bool TryLoad<T>(string path, int maxBytes, out T value) where T : class, new()
    {
        value = new T();
        switch (DataFile.TryReadText(path, maxBytes, out string text))
        {
            case DataFileStatus.Missing:
                return true;
            case DataFileStatus.Skipped:
                return false;
        }
        if (Json.TryFromJson(text, out T? read) && read != null)
        {
            value = read;
            return true;
        }
        Debug.Log($"{path} is unreadable; it is kept and nothing is changed.");
        return false;
    }

    public static bool TrySave(string path, object value)
    {
        if (!PlayerDataFolder.CanSave()) return false;
        try
        {
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(Json.ToJson(value)));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"{Path.GetFileName(path)} could not be written: {error.Message}");
            return false;
        }
    }

    // Loads, changes and saves in one step; false when the file could not be read or written.
    public static bool TryChange<T>(string path, int maxBytes, Action<T> change) where T : class, new()
    {
        if (!TryLoad(path, maxBytes, out T value)) return false;
        change(value);
        return TrySave(path, value);
    }
}
