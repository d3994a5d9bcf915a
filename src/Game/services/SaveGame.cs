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

    public static SaveGame Ins = null!;

    private static Action<SignInStatus>? onSignedIn;
    private static bool storedRecordKnown;

    static SaveGame() => Runtime.Resetting += () => storedRecordKnown = false;

    public override void Awake() => Ins = this;

    public void SaveCloud() => GameServices.SignIn(onSignedIn ??= OnSignedIn);

    internal static void MarkStoredRecordKnown() => storedRecordKnown = true;

    private static void OnSignedIn(SignInStatus status)
    {
        if (status != SignInStatus.Success) return;
        if (storedRecordKnown)
        {
            Write();
            return;
        }
        GPGSBinder.Inst.LoadCloud(fileName, (success, data) =>
        {
            if (storedRecordKnown || (success && data.Length == 0))
            {
                storedRecordKnown = true;
                Write();
                return;
            }
            Debug.Log($"Save held back: the stored \"{fileName}\" has not been loaded in this session, so it is not overwritten.");
        });
    }

    private static void Write()
    {
        GameSetting? setting = GameSetting.instance;
        if (setting == null) return;
        GPGSBinder.Inst.SaveCloud(fileName, Json.ToJson(PlayerData.From(setting)), null);
    }
}
