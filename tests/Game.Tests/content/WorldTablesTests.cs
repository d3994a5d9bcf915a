using System.Globalization;
using System.Reflection;
using System.Text;

namespace CardField.Tests.content;

// Checks the content rules of the world tables against the texts that ship embedded in the game.
public class WorldTablesTests
{
    // file, rows after the header, cells per row, id of the first row
    public static TheoryData<string, int, int, int> Tables => new()
    {
        { "enemies.csv", 55, 8, 0 },
        { "percents.csv", 50, 8, 0 },
        { "enemy_names.csv", 55, 3, 0 },
        { "words.csv", 37, 3, 0 },
        { "tutorial.csv", 28, 3, 0 },
        // the rune reader numbers runes by line, and line 0 is the header
        { "runes.csv", 24, 7, 1 },
    };

    public static TheoryData<string> Files => new()
    {
        "enemies.csv", "percents.csv", "enemy_names.csv", "words.csv", "tutorial.csv", "runes.csv",
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Text_is_plain_utf8_lines_without_stray_breaks(string file)
    {
        byte[] bytes = Bytes(file);
        Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF,
            $"{file} starts with a byte-order mark");
        string text = new UTF8Encoding(false, true).GetString(bytes);
        string[] lines = text.Split('\n');

        FirstBreak(file, lines.Select((l, i) => (i, l.Contains('\r') ? "holds a carriage return" : null)));
        FirstBreak(file, lines.Select((l, i) => (i, l.Length == 0 ? "is empty" : null)));
        Assert.False(text.EndsWith('\n'), $"{file} ends with a line break after its last row");
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Rows_come_in_number_order_with_every_cell(string file, int rows, int cells, int firstId)
    {
        string[] lines = Text(file).Split('\n');
        Assert.True(lines.Length - 1 == rows, $"{file} has {lines.Length - 1} rows, not {rows}");
        Assert.Equal(cells, lines[0].Split(',').Length);

        FirstBreak(file, Rows(file).Select(r => (r.line,
            r.cells.Length != cells ? $"has {r.cells.Length} cells, not {cells} (a comma inside a cell?)"
            : r.cells[0] != (r.line - 1 + firstId).ToString(CultureInfo.InvariantCulture)
                ? $"has id {r.cells[0]}, not {r.line - 1 + firstId}"
            : null)));
    }

    [Theory]
    [InlineData("enemy_names.csv", new[] { 1, 2 })]
    [InlineData("words.csv", new[] { 1, 2 })]
    [InlineData("tutorial.csv", new[] { 1, 2 })]
    [InlineData("enemies.csv", new[] { 1 })]
    [InlineData("runes.csv", new[] { 1, 2 })]
    public void Texts_are_written_and_trimmed(string file, int[] columns)
    {
        FirstBreak(file, Rows(file).Select(r => (r.line,
            columns.Any(c => Cell(r.cells, c).Trim().Length == 0) ? "has an empty text"
            : columns.Any(c => Cell(r.cells, c) != Cell(r.cells, c).Trim()) ? "has a text with blanks around it"
            : null)));
    }

    // Only the tutorial reader turns ">" into a comma; everywhere else it would show as it is.
    [Theory]
    [InlineData("enemy_names.csv")]
    [InlineData("words.csv")]
    [InlineData("enemies.csv")]
    [InlineData("runes.csv")]
    public void Greater_than_sign_only_where_the_reader_turns_it_into_a_comma(string file)
    {
        FirstBreak(file, Rows(file).Select(r => (r.line, r.cells.Any(c => c.Contains('>')) ? "holds \">\"" : null)));
    }

    [Theory]
    [InlineData("enemies.csv", 2)]
    [InlineData("runes.csv", 3)]
    public void Enum_cells_are_exact_member_names(string file, int column)
    {
        FirstBreak(file, Rows(file).Select(r => (r.line,
            file == "enemies.csv" && !Enum.GetNames<CardRank>().Contains(r.cells[column])
                ? $"has the rank \"{r.cells[column]}\""
            : file == "runes.csv" && (!Enum.GetNames<RuneType>().Contains(r.cells[column]) || r.cells[column] == "None")
                ? $"has the rune type \"{r.cells[column]}\""
            : null)));
    }

    [Fact]
    public void Enemy_rows_match_their_names_and_grow_band_by_band()
    {
        var enemies = Rows("enemies.csv");
        var names = Rows("enemy_names.csv");
        FirstBreak("enemies.csv", enemies.Select(r => (r.line,
            r.cells.Skip(3).Any(c => !float.TryParse(c, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || v < 0)
                ? "has a stat that is not a number of 0 or more"
            : r.cells[1] != names[r.line - 1].cells[1] ? $"is named \"{r.cells[1]}\" but enemy_names.csv says \"{names[r.line - 1].cells[1]}\""
            : null)));

        string[] korean = names.Select(r => r.cells[1]).ToArray();
        string[] english = names.Select(r => r.cells[2]).ToArray();
        FirstBreak("enemy_names.csv", names.Select(r => (r.line,
            Array.IndexOf(korean, r.cells[1]) != r.line - 1 || Array.IndexOf(english, r.cells[2]) != r.line - 1
                ? "repeats a name of an earlier row" : null)));

        // bands: rows 0-9, 10-19, 20-29, 30-39, 40-49 and the final bosses 50-54
        float[][] bandMeans = Enumerable.Range(0, 6).Select(b => Enumerable.Range(0, 5).Select(s =>
            enemies.Skip(b * 10).Take(10).Average(r => float.Parse(r.cells[3 + s], CultureInfo.InvariantCulture))).ToArray()).ToArray();
        string[] stats = ["hp", "atk", "def", "mAtk", "mDef"];
        for (int b = 1; b < 6; b++)
            for (int s = 0; s < 5; s++)
                Assert.True(bandMeans[b][s] > bandMeans[b - 1][s],
                    $"enemies.csv line {b * 10 + 2}: the band from row {b * 10} has a mean {stats[s]} of {bandMeans[b][s]}, not above {bandMeans[b - 1][s]}");
    }

    [Fact]
    public void Draw_weights_sum_to_exactly_100()
    {
        FirstBreak("percents.csv", Rows("percents.csv").Select(r =>
        {
            int[]? n = r.cells.Skip(1).Select(c => int.TryParse(c, NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : -1).ToArray();
            return (r.line,
                n.Any(v => v < 0) ? "has a cell that is not a whole number of 0 or more"
                : n.Take(6).Sum() != 100 ? $"has weights summing to {n.Take(6).Sum()}"
                : null);
        }));
    }

    // A run without a single victory refills the pools only at its start and by its two opening bonus
    // offers, then draws three cards at each of the 52 offers. Its expected draws of each rank, with
    // four standard deviations to spare, must stay within the three copies of each card of that rank.
    [Fact]
    public void Draw_pools_outlast_a_run_without_victories()
    {
        int[][] weights = Rows("percents.csv").Select(r => r.cells.Skip(1).Take(6).Select(int.Parse).ToArray()).ToArray();
        var cards = Rows("cards.csv");
        string[] ranks = ["Normal", "Rare", "Elite", "Hero", "Immortal", "Cursed"];
        for (int k = 0; k < 6; k++)
        {
            double[] p = [.. Enumerable.Repeat(weights[0][k] / 100.0, 3), .. weights.Skip(1).Select(w => w[k] / 100.0)];
            double mean = 3 * p.Sum(), sd = Math.Sqrt(3 * p.Sum(x => x * (1 - x)));
            int entries = 3 * cards.Count(r => r.cells[2] == ranks[k]);
            Assert.True(mean + 4 * sd <= entries,
                $"percents.csv: {ranks[k]} is drawn {mean:F1} times on average but its pool holds {entries} entries");
        }
    }

    [Theory]
    [InlineData(8, "준비 완료", "Ready")]
    [InlineData(10, "교착", "Stalemate")]
    [InlineData(11, "패배", "Defeat")]
    [InlineData(12, "승리", "Victory")]
    [InlineData(13, "제압", "Suppression")]
    [InlineData(22, "구매", "Buy")]
    [InlineData(23, "판매", "Sell")]
    [InlineData(35, "보유 중", "Owned")]
    [InlineData(36, "장착 중", "Equipped")]
    public void Words_the_code_picks_by_row_sit_in_their_rows(int row, string korean, string english)
    {
        var cells = Rows("words.csv")[row].cells;
        Assert.Equal((korean, english), (cells[1], cells[2]));
    }

    [Fact]
    public void Every_interface_word_is_its_own()
    {
        var words = Rows("words.csv");
        FirstBreak("words.csv", words.Select(r => (r.line,
            words.Take(r.line - 1).Any(e => Cell(e.cells, 1) == Cell(r.cells, 1) || Cell(e.cells, 2) == Cell(r.cells, 2))
                ? "repeats a word of an earlier row" : null)));
    }

    [Fact]
    public void Wallpapers_are_card_pictures_with_the_first_free()
    {
        Wallpaper[] rows = WallpaperContent.Build().wallpapers;
        Assert.InRange(rows.Length, 10, 20);
        Assert.Equal(0, rows[0].price);

        var cards = Rows("cards.csv");
        string? Problem(Wallpaper w, int i) =>
            w.nameNum is < 1 or > 121 ? $"shows card {w.nameNum}, not a card id 1 to 121"
            : rows.Take(i).Any(e => e.nameNum == w.nameNum) ? $"repeats card {w.nameNum}"
            : i > 0 && w.price <= 0 ? $"costs {w.price} gems"
            : w.nameNum < cards.Length && cards[w.nameNum].cells[2] != w.rank.ToString()
                ? $"says {w.rank} but card {w.nameNum} is {cards[w.nameNum].cells[2]}"
            : null;
        for (int i = 0; i < rows.Length; i++)
            Assert.True(Problem(rows[i], i) is null, $"wallpaper row {i} {Problem(rows[i], i)}");
    }

    [Fact]
    public void No_rune_row_is_rune_zero_and_fresh_each_time()
    {
        RuneState none = RuneContent.NoRune();
        Assert.Equal((0, RuneType.None), (none.num, none.type));
        Assert.False(string.IsNullOrWhiteSpace(none.name));
        Assert.False(string.IsNullOrWhiteSpace(none.docs));
        Assert.NotSame(none, RuneContent.NoRune());
    }

    [Fact]
    public void Every_achievement_has_a_name_and_description_in_both_languages()
    {
        string[] ids = GPGSIds.all.Select(a => a.name).ToArray();
        Assert.Equal(19, ids.Length);
        Assert.Equal(ids, AchievementTexts.Ids);
        foreach (string id in ids)
            foreach (int language in new[] { 0, 1 })
            {
                Assert.False(string.IsNullOrWhiteSpace(AchievementTexts.Name(id, language)), $"{id} has no name in language {language}");
                Assert.False(string.IsNullOrWhiteSpace(AchievementTexts.Description(id, language)), $"{id} has no description in language {language}");
                Assert.NotEqual(id, AchievementTexts.Name(id, language));
            }
        Assert.All(ids, id => Assert.NotEqual(AchievementTexts.Description(id, 0), AchievementTexts.Description(id, 1)));
        Assert.Equal("achievement_missing", AchievementTexts.Name("achievement_missing", 1));
    }

    private static byte[] Bytes(string file)
    {
        using Stream stream = Assembly.Load("CardField.Game").GetManifestResourceStream("tables/" + file)
            ?? throw new InvalidOperationException($"tables/{file} is not embedded in the game");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    private static string Text(string file) => Encoding.UTF8.GetString(Bytes(file));

    // line is the index within the text: the header is line 0, so row n is line n + 1
    private static (int line, string[] cells)[] Rows(string file) =>
        Text(file).Split('\n').Skip(1).Select((l, i) => (i + 1, l.Split(','))).ToArray();

    // a short row is reported by the row test; the other checks read its missing cells as empty
    private static string Cell(string[] cells, int c) => c < cells.Length ? cells[c] : "";

    private static void FirstBreak(string file, IEnumerable<(int line, string? problem)> rows)
    {
        foreach (var (line, problem) in rows)
            if (problem is not null)
                Assert.Fail($"{file} line {line + 1}: {problem}"); // as an editor counts
    }
}
