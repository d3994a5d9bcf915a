/*
 * Runs the settings object's table download against a loopback HTTP server and checks what each
 * table holds afterwards. A test sets the address and the answers, calls LoadTables, which sends
 * the requests, and then steps frames until the completion lines are in the log. The fixtures tag
 * every text as built-in or downloaded, so the first characters of a row tell its source. Tables 0
 * to 8 are downloaded and table 9, the runes, stays built in. The shared rule is that a failed
 * download costs only its own table, which falls back whole.
 */
using System.Web;
using CardField.Engine;
using CardField.Testing;

namespace CardField.Tests.core;

public sealed class TableDownloadTests : IDisposable
{
    /// <summary>
    /// Sheet number = 100 + table number, so gid 107 is table 7. The offset keeps the two from
    /// being mixed up unnoticed.
    /// </summary>
    private const int SheetBase = 100;
    private readonly TempDataFolder folder = new();
    /// <summary>
    /// Addresses in the order the game asked for them; the server's own queue holds them in order
    /// of arrival, which may differ.
    /// </summary>
    private readonly List<string> sent = [];
    private readonly GameSetting setting;
    private TableServer? server;

    /// <summary>
    /// xUnit builds a new instance for each test case, so this setup and Dispose run around every
    /// one.
    /// </summary>
    public TableDownloadTests()
    {
        Runtime.Reset();
        Platform.IsNetworkReachable = true;
        setting = new GameObject("GameSetting").AddComponent<GameSetting>();
        setting.isBuild = false;
        setting.csvTables = TableFixtures.BuiltInTables("내장");
        // Notes the address, then makes the real request, so order can be checked without
        // replacing the network path.
        setting.sendRequest = url =>
        {
            sent.Add(url);
            return WebRequest.Get(url);
        };
    }

    /// <summary>
    /// The server is null in tests that never call Serve.
    /// </summary>
    public void Dispose()
    {
        server?.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Nine_tables_are_requested_word_table_first_and_loaded_as_they_arrive()
    {
        // Must come before LoadTables, because the requests go out inside that call and need the
        // address.
        Serve(gid => (200, TableFixtures.Download(gid - SheetBase, "받음")));

        setting.LoadTables();
        // Each routine sends its request in its first step, inside the call that starts it.
        Assert.Equal(9, sent.Count);
        // Answers are only read while frames run, so nothing can be loaded yet, however fast the
        // server is.
        Assert.False(setting.AllTablesLoaded);
        Assert.All(Enumerable.Range(0, 9), n => Assert.False(setting.IsLoaded(n)));
        RunUntilDownloaded();

        // Table 7 holds the words and goes first; the rest follow in number order, giving sheets
        // 107, 100, 101 up to 106, then 108.
        int[] order = [7, 0, 1, 2, 3, 4, 5, 6, 8];
        Assert.Equal(order.Select(n => SheetBase + n), sent.Select(url => int.Parse(Query(url)["gid"]!)));
        foreach (string url in sent)
        {
            var query = Query(url);
            int num = int.Parse(query["gid"]!) - SheetBase;
            // The order of the keys counts too: another test finds its request by the text
            // "gid=104&", which needs a key after gid.
            Assert.Equal(new string?[] { "format", "gid", "range" }, query.AllKeys);
            Assert.Equal("csv", query["format"]);
            Assert.Equal(TableFiles.ranges[num], query["range"]);
        }
        // Nine on the server side as well, so no table was asked for twice.
        Assert.Equal(9, server!.requests.Count);

        Assert.True(setting.AllTablesLoaded);
        Assert.Equal("받음0", setting.cardTable[0].name);
        Assert.Equal(TableFiles.Rows(0), setting.cardTable.Count);
        Assert.Equal(TableFiles.Rows(8), setting.tutorialString[1].Count);
        // Rune table 9 is not among the requests, so it keeps the two built-in rows.
        Assert.Equal(["내장0", "내장1"], setting.runeTable.Select(r => r.name));
    }

    /// <summary>
    /// Table number and kind of failure. The kinds fail at different stages: the status, the length
    /// of the text, the parsing of a cell, and a body with nothing in it.
    /// </summary>
    public static TheoryData<int, string> Failures => new()
    {
        { 3, "server error" },
        { 0, "truncated" },
        { 1, "bad cell" },
        { 7, "empty" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_table_whose_download_fails_is_read_from_its_built_in_text(int failing, string failure)
    {
        // This runs on the server's thread, so it works only from its argument and captured
        // values.
        Serve(gid =>
        {
            int num = gid - SheetBase;
            string full = TableFixtures.Download(num, "받음");
            if (num != failing)
                return (200, full);
            // The bad cell is put into every row of table 1: "0,Grow,1,2,..." becomes
            // "0,Grow,one,2,...", which has the right shape but no number where one is read.
            return failure switch
            {
                "server error" => (500, "oops"),
                "truncated" => (200, full[..(full.Length / 2)]),
                "bad cell" => (200, full.Replace("Grow,1,2", "Grow,one,2")),
                _ => (200, ""),
            };
        });

        setting.LoadTables();
        RunUntilDownloaded();

        Assert.True(setting.AllTablesLoaded);
        Assert.Contains(Debug.Lines, line => line.StartsWith($"Table {failing} ({TableFiles.names[failing]}) download:"));
        // Two rows is the size of the built-in fixture, so no downloaded row was kept beside them.
        Assert.Equal(2, RowsOf(failing).Count);
        Assert.All(RowsOf(failing), name => Assert.StartsWith("내장", name));
        foreach (int other in Enumerable.Range(0, 9).Where(n => n != failing))
            Assert.All(RowsOf(other), name => Assert.StartsWith("받음", name));
    }

    [Fact]
    public void An_unreachable_server_leaves_every_table_to_its_built_in_text()
    {
        // Nothing is expected to listen on port 1 of the loopback, so the requests fail without a
        // server of our own.
        BuildSettings.Current = new BuildSettings
        {
            tableExport = "http://127.0.0.1:1/export",
            tableSheets = [.. Enumerable.Range(SheetBase, TableFiles.Count)],
        };

        setting.LoadTables();
        RunUntilDownloaded();

        Assert.True(setting.AllTablesLoaded);
        Assert.Equal(["내장0", "내장1"], setting.cardTable.Select(c => c.name));
        // One line per requested table; table 9 sends no request and so adds none.
        Assert.Equal(9, Debug.Lines.Count(line => line.Contains("download: request failed")));
    }

    // A server that sends without end must neither grow the game nor keep the title on "Loading...".
    [Fact]
    public void A_body_that_never_ends_is_cut_at_the_cap_and_the_table_falls_back()
    {
        using var endless = new EndlessServer();
        BuildSettings.Current = new BuildSettings
        {
            tableExport = endless.Address + "export",
            tableSheets = [.. Enumerable.Range(SheetBase, TableFiles.Count)],
        };

        setting.LoadTables();
        RunUntilDownloaded();

        Assert.True(setting.AllTablesLoaded);
        Assert.Equal(["내장0", "내장1"], setting.cardTable.Select(c => c.name));
        // 1048576 is 1024 * 1024, so the cap is 1 MiB for each answer.
        Assert.Equal(9, Debug.Lines.Count(line => line.Contains("download: request failed: The answer is larger than 1048576 bytes")));
        // The bound is 64 MiB for each of nine downloads, far above the 1 MiB cap, because a
        // server can hand over more bytes than the game has read by the time it hangs up.
        Assert.True(endless.BytesSent < 9L * 64 * 1024 * 1024, $"{endless.BytesSent} bytes were sent before the downloads gave up");
    }

    [Fact]
    public void A_request_that_cannot_even_be_made_still_leaves_the_table_read()
    {
        Serve(gid => (200, TableFixtures.Download(gid - SheetBase, "받음")));
        // Replaces the recording sender from the constructor. Sheet 104 is table 4, and the "&"
        // keeps a longer number from matching.
        setting.sendRequest = url => url.Contains($"gid={SheetBase + 4}&")
            ? throw new InvalidOperationException("no sockets left")
            : WebRequest.Get(url);

        setting.LoadTables();
        RunUntilDownloaded();

        Assert.True(setting.AllTablesLoaded);
        Assert.All(RowsOf(4), name => Assert.StartsWith("내장", name));
        // The exception's own message has to reach the log; RunUntilDownloaded also checks that it
        // did not end up among the runtime errors.
        Assert.Contains(Debug.Lines, line => line.StartsWith("Table 4 (") && line.Contains("request not sent: no sockets left"));
    }

    // A captive portal or a sign-in page answers in place of the spreadsheet.
    private const string Html = "<!DOCTYPE html>\n<html lang=\"en\"><head><title>Sign in</title></head>\n<body><form action=\"/login\"><input name=\"a,b,c\"></form></body></html>\n";

    public static TheoryData<int> Tables => [.. Enumerable.Range(0, 9)];

    [Theory]
    [MemberData(nameof(Tables))]
    public void An_html_page_in_place_of_a_table_leaves_the_built_in_text(int failing)
    {
        // The page comes with status 200 and the server's usual CSV content type, so only its text
        // can give it away.
        Serve(gid => (200, gid - SheetBase == failing ? Html : TableFixtures.Download(gid - SheetBase, "받음")));

        setting.LoadTables();
        RunUntilDownloaded();

        Assert.True(setting.AllTablesLoaded);
        Assert.Contains(Debug.Lines, line => line.StartsWith($"Table {failing} ({TableFiles.names[failing]}) download:"));
        Assert.All(RowsOf(failing), name => Assert.StartsWith("내장", name));
        // Looks through the other tables as well, so no piece of the page may have landed
        // anywhere.
        Assert.DoesNotContain(AllTexts(), text => text.Contains('<'));
    }

    // An export with Windows line ends is still the table (a stray CR stays on a last cell, where the
    // drawing gives it no room); one that ends in a line end has a row too many and falls back whole.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tables_with_windows_line_ends_are_read_or_fall_back_whole(bool trailingLineEnd)
    {
        // Download joins rows without a final line end, so the flag alone decides whether an empty
        // last row appears.
        Serve(gid => (200, TableFixtures.Download(gid - SheetBase, "받음").Replace("\n", "\r\n") + (trailingLineEnd ? "\r\n" : "")));

        setting.LoadTables();
        RunUntilDownloaded();

        Assert.True(setting.AllTablesLoaded);
        var tag = trailingLineEnd ? "내장" : "받음";
        foreach (var num in Enumerable.Range(0, 9))
        {
            // A prefix is compared because table 1 is read by its last cell, which may still end
            // in the stray CR.
            Assert.All(RowsOf(num), name => Assert.StartsWith(tag, name));
        }
        Assert.Equal(trailingLineEnd ? 2 : TableFiles.Rows(0), setting.cardTable.Count);
        // The extra row spoils all nine downloads, so the count is nine or none.
        Assert.Equal(trailingLineEnd ? 9 : 0, Debug.Lines.Count(line => line.Contains(") download: the answer is not a full table")));
    }

    /// <summary>
    /// Texts of the downloaded tables in every language. Percent rows have no text to look at, and
    /// the runes are not downloaded.
    /// </summary>
    private IEnumerable<string> AllTexts() =>
        setting.cardTable.SelectMany(c => new[] { c.name ?? "", c.docs ?? "" })
            .Concat(setting.skillTable.Select(s => s.skillChecker ?? ""))
            .Concat(setting.enemyTable.Select(e => e.name ?? ""))
            .Concat(new[] { setting.cardName, setting.monsterName, setting.noticeName, setting.wordName, setting.tutorialString }
                .SelectMany(table => table.SelectMany(language => language)));

    /// <summary>
    /// Starts the server and points the build settings at it, with one sheet number per table from
    /// 100 up. Call it before LoadTables.
    /// </summary>
    private void Serve(Func<int, (int, string)> answer)
    {
        server = new TableServer(answer);
        BuildSettings.Current = new BuildSettings
        {
            tableExport = server.Address + "export",
            tableSheets = [.. Enumerable.Range(SheetBase, TableFiles.Count)],
        };
    }

    // Frames go on until the ninth answer has been read; the cap only stops a broken run.
    private void RunUntilDownloaded()
    {
        // Ten completion lines are awaited though only nine requests are sent, since there are ten
        // tables. The sleep gives the real network time while game time moves by 1/60 s; 3000
        // rounds of 5 ms allow at least 15 seconds.
        for (int frame = 0; frame < 3000 && Debug.Lines.Count(line => line.StartsWith("테이블 불러오기 완료")) < 10; frame++)
        {
            Runtime.Frame(1 / 60f);
            Thread.Sleep(5);
        }
        Assert.Empty(Runtime.Errors);
    }

    /// <summary>
    /// One text per row of the table, used to see its source. Tables 4 to 8 are stored by language
    /// first, and index 0 is the column right after the row number.
    /// </summary>
    private List<string> RowsOf(int num) => num switch
    {
        0 => setting.cardTable.Select(c => c.name ?? "").ToList(),
        1 => setting.skillTable.Select(s => s.skillChecker ?? "").ToList(),
        2 => setting.enemyTable.Select(e => e.name ?? "").ToList(),
        // Percent rows carry no text: the built-in fixture has two rows, a download all fifty.
        3 => setting.percentTable.Select(_ => setting.percentTable.Count == 2 ? "내장" : "받음").ToList(),
        4 => [.. setting.cardName[0]],
        5 => [.. setting.monsterName[0]],
        6 => [.. setting.noticeName[0]],
        7 => [.. setting.wordName[0]],
        _ => [.. setting.tutorialString[0]],
    };

    /// <summary>
    /// Parsing also undoes the URL escapes, so values compare with the plain range text.
    /// </summary>
    private static System.Collections.Specialized.NameValueCollection Query(string url) =>
        HttpUtility.ParseQueryString(new Uri(url).Query);
}
