using CardField.Engine;

namespace CardField;

// Stands in for the run until it is built: its name and the way back, which shows the advertisement
// the run preloads when it starts.
public static class IngamePlaceholderScene
{
    public const string ToLobbyButton = "ToLobbyButton";

    public static void Build(Scene scene)
    {
        PlaceholderScene.PreloadAdvert();
        PlaceholderScene.Build(GameScenes.Ingame, 1, ToLobbyButton, GameScenes.Lobby, isAds: true);
    }
}
