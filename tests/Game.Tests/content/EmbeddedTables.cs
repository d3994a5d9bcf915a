using System.Text;

namespace CardField.Tests.content;

// The table texts exactly as they ship inside the game assembly, split the way the game splits them.
internal static class EmbeddedTables
{
    public static byte[] Bytes(string file)
    {
        using Stream? stream = typeof(Card).Assembly.GetManifestResourceStream("tables/" + file);
        Assert.True(stream is not null, $"tables/{file} is not embedded in the game");
        using MemoryStream copy = new();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    public static string Text(string file) => new UTF8Encoding(false, true).GetString(Bytes(file));

    public static string[] Lines(string file) => Text(file).Split('\n');

    // Rows after the header line; row n is line n + 1, the row the game reads as number n.
    public static List<string[]> Rows(string file) => Lines(file).Skip(1).Select(l => l.Split(',')).ToList();

    // Fails with the first row that has a fault, so the message points straight at the line to fix.
    public static void FirstBreak(string file, IEnumerable<(int row, string? fault)> checks)
    {
        foreach ((int row, string? fault) in checks)
        {
            if (fault is not null)
                Assert.Fail($"{file} row {row} {fault}");
        }
    }
}
