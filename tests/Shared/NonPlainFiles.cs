using System.Diagnostics;

namespace CardField.Testing;

// Files that are not regular files, as a hostile or broken data folder may hold them.
public static class NonPlainFiles
{
    public static void MakeNamedPipe(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new InvalidOperationException($"mkfifo {path} failed");
    }

    // Puts something other than a regular file at the path: "pipe", "folder", "device" (a link to
    // /dev/zero, which never ends), or "huge" (a regular file of the given size, sparse).
    public static void Make(string kind, string path, long hugeBytes = 64L * 1024 * 1024)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case "pipe":
                MakeNamedPipe(path);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "huge":
                using (var file = new FileStream(path, FileMode.Create)) file.SetLength(hugeBytes);
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    // Runs a read that must not hang; a hang fails the test instead of stopping the run.
    public static T WithinSeconds<T>(double seconds, Func<T> read)
    {
        Task<T> task = Task.Run(read);
        if (!task.Wait(TimeSpan.FromSeconds(seconds))) throw new TimeoutException($"the read did not finish within {seconds} s");
        return task.Result;
    }
}
