using CardField.Engine;
using CardField.Tests.core;

namespace CardField.Tests.proofs;

// Downloads that arrive whole and with 200 but are not what a table export sends. Failed, empty,
// truncated, capped and unreachable downloads are tested beside the download itself.
public sealed class BadDownloadTests : IDisposable
{
    private const int SheetBase = 100;
    private readonly TempDataFolder folder = new();
    private readonly GameSetting setting;
    private TableServer? server;

    public BadDownloadTests()
    {
        Runtime.Reset();
        Platform.IsNetworkReachable = true;
        setting = new GameObject("GameSetting").AddComponent<GameSetting>();
        setting.isBuild = false;
        setting.csvTables = TableFixtures.BuiltInTables("내장");
    }

    public void Dispose()
    {
        server?.Dispose();
        folder.Dispose();
    }

    // A captive portal or a sign-in page answers in place of the spreadsheet.
    private const string Html = "<!DOCTYPE html>\n<html lang=\"en\"><head><title>Sign in</title></head>\n<body><form action=\"/login\"><input name=\"a,b,c\"></form></body></html>\n";

    public static TheoryData<int> Tables => [.. Enumerable.Range(0, 9)];

    [Theory]
    [MemberData(nameof(Tables))]
    public void An_html_page_in_place_of_a_table_leaves_the_built_in_text(int failing)
    {
        Serve(num => num == failing ? Html : TableFixtures.Download(num, "받음"));

        Download();

        Assert.True(setting.AllTablesLoaded);
        Assert.Contains(Debug.Lines, line => line.StartsWith($"Table {failing} ({TableFiles.names[failing]}) download:"));
        Assert.All(RowsOf(failing), name => Assert.StartsWith("내장", name));
        Assert.DoesNotContain(AllTexts(), text => text.Contains('<'));
    }

    // An export with Windows line ends is still the table (a stray CR stays on a last cell, where the
    // drawing gives it no room); one that ends in a line end has a row too many and falls back whole.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tables_with_windows_line_ends_are_read_or_fall_back_whole(bool trailingLineEnd)
    {
        Serve(num => TableFixtures.Download(num, "받음").Replace("\n", "\r\n") + (trailingLineEnd ? "\r\n" : ""));

        Download();

        Assert.True(setting.AllTablesLoaded);
        var tag = trailingLineEnd ? "내장" : "받음";
        foreach (var num in Enumerable.Range(0, 9))
        {
            Assert.All(RowsOf(num), name => Assert.StartsWith(tag, name));
        }
        Assert.Equal(trailingLineEnd ? 2 : TableFiles.Rows(0), setting.cardTable.Count);
        Assert.Equal(trailingLineEnd ? 9 : 0, Debug.Lines.Count(line => line.Contains(") download: the answer is not a full table")));
    }

    private IEnumerable<string> AllTexts() =>
        setting.cardTable.SelectMany(c => new[] { c.name ?? "", c.docs ?? "" })
            .Concat(setting.skillTable.Select(s => s.skillChecker ?? ""))
            .Concat(setting.enemyTable.Select(e => e.name ?? ""))
            .Concat(new[] { setting.cardName, setting.monsterName, setting.noticeName, setting.wordName, setting.tutorialString }
                .SelectMany(table => table.SelectMany(language => language)));

    private void Serve(Func<int, string> body)
    {
        server = new TableServer(gid => (200, body(gid - SheetBase)));
        BuildSettings.Current = new BuildSettings
        {
            tableExport = server.Address + "export",
            tableSheets = [.. Enumerable.Range(SheetBase, TableFiles.Count)],
        };
    }

    private void Download()
    {
        setting.LoadTables();
        for (int frame = 0; frame < 3000 && Debug.Lines.Count(line => line.StartsWith("테이블 불러오기 완료")) < 10; frame++)
        {
            Runtime.Frame(1 / 60f);
            Thread.Sleep(5);
        }
        Assert.Empty(Runtime.Errors);
    }

    private List<string> RowsOf(int num) => num switch
    {
        0 => setting.cardTable.Select(c => c.name ?? "").ToList(),
        1 => setting.skillTable.Select(s => s.skillChecker ?? "").ToList(),
        2 => setting.enemyTable.Select(e => e.name ?? "").ToList(),
        3 => setting.percentTable.Select(_ => setting.percentTable.Count == 2 ? "내장" : "받음").ToList(),
        4 => [.. setting.cardName[0]],
        5 => [.. setting.monsterName[0]],
        6 => [.. setting.noticeName[0]],
        7 => [.. setting.wordName[0]],
        _ => [.. setting.tutorialString[0]],
    };
}
