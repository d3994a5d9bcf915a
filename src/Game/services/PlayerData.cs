using System.Text.Json;
using CardField.Engine;

namespace CardField;

// The save record of the profile. The field order is the key order of the saved JSON text.
public class PlayerData
{
    public int gem;
    public bool isTutorial;
    public int wallpaper;
    public int rune;
    public int language;
    public bool isBattle;
    public float bgmVolume = 1;
    public float bgsVolume = 1;
    public float sfxVolume = 1;
    public bool[]? wallpapers;
    public int[]? records;
    public bool[]? runeUnlock;

    private static readonly string[] keys = typeof(PlayerData).GetFields().Select(f => f.Name).ToArray();

    public static PlayerData From(GameSetting setting) => new()
    {
        gem = setting.gem,
        isTutorial = setting.isTutorial,
        wallpaper = setting.wallpaper,
        rune = setting.rune,
        language = setting.language,
        isBattle = setting.isBattle,
        bgmVolume = setting.bgmVolume,
        bgsVolume = setting.bgsVolume,
        sfxVolume = setting.sfxVolume,
        wallpapers = setting.wallpapers.ToArray(),
        records = setting.records.ToArray(),
        runeUnlock = setting.runeUnlock.ToArray(),
    };

    // A record missing any of the twelve keys is refused as a whole, so a damaged text cannot reset
    // the profile's fields to the values of a new record.
    public static bool TryRead(string text, out PlayerData? record)
    {
        record = null;
        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return false;
            if (keys.Any(key => !document.RootElement.TryGetProperty(key, out _))) return false;
        }
        catch (JsonException)
        {
            return false;
        }
        return Json.TryFromJson(text, out record) && record != null;
    }

    // Arrays are applied up to their own length and the list's, whichever is shorter.
    public void ApplyTo(GameSetting setting)
    {
        setting.gem = gem;
        setting.isTutorial = isTutorial;
        setting.wallpaper = wallpaper;
        setting.rune = rune;
        setting.language = language;
        setting.isBattle = isBattle;
        setting.bgmVolume = bgmVolume;
        setting.bgsVolume = bgsVolume;
        setting.sfxVolume = sfxVolume;
        CopyInto(wallpapers, setting.wallpapers);
        CopyInto(records, setting.records);
        CopyInto(runeUnlock, setting.runeUnlock);
        KeepInRange(setting);
    }

    // A stored value that no screen can show (edited by hand, or from another version) is replaced
    // in memory by the nearest one that works; the stored record stays as it is until a save.
    private static void KeepInRange(GameSetting setting)
    {
        setting.language = InRange("language", setting.language, Localization.AvailableLocales.Count - 1);
        int wallpaperCount = Math.Min(setting.wallpapers.Count, setting.wallpaperTable?.wallpapers.Length ?? setting.wallpapers.Count);
        setting.wallpaper = InRange("wallpaper", setting.wallpaper, wallpaperCount - 1);
        int runeCount = setting.runeTable.Count > 0 ? Math.Min(setting.runeTable.Count, setting.runeUnlock.Count) : setting.runeUnlock.Count;
        setting.rune = InRange("rune", setting.rune, runeCount - 1);
        setting.bgmVolume = Volume("bgmVolume", setting.bgmVolume);
        setting.bgsVolume = Volume("bgsVolume", setting.bgsVolume);
        setting.sfxVolume = Volume("sfxVolume", setting.sfxVolume);
    }

    private static int InRange(string name, int value, int max)
    {
        int kept = Math.Clamp(value, 0, Math.Max(0, max));
        if (kept != value) Debug.Log($"Saved profile: {name} {value} is out of range; {kept} is used.");
        return kept;
    }

    // A volume outside 0..1 takes the nearest end; one that is no number takes the full volume of a new profile.
    private static float Volume(string name, float value)
    {
        float kept = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
        if (kept != value) Debug.Log(FormattableString.Invariant($"Saved profile: {name} {value} is out of range; {kept} is used."));
        return kept;
    }

    private static void CopyInto<T>(T[]? saved, List<T> list)
    {
        if (saved == null) return;
        for (int i = 0; i < saved.Length && i < list.Count; i++) list[i] = saved[i];
    }
}
