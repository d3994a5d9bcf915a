using System.Text.Json;
using CardField.Engine;

namespace CardField;

// How this build gets its tables, and from where. A player may override any field with a JSON object
// of the same names in "settings.json" of the player's data folder (the engine's PlayerDataFolder:
// local application data, or wherever CARDFIELD_DATA_DIR points).
public sealed class BuildSettings
{
    public const string FileName = "settings.json";

    // False: download tables 0 to 8 from the spreadsheet export when the network is reachable.
    public bool isBuild = true;

    // The spreadsheet's CSV export address, without query.
    public string tableExport = "https://docs.google.com/spreadsheets/d/CARDFIELD_TABLES/export";

    // Sheet number (gid) of each table, by table number; the rune table's is never used.
    public int[] tableSheets = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

    private static BuildSettings? current;

    public static BuildSettings Current
    {
        get => current ??= Load(SettingsPath);
        set => current = value;
    }

    public static string SettingsPath => Path.Combine(PlayerDataFolder.FullPath, FileName);

    public string TableAddress(int num) =>
        $"{tableExport}?format=csv&gid={tableSheets[num]}&range={TableFiles.ranges[num]}";

    // A few addresses and numbers; anything bigger is not a settings file.
    public const int MaxFileBytes = 64 * 1024;

    // A missing file keeps the defaults; a damaged one, one too big or one that is not a regular
    // file is reported and changes nothing.
    public static BuildSettings Load(string path)
    {
        var settings = new BuildSettings();
        if (DataFile.TryReadText(path, MaxFileBytes, out string text) != DataFileStatus.Read)
            return settings;

        try
        {
            using var document = JsonDocument.Parse(text);
            settings.Apply(document.RootElement);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            Debug.Log($"Settings file {path} not read: {ex.Message}");
            return new BuildSettings();
        }
        return settings;
    }

    private void Apply(JsonElement root)
    {
        if (root.TryGetProperty(nameof(isBuild), out JsonElement build))
            isBuild = build.GetBoolean();

        if (root.TryGetProperty(nameof(tableExport), out JsonElement export))
        {
            string address = export.GetString() ?? "";
            if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri)
                || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
                || uri.Query.Length > 0)
                throw new FormatException($"\"{address}\" is not an http(s) address without query");
            tableExport = address;
        }

        if (root.TryGetProperty(nameof(tableSheets), out JsonElement sheets))
        {
            int[] gids = sheets.EnumerateArray().Select(e => e.GetInt32()).ToArray();
            if (gids.Length != TableFiles.Count)
                throw new FormatException($"{nameof(tableSheets)} needs {TableFiles.Count} numbers");
            tableSheets = gids;
        }
    }
}
