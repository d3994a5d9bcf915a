using System.Globalization;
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

    // No byte-order mark, no carriage return, no empty line and no line break after the last row.
    public static void AssertPlainLines(string file)
    {
        byte[] bytes = Bytes(file);
        Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF,
            $"{file} starts with a byte-order mark");
        string[] lines = Lines(file);

        FirstBreak(file, lines.Select((l, i) => (i - 1, l.Contains('\r') ? "holds a carriage return" : null)));
        FirstBreak(file, lines.Select((l, i) => (i - 1, l.Length == 0 ? "is an empty line" : null)));
        Assert.False(Text(file).EndsWith('\n'), $"{file} ends with a line break after its last row");
    }

    // The header and the given number of rows, each with every cell and numbered from first on in cell 0.
    public static void AssertRowsInOrder(string file, int rows, int cells, int first = 0)
    {
        string[] lines = Lines(file);
        Assert.True(lines.Length - 1 == rows, $"{file} has {lines.Length - 1} rows, not {rows}");
        Assert.Equal(cells, lines[0].Split(',').Length);

        FirstBreak(file, Rows(file).Select((r, n) => (n,
            r.Length != cells ? $"has {r.Length} cells, not {cells} (a comma inside a cell?)"
            : r[0] != (n + first).ToString(CultureInfo.InvariantCulture) ? $"has the number {r[0]}, not {n + first}"
            : null)));
    }
}
