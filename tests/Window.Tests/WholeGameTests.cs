/*
 * Plays the game twice in a real window through a shell script, then checks the screenshots and
 * the saved profile. Places first runs the scenes headless to learn where each button stands, and
 * StoreProfile writes the starting save; both reset and use the engine's static state, so they
 * must not overlap. The script clicks the recorded places, and the test looks at the same places
 * in the pictures. A change in the game's flow has to be followed in Places, the script and the
 * list of screens.
 */
using System.Numerics;
using CardField.Engine;
using CardField.Engine.RaylibBackend;

namespace CardField.Window.Tests;

// The whole game in its window, driven by pointer events as a player would: title, lobby and its
// screens, a run with picks, the shop, a deal and a battle, the pause menu back to the lobby, quit;
// then a second start that finds the profile as it was left.
public sealed class WholeGameTests : IDisposable
{
    /// <summary>
    /// Holds the profile, the logs and the screenshots, so one delete at the end removes them
    /// together.
    /// </summary>
    private readonly string work = Directory.CreateTempSubdirectory("cardfield-whole-").FullName;
    /// <summary>
    /// Maps canvas points to pixels of a 540 by 960 window. The clicks and the picture checks both
    /// rely on it, so another window size would put both off.
    /// </summary>
    private static readonly Letterbox Box = Letterbox.Fit(540, 960);

    // Logged once each time the lobby or a run opens.
    private const string Lobby = "Loading the interstitial ad.";

    [WindowFact(needsXvfb: true)]
    public void A_player_goes_from_the_title_through_the_lobby_and_a_run_and_finds_the_profile_again()
    {
        // Must come before the script is built, because Click looks the places up while the text
        // is being put together.
        var at = Places();
        StoreProfile(Path.Combine(work, "data"));
        // Makes one call of the script's click function: window pixels, then the seconds to sleep
        // after the button is released. A name that Places did not record throws here, before any
        // window opens.
        string Click(string name, double wait)
        {
            var p = Box.CanvasToScreen(at[name]);
            // The invariant culture keeps 1.5 from becoming "1,5", which the shell's sleep could
            // not be relied on to read.
            return $"click {(int)p.X} {(int)p.Y} {wait.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
        }
        // Double braces are filled in by C#, while single braces and dollar signs belong to the
        // shell. The counts given to waitlog add up within one start: the lobby message is awaited
        // once for the lobby, twice for the run and three times for the lobby again. The second
        // start logs to app2.out, so its count begins at 1. A waitlog that runs out of tries only
        // prints a line and lets the script go on, so the failure shows later, in a picture or an
        // exit code.
        string script = $$"""
            set -u
            shoot() { import -window "$window" "$1.png"; }
            # Waits until the game has logged a line holding the text at least N times.
            waitlog() { for i in $(seq 300); do [ "$(grep -c -F "$2" "app$run.out")" -ge "$1" ] && return 0; sleep 0.1; done; echo "no '$2' x$1"; }
            click() { xdotool mousemove --window "$window" --sync $1 $2; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; sleep $3; }
            start() {
              run=$1
              "$DOTNET" "$APP" > "app$1.out" 2>&1 &
              app=$!
              for i in $(seq 600); do grep -q "Card Field started" "app$1.out" 2>/dev/null && break; sleep 0.05; done
              window=$(xdotool search --name '^Card Field$' | head -1)
              sleep 2.5
            }
            # The game quits by itself once its exit is confirmed; one that does not is stopped and says so.
            finish() {
              for i in $(seq 100); do kill -0 $app 2>/dev/null || break; sleep 0.1; done
              if kill -0 $app 2>/dev/null; then kill $app; wait $app; echo 124; else wait $app; echo $?; fi
            }
            start 1
            shoot title
            {{Click("TitleStart", 0)}}
            waitlog 1 "{{Lobby}}"; sleep 1.5
            shoot lobby
            {{Click(LobbyScene.CardBookButton, 1.5)}}
            shoot cardbook
            {{Click(CardBookPanel.CloseButton, 1.5)}}
            {{Click(LobbyScene.OptionsButton, 1.5)}}
            shoot options
            {{Click(OptionsPopup.CloseButton, 1.5)}}
            {{Click(LobbyScene.RuneButton, 1.5)}}
            shoot runes
            {{Click("RuneClose", 1.5)}}
            {{Click(LobbyScene.WallpaperButton, 1.5)}}
            shoot wallpapers
            {{Click("WallpaperClose", 1.5)}}
            {{Click(LobbyScene.AchievementsButton, 1.5)}}
            shoot achievements
            {{Click("AchievementsClose", 1.5)}}
            {{Click(LobbyScene.StartButton, 0)}}
            waitlog 2 "{{Lobby}}"; sleep 2
            shoot offer
            {{Click("Offer0", 2)}}
            {{Click("Offer0", 2)}}
            {{Click("Offer0", 2.5)}}
            shoot shop
            {{Click(IngameScene.ShopExit, 1.5)}}
            {{Click(IngameScene.FlipButton, 3)}}
            shoot field
            {{Click(IngameScene.StartButton, 6)}}
            shoot banner
            {{Click(IngameScene.BannerClose, 2)}}
            {{Click(PauseMenu.PauseButton, 1)}}
            shoot pause
            {{Click(PauseMenu.ExitButton, 1)}}
            {{Click(PauseMenu.AgreeButton, 0)}}
            waitlog 1 "Showing interstitial ad."; sleep 1.5
            {{Click("CloseAdvert", 0)}}
            waitlog 3 "{{Lobby}}"; sleep 1.5
            shoot backinlobby
            {{Click(LobbyScene.PauseButton, 1)}}
            {{Click("LobbyPauseExit", 1)}}
            {{Click("LobbyPauseAgree", 1)}}
            first=$(finish)
            cp -r data/saves first-saves 2>/dev/null
            start 2
            {{Click("TitleStart", 0)}}
            waitlog 1 "{{Lobby}}"; sleep 1.5
            shoot lobbyagain
            {{Click(LobbyScene.PauseButton, 1)}}
            {{Click("LobbyPauseExit", 1)}}
            {{Click("LobbyPauseAgree", 1)}}
            second=$(finish)
            cat app1.out app2.out
            echo "exits $first $second"
            """;

        // The data folder is the one StoreProfile filled. The script's relative paths have to
        // resolve inside work, because the checks below read the pictures and saves from there.
        var outcome = AppProcess.RunScript(work, new Dictionary<string, string> { ["CARDFIELD_DATA_DIR"] = Path.Combine(work, "data") }, script);

        // The script's last line carries what finish printed for each start, and both must be 0.
        // It is checked first because the pictures mean little after a failed run.
        Assert.True(outcome.Output.Contains("exits 0 0"), outcome.Describe());
        // Each screen, and on it the button the player pressed next, where the layout puts it.
        (string shot, string button)[] screens =
        [
            ("title", "TitleStart"), ("lobby", LobbyScene.CardBookButton), ("cardbook", CardBookPanel.CloseButton),
            ("options", OptionsPopup.CloseButton), ("runes", "RuneClose"), ("wallpapers", "WallpaperClose"),
            ("achievements", "AchievementsClose"), ("offer", "Offer0"), ("shop", IngameScene.ShopExit),
            ("field", IngameScene.StartButton), ("banner", IngameScene.BannerClose), ("pause", PauseMenu.ExitButton),
            ("backinlobby", LobbyScene.PauseButton), ("lobbyagain", LobbyScene.PauseButton),
        ];
        // The list follows the order of the shoot calls, so the first missing picture shows about
        // where the run went astray.
        foreach (var (shot, button) in screens)
        {
            var path = Path.Combine(work, shot + ".png");
            Assert.True(File.Exists(path), $"no screenshot of {shot}: {outcome.Describe()}");
            var picture = Texture.LoadPng(path);
            // More than 40 sampled colours over the whole picture rules out a blank or barely
            // drawn screen.
            Assert.True(Colours(picture, 0, 0, picture.Width, picture.Height) > 40, $"the {shot} screen is nearly one colour");
            var p = Box.CanvasToScreen(at[button]);
            // Samples a box of 60 by 30 pixels centred on the button. A single colour there means
            // that nothing stands out where the click went.
            Assert.True(Colours(picture, (int)p.X - 30, (int)p.Y - 15, 60, 30) > 1, $"on the {shot} screen nothing is drawn where {button} stands");
        }
        // The second start loaded the profile the first left and saved it again unchanged.
        var first = Stored(Path.Combine(work, "first-saves"));
        // Matches raw text, so gem and isTutorial must be stored side by side, in this order and
        // without spaces. The values come from StoreProfile and must have outlasted the first
        // start.
        Assert.Contains("\"gem\":321,\"isTutorial\":true", first);
        Assert.Contains("\"bgmVolume\":0.5", first);
        // The script copied first-saves between the two starts, so this compares the file before
        // and after the second one, character by character.
        Assert.Equal(first, Stored(Path.Combine(work, "data", "saves")));
    }

    // Where each pressed object stands once its screen has settled, from the real scenes run headless.
    private static Dictionary<string, Vector2> Places()
    {
        var at = new Dictionary<string, Vector2>();
        // Clears whatever an earlier test left in the static engine state before the scenes are
        // registered.
        Runtime.Reset(1);
        GameScenes.Register();
        var host = new HeadlessHost { ThrowOnErrors = false };
        Debug.EchoToConsole = false;
        GameServices.Offline = false;
        GameServices.SignIn(null);
        SceneManager.LoadScene(GameScenes.Title);
        host.StepSeconds(1);
        // A button that is not found is null here and ends the test with an exception, before the
        // game's window is opened.
        at["TitleStart"] = host.Find(TitleScene.StartButton)!.Transform.Position;
        var setting = GameSetting.instance;
        // Agrees with the isTutorial value in the stored profile, so the headless lobby is opened
        // for the same kind of player as the one in the window.
        setting.isTutorial = true;
        SceneManager.LoadScene(GameScenes.Lobby);
        host.StepSeconds(2);
        foreach (var name in new[] { LobbyScene.CardBookButton, LobbyScene.OptionsButton, LobbyScene.StartButton, LobbyScene.PauseButton })
        {
            at[name] = host.Find(name)!.Transform.Position;
        }
        // A panel's close button is looked up only after the panel has been opened and given time
        // to settle. Each panel is closed again before the next button is tapped, as in the
        // script.
        host.Tap(LobbyScene.CardBookButton);
        host.StepSeconds(1.5f);
        at[CardBookPanel.CloseButton] = host.Find(CardBookPanel.CloseButton)!.Transform.Position;
        host.Tap(CardBookPanel.CloseButton);
        host.StepSeconds(1.5f);
        host.Tap(LobbyScene.OptionsButton);
        host.StepSeconds(1.5f);
        at[OptionsPopup.CloseButton] = host.Find(OptionsPopup.CloseButton)!.Transform.Position;
        host.Tap(OptionsPopup.CloseButton);
        host.StepSeconds(1.5f);
        // These three follow one pattern: record the opener, tap it, record the closer, tap that.
        // Both names end up as keys that the script uses.
        foreach (var (open, shut) in new[] { (LobbyScene.RuneButton, "RuneClose"), (LobbyScene.WallpaperButton, "WallpaperClose"), (LobbyScene.AchievementsButton, "AchievementsClose") })
        {
            at[open] = host.Find(open)!.Transform.Position;
            host.Tap(open);
            host.StepSeconds(1.5f);
            at[shut] = host.Find(shut)!.Transform.Position;
            host.Tap(shut);
            host.StepSeconds(1.5f);
        }
        host.Tap(LobbyScene.PauseButton);
        host.StepSeconds(1);
        // The pause menu uses the same object names in the lobby and in a run. The lobby's places
        // get keys of their own, so the run's entries further down do not overwrite them.
        at["LobbyPauseExit"] = host.Find(PauseMenu.ExitButton)!.Transform.Position;
        host.Tap(PauseMenu.ExitButton);
        host.StepSeconds(1);
        at["LobbyPauseAgree"] = host.Find(PauseMenu.AgreeButton)!.Transform.Position;

        // The lobby's agree button was only located, not tapped; the run is loaded directly
        // instead.
        SceneManager.LoadScene(GameScenes.Ingame);
        host.StepSeconds(2);
        at["Offer0"] = host.Find("Offer0")!.Transform.Position;
        // Three picks lead to the shop, matching the script's three clicks on Offer0. The place
        // was recorded once, before the first pick, and serves for all three.
        for (var i = 0; i < 3; i++)
        {
            host.Tap("Offer0");
            host.StepSeconds(2);
        }
        at[IngameScene.ShopExit] = host.Find(IngameScene.ShopExit)!.Transform.Position;
        host.Tap(IngameScene.ShopExit);
        host.StepSeconds(1.5f);
        at[IngameScene.FlipButton] = host.Find(IngameScene.FlipButton)!.Transform.Position;
        host.Tap(IngameScene.FlipButton);
        host.StepSeconds(3);
        at[IngameScene.StartButton] = host.Find(IngameScene.StartButton)!.Transform.Position;
        host.Tap(IngameScene.StartButton);
        // The same six seconds that the script allows between starting the battle and
        // photographing the banner.
        host.StepSeconds(6);
        at[IngameScene.BannerClose] = host.Find(IngameScene.BannerClose)!.Transform.Position;
        host.Tap(IngameScene.BannerClose);
        host.StepSeconds(2);
        at[PauseMenu.PauseButton] = host.Find(PauseMenu.PauseButton)!.Transform.Position;
        host.Tap(PauseMenu.PauseButton);
        host.Step();
        at[PauseMenu.ExitButton] = host.Find(PauseMenu.ExitButton)!.Transform.Position;
        host.Tap(PauseMenu.ExitButton);
        host.Step();
        at[PauseMenu.AgreeButton] = host.Find(PauseMenu.AgreeButton)!.Transform.Position;
        host.Tap(PauseMenu.AgreeButton);
        host.StepSeconds(3);
        var close = host.Find("HouseInterstitialClose");
        // If no advert is found, the click falls on (360, 640) instead, so the key exists either
        // way and the script can still be built.
        at["CloseAdvert"] = close?.Transform.Position ?? new Vector2(360, 640);
        Runtime.Reset();
        return at;
    }

    // A player who has finished the tutorial, as an earlier session left the profile.
    private static void StoreProfile(string folder)
    {
        // Environment variables belong to the whole test process, so the old value is kept and put
        // back in the finally block, even when storing fails.
        var before = Environment.GetEnvironmentVariable(PlayerDataFolder.Variable);
        Environment.SetEnvironmentVariable(PlayerDataFolder.Variable, folder);
        try
        {
            Runtime.Reset();
            Debug.EchoToConsole = false;
            var host = new HeadlessHost();
            GameServices.Offline = false;
            var record = new PlayerData
            {
                gem = 321, isTutorial = true, bgmVolume = 0.5f, wallpapers = [true], records = new int[50], runeUnlock = [true],
            };
            // The save is requested from the sign-in callback. The host then steps five times
            // before the finally block resets the runtime.
            GameServices.SignIn(_ => GPGSBinder.Inst.SaveCloud(SaveGame.fileName, Json.ToJson(record)));
            host.Step(5);
        }
        finally
        {
            Environment.SetEnvironmentVariable(PlayerDataFolder.Variable, before);
            Runtime.Reset();
        }
    }

    // Distinct colours in a rectangle of the picture (pixels from the top-left), up to 1,000.
    private static int Colours(Texture texture, int x, int y, int width, int height)
    {
        var seen = new HashSet<uint>();
        var pixels = texture.Pixels;
        // The rectangle is clipped to the picture, so one lying wholly outside gives 0. The limit
        // is tested between rows, and a row once begun is finished.
        for (var row = Math.Max(0, y); row < Math.Min(texture.Height, y + height) && seen.Count <= 1000; row++)
        {
            // Looks at every third column, so a box 60 pixels wide gives 20 samples a row; a
            // detail one or two pixels wide can be missed.
            for (var column = Math.Max(0, x); column < Math.Min(texture.Width, x + width); column += 3)
            {
                // Reads a pixel's four bytes as one number, so pixels that differ in any of the
                // bytes count as different colours.
                seen.Add(BitConverter.ToUInt32(pixels, (row * texture.Width + column) * 4));
            }
        }
        return seen.Count;
    }

    /// <summary>
    /// Throws if the save file is missing, which also fails the test when the script had no saves
    /// to copy.
    /// </summary>
    private static string Stored(string saves) =>
        File.ReadAllText(Path.Combine(saves, SaveGame.fileName + ".save"));

    public void Dispose() => Directory.Delete(work, recursive: true);
}
