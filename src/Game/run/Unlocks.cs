using CardField.Engine;

namespace CardField;

// Every place that unlocks an achievement asks through here, so the services hear each one once a
// session however often its condition holds again (every later pick, every later run end). An ask
// that the signed-in services could not carry out is forgotten, so a later one tries again.
public static class Unlocks
{
    private static readonly HashSet<string> asked = [];

    static Unlocks() => Runtime.Resetting += asked.Clear;

    public static bool WasAsked(string id) => asked.Contains(id);

    public static void Ask(string id)
    {
        if (!asked.Add(id)) return;
        GPGSBinder.Inst.UnlockAchievement(id, ok =>
        {
            if (!ok && GameServices.IsAuthenticated) asked.Remove(id);
        });
    }
}
