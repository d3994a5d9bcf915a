/*
 * Builds the lobby's object tree in code and wires it to one Lobby component, which receives the
 * wallpaper image, gem display, start button, button list, screens and fade cover as fields. Build
 * is the entry point and its order counts: root objects made later lie over earlier ones, and
 * controls made early reach panels made later through lambdas that look them up when pressed. If
 * no GameSetting exists, Build first adds one whose tables are filled at scene start. GemIcon is
 * shared with ScreenFrame, which draws the same gem on its screens.
 */
using System.Numerics;
using CardField.Content;
using CardField.Engine;

namespace CardField;

// The lobby: the chosen wallpaper behind the gem display, the start button and the panel of buttons
// that open the card book, the rune and wallpaper screens, the achievements and the options; the pause
// menu quits the game.
public static class LobbyScene
{
    public const string Wallpaper = "LobbyWallpaper";
    public const string GemDisplay = "GemDisplay";
    public const string GemText = "GemText";
    public const string StartButton = "LobbyStartButton";
    public const string ButtonList = "LobbyButtonList";
    public const string CardBookButton = "CardBookButton";
    public const string RuneButton = "RuneButton";
    public const string WallpaperButton = "WallpaperButton";
    public const string AchievementsButton = "AchievementsButton";
    public const string OptionsButton = "LobbyOptionsButton";
    public const string PauseButton = "LobbyPauseButton";
    public const string FadeCover = "FadeCover";

    // Where the slides start: off screen, so the lobby's buttons slide in as it opens.
    public const float StartButtonFromY = -500f;
    /// <summary>
    /// Offsets are measured from the edge each piece is pinned to. The list is 280 wide with its
    /// pivot on the right, so at 500 it spans 220 to 500 past the right edge.
    /// </summary>
    public const float ButtonListFromX = 500f;
    /// <summary>
    /// The display is 250 wide with its pivot on the left, so at -400 it spans -400 to -150, wholly
    /// left of the screen. A wider display needs a start further out.
    /// </summary>
    public const float GemFromX = -400f;

    private const int StartWord = 16;

    public static void Build(Scene scene)
    {
        EnsureSetting();
        new GameObject("AdsmobManager").AddComponent<AdsmobManager>();
        // Clip 0 of SoundBank.Music loops from the scene's start; null here would give a silent
        // start.
        var audio = SceneAudio.Build(0);
        var lobby = new GameObject("Lobby").AddComponent<Lobby>();
        lobby.audio = audio;
        lobby.wallpapers = BuildWallpaper();
        lobby.gem = BuildGemDisplay();
        // The pause button must lie under the pause menu, so it is built first. Its lambda
        // captures this variable, not its present null, and finds the menu once the last steps
        // have assigned it.
        PauseUI? pause = null;
        BuildPauseButton(() => pause?.PauseGame());
        lobby.buttonStart = BuildStartButton(lobby);
        // Same late binding as for the pause menu: the options row is built before the pop-up it
        // opens, and a press before the assignment does nothing.
        Option? option = null;
        lobby.buttonList = BuildButtonList(lobby, () => option?.TouchOption());
        lobby.cardList = CardBookPanel.Build(null, audio);
        lobby.runeManager = RuneScreenPanel.Build(null);
        lobby.wallpaperManager = WallpaperScreenPanel.Build(null);
        option = OptionsPopup.Build(null, audio);
        var cover = UiKit.FadeCover(FadeCover);
        // With isLobby true the menu has no restart row, and without openOptions it has no options
        // row, which leaves Resume and Exit. The cover has to exist already because the menu takes
        // it as its fadeout.
        pause = PauseMenu.Build(null, isLobby: true, audio, cover);
        // The cover was made before the pause menu, so it is moved to the end to lie over the menu
        // too.
        cover.GameObject.SetAsLastSibling();
        lobby.fadeout = cover;
    }

    // A lobby opened straight from the start-scene switch has no title before it: it gets a quiet
    // settings object with the built-in tables, as the title would have left it.
    private static void EnsureSetting()
    {
        // A setting that came from an earlier scene is kept with everything it holds.
        if (GameSetting.instance != null)
        {
            return;
        }
        var holder = new GameObject("GameSetting");
        var setting = holder.AddComponent<GameSetting>();
        // The tables are filled when the scene starts, not during Build. LoadTables stays last so
        // that the tables and pictures are in place when it runs.
        holder.AddComponent<SceneStart>().onStart = () =>
        {
            setting.runeTable = [RuneContent.NoRune()];
            setting.wallpaperTable = WallpaperContent.Build();
            setting.sprites = CardArt.CardPictures();
            setting.monsters = CardArt.EnemyPictures();
            setting.LoadTables();
        };
    }

    /// <summary>
    /// Returns the picture beneath the shade, so Lobby can change the wallpaper while the shade
    /// stays over it.
    /// </summary>
    private static Image BuildWallpaper()
    {
        var back = UiKit.FullScreen(Wallpaper, null);
        var image = UiKit.Fill(back, Color.White);
        // A soft shade keeps the buttons readable over the brightest wallpapers.
        UiKit.Fill(UiKit.FullScreen("WallpaperShade", null), new Color(0f, 0f, 0f, 0.18f));
        return image;
    }

    private static GameObject BuildGemDisplay()
    {
        // Anchor and pivot are both the top left corner, so the Y of -24 is a gap below the top
        // edge and only X has to change for the slide.
        var display = UiKit.Anchored(GemDisplay, null, new Vector2(0, 1), new Vector2(0, 1), new Vector2(GemFromX, -24), new Vector2(250, 80));
        var panel = UiKit.Panel("GemPanel", display, Vector2.Zero, new Vector2(250, 80), UiKit.PanelFill, 40f);
        GemIcon(panel, new Vector2(-82, 0), 30f);
        var label = UiKit.Text(GemText, panel, new Vector2(28, 0), new Vector2(170, 60), "", 36, UiKit.Ink);
        label.Alignment = TextAlignment.MiddleRight;
        display.AddComponent<GemLabel>().label = label;
        return display;
    }

    // The gem: a cut stone, a square on its corner with a light facet.
    public static GameObject GemIcon(GameObject parent, Vector2 at, float size)
    {
        var stone = UiKit.Node("GemIcon", parent, at, new Vector2(size, size));
        stone.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        UiKit.Fill(stone, new Color(0.35f, 0.85f, 1f), size * 0.18f);
        // The facet is a child of the turned stone, so its offset turns with it and points at a
        // corner of the diamond. At size 30 it is 4.2 along each axis, about 5.9 from the centre.
        UiKit.Fill(UiKit.Node("Facet", stone, new Vector2(-size * 0.14f, size * 0.14f), new Vector2(size * 0.4f, size * 0.4f)), new Color(1f, 1f, 1f, 0.55f), size * 0.08f);
        return stone;
    }

    private static void BuildPauseButton(Action press)
    {
        var button = UiKit.Button(PauseButton, null, Vector2.Zero, new Vector2(88, 88), "", false, press);
        var node = button.GameObject;
        // Anchor and pivot move to the top right corner before the position is set, so (-24, -20)
        // reads as the inset from that corner.
        node.Transform.SetAnchor(new Vector2(1, 1));
        node.Transform.Pivot = new Vector2(1, 1);
        node.Transform.AnchoredPosition = new Vector2(-24, -20);
        UiKit.Fill(UiKit.Node("BarLeft", node, new Vector2(-11, 0), new Vector2(12, 38)), UiKit.Ink, 3f);
        UiKit.Fill(UiKit.Node("BarRight", node, new Vector2(11, 0), new Vector2(12, 38)), UiKit.Ink, 3f);
    }

    private static GameObject BuildStartButton(Lobby lobby)
    {
        // The holder is what Lobby gets and moves; the button fills it and follows. Its pivot is
        // at the bottom, so at -500 its top is still 360 below the screen.
        var holder = UiKit.Anchored(StartButton, null, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, StartButtonFromY), new Vector2(460, 140));
        var button = UiKit.Button("StartGameButton", holder, Vector2.Zero, new Vector2(460, 140), "", true, lobby.StartGame);
        WordLabel.Attach(button, StartWord, "게임 시작", "Start");
        UiKit.Caption(button).FontSize = 50;
        return holder;
    }

    private static GameObject BuildButtonList(Lobby lobby, Action openOptions)
    {
        (string name, int word, string korean, string english, Action press)[] rows =
        [
            (CardBookButton, 17, "카드 도감", "Card Book", () => lobby.cardList?.OpenList()),
            (RuneButton, 18, "룬", "Runes", () => lobby.runeManager?.OpenList()),
            (WallpaperButton, 19, "배경화면", "Wallpapers", () => lobby.wallpaperManager?.OpenList()),
            (AchievementsButton, 20, "업적", "Achievements", lobby.ShowAchievement),
            (OptionsButton, 21, "설정", "Options", openOptions),
        ];
        const float step = 108f;
        // The height follows the number of rows: five rows of 108 make 540, so a new row needs no
        // other change here, though the panel grows both up and down from its middle.
        var height = rows.Length * step;
        var panel = UiKit.Anchored(ButtonList, null, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(ButtonListFromX, -150), new Vector2(280, height));
        for (var i = 0; i < rows.Length; i++)
        {
            // These locals are new in each pass, so each button's lambda keeps the press of its
            // own row.
            var (name, word, korean, english, press) = rows[i];
            // Rows run down from the panel's top, half a step in: with five rows the centres are
            // 216, 108, 0, -108 and -216. Buttons 92 high in steps of 108 leave gaps of 16.
            var button = UiKit.Button(name, panel, new Vector2(0, height / 2 - step / 2 - i * step), new Vector2(280, 92), "", false, () =>
            {
                // The click sound is added here for all rows, so the actions in the table need not
                // play it.
                lobby.audio?.TouchButton();
                press();
            });
            WordLabel.Attach(button, word, korean, english);
        }
        return panel;
    }
}
