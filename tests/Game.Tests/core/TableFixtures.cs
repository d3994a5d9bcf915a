namespace CardField.Tests.core;

// Small table texts in the form the game reads: built-in texts start with a header line,
// downloaded ones are the full sheet range without it.
internal static class TableFixtures
{
    public static string BuiltIn(params string[] rows) => string.Join("\n", ["header,a,b,c", .. rows]);

    // A full downloaded table n whose texts carry the given tag, so a test can tell where a row came from.
    public static string Download(int num, string tag) =>
        string.Join("\n", Enumerable.Range(0, TableFiles.Rows(num)).Select(i => Row(num, i, tag)));

    // Built-in texts of all ten tables, two rows each.
    public static string[] BuiltInTables(string tag) =>
        Enumerable.Range(0, TableFiles.Count).Select(num => BuiltIn(Row(num, 0, tag), Row(num, 1, tag))).ToArray();

    public static string Row(int num, int i, string tag) => num switch
    {
        0 => $"{i},{tag}{i},Rare,1,2,3,4,5,0,0,0,,{tag} docs",
        1 => $"{i},Grow,1,2,3,4,5,{tag}",
        2 => $"{i},{tag}{i},Elite,10,9,8,7,6",
        3 => $"{i},60,20,10,5,3,2,{i}",
        9 => $",{tag}{i},{tag} docs,Gold,1,2,3,",
        _ => $"{i},{tag}{i},{tag}-en{i}",
    };
}
