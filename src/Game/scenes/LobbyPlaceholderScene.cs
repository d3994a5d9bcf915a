using System.Numerics;
using CardField.Engine;

namespace CardField;

// Stands in for the lobby until it is built: its name and the way into a run.
public static class LobbyPlaceholderScene
{
    public const string ToIngameButton = "ToIngameButton";

    public static void Build(Scene scene)
    {
        var audio = SceneAudio.Build(1);
        UiKit.Background();
        UiKit.Panel("LobbyPanel", null, new Vector2(0, 120), new Vector2(520, 220), UiKit.PanelFill);
        UiKit.Text("SceneName", null, new Vector2(0, 120), new Vector2(500, 120), "Lobby", 72, UiKit.Ink);
        UiKit.Button(ToIngameButton, null, new Vector2(0, -120), new Vector2(400, 110), "Ingame", true, () =>
        {
            audio.TouchButton();
            LoadingSceneManager.MoveScene(GameScenes.Ingame, false);
        });
    }
}
