using System.Numerics;
using CardField.Engine;

namespace CardField;

// Stands in for the lobby until it is built: its name, the way into a run, the achievements screen and
// the advertisement the lobby preloads on entry.
public static class LobbyPlaceholderScene
{
    public const string ToIngameButton = "ToIngameButton";
    public const string AchievementsButton = "AchievementsButton";
    private const int AchievementsWord = 20;

    public static void Build(Scene scene)
    {
        PlaceholderScene.PreloadAdvert();
        PlaceholderScene.Build(GameScenes.Lobby, 0, ToIngameButton, GameScenes.Ingame, isAds: false);
        var button = UiKit.Button(AchievementsButton, null, new Vector2(0, -260), new Vector2(400, 90), "", false,
            () => GPGSBinder.Inst.ShowAchievementUI());
        WordLabel.Attach(button, AchievementsWord, "업적", "Achievements");
    }
}
