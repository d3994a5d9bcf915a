/*
 * Keeps the profile, options and content tables behind one static instance, and reads the tables
 * from text. Awake has to run before any table is read, because it creates the per-language lists
 * the text rows go into. LoadTables then reads built-in texts or starts downloads, and both ways
 * end in SetTables, which passes each line to the reader for its table number and takes the rows
 * back if one fails. A table that was read sets its flag in isLoading, and the title lets the game
 * start only when all those flags are set.
 */
using System.Collections;
using System.Globalization;
using CardField.Engine;

namespace CardField;

public partial class GameSetting : Component
{
    /// <summary>
    /// Null until the first Awake in spite of its type, so code that may run earlier has to check
    /// it; a later Awake takes its place.
    /// </summary>
    public static GameSetting instance = null!;

    // Profile
    public int gem = 100;
    public bool isTutorial;
    public int wallpaper;
    public int rune;
    public List<bool> runeUnlock = [];
    public List<bool> wallpapers = [];
    public List<int> records = [];

    // Options
    public int language;
    public bool isBattle;
    public float bgmVolume = 1;
    public float bgsVolume = 1;
    public float sfxVolume = 1;

    // Content tables; a row's position is its number.
    public List<Card> cardTable = [];
    public List<Skills> skillTable = [];
    public List<Card> enemyTable = [];
    public List<CardPercent> percentTable = [];
    public List<RuneState> runeTable = [];

    // Two-language texts: [language][row].
    public List<List<string>> cardName = [];
    public List<List<string>> monsterName = [];
    public List<List<string>> noticeName = [];
    public List<List<string>> wordName = [];
    public List<List<string>> tutorialString = [];

    // Set with the scene
    public WallpaperTable? wallpaperTable;
    public Sprite[] sprites = [];
    public Sprite[] monsters = [];
    public Sprite[] walpaperSprite = [];
    public CanvasGroup? fadeout;
    public GameObject? titleLogo;
    public Label? textLoading;
    /// <summary>
    /// While true, LoadTables uses the built-in texts even when a network is there.
    /// </summary>
    public bool isBuild = true;
    public bool isDemo;
    // The built-in table texts by table number; when not set, the embedded tables are used.
    public string[]? csvTables;

    // Flags of the running app
    public bool isGuest;
    public string? userName;
    /// <summary>
    /// One flag for each of tables 0 to 8. The rune table comes after them and has no flag, so
    /// AllTablesLoaded does not wait for it.
    /// </summary>
    private bool[] isLoading = new bool[9];
    private bool isLogin;

    /// <summary>
    /// The suffix runs one ahead of the address index: URL is 0, URL2 is 1 and URL8 is 7.
    /// </summary>
    public static string URL => BuildSettings.Current.TableAddress(0);
    public static string URL2 => BuildSettings.Current.TableAddress(1);
    public static string URL3 => BuildSettings.Current.TableAddress(2);
    public static string URL4 => BuildSettings.Current.TableAddress(3);
    public static string URL5 => BuildSettings.Current.TableAddress(4);
    public static string URL6 => BuildSettings.Current.TableAddress(5);
    public static string URL7 => BuildSettings.Current.TableAddress(6);
    public static string URL8 => BuildSettings.Current.TableAddress(7);
    public static string URL9 => BuildSettings.Current.TableAddress(8);
    public static string URL10 => BuildSettings.Current.TableAddress(9);

    // Tests watch the requests go out through this.
    internal Func<string, WebRequest> sendRequest = WebRequest.Get;

    /// <summary>
    /// Takes 0 to 8 only; a number outside that range throws.
    /// </summary>
    internal bool IsLoaded(int num) => isLoading[num];

    internal bool AllTablesLoaded => isLoading.All(loaded => loaded);

    // Set by the sign-in callback of the title start-up, whatever its outcome.
    internal bool IsLogin => isLogin;

    public override void Awake()
    {
        instance = this;
        // Gives each of the three profile lists 50 slots, with only wallpaper 0 and rune 0
        // unlocked. The slots are appended, so running this twice on one object would double them.
        for (int k = 0; k < 50; k++)
        {
            wallpapers.Add(false);
            runeUnlock.Add(false);
            records.Add(0);
        }
        wallpapers[0] = true;
        runeUnlock[0] = true;
        // AddTexts writes to lists 0 and 1 directly; without them the first row of each text table
        // would throw and the table would be refused.
        for (int lang = 0; lang < 2; lang++)
        {
            cardName.Add([]);
            monsterName.Add([]);
            noticeName.Add([]);
            wordName.Add([]);
            tutorialString.Add([]);
        }
    }

    // Built-in texts are read before this returns; downloads are only started.
    public void LoadTables()
    {
        if (!isBuild && Platform.IsNetworkReachable)
        {
            // The rune table is never downloaded, so it always comes from its built-in text.
            ReadBuiltInTable(TableFiles.RuneTable);
            // The second argument picks the table. Each routine fills only its own lists, so the
            // answers may arrive in any order.
            StartRoutine(DownloadTable(URL8, 7));
            StartRoutine(DownloadTable(URL, 0));
            StartRoutine(DownloadTable(URL2, 1));
            StartRoutine(DownloadTable(URL3, 2));
            StartRoutine(DownloadTable(URL4, 3));
            StartRoutine(DownloadTable(URL5, 4));
            StartRoutine(DownloadTable(URL6, 5));
            StartRoutine(DownloadTable(URL7, 6));
            StartRoutine(DownloadTable(URL9, 8));
            return;
        }

        // When csvTables is set, its length decides how many tables are read: three texts fill
        // tables 0 to 2, and AllTablesLoaded then stays false.
        int count = csvTables?.Length ?? TableFiles.Count;
        for (int num = 0; num < count; num++)
            ReadBuiltInTable(num);
    }

    // Whatever goes wrong (no request, a failed or oversized answer, a text that is not the table, an
    // exception anywhere), the table ends up read: from the download or else from its built-in text.
    public IEnumerator<Wait> DownloadTable(string url, int num)
    {
        // C# allows no yield return inside a try that has a catch, so the wait stands between two
        // try blocks and these locals carry the outcome across it.
        WebRequest? request = null;
        Wait? answer = null;
        string? failure = null;
        try
        {
            request = sendRequest(url);
            answer = request.Send();
        }
        catch (Exception ex)
        {
            failure = $"request not sent: {ex.Message}";
        }
        if (answer != null)
            yield return answer;

        if (failure is null && request is not null)
        {
            try
            {
                if (!request.Succeeded)
                    failure = $"request failed: {request.Error}";
                else if (request.ResponseCode < 200 || request.ResponseCode > 299)
                    failure = $"HTTP {request.ResponseCode}";
                else if (!SetTables(request.Text, num, downloaded: true))
                    failure = "the answer is not a full table";
            }
            catch (Exception ex)
            {
                failure = $"the answer could not be read: {ex.Message}";
            }
        }

        // When SetTables refused the answer it has already removed the rows it added, so the
        // built-in rows do not land behind a partial download.
        if (failure is not null)
        {
            Debug.Log($"Table {num} ({TableFiles.names[num]}) download: {failure}; reading the built-in text");
            ReadBuiltInTable(num);
        }
    }

    // Reads a whole table text and applies it only when every row fits; a text that does not is
    // reported and leaves the table as it was. Returns whether the table was read.
    public bool SetTables(string tsv, int num, bool downloaded = false)
    {
        if (num < 0 || num >= TableFiles.Count)
        {
            Debug.Log($"Table {num} does not exist");
            return false;
        }

        // Readers only append, so the counts taken here are enough to undo a failed read. It also
        // means that reading the same table twice doubles its rows.
        IList[] targets = TargetsOf(num);
        int[] before = targets.Select(list => list.Count).ToArray();
        // The text must not end in a line break: that would give one more, empty line, which no
        // row reader accepts, and the whole table would be refused.
        string[] lines = tsv.Split('\n');
        int first = downloaded ? 0 : 1;
        try
        {
            for (int i = first; i < lines.Length; i++)
                ReadRow(num, lines[i].Split(','), i);

            // An export of the table's range has exactly its rows; anything else is not that table.
            int rows = lines.Length - first;
            // This runs after the rows were added, so a wrong count has to throw to reach the
            // removal below.
            if (downloaded && rows != TableFiles.Rows(num))
                throw new FormatException($"{rows} rows, the table has {TableFiles.Rows(num)}");
        }
        catch (Exception ex)
        {
            for (int t = 0; t < targets.Length; t++)
                while (targets[t].Count > before[t])
                    targets[t].RemoveAt(targets[t].Count - 1);
            Debug.Log($"Table {num} ({TableFiles.names[num]}) not read: {ex.Message}");
            return false;
        }

        // Faults found here are only logged; the skill table still counts as read.
        if (num == 1)
            LogSkillFaults();
        if (num < isLoading.Length)
            isLoading[num] = true;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "테이블 불러오기 완료 :{0}", num));
        return true;
    }

    /// <summary>
    /// Cells 0 to 10 hold id, name, rank, five stats and three skill numbers; cell 11 is not read
    /// and cell 12 is the description, so a row needs at least 13 cells.
    /// </summary>
    public void LinkedTableCards(string[] column, int i)
    {
        var card = new Card(null);
        card.id = Number(column, 0, i);
        card.name = Cell(column, 1, i);
        card.rank = Cell(column, 2, i).ToEnum<CardRank>();
        // An id without a picture in sprites gives a card with no sprite instead of failing the
        // table.
        card.sprite = card.id >= 0 && card.id < sprites.Length ? sprites[card.id] : null;
        card.hp = Stat(column, 3, i);
        card.atk = Stat(column, 4, i);
        card.def = Stat(column, 5, i);
        card.mAtk = Stat(column, 6, i);
        card.mDef = Stat(column, 7, i);
        card.skillNum[0] = Number(column, 8, i);
        card.skillNum[1] = Number(column, 9, i);
        card.skillNum[2] = Number(column, 10, i);
        card.docs = Cell(column, 12, i);
        cardTable.Add(card);
    }

    public void LinkedTableSkills(string[] column, int i)
    {
        var skill = new Skills();
        skill.num = Number(column, 0, i);
        string type = Cell(column, 1, i);
        // A row with an empty type is still added, with only its number set, so the rows after it
        // keep their positions.
        if (type != "")
        {
            skill.skillType = type.ToEnum<SkillType>();
            for (int k = 0; k < 5; k++)
            {
                // Cells 2 to 6 fill skillValue 0 to 4. An empty cell keeps the value Skills starts
                // with, but the cell itself must exist.
                if (Cell(column, 2 + k, i) != "")
                    skill.skillValue[k] = Number(column, 2 + k, i);
            }
            string checker = Cell(column, 7, i);
            if (checker != "")
                skill.skillChecker = checker;
        }
        skillTable.Add(skill);
    }

    public void LinkedTableEnemy(string[] column, int i)
    {
        // The row replaces the placeholder name and the zero stats; the skill slots stay 0 and no
        // sprite is set.
        var enemy = new Card(0, 0, 0, 0, 0, 0);
        enemy.id = Number(column, 0, i);
        enemy.name = Cell(column, 1, i);
        enemy.rank = Cell(column, 2, i).ToEnum<CardRank>();
        enemy.hp = Stat(column, 3, i);
        enemy.atk = Stat(column, 4, i);
        enemy.def = Stat(column, 5, i);
        enemy.mAtk = Stat(column, 6, i);
        enemy.mDef = Stat(column, 7, i);
        enemyTable.Add(enemy);
    }

    /// <summary>
    /// Cell 0 is not read, so a row is known only by its position in percentTable.
    /// </summary>
    public void LinkedTablePercent(string[] column, int i)
    {
        percentTable.Add(new CardPercent
        {
            drawNormal = Number(column, 1, i),
            drawRare = Number(column, 2, i),
            drawElite = Number(column, 3, i),
            drawHero = Number(column, 4, i),
            drawImmortal = Number(column, 5, i),
            drawCursed = Number(column, 6, i),
            delectCard = Number(column, 7, i),
        });
    }

    /// <summary>
    /// Cell 1 goes to language 0 and cell 2 to language 1, as in the other text tables.
    /// </summary>
    public void LinkedTableCardName(string[] column, int i) =>
        AddTexts(cardName, Cell(column, 1, i), Cell(column, 2, i));

    public void LinkedTableMonsterName(string[] column, int i) =>
        AddTexts(monsterName, Cell(column, 1, i), Cell(column, 2, i));

    /// <summary>
    /// Lines are split at every comma, so the second text writes a comma as '&gt;' and gets it back
    /// here: "Wait&gt; please" becomes "Wait, please".
    /// </summary>
    public void LinkedTableNoticeName(string[] column, int i) =>
        AddTexts(noticeName, Cell(column, 1, i), Cell(column, 2, i).Replace('>', ','));

    public void LinkedTableWordName(string[] column, int i) =>
        AddTexts(wordName, Cell(column, 1, i), Cell(column, 2, i));

    /// <summary>
    /// Both languages write commas as '&gt;' in this table.
    /// </summary>
    public void LinkedTableTutorial(string[] column, int i) =>
        AddTexts(tutorialString, Cell(column, 1, i).Replace('>', ','), Cell(column, 2, i).Replace('>', ','));

    public void LinkedTableRune(string[] column, int i)
    {
        runeTable.Add(new RuneState
        {
            num = i,
            name = Cell(column, 1, i),
            docs = Cell(column, 2, i),
            type = Cell(column, 3, i).ToEnum<RuneType>(),
        });
    }

    /// <summary>
    /// SetTables has checked num before this. The cases must agree with TargetsOf: a table added
    /// only here would write to one list while a failed read trims another.
    /// </summary>
    private void ReadRow(int num, string[] column, int i)
    {
        switch (num)
        {
            case 0: LinkedTableCards(column, i); break;
            case 1: LinkedTableSkills(column, i); break;
            case 2: LinkedTableEnemy(column, i); break;
            case 3: LinkedTablePercent(column, i); break;
            case 4: LinkedTableCardName(column, i); break;
            case 5: LinkedTableMonsterName(column, i); break;
            case 6: LinkedTableNoticeName(column, i); break;
            case 7: LinkedTableWordName(column, i); break;
            case 8: LinkedTableTutorial(column, i); break;
            default: LinkedTableRune(column, i); break;
        }
    }

    private void LogSkillFaults()
    {
        for (int n = 0; n < skillTable.Count; n++)
        {
            if (SkillRowCheck.Fault(skillTable[n]) is string fault)
                Debug.Log($"Skill row {n} ({skillTable[n].skillType}) {fault}");
        }
    }

    /// <summary>
    /// A text table yields its two language lists and the others yield one. These are the live
    /// lists, not copies, so trimming them changes the table itself.
    /// </summary>
    private IList[] TargetsOf(int num) => num switch
    {
        0 => [cardTable],
        1 => [skillTable],
        2 => [enemyTable],
        3 => [percentTable],
        4 => [.. cardName],
        5 => [.. monsterName],
        6 => [.. noticeName],
        7 => [.. wordName],
        8 => [.. tutorialString],
        _ => [runeTable],
    };

    /// <summary>
    /// If the text is missing or refused, the table's flag stays unset, and for tables 0 to 8 the
    /// title keeps showing the loading word.
    /// </summary>
    private void ReadBuiltInTable(int num)
    {
        string? text = BuiltInText(num);
        if (text is null)
        {
            Debug.Log($"Table {num} ({TableFiles.names[num]}) has no built-in text");
            return;
        }
        SetTables(text, num);
    }

    /// <summary>
    /// A set csvTables replaces the embedded texts entirely; a number past its end gives null and
    /// does not fall back to them.
    /// </summary>
    private string? BuiltInText(int num)
    {
        if (csvTables is not null)
            return num < csvTables.Length ? csvTables[num] : null;
        return TableFiles.LoadBuiltIn(num);
    }

    /// <summary>
    /// Both lists grow by one per row, so a row number means the same text in either language.
    /// </summary>
    private static void AddTexts(List<List<string>> table, string first, string second)
    {
        table[0].Add(first);
        table[1].Add(second);
    }

    /// <summary>
    /// A missing cell throws, which makes SetTables drop the whole table; extra cells at the end of
    /// a line are ignored.
    /// </summary>
    private static string Cell(string[] column, int k, int i)
    {
        if (k >= column.Length)
            throw new FormatException($"line {i} has {column.Length} cells, cell {k} is missing");
        return column[k];
    }

    /// <summary>
    /// Blanks around the number are accepted, including a '\r' left by a Windows line end; "" and
    /// "1.5" throw. The line index i serves only the message.
    /// </summary>
    private static int Number(string[] column, int k, int i)
    {
        string cell = Cell(column, k, i);
        if (!int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            throw new FormatException($"line {i}, cell {k}: \"{cell.Trim()}\" is not a whole number");
        return value;
    }

    /// <summary>
    /// The invariant culture reads "1.5" the same whatever the device's language is. "NaN" and
    /// values too large for a float, such as "1e99", are refused.
    /// </summary>
    private static float Stat(string[] column, int k, int i)
    {
        string cell = Cell(column, k, i);
        if (!float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
            throw new FormatException($"line {i}, cell {k}: \"{cell.Trim()}\" is not a number");
        return value;
    }
}
