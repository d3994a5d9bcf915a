/*
 * Checks how GameSetting turns comma-separated texts into its card, skill, enemy, percent, name
 * and rune tables. SetTables takes a text and a table number from 0 to 9, which selects both the
 * row layout and the list that is filled, while LoadTables reads all ten in order. Most tests
 * build a text with TableFixtures, pass it in and compare the rows, the IsLoaded flag and the
 * logged lines. The expected log counts and indexes depend on the reset in the constructor.
 */
using CardField.Engine;

namespace CardField.Tests.core;

public class GameSettingTests
{
    private readonly GameSetting setting;

    /// <summary>
    /// xUnit creates a new instance for each case, so every test gets its own setting after a
    /// reset.
    /// </summary>
    public GameSettingTests()
    {
        Runtime.Reset();
        setting = new GameObject("GameSetting").AddComponent<GameSetting>();
    }

    [Fact]
    public void Creation_gives_fifty_slots_with_the_first_owned_and_two_empty_lists_per_text_table()
    {
        Assert.Same(setting, GameSetting.instance);
        Assert.Equal([true, .. Enumerable.Repeat(false, 49)], setting.wallpapers);
        Assert.Equal([true, .. Enumerable.Repeat(false, 49)], setting.runeUnlock);
        Assert.Equal(Enumerable.Repeat(0, 50), setting.records);
        foreach (var table in new[] { setting.cardName, setting.monsterName, setting.noticeName, setting.wordName, setting.tutorialString })
        {
            Assert.Equal(2, table.Count);
            Assert.All(table, Assert.Empty);
            // Index 0 holds Korean and 1 English; one shared list would mix the two languages.
            Assert.NotSame(table[0], table[1]);
        }
        Assert.Equal((100, 1f, 1f, 1f, true), (setting.gem, setting.bgmVolume, setting.bgsVolume, setting.sfxVolume, setting.isBuild));
        Assert.False(setting.AllTablesLoaded);
    }

    [Fact]
    public void Built_in_header_is_skipped_and_downloaded_first_line_is_a_row()
    {
        setting.SetTables(TableFixtures.BuiltIn("0,첫,first", "1,둘,second"), 7);
        Assert.Equal(["첫", "둘"], setting.wordName[0]);

        setting.SetTables(TableFixtures.Download(5, "적"), 5, downloaded: true);
        Assert.Equal("적0", setting.monsterName[0][0]);
        Assert.Equal(TableFiles.Rows(5), setting.monsterName[1].Count);
    }

    /// <summary>
    /// Loaded is a state of its own and cannot be inferred from the row count: zero rows with a
    /// header still succeed.
    /// </summary>
    [Fact]
    public void Header_only_text_gives_an_empty_table_that_counts_as_loaded()
    {
        Assert.True(setting.SetTables("id,name,rank", 2));

        Assert.Empty(setting.enemyTable);
        Assert.True(setting.IsLoaded(2));
        Assert.Equal("테이블 불러오기 완료 :2", Debug.Lines[^1]);
    }

    /// <summary>
    /// Cells 3 to 7 are the stats, 8 to 10 the skill numbers and 12 the docs; cell 11 ("free") is
    /// skipped. Blanks around a number are accepted, but text is kept as it stands, including a
    /// trailing carriage return. Ids equal row positions here, so the sprite checks do not tell
    /// which of the two picks the sprite.
    /// </summary>
    [Fact]
    public void Card_rows_take_every_read_cell()
    {
        setting.sprites = [new Sprite(new Texture(1, 1, "card0")), new Sprite(new Texture(1, 1, "card1"))];
        setting.SetTables(TableFixtures.BuiltIn("0,빈 칸,Normal,0,0,0,0,0,0,0,0,,", "1,오크 전사,Hero, 12.5 ,-3,4,5,6,7,8,9,free,오크 무리\r"), 0);

        Card orc = setting.cardTable[1];
        Assert.Equal((1, "오크 전사", CardRank.Hero), (orc.id, orc.name, orc.rank));
        Assert.Equal((12.5f, -3f, 4f, 5f, 6f), (orc.hp, orc.atk, orc.def, orc.mAtk, orc.mDef));
        Assert.Equal([7, 8, 9], orc.skillNum);
        Assert.Equal([0, 0, 0], orc.skillValue);
        Assert.Equal("오크 무리\r", orc.docs);
        Assert.Equal("", setting.cardTable[0].docs);
        Assert.Same(setting.sprites[1], orc.sprite);
        Assert.Same(setting.sprites[0], setting.cardTable[0].sprite);
    }

    /// <summary>
    /// An empty type ends the reading of the row: the letters in row 0 would fail as numbers, and
    /// its checker is ignored too. With a type present, an empty value becomes 0 and an empty
    /// checker null, yet a lone carriage return is not empty and stays. A misspelt type such as
    /// "grow" falls back to None without rejecting the row.
    /// </summary>
    [Fact]
    public void Skill_rows_honour_empty_type_value_and_checker_cells()
    {
        setting.SetTables(TableFixtures.BuiltIn(
            "0,,x,y,z,w,v,Hero",
            "1,Grow,1,,3,,5,",
            "2,Legion,5\r,2,3,4,5,!Cursed",
            "3,Knight,1,2,3,4,5,\r",
            "4,grow,1,2,3,4,5,Hero"), 1);

        Skills none = setting.skillTable[0];
        Assert.Equal((0, SkillType.None, (string?)null), (none.num, none.skillType, none.skillChecker));
        Assert.Equal(new int[5], none.skillValue);

        Skills grow = setting.skillTable[1];
        Assert.Equal([1, 0, 3, 0, 5], grow.skillValue);
        Assert.Null(grow.skillChecker);

        Assert.Equal(5, setting.skillTable[2].skillValue[0]);
        Assert.Equal("!Cursed", setting.skillTable[2].skillChecker);
        Assert.Equal("\r", setting.skillTable[3].skillChecker);
        Assert.Equal(SkillType.None, setting.skillTable[4].skillType);
        Assert.Equal(4, setting.skillTable[4].num);
    }

    /// <summary>
    /// Enemies reuse Card but their rows have neither docs nor sprite, so both stay null. In a
    /// percent row the first cell is a label that is not stored, and the seven integers follow it;
    /// the last one parses despite its carriage return.
    /// </summary>
    [Fact]
    public void Enemy_and_percent_rows()
    {
        setting.SetTables(TableFixtures.BuiltIn("0,슬라임,Cursed,10,9,8,7,6.5"), 2);
        setting.SetTables(TableFixtures.BuiltIn("round 1,60,20,10,5,3,2,5\r"), 3);

        Card slime = setting.enemyTable[0];
        Assert.Equal((0, "슬라임", CardRank.Cursed, 10f, 6.5f), (slime.id, slime.name, slime.rank, slime.hp, slime.mDef));
        Assert.Null(slime.docs);
        Assert.Null(slime.sprite);
        CardPercent round = setting.percentTable[0];
        Assert.Equal((60, 20, 10, 5, 3, 2, 5),
            (round.drawNormal, round.drawRare, round.drawElite, round.drawHero, round.drawImmortal, round.drawCursed, round.delectCard));
    }

    /// <summary>
    /// Commas separate cells, so a text that needs one writes "&gt;" instead. Table 6 converts it
    /// only in the English column and table 8 in both; 4, 5 and 7 keep the arrow.
    /// </summary>
    [Theory]
    [InlineData(4, "가>나", "a>b")]
    [InlineData(5, "가>나", "a>b")]
    [InlineData(6, "가>나", "a,b")]
    [InlineData(7, "가>나", "a>b")]
    [InlineData(8, "가,나", "a,b")]
    public void Arrow_becomes_comma_only_in_english_docs_and_the_tutorial(int num, string korean, string english)
    {
        setting.SetTables(TableFixtures.BuiltIn("0,가>나,a>b"), num);

        var table = num switch
        {
            4 => setting.cardName,
            5 => setting.monsterName,
            6 => setting.noticeName,
            7 => setting.wordName,
            _ => setting.tutorialString,
        };
        Assert.Equal([korean], table[0]);
        Assert.Equal([english], table[1]);
    }

    /// <summary>
    /// Lines are split at the newline alone, so the carriage return stays with the last cell. Only
    /// the English column is affected, and its final row, which has no line end, is clean.
    /// </summary>
    [Fact]
    public void Windows_line_ends_stay_on_the_last_cell()
    {
        setting.SetTables("id,ko,en\r\n0,가,A\r\n1,나,B", 7);

        Assert.Equal(["가", "나"], setting.wordName[0]);
        Assert.Equal(["A\r", "B"], setting.wordName[1]);
    }

    [Fact]
    public void Rune_rows_are_numbered_by_line_and_set_no_flag()
    {
        setting.runeTable.Add(new RuneState { name = "없음" });

        setting.SetTables(TableFixtures.BuiltIn(",불꽃,금화를 더 얻는다,Gold", ",그림자,설명,gold"), 9);

        Assert.Equal([(0, "없음"), (1, "불꽃"), (2, "그림자")], setting.runeTable.Select(r => (r.num, r.name)));
        Assert.Equal((RuneType.Gold, RuneType.None), (setting.runeTable[1].type, setting.runeTable[2].type));
        Assert.Equal("금화를 더 얻는다", setting.runeTable[1].docs);
        Assert.Null(setting.runeTable[1].rune);
        Assert.Equal("테이블 불러오기 완료 :9", Debug.Lines[^1]);
        Assert.All(Enumerable.Range(0, 9), n => Assert.False(setting.IsLoaded(n)));
    }

    /// <summary>
    /// The cases cover a non-number, missing cells, an empty number, an empty line and 1e39, which
    /// exceeds the float range of about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData(0, "1,오크,Hero,10,abc,3,4,5,0,0,0,,docs")]
    [InlineData(0, "1,오크,Hero,10,2,3")]
    [InlineData(1, "1,Grow,1,2")]
    [InlineData(2, "1,슬라임,Normal,1e39,1,1,1,1")]
    [InlineData(3, "1,60,20,10,5,3,2,")]
    [InlineData(7, "1,단어")]
    [InlineData(7, "")]
    [InlineData(9, ",불꽃,설명")]
    public void A_bad_line_leaves_the_whole_table_unread(int num, string badRow)
    {
        string text = TableFixtures.BuiltIn(TableFixtures.Row(num, 0, "good"), badRow, TableFixtures.Row(num, 2, "good"));

        Assert.False(setting.SetTables(text, num));

        Assert.Equal(0, RowCount(num));
        // Table 9 has no loaded flag to ask for.
        if (num < 9)
            Assert.False(setting.IsLoaded(num));
        Assert.Contains(Debug.Lines, line => line.StartsWith($"Table {num} ({TableFiles.names[num]}) not read: line 2"));
        Assert.DoesNotContain(Debug.Lines, line => line.StartsWith("테이블 불러오기 완료"));
    }

    /// <summary>
    /// isBuild is true from creation, so no download is tried. Comparing the whole log checks the
    /// order and also that nothing else was written.
    /// </summary>
    [Fact]
    public void Built_in_tables_are_read_in_order_when_building()
    {
        setting.csvTables = TableFixtures.BuiltInTables("내장");

        setting.LoadTables();

        Assert.True(setting.AllTablesLoaded);
        Assert.Equal(Enumerable.Range(0, 10).Select(n => $"테이블 불러오기 완료 :{n}"), Debug.Lines);
        Assert.Equal(2, setting.runeTable.Count);
        Assert.Equal("내장1", setting.cardTable[1].name);
    }

    /// <summary>
    /// No csvTables are assigned here, so the texts come from the embedded set.
    /// </summary>
    [Fact]
    public void The_embedded_tables_read_whole()
    {
        setting.LoadTables();

        Assert.True(setting.AllTablesLoaded);
        Assert.Equal(Enumerable.Range(0, 10).Select(n => $"테이블 불러오기 완료 :{n}"), Debug.Lines);
        // RowCount adds both languages for tables 4 to 8, hence the division by two.
        for (int num = 0; num < 9; num++)
            Assert.Equal(TableFiles.Rows(num), RowCount(num) / (num >= 4 ? 2 : 1));
        Assert.Equal(TableFiles.Rows(9), setting.runeTable.Count);
    }

    /// <summary>
    /// Clearing isBuild selects downloading, but an unreachable network must lead back to
    /// csvTables.
    /// </summary>
    [Fact]
    public void Without_network_a_download_build_reads_the_built_in_texts()
    {
        setting.csvTables = TableFixtures.BuiltInTables("내장");
        setting.isBuild = false;
        Platform.IsNetworkReachable = false;

        setting.LoadTables();

        Assert.True(setting.AllTablesLoaded);
    }

    /// <summary>
    /// For the two-language tables the sum is zero only if both lists are empty, which the bad-line
    /// test relies on.
    /// </summary>
    private int RowCount(int num) => num switch
    {
        0 => setting.cardTable.Count,
        1 => setting.skillTable.Count,
        2 => setting.enemyTable.Count,
        3 => setting.percentTable.Count,
        4 => setting.cardName[0].Count + setting.cardName[1].Count,
        5 => setting.monsterName[0].Count + setting.monsterName[1].Count,
        6 => setting.noticeName[0].Count + setting.noticeName[1].Count,
        7 => setting.wordName[0].Count + setting.wordName[1].Count,
        8 => setting.tutorialString[0].Count + setting.tutorialString[1].Count,
        _ => setting.runeTable.Count,
    };
}
