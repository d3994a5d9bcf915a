using CardField.Content;
using CardField.Engine;
using CardField.Tests.scenes;

namespace CardField.Tests.lobby;

// The real lobby over a settings object as the title leaves it: built-in tables, the "no rune" row
// in front of the rune table, the wallpaper table and the card pictures; signed in, so saves land.
internal static class LobbyFixture
{
    // scene: the lobby, or another scene that finds the same settings (the run).
    public static HeadlessHost Open(Action<GameSetting>? stored = null, bool settle = true, string scene = GameScenes.Lobby)
    {
        var host = Fresh.Start(offline: false);
        var setting = Runtime.Overlays.CreateObject("GameSetting").AddComponent<GameSetting>();
        setting.runeTable = [RuneContent.NoRune()];
        setting.wallpaperTable = WallpaperContent.Build();
        setting.sprites = CardArt.CardPictures();
        setting.monsters = CardArt.EnemyPictures();
        setting.LoadTables();
        stored?.Invoke(setting);
        SceneManager.LoadScene(scene);
        host.Step();
        if (settle)
        {
            host.StepSeconds(0.7f);
        }
        return host;
    }

    public static GameSetting Setting => GameSetting.instance;

    public static int Saves => Debug.Lines.Count(line => line == SaveGame.SavingLine);

    public static string Word(int row) => Setting.wordName[Setting.language][row];

    public static T Get<T>(HeadlessHost host, string name) where T : Component => host.Find(name)!.GetComponent<T>()!;

    // Presses a button the way a tap does, without depending on where a slide has put it.
    public static void Press(HeadlessHost host, string name)
    {
        Get<Button>(host, name).OnClick.Invoke();
        host.Step();
    }

    public static string SavedText() => File.ReadAllText(Path.Combine(SavedGameStore.Folder, "UserData.save"));
}
