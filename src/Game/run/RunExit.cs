using CardField.Engine;

namespace CardField;

// Leaves the run the way the pause menu's confirm does (counters cleared, one save, fade, then the
// lobby with an advertisement or a new run without one). It stands where the pause menu mounts.
public class RunExit : Component
{
    public CanvasGroup? fadeout;
    public int num;

    private bool isLeaving;

    internal bool IsLeaving => isLeaving;

    public void SelectAgree()
    {
        string? scene = num switch
        {
            0 => GameScenes.Lobby,
            1 => GameScenes.Ingame,
            _ => null,
        };
        if (scene == null || isLeaving)
        {
            return;
        }
        isLeaving = true;
        StartRoutine(IngameOut(scene));
    }

    private IEnumerator<Wait> IngameOut(string scene)
    {
        GameManager.Instance?.ResetCard();
        SaveGame.Ins?.SaveCloud();
        if (fadeout != null)
        {
            fadeout.BlocksRaycasts = true;
            fadeout.Fade(1f, 0.5f).Ease(Ease.InOutQuad);
        }
        yield return Wait.Seconds(0.5f);
        LoadingSceneManager.MoveScene(scene, string.Equals(scene, GameScenes.Lobby, StringComparison.Ordinal));
    }
}
