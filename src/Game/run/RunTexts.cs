namespace CardField;

// Reads a two-language text table; a missing language or row reads as the empty text.
public static class RunTexts
{
    public static string Get(List<List<string>>? table, int language, int row)
    {
        if (table == null || language < 0 || language >= table.Count)
        {
            return "";
        }
        var rows = table[language];
        return row >= 0 && row < rows.Count ? rows[row] ?? "" : "";
    }
}
