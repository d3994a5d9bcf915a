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
        if (EchoToConsole) Echo(line);
    }

    // A closed standard output or a full device must not end the game: such a line is dropped.
    private static void Echo(string line)
    {
        try
        {
            Console.WriteLine(line);
        }
        catch (Exception)
        {
        }
    }

    public static void Clear()
    {
        lock (gate) lines.Clear();
    }
}
