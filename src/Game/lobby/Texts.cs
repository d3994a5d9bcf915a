namespace CardField;

// Safe reads of the two-language tables for the per-frame labels: a stored language or row that names
// no entry shows the default instead of stopping the label, and the stored value stays as it is.
public static class Texts
{
    // The language the texts are shown in: the stored one when it names a table, else Korean, the default.
    public static int Shown(int language) => language is 0 or 1 ? language : 0;

    public static int Language => Shown(GameSetting.instance?.language ?? 0);

    public static string Word(int row) => At(GameSetting.instance?.wordName, row);

    public static string CardName(int id) => At(GameSetting.instance?.cardName, id);

    public static string CardDocs(int id) => At(GameSetting.instance?.noticeName, id);

    private static string At(List<List<string>>? table, int row)
    {
        var language = Language;
        if (table == null || language >= table.Count)
        {
            return "";
        }
        var rows = table[language];
        return row >= 0 && row < rows.Count ? rows[row] : "";
    }
}
