using CardField.Engine;

namespace CardField;

// Stands in for the lobby until it is built: its name and the way into a run.
public static class LobbyPlaceholderScene
{
    public const string ToIngameButton = "ToIngameButton";

    public static void Build(Scene scene) =>
        PlaceholderScene.Build(GameScenes.Lobby, 0, ToIngameButton, GameScenes.Ingame, isAds: false);
}
