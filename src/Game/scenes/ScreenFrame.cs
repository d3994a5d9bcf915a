using System.Numerics;
using CardField.Engine;

namespace CardField;

// The frame the rune and wallpaper screens share: a dimmed background and a tall panel hung from the
// top edge that slides up out of sight (anchored Y 1000) and down into view (Y 0), with its title,
// the player's gems and a close button.
public static class ScreenFrame
{
    public static readonly Vector2 FaceSize = new(672, 952);

    private const float OutY = 1000f;
    private const float SlideSeconds = 0.7f;

    public static void Open(GameObject? background, GameObject? list)
    {
        background?.SetActive(true);
        list?.Transform.MoveY(0f, SlideSeconds);
    }

    public static void Close(GameObject? background, GameObject? list)
    {
        background?.SetActive(false);
        list?.Transform.MoveY(OutY, SlideSeconds);
    }

    public static (GameObject background, GameObject list, GameObject face) Build(GameObject root, string name, int titleWord,
        string korean, string english, Action close)
    {
        var background = UiKit.Cover(name + "Background", root, new Color(0.05f, 0.06f, 0.09f, 0.88f));

        var list = UiKit.Anchored(name + "List", root, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, OutY), new Vector2(700, 1000));
        var face = UiKit.Panel(name + "Panel", list, Vector2.Zero, FaceSize, UiKit.PanelFill);

        var title = UiKit.Text(name + "Title", face, new Vector2(0, 426), new Vector2(360, 60), "", 40, UiKit.Ink);
        WordLabel.Attach(title, titleWord, korean, english);
        UiKit.Fill(UiKit.Node("TitleRule", face, new Vector2(0, 390), new Vector2(612, 3)), UiKit.Accent);

        LobbyScene.GemIcon(face, new Vector2(-300, 426), 24f);
        var gems = UiKit.Text(name + "Gems", face, new Vector2(-210, 426), new Vector2(140, 50), "", 30, UiKit.Ink);
        gems.Alignment = TextAlignment.MiddleLeft;
        gems.GameObject.AddComponent<GemLabel>().label = gems;

        var button = UiKit.Button(name + "Close", face, new Vector2(280, 426), new Vector2(84, 64), "", false, close);
        WordLabel.Attach(button, -1, "닫기", "Close");
        UiKit.Caption(button).FontSize = 24;
        return (background, list, face);
    }

    // A slot's two frames: lit in the accent for the chosen one, a thin edge for the others.
    public static Sprite?[] SlotFrames(Vector2 size, int chosenThickness, int radius = 14) =>
    [
        FramePicture.Make((int)size.X, (int)size.Y, UiKit.Accent, chosenThickness, radius),
        FramePicture.Make((int)size.X, (int)size.Y, UiKit.PanelEdge, 2, radius),
    ];

    // The selected entry's price with its gem, which shows only while there is a price.
    public static Label PriceTag(GameObject face, string name, Vector2 gemAt, Vector2 priceAt, Vector2 priceSize)
    {
        var gem = LobbyScene.GemIcon(face, gemAt, 26f);
        var price = UiKit.Text(name, face, priceAt, priceSize, "", 32, UiKit.Ink);
        price.Alignment = TextAlignment.MiddleLeft;
        var shown = price.GameObject.AddComponent<ShownWithText>();
        shown.label = price;
        shown.target = gem;
        return price;
    }
}
