/*
 * Changes scenes by way of a loading scene. MoveScene stores the target in a static field, which
 * outlives the scene it was called from, and loads the loading scene; there Start runs a routine
 * that loads the target in the background and moves the bar.
 */
using CardField.Engine;

namespace CardField;

public class LoadingSceneManager : Component
{
    public const string LoadingScene = "Loading";

    // Both the load and the bar must reach this before the target may replace the loading scene.
    private const float ReadyMark = 0.9f;

    public static string nextScene = "";

    internal Image? progressBar;

    public static void MoveScene(string sceneName, bool isAds)
    {
        if (isAds)
        {
            AdsmobManager.ins?.ShowInterstitialAd();
        }
        // Has to be set before the load, since the loading scene's routine reads it.
        nextScene = sceneName;
        SceneManager.LoadScene(LoadingScene);
    }

    public override void Start()
    {
        StartRoutine(LoadSceneProgress());
    }

    private IEnumerator<Wait> LoadSceneProgress()
    {
        yield return Wait.NextFrame;

        var load = SceneManager.LoadSceneAsync(nextScene);
        // Holds the finished target back until the bar has caught up.
        load.AllowSceneActivation = false;
        var timer = 0f;
        if (load.IsDone)
        {
            yield break;
        }
        yield return Wait.NextFrame;

        // The bar keeps its fill in 0..1; a scene without a bar still loads, on the same timing.
        var fill = progressBar?.FillAmount ?? 0f;
        while (true)
        {
            timer += Time.DeltaTime;
            var progress = load.Progress;
            // Covers a share of the remaining distance equal to timer: fill 0.5 with timer 0.2
            // gives 0.6.
            fill = Math.Clamp(fill + (1f - fill) * Math.Clamp(timer, 0f, 1f), 0f, 1f);
            if (progressBar != null)
            {
                progressBar.FillAmount = fill;
            }
            if (progress < ReadyMark)
            {
                if (fill >= progress)
                {
                    // The bar has caught up with the load, so its steps start small again.
                    timer = 0f;
                }
            }
            else if (fill >= ReadyMark)
            {
                load.AllowSceneActivation = true;
            }
            if (load.IsDone)
            {
                yield break;
            }
            yield return Wait.NextFrame;
        }
    }
}
