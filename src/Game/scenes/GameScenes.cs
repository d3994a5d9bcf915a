/*
 * Ties the scene names to the static methods that build them, so Register has to run before a
 * scene is opened by name; the same call hands the engine's service screens the game's UI kit.
 */
using CardField.Engine;

namespace CardField;

public static class GameScenes
{
    public const string Title = "Title";
    public const string Lobby = "Lobby";
    public const string Ingame = "Ingame";

    public static void Register()
    {
        // The engine's service screens take the game's look too.
        Kit.Services = UiKit.Kit;
        SceneManager.Register(Title, TitleScene.Build);
        SceneManager.Register(LoadingSceneManager.LoadingScene, LoadingScene.Build);
        SceneManager.Register(Lobby, LobbyScene.Build);
        SceneManager.Register(Ingame, IngameScene.Build);
    }
}
