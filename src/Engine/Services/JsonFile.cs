using System.Text;

namespace CardField.Engine;

// A small JSON file of the data folder that the services read and replace whole.
internal static class JsonFile
{
    // A missing file reads as a new value; an unreadable one reads as false, so the caller keeps it
    // rather than replacing it with one that has forgotten its entries.
    public static bool TryLoad<T>(string path, out T value) where T : class, new()
    {
        value = new T();
        try
        {
            if (!File.Exists(path)) return true;
            if (Json.TryFromJson(File.ReadAllText(path), out T? read) && read != null)
            {
                value = read;
                return true;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"{Path.GetFileName(path)} could not be read: {error.Message}");
            return false;
        }
        Debug.Log($"{path} is unreadable; it is kept and nothing is changed.");
        return false;
    }

    public static bool TrySave(string path, object value)
    {
        try
        {
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(Json.ToJson(value)), keepPrevious: false);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"{Path.GetFileName(path)} could not be written: {error.Message}");
            return false;
        }
    }

    // Loads, changes and saves in one step; false when the file could not be read or written.
    public static bool TryChange<T>(string path, Action<T> change) where T : class, new()
    {
        if (!TryLoad(path, out T value)) return false;
        change(value);
        return TrySave(path, value);
    }
}
