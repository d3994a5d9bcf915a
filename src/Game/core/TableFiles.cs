using System.Globalization;
using System.Text;
using CardField.Engine;

namespace CardField;

// The ten content tables by table number: the built-in file name and the sheet range an export asks for.
public static class TableFiles
{
    public const int Count = 10;
    public const int RuneTable = 9;

    public static readonly string[] names =
    [
        "cards.csv", "skills.csv", "enemies.csv", "percents.csv", "card_names.csv",
        "enemy_names.csv", "card_docs.csv", "words.csv", "tutorial.csv", "runes.csv",
    ];

    public static readonly string[] ranges =
    [
        "A2:M123", "A2:H119", "A2:H56", "A2:H51", "A2:C123",
        "A2:C56", "A2:C123", "A2:C38", "A2:C29", "A2:H25",
    ];

    public static string ResourceName(int num) => "tables/" + names[num];

    // The built-in text of table n embedded in the game, or null when the build carries none.
    public static string? LoadBuiltIn(int num)
    {
        return TextAssets.TryLoad(typeof(TableFiles).Assembly, ResourceName(num), out string text) ? text : null;
    }

    // The rows a full table has: the row span of its range ("A2:M123" holds 122 rows).
    public static int Rows(int num)
    {
        string[] corners = ranges[num].Split(':');
        return RowOf(corners[1]) - RowOf(corners[0]) + 1;
    }

    private static int RowOf(string cell) =>
        int.Parse(cell.AsSpan(cell.IndexOfAny("0123456789".ToCharArray())), CultureInfo.InvariantCulture);
}
