using System.Numerics;
using CardField.Engine;

namespace CardField;

// Stands in for the lobby until it is built: its name, the way into a run, the achievements screen,
// the advertisement the lobby preloads on entry, and the pause menu whose confirm quits the game.
public static class LobbyPlaceholderScene
{
    public const string ToIngameButton = "ToIngameButton";
    public const string AchievementsButton = "AchievementsButton";
    public const string FadeCover = "FadeCover";
    private const int AchievementsWord = 20;

    public static void Build(Scene scene)
    {
        PlaceholderScene.PreloadAdvert();
        var audio = PlaceholderScene.Build(GameScenes.Lobby, 0, ToIngameButton, GameScenes.Ingame, isAds: false);
        var button = UiKit.Button(AchievementsButton, null, new Vector2(0, -260), new Vector2(400, 90), "", false,
            () => GPGSBinder.Inst.ShowAchievementUI());
        WordLabel.Attach(button, AchievementsWord, "업적", "Achievements");
        OptionsPopup.Build(null, audio, new Vector2(300, 470));
        var cover = BuildFadeCover();
        PauseMenu.Build(null, isLobby: true, audio, cover, new Vector2(300, 570));
        cover.GameObject.SetAsLastSibling();
    }

    private static CanvasGroup BuildFadeCover()
    {
        var cover = UiKit.FullScreen(FadeCover, null);
        UiKit.Fill(cover, new Color(0.02f, 0.03f, 0.05f));
        var group = cover.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        return group;
    }
}
