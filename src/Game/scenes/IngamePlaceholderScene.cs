using System.Numerics;
using CardField.Engine;

namespace CardField;

// Stands in for the run until it is built: its name and the way back, which shows the run's advertisement.
public static class IngamePlaceholderScene
{
    public const string ToLobbyButton = "ToLobbyButton";

    public static void Build(Scene scene)
    {
        var audio = SceneAudio.Build(2);
        new GameObject("AdsmobManager").AddComponent<AdsmobManager>();
        UiKit.Background();
        UiKit.Panel("IngamePanel", null, new Vector2(0, 120), new Vector2(520, 220), UiKit.PanelFill);
        UiKit.Text("SceneName", null, new Vector2(0, 120), new Vector2(500, 120), "Ingame", 72, UiKit.Ink);
        UiKit.Button(ToLobbyButton, null, new Vector2(0, -120), new Vector2(400, 110), "Lobby", true, () =>
        {
            audio.TouchButton();
            LoadingSceneManager.MoveScene(GameScenes.Lobby, true);
        });
    }
}
