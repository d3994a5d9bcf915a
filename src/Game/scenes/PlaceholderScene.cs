using System.Numerics;
using CardField.Engine;

namespace CardField;

// A scene not built yet: its name on a panel and one button on to the next scene.
public static class PlaceholderScene
{
    public const string SceneName = "SceneName";

    public static AudioPlayer Build(string name, int music, string buttonName, string target, bool isAds)
    {
        var audio = SceneAudio.Build(music);
        UiKit.Background();
        UiKit.Panel(name + "Panel", null, new Vector2(0, 120), new Vector2(520, 220), UiKit.PanelFill);
        UiKit.Text(SceneName, null, new Vector2(0, 120), new Vector2(500, 120), name, 72, UiKit.Ink);
        UiKit.Button(buttonName, null, new Vector2(0, -120), new Vector2(400, 110), target, true, () =>
        {
            audio.TouchButton();
            LoadingSceneManager.MoveScene(target, isAds);
        });
        return audio;
    }

    // The lobby and the run both preload an interstitial as they start; leaving the run shows it.
    public static void PreloadAdvert()
    {
        var ads = new GameObject("AdsmobManager");
        ads.AddComponent<AdsmobManager>();
        ads.AddComponent<SceneStart>().onStart = () => AdsmobManager.ins.LoadInterstitialAd();
    }
}
