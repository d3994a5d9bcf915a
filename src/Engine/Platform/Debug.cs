namespace CardField.Engine;

// Every line goes to standard output and stays in memory so tests can read what the game logged.
public static class Debug
{
    private static readonly List<string> lines = new();
    private static readonly object gate = new();

    public static bool EchoToConsole { get; set; } = true;

    public static IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate) return lines.ToArray();
        }
    }

    public static void Log(object? message)
    {
        string line = message?.ToString() ?? "Null";
        lock (gate) lines.Add(line);
        if (EchoToConsole) Console.WriteLine(line);
    }

    public static void Clear()
    {
        lock (gate) lines.Clear();
    }
}
