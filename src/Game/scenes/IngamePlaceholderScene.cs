using CardField.Engine;

namespace CardField;

// Stands in for the run until it is built: its name and the way back, which asks for the run's advertisement.
public static class IngamePlaceholderScene
{
    public const string ToLobbyButton = "ToLobbyButton";

    public static void Build(Scene scene)
    {
        new GameObject("AdsmobManager").AddComponent<AdsmobManager>();
        PlaceholderScene.Build(GameScenes.Ingame, 1, ToLobbyButton, GameScenes.Lobby, isAds: true);
    }
}
