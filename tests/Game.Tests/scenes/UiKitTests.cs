using System.Numerics;
using CardField.Engine;

namespace CardField.Tests.scenes;

// One kit for every screen: the game's wrapper builds through the engine's kit in the game's
// palette, and the engine's service screens take that palette once the game's scenes are registered.
public sealed class UiKitTests
{
    public UiKitTests() => Runtime.Reset();

    [Fact]
    public void TheGamesButtonIsTheEnginesPanelInTheGamesPalette()
    {
        bool pressed = false;
        Button button = UiKit.Button("Go", null, Vector2.Zero, new Vector2(300, 100), "Go", true, () => pressed = true);

        Assert.Equal(["Shadow", "Edge", "Face", "Caption"], button.GameObject.Children.Select(c => c.Name));
        Assert.Equal(UiKit.Accent, button.GameObject.Find("Face")!.GetComponent<Image>()!.Color);
        Assert.Equal(UiKit.AccentDark, button.GetComponentInChildren<Label>()!.Color);
        Assert.True(new HeadlessHost().Tap("Go"));
        Assert.True(pressed);
    }

    [Fact]
    public void TheAchievementsScreenTakesTheGamesPalette()
    {
        Kit before = Kit.Services;
        Kit.Services = new Kit(new UiPalette { PanelFill = new Color(1f, 0f, 0f) });
        try
        {
            GameScenes.Register();
            GPGSBinder.Inst.ShowAchievementUI();

            Assert.Equal(UiKit.PanelFill, Runtime.Overlays.Find("AchievementsPanel")!.GetComponent<Image>()!.Color);
        }
        finally
        {
            Kit.Services = before;
        }
    }
}
