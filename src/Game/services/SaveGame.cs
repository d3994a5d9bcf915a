using CardField.Engine;

namespace CardField;

// Writes the profile into the saved game "UserData", signing in again first.
//
// A save only replaces a stored record that this process has applied or found empty: before the load
// has answered, after a failed load, or when the start sign-in failed, the in-memory profile may be
// the defaults, and writing it would wipe the player's progress. Such a save looks at the stored game
// first and writes only when it holds no record.
public class SaveGame : Component
{
    public const string fileName = "UserData";
    public const string SavingLine = "Saving the profile.";

    public static SaveGame Ins = null!;

    private static Action<SignInStatus>? onSignedIn;
    private static bool storedRecordKnown;

    static SaveGame() => Runtime.Resetting += () => storedRecordKnown = false;

    public override void Awake() => Ins = this;

    public void SaveCloud()
    {
        Debug.Log(SavingLine);
        GameServices.SignIn(onSignedIn ??= status => OnSignedIn(status, null));
    }

    // onSaved hears whether the record was written: false when the sign-in fails, the save is held back
    // or the write fails. A saved game that cannot be opened answers nothing, so a waiting caller needs a time limit.
    public void SaveCloud(Action<bool>? onSaved)
    {
        Debug.Log(SavingLine);
        GameServices.SignIn(status => OnSignedIn(status, onSaved));
    }

    internal static void MarkStoredRecordKnown() => storedRecordKnown = true;

    private static void OnSignedIn(SignInStatus status, Action<bool>? onSaved)
    {
        if (status != SignInStatus.Success)
        {
            onSaved?.Invoke(false);
            return;
        }
        if (storedRecordKnown)
        {
            Write(onSaved);
            return;
        }
        GPGSBinder.Inst.LoadCloud(fileName, (success, data) =>
        {
            if (storedRecordKnown || (success && data.Length == 0))
            {
                storedRecordKnown = true;
                Write(onSaved);
                return;
            }
            Debug.Log($"Save held back: the stored \"{fileName}\" has not been loaded in this session, so it is not overwritten.");
            onSaved?.Invoke(false);
        });
    }

    private static void Write(Action<bool>? onSaved)
    {
        GameSetting? setting = GameSetting.instance;
        if (setting == null)
        {
            onSaved?.Invoke(false);
            return;
        }
        GPGSBinder.Inst.SaveCloud(fileName, Json.ToJson(PlayerData.From(setting)), onSaved);
    }
}
