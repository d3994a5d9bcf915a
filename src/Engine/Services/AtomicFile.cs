namespace CardField.Engine;

// Replaces a file so that a crash at any moment leaves either the old or the new content in place,
// never a torn one: write a temporary file, flush it to disk, then rename it over the target.
internal static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";
    public const string PreviousSuffix = ".prev";

    // Tests: runs after a temporary file is written and before it replaces its target, with the
    // temporary path; throwing here stands for a write cut short by a crash or a full disk.
    internal static Action<string>? BeforeReplace;

    // With previousCopy, that content first replaces the previous copy (path + ".prev") the same
    // way, so a crash at any step leaves both files whole.
    public static void Write(string path, byte[] content, byte[]? previousCopy = null)
    {
        string? folder = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        if (previousCopy != null) Replace(path + PreviousSuffix, previousCopy);
        Replace(path, content);
    }

    private static void Replace(string path, byte[] content)
    {
        string temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temporary);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }
}
