using CardField.Engine;

namespace CardField;

// The apply step of one start-up sign-in: hand Apply to LoadCloud, then read isSave.
public sealed class ProfileApply(GameSetting setting)
{
    public bool isSave;

    public void Apply(bool success, string data)
    {
        setting.volumesKnown = true;
        if (!success) return;
        if (data.Length == 0)
        {
            SaveGame.MarkStoredRecordKnown();
            return;
        }
        if (!PlayerData.TryRead(data, out PlayerData? record) || record == null)
        {
            Debug.Log($"Saved profile \"{SaveGame.fileName}\" is unreadable; the profile keeps its values and the stored record is not overwritten.");
            return;
        }
        record.ApplyTo(setting);
        // A profile later than the title's wait still turns its sound to the stored volumes.
        if (setting.audio != null) SceneAudio.ApplyStoredVolumes(setting.audio, setting);
        isSave = true;
        SaveGame.MarkStoredRecordKnown();
    }
}
