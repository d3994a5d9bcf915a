/*
 * Builds the wallpaper screen under a full-screen root and returns the WallpaperManager placed on
 * that root. ScreenFrame supplies the background, the list and the face; the notice with preview,
 * price and buy button fills the upper part of the face, and a grid of slots the lower. The
 * manager receives the notice's image and labels, while each slot keeps its own number and handles
 * its own tap.
 */
using System.Numerics;
using CardField.Engine;

namespace CardField;

// The wallpaper screen's scene data: the selected wallpaper large with its name, price and the button
// that buys or chooses it, and every wallpaper of the table as a small card below.
public static class WallpaperScreenPanel
{
    public const string Root = "WallpaperScreen";
    public const string Slot = "WallpaperSlot";
    public const string BuyButton = "WallpaperBuyButton";
    public const string Preview = "WallpaperPreview";

    /// <summary>
    /// The order is name, price, button word. BuildNotice names the labels by these indexes and
    /// fills noticeTexts in the same order, so both must change together.
    /// </summary>
    public static readonly string[] NoticeTexts = ["WallpaperName", "WallpaperPrice", "WallpaperButtonWord"];

    private static readonly Vector2 SlotSize = new(116, 116);

    public static WallpaperManager Build(GameObject? parent)
    {
        var root = UiKit.FullScreen(Root, parent);
        var manager = root.AddComponent<WallpaperManager>();
        var (background, list, face) = ScreenFrame.Build(root, "Wallpaper", 19, "배경화면", "Wallpapers", manager.CloseList);
        manager.background = background;
        manager.list = list;
        BuildNotice(face, manager);
        var frames = ScreenFrame.SlotFrames(SlotSize, 5, 16);
        // Four rows of five fit the panel.
        var rows = GameSetting.instance?.wallpaperTable?.wallpapers.Length ?? WallpaperContent.Build().wallpapers.Length;
        // Wallpapers past the twentieth get no slot; a shorter table simply leaves the grid
        // unfilled.
        var count = Math.Min(rows, 20);
        for (var w = 0; w < count; w++)
        {
            BuildSlot(face, w, frames);
        }
        return manager;
    }

    private static void BuildNotice(GameObject face, WallpaperManager manager)
    {
        // The well is 8 larger each way than the preview, leaving a rim of 4. The preview starts
        // fully transparent, so at first only the well is seen.
        UiKit.Fill(UiKit.Node("PreviewWell", face, new Vector2(-200, 196), new Vector2(188, 328)), UiKit.Table, 12f);
        var preview = UiKit.Fill(UiKit.Node(Preview, face, new Vector2(-200, 196), new Vector2(180, 320)), new Color(0, 0, 0, 0), 10f);
        manager.noticeSprite = preview;
        var name = UiKit.Text(NoticeTexts[0], face, new Vector2(100, 300), new Vector2(380, 90), "", 32, UiKit.Ink);
        var price = ScreenFrame.PriceTag(face, NoticeTexts[1], new Vector2(0, 200), new Vector2(90, 200), new Vector2(140, 50));
        var button = UiKit.Button(BuyButton, face, new Vector2(100, 96), new Vector2(300, 90), "", true, manager.BuyWallpapers);
        var word = UiKit.Caption(button, NoticeTexts[2]);
        manager.noticeTexts = [name, price, word];
    }

    private static void BuildSlot(GameObject face, int w, Sprite?[] frames)
    {
        // The step of 124 is the slot's 116 plus a gap of 8, and -248 is two steps left of centre.
        // Slot 7 is column 2, row 1, at (0, -164).
        var at = new Vector2(-248 + w % 5 * 124, -40 - w / 5 * 124);
        var node = UiKit.Node(Slot + w, face, at, SlotSize);
        // The fill is made a raycast target so that the button added to this node below has a
        // surface to tap.
        UiKit.Fill(node, UiKit.Table, 16f).RaycastTarget = true;
        var slot = node.AddComponent<WallpaperSlot>();
        slot.num = w;
        slot.frames = frames;
        slot.icon = UiKit.Fill(UiKit.Node("Icon", node, Vector2.Zero, SlotSize - new Vector2(14, 14)), Color.White, 12f);
        slot.frame = UiKit.Fill(UiKit.Node("Frame", node, Vector2.Zero, SlotSize), Color.White);
        // The condition looks the manager up each time it runs. With no lobby or manager the
        // comparison is false, so no slot counts as selected.
        RuneScreenPanel.Selection(node, () => Lobby.instance?.wallpaperManager?.num == w);
        node.AddComponent<Button>().OnClick.AddListener(slot.Slot);
    }
}
