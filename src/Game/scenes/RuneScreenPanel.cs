/*
 * Builds the rune screen inside the shared ScreenFrame and ties it to a RuneManager, which
 * receives the background, the sliding list and the notice texts. Each slot carries its own
 * number; a press goes to its RuneSlot, while the highlight compares that number with the
 * manager's num. The notice labels are handed over as an array whose order matters.
 */
using System.Numerics;
using CardField.Engine;

namespace CardField;

// The rune screen's scene data: every rune of the table as a slot in three columns, and below them
// the selected rune's name, description, price and the button that buys, equips or unequips it.
public static class RuneScreenPanel
{
    public const string Root = "RuneScreen";
    public const string Slot = "RuneSlot";
    public const string EquipButton = "RuneEquipButton";
    /// <summary>
    /// Fills eight rows of three and one slot of a ninth. Slots 25 and 26 would still fit that row,
    /// but slot 27 would land at Y -226, on the rune's name.
    /// </summary>
    public const int SlotCount = 25;

    /// <summary>
    /// Object names of the notice labels, in the same order as the array BuildNotice returns: name,
    /// description, price, button word.
    /// </summary>
    public static readonly string[] NoticeTexts = ["RuneName", "RuneDocs", "RunePrice", "RuneButtonWord"];

    private static readonly Vector2 SlotSize = new(208, 56);

    public static RuneManager Build(GameObject? parent)
    {
        var root = UiKit.FullScreen(Root, parent);
        var manager = root.AddComponent<RuneManager>();
        var (background, list, face) = ScreenFrame.Build(root, "Rune", 18, "룬", "Runes", manager.CloseList);
        manager.background = background;
        manager.list = list;
        // One pair of frames is made and shared by all slots: the chosen one first, 4 thick, then
        // the plain one.
        var frames = ScreenFrame.SlotFrames(SlotSize, 4);
        for (var n = 0; n < SlotCount; n++)
        {
            BuildSlot(face, n, frames);
        }
        manager.noticeTexts = BuildNotice(face, manager);
        return manager;
    }

    private static void BuildSlot(GameObject face, int n, Sprite?[] frames)
    {
        // Slot 7 is in column 1 and row 2 (7 / 3 drops the remainder), so it sits at (0, 222). The
        // steps leave gaps of 8 both ways.
        var at = new Vector2(-216 + n % 3 * 216, 350 - n / 3 * 64);
        var node = UiKit.Node(Slot + n, face, at, SlotSize);
        UiKit.Fill(node, new Color(1f, 1f, 1f, 0.05f), 14f).RaycastTarget = true;
        // Added before the frame and name, so the light lies beneath them. With no lobby or
        // manager the comparison is with null and gives false.
        Selection(node, () => Lobby.instance?.runeManager?.num == n);
        var slot = node.AddComponent<RuneSlot>();
        slot.num = n;
        slot.frames = frames;
        slot.frame = UiKit.Fill(UiKit.Node("Frame", node, Vector2.Zero, SlotSize), Color.White);
        slot.textRune = UiKit.Text("RuneSlotName", node, Vector2.Zero, SlotSize - new Vector2(16, 6), "", 18, UiKit.Ink);
        node.AddComponent<Button>().OnClick.AddListener(slot.Slot);
    }

    // The selected slot is lit, so the player sees which rune the texts below describe.
    internal static void Selection(GameObject node, Func<bool> selected)
    {
        // Takes the size from the node, which must therefore be sized before this call.
        var light = UiKit.Node("Selected", node, Vector2.Zero, node.Transform.SizeDelta);
        UiKit.Fill(light, new Color(1f, 0.85f, 0.55f, 0.22f), 14f);
        // The component sits on the slot and not on the light, so hiding the light leaves the
        // component's own object active.
        var mark = node.AddComponent<ShownWhen>();
        mark.condition = selected;
        mark.target = light;
    }

    private static Label[] BuildNotice(GameObject face, RuneManager manager)
    {
        UiKit.Fill(UiKit.Node("NoticeRule", face, new Vector2(0, -188), new Vector2(612, 2)), UiKit.PanelEdge);
        var name = UiKit.Text(NoticeTexts[0], face, new Vector2(0, -226), new Vector2(620, 50), "", 30, UiKit.Accent);
        var docs = UiKit.Text(NoticeTexts[1], face, new Vector2(0, -308), new Vector2(600, 110), "", 22, UiKit.InkSoft);
        docs.Alignment = TextAlignment.UpperCenter;
        // PriceTag also ties the gem beside the price to this label's text.
        var price = ScreenFrame.PriceTag(face, NoticeTexts[2], new Vector2(-230, -410), new Vector2(-150, -410), new Vector2(120, 50));
        var button = UiKit.Button(EquipButton, face, new Vector2(150, -410), new Vector2(280, 84), "", true, manager.EquipRune);
        var word = UiKit.Caption(button, NoticeTexts[3]);
        return [name, docs, price, word];
    }
}
