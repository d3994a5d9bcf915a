/*
 * Builds the loading screen and gives the LoadingSceneManager the bar's image, through whose fill
 * amount progress is shown. The manager comes after the visible parts and holds the one link
 * between them and the loading.
 */
using System.Numerics;
using CardField.Engine;

namespace CardField;

// The stop between two scenes: the emblem, "Loading..." and the bar that fills while the next scene loads.
public static class LoadingScene
{
    public const string ProgressBar = "ProgressBar";

    private static readonly Vector2 BarSize = new(520, 30);

    public static void Build(Scene scene)
    {
        SceneAudio.Build(null);
        UiKit.Background();
        CardHand.Build(UiKit.FullScreen("Emblem", null), new Vector2(0, 150), 0.8f);
        UiKit.Text("LoadingCaption", null, new Vector2(0, -90), new Vector2(600, 60), GameSetting.LoadingWord, 34, UiKit.InkSoft);
        var manager = new GameObject("LoadingSceneManager").AddComponent<LoadingSceneManager>();
        manager.progressBar = BuildProgressBar();
    }

    private static Image BuildProgressBar()
    {
        // The track is 12 larger than the bar both ways, which leaves a rim of 6 all round; its
        // radius, 15 + 6 = 21, keeps the two curves parallel.
        var track = UiKit.Panel("ProgressTrack", null, new Vector2(0, -170), BarSize + new Vector2(12, 12), UiKit.Table, BarSize.Y / 2 + 6);
        var bar = UiKit.Fill(UiKit.Node(ProgressBar, track, Vector2.Zero, BarSize), UiKit.Accent, BarSize.Y / 2);
        // Starts empty and grows rightwards from the left end as the amount rises towards 1.
        bar.FillOrigin = FillOrigin.Left;
        bar.FillAmount = 0f;
        return bar;
    }
}
