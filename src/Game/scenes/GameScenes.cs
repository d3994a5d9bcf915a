using CardField.Engine;

namespace CardField;

public static class GameScenes
{
    public const string Title = "Title";
    public const string Lobby = "Lobby";
    public const string Ingame = "Ingame";

    public static void Register()
    {
        SceneManager.Register(Title, TitleScene.Build);
        SceneManager.Register(LoadingSceneManager.LoadingScene, LoadingScene.Build);
        SceneManager.Register(Lobby, LobbyScene.Build);
        SceneManager.Register(Ingame, IngameScene.Build);
    }
}
