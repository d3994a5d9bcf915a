using CardField.Engine;

namespace CardField;

// The words of the service screens, by language (0 Korean, any other value the second language).
public static class ServiceTexts
{
    public static AchievementScreenTexts AchievementScreen(int language) => language == 0
        ? new AchievementScreenTexts("업적", "달성", "미달성")
        : new AchievementScreenTexts("Achievements", "Unlocked", "Locked");

    // Broken by hand so neither language leaves a lone word on the second line.
    public static string WallpaperInvitation(int language) => language == 0
        ? "로비의 배경화면 메뉴에서\n새 배경화면을 만나 보세요!"
        : "Find new wallpapers\nin the lobby's Wallpaper screen!";
}
