using System.Globalization;
using static CardField.Tests.content.EmbeddedTables;

namespace CardField.Tests.content;

// Checks the content rules of the enemy, draw percentage, enemy name, word, tutorial and rune tables,
// the wallpaper rows and the achievement texts. Each test names the first row that breaks its rule.
public class WorldTablesTests
{
    private const string Enemies = "enemies.csv";
    private const string Percents = "percents.csv";
    private const string EnemyNames = "enemy_names.csv";
    private const string Words = "words.csv";
    private const string Tutorial = "tutorial.csv";
    private const string Runes = "runes.csv";

    private static readonly string[] OfferedRanks = ["Normal", "Rare", "Elite", "Hero", "Immortal", "Cursed"];

    public static TheoryData<string> Files => new() { Enemies, Percents, EnemyNames, Words, Tutorial, Runes };

    // file, rows after the header, cells per row, number in the first row's cell 0
    public static TheoryData<string, int, int, int> Shapes => new()
    {
        { Enemies, 55, 8, 0 },
        { Percents, 50, 8, 0 },
        { EnemyNames, 55, 3, 0 },
        { Words, 37, 3, 0 },
        { Tutorial, 28, 3, 0 },
        // the rune reader numbers runes by line and the header is line 0, so the first rune is rune 1
        { Runes, 24, 7, 1 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Text_is_plain_utf8_lines_without_stray_breaks(string file) => AssertPlainLines(file);

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Rows_come_in_number_order_with_every_cell(string file, int rows, int cells, int first) =>
        AssertRowsInOrder(file, rows, cells, first);

    [Theory]
    [InlineData(EnemyNames, new[] { 1, 2 })]
    [InlineData(Words, new[] { 1, 2 })]
    [InlineData(Tutorial, new[] { 1, 2 })]
    [InlineData(Enemies, new[] { 1 })]
    [InlineData(Runes, new[] { 1, 2 })]
    public void Texts_are_written_and_trimmed(string file, int[] columns)
    {
        FirstBreak(file, Rows(file).Select((r, n) => (n,
            columns.Any(c => Cell(r, c).Trim().Length == 0) ? "has an empty text"
            : columns.Any(c => Cell(r, c) != Cell(r, c).Trim()) ? "has a text with blanks around it"
            : null)));
    }

    // Only the tutorial reader turns ">" into a comma; everywhere else it would show as it stands.
    [Theory]
    [InlineData(EnemyNames)]
    [InlineData(Words)]
    [InlineData(Enemies)]
    [InlineData(Runes)]
    public void Greater_than_sign_only_where_the_reader_turns_it_into_a_comma(string file)
    {
        FirstBreak(file, Rows(file).Select((r, n) => (n, r.Any(c => c.Contains('>')) ? "holds \">\"" : null)));
    }

    [Fact]
    public void Enum_cells_are_exact_member_names()
    {
        FirstBreak(Enemies, Rows(Enemies).Select((r, n) => (n,
            Enum.GetNames<CardRank>().Contains(Cell(r, 2)) ? null : $"has the rank \"{Cell(r, 2)}\"")));
        // None would be a rune that does nothing; rune 0 is the only "no rune"
        FirstBreak(Runes, Rows(Runes).Select((r, n) => (n,
            Enum.GetNames<RuneType>().Contains(Cell(r, 3)) && Cell(r, 3) != nameof(RuneType.None)
                ? null : $"has the rune type \"{Cell(r, 3)}\"")));
    }

    [Fact]
    public void Enemy_rows_match_their_names_and_grow_band_by_band()
    {
        var enemies = Rows(Enemies);
        var names = Rows(EnemyNames);
        FirstBreak(Enemies, enemies.Select((r, n) => (n,
            r.Skip(3).Any(c => !float.TryParse(c, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || v < 0)
                ? "has a stat that is not a number of 0 or more"
            : Cell(r, 1) != Cell(names[n], 1) ? $"is named \"{Cell(r, 1)}\" but {EnemyNames} says \"{Cell(names[n], 1)}\""
            : null)));
        FirstBreak(EnemyNames, names.Select((r, n) => (n,
            names.Take(n).Any(e => Cell(e, 1) == Cell(r, 1) || Cell(e, 2) == Cell(r, 2)) ? "repeats the name of an earlier row" : null)));

        // bands: rows 0-9, 10-19, 20-29, 30-39, 40-49 and the final round's bosses 50-54
        string[] stats = ["hp", "atk", "def", "mAtk", "mDef"];
        float Mean(int band, int stat) =>
            enemies.Skip(band * 10).Take(10).Average(r => float.Parse(r[3 + stat], CultureInfo.InvariantCulture));
        for (int b = 1; b < 6; b++)
            for (int s = 0; s < 5; s++)
                Assert.True(Mean(b, s) > Mean(b - 1, s),
                    $"{Enemies} row {b * 10}: its band's mean {stats[s]} {Mean(b, s)} is not above the band before ({Mean(b - 1, s)})");
    }

    [Fact]
    public void Draw_weights_sum_to_exactly_100()
    {
        FirstBreak(Percents, Rows(Percents).Select((r, n) =>
        {
            int[] v = r.Skip(1).Select(c => int.TryParse(c, NumberStyles.None, CultureInfo.InvariantCulture, out int x) ? x : -1).ToArray();
            return (n,
                v.Any(x => x < 0) ? "has a cell that is not a whole number of 0 or more"
                : v.Take(6).Sum() != 100 ? $"has weights summing to {v.Take(6).Sum()}"
                : null);
        }));
    }

    // A run without a single victory fills the pools at its start and at its two opening bonus offers
    // only, and then draws three cards at each of its 52 offers. Its expected draws of each rank, with
    // four standard deviations to spare, must fit in the three entries of every card of that rank.
    [Fact]
    public void Draw_pools_outlast_a_run_without_victories()
    {
        int[][] weights = Rows(Percents).Select(r => r.Skip(1).Take(6).Select(int.Parse).ToArray()).ToArray();
        var cards = Rows("cards.csv");
        for (int k = 0; k < 6; k++)
        {
            double[] p = [.. Enumerable.Repeat(weights[0][k] / 100.0, 3), .. weights.Skip(1).Select(w => w[k] / 100.0)];
            double mean = 3 * p.Sum(), sd = Math.Sqrt(3 * p.Sum(x => x * (1 - x)));
            int entries = 3 * cards.Count(r => Cell(r, 2) == OfferedRanks[k]);
            Assert.True(mean + 4 * sd <= entries,
                $"{Percents}: {OfferedRanks[k]} is drawn {mean:F1} times on average but its pool holds {entries} entries");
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
        string[] cells = Rows(Words)[row];
        Assert.Equal((korean, english), (Cell(cells, 1), Cell(cells, 2)));
    }

    [Fact]
    public void Every_interface_word_is_its_own()
    {
        var words = Rows(Words);
        FirstBreak(Words, words.Select((r, n) => (n,
            words.Take(n).Any(e => Cell(e, 1) == Cell(r, 1) || Cell(e, 2) == Cell(r, 2)) ? "repeats the word of an earlier row" : null)));
    }

    [Fact]
    public void Wallpapers_are_card_pictures_with_the_first_free()
    {
        Wallpaper[] rows = WallpaperContent.Build().wallpapers;
        Assert.InRange(rows.Length, 10, 20);
        Assert.Equal(0, rows[0].price);

        var cards = Rows("cards.csv");
        FirstBreak("wallpaper", rows.Select((w, n) => (n,
            w.nameNum is < 1 or > 121 ? $"shows card {w.nameNum}, not a card id from 1 to 121"
            : rows.Take(n).Any(e => e.nameNum == w.nameNum) ? $"repeats card {w.nameNum}"
            : n > 0 && w.price <= 0 ? $"costs {w.price} gems"
            : Cell(cards[w.nameNum], 2) != w.rank.ToString() ? $"says {w.rank} but card {w.nameNum} is {Cell(cards[w.nameNum], 2)}"
            : null)));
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

    // a short row is reported by the shape test; the other checks read its missing cells as empty
    private static string Cell(string[] cells, int c) => c < cells.Length ? cells[c] : "";
}
