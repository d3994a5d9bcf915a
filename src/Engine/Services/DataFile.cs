using System.Runtime.InteropServices;

namespace CardField.Engine;

public enum DataFileStatus
{
    Read,
    Missing,
    Skipped,
}

// Reads a file of the player's data folder whole, but only a regular file within its kind's size
// limit: a named pipe would hang the start, a device or a huge file would fill the memory. What is
// skipped gets a log line.
public static class DataFile
{
    public static DataFileStatus TryRead(string path, int maxBytes, out byte[] bytes)
    {
        bytes = [];
        string? problem = Inspect(path, maxBytes, out bool missing);
        if (missing) return DataFileStatus.Missing;
        if (problem == null)
        {
            try
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
                byte[]? read = ReadAtMost(stream, maxBytes);
                if (read != null)
                {
                    bytes = read;
                    return DataFileStatus.Read;
                }
                problem = $"it holds more than the {maxBytes} bytes such a file may have";
            }
            catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
            {
                return DataFileStatus.Missing;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                problem = $"it could not be read ({error.Message})";
            }
        }
        Debug.Log($"Skipped {path}: {problem}.");
        return DataFileStatus.Skipped;
    }

    // The same read as UTF-8 text; a byte-order mark is dropped.
    public static DataFileStatus TryReadText(string path, int maxBytes, out string text)
    {
        DataFileStatus status = TryRead(path, maxBytes, out byte[] bytes);
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        text = System.Text.Encoding.UTF8.GetString(span);
        return status;
    }

    // Null when the path names a regular file of at most maxBytes (or nothing at all: missing).
    private static string? Inspect(string path, int maxBytes, out bool missing)
    {
        missing = false;
        if (Directory.Exists(path)) return "it is a folder, not a file";
        if (OperatingSystem.IsLinux() && LinuxFileType.TryGet(path, out int type, out long size, out bool absent))
        {
            missing = absent;
            if (absent) return null;
            if (type != LinuxFileType.Regular) return $"it is {LinuxFileType.Describe(type)}, not a regular file";
            return size > maxBytes ? $"it holds {size} bytes, more than the {maxBytes} such a file may have" : null;
        }
        var info = new FileInfo(path);
        missing = !info.Exists;
        if (missing) return null;
        return info.Length > maxBytes ? $"it holds {info.Length} bytes, more than the {maxBytes} such a file may have" : null;
    }

    // The size check above may be stale by the time of the read; the read itself never takes more.
    private static byte[]? ReadAtMost(Stream stream, int maxBytes)
    {
        using var kept = new MemoryStream();
        byte[] buffer = new byte[Math.Min(81920, maxBytes + 1)];
        while (true)
        {
            int read = stream.Read(buffer, 0, buffer.Length);
            if (read == 0) return kept.ToArray();
            if (kept.Length + read > maxBytes) return null;
            kept.Write(buffer, 0, read);
        }
    }

    // The file type from statx, which follows links and never opens the file, so a named pipe cannot
    // block. statx's layout is the same on every Linux architecture.
    private static class LinuxFileType
    {
        public const int Regular = 0x8000;
        private const int TypeMask = 0xF000;
        private const int AtCurrentDirectory = -100;
        private const uint WantTypeAndSize = 0x1 | 0x200;
        private const int NoEntry = 2;
        private const int NotADirectory = 20;
        private static bool unavailable;

        [DllImport("libc.so.6", EntryPoint = "statx", SetLastError = true)]
        private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] result);

        public static bool TryGet(string path, out int type, out long size, out bool absent)
        {
            type = 0;
            size = 0;
            absent = false;
            if (unavailable) return false;
            byte[] result = new byte[256];
            try
            {
                if (Statx(AtCurrentDirectory, path, 0, WantTypeAndSize, result) != 0)
                {
                    int error = Marshal.GetLastPInvokeError();
                    absent = error is NoEntry or NotADirectory;
                    // Other errors (no permission on a folder on the way) are left to the read to report.
                    return absent;
                }
            }
            catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
            {
                unavailable = true;
                return false;
            }
            type = BitConverter.ToUInt16(result, 28) & TypeMask;
            size = BitConverter.ToInt64(result, 40);
            return true;
        }

        public static string Describe(int type) => type switch
        {
            0x1000 => "a named pipe",
            0x2000 or 0x6000 => "a device",
            0xC000 => "a socket",
            0x4000 => "a folder",
            _ => "not a plain file",
        };
    }
}
