/*
 * Lays out the shop panel and its sell list once, and wires both to the given ShopManager. Build
 * fills a panel that already has its size, places the offers from slot numbers, then adds the
 * bottom row of buttons and finally the list. Buttons call straight into the manager, while the
 * labels, lock icon, list and entry template it works with are stored in its fields on the way.
 * Captions start empty because WordLabel writes them in the current language on each LateUpdate.
 * All positions are offsets from the centre of the parent, derived from the panel's size.
 */
using System.Numerics;
using CardField.Content;
using CardField.Engine;

namespace CardField;

// The shop's content inside the panel the run scene slides in: six offers with their prices, the
// reroll with its cost, the lock, the button to the sell list; and the sell list itself beside it,
// a pooled grid of the deck's cards with their sell prices, turned by pages.
public static class ShopPanel
{
    public const string Offer = "ShopOffer";
    public const string RerollButton = "ShopReroll";
    public const string RerollCost = "ShopRerollCost";
    public const string LockButton = "ShopLock";
    public const string LockIcon = "ShopLockIcon";
    public const string SellButton = "ShopSell";
    public const string DeckList = "SellList";
    public const string SellEntries = "SellEntries";
    public const string SellEntry = "SellEntry";
    public const string CloseButton = "SellListClose";
    public const string PrevPage = "SellListPrev";
    public const string NextPage = "SellListNext";
    public const string PageText = "SellListPage";

    private const int ShopWord = 7;
    /// <summary>
    /// Rows of the word table handed to WordLabel. While the table gives no word, the Korean and
    /// English texts passed beside them are shown, so a wrong row shows up only once the table is
    /// read.
    /// </summary>
    private const int RerollWord = 9;
    private const int LockWord = 14;
    private const int SellWord = 23;
    private const int ExitWord = 15;

    private static readonly Color OfferFace = new(0.2f, 0.25f, 0.32f);
    private static readonly Color PriceColour = new(1f, 0.84f, 0.36f);

    /// <summary>
    /// Slot 0 gives "ShopOffer0". BuildOffer names its nodes through this, so a lookup by name
    /// should do the same.
    /// </summary>
    public static string OfferName(int slot) => Offer + slot;

    // shop: the panel the run scene slides, with its title and exit button; sized by the scene.
    public static void Build(GameObject shop, ShopManager manager)
    {
        // Read once and passed down, so the panel must have its final size before Build is called;
        // nothing here follows a later resize.
        var size = shop.Transform.SizeDelta;
        for (int i = 0; i < ShopManager.Slots; i++)
            BuildOffer(shop, size, i);
        manager.textReroll = BuildReroll(shop, size, manager);
        BuildLock(shop, size, manager);
        var sell = UiKit.Button(SellButton, shop, BottomRow(size, 103), new Vector2(150, 72), "", false, manager.OpenDeckList);
        WordLabel.Attach(sell, SellWord, "판매", "Sell");
        // The exit joins the bottom row, at the size of its neighbours.
        var oldExit = shop.Find(IngameScene.ShopExit);
        if (oldExit != null) GameObject.Destroy(oldExit);
        var exit = UiKit.Button(IngameScene.ShopExit, shop, BottomRow(size, 269), new Vector2(150, 72), "", true, manager.ExitShop);
        WordLabel.Attach(exit, ExitWord, "나가기", "Exit");
        manager.deckList = BuildDeckList(shop, size, manager);
    }

    /// <summary>
    /// Every bottom-row button is centred 52 above the lower edge. The x values leave gaps of 16:
    /// reroll covers -344 to -144, lock -128 to 12, sell 28 to 178 and exit 194 to 344. Widening
    /// one button means moving its neighbours.
    /// </summary>
    private static Vector2 BottomRow(Vector2 size, float x) => new(x, -size.Y / 2 + 52);

    // A bottom-row caption moved aside for the cost or the icon it shares its button with.
    private static void MoveCaption(Button button, float x, float width)
    {
        // Only place, box and font size change here. WordLabel writes nothing but the text, so
        // these settings last through a language swap.
        var caption = UiKit.Caption(button);
        caption.Transform.AnchoredPosition = new Vector2(x, 0);
        caption.Transform.SizeDelta = new Vector2(width, 72);
        caption.FontSize = 26;
    }

    private static void Title(GameObject panel, Vector2 size, int row, string korean, string english)
    {
        // The box is 220 wide and centred 130 from the left edge, so the left-aligned text begins
        // 20 inside the panel.
        var title = UiKit.Text("Title", panel, new Vector2(-size.X / 2 + 130, size.Y / 2 - 36), new Vector2(220, 50), korean, 34, UiKit.Accent);
        title.Alignment = TextAlignment.MiddleLeft;
        WordLabel.Attach(title, row, korean, english);
    }

    // Three by two offers under the title; each is a small card: picture, name, price.
    private static void BuildOffer(GameObject shop, Vector2 size, int slot)
    {
        // A cell shrinks with the panel but stops growing at 220 by 230, reached at a panel of 700
        // by 650. The 190 taken off the height leaves room for the title and the bottom row.
        var cell = new Vector2(Math.Min(220, (size.X - 40) / 3), Math.Min(230, (size.Y - 190) / 2));
        // Columns run -1, 0, 1 around the centre and rows count downwards from 0. Slot 5 gives
        // column 1 and row 1: right-hand column, second row.
        var column = slot % 3 - 1;
        var row = slot / 3;
        var at = new Vector2(column * (cell.X + 8), size.Y / 2 - 86 - cell.Y / 2 - row * (cell.Y + 8));
        var node = UiKit.Panel(OfferName(slot), shop, at, cell, OfferFace, 16);
        var buy = node.AddComponent<BuyCard>();
        // The card carries its own slot number; Build does not hand the offers to the manager.
        buy.num = slot;
        buy.isSell = false;
        // The picture is square, bounded by whichever side is tighter, and keeps 90 of the height
        // for name and price. A 220 by 230 cell gives min(160, 140) = 140.
        var picture = Math.Min(cell.X - 60, cell.Y - 90);
        buy.icon = UiKit.Fill(UiKit.Node("Picture", node, new Vector2(0, cell.Y / 2 - 10 - picture / 2), new Vector2(picture, picture)), Color.White);
        buy.icon.PreserveAspect = true;
        buy.textName = UiKit.Text("Name", node, new Vector2(0, -cell.Y / 2 + 58), new Vector2(cell.X - 12, 30), "", 22, UiKit.Ink);
        buy.textPrice = UiKit.Text("Price", node, new Vector2(0, -cell.Y / 2 + 24), new Vector2(cell.X - 12, 30), "", 26, PriceColour);
    }

    private static Label BuildReroll(GameObject shop, Vector2 size, ShopManager manager)
    {
        var at = BottomRow(size, -244);
        var button = UiKit.Button(RerollButton, shop, at, new Vector2(200, 72), "", false, () => manager.RerollShop(true));
        MoveCaption(button, -28, 130);
        WordLabel.Attach(button, RerollWord, "새로고침", "Reroll");
        // The cost is a child of the button, beside the caption rather than part of it, since
        // WordLabel would overwrite a number put into the caption.
        var cost = UiKit.Text(RerollCost, button.GameObject, new Vector2(54, 0), new Vector2(76, 72), "", 26, PriceColour);
        cost.Alignment = TextAlignment.MiddleRight;
        return cost;
    }

    private static void BuildLock(GameObject shop, Vector2 size, ShopManager manager)
    {
        var at = BottomRow(size, -58);
        var button = UiKit.Button(LockButton, shop, at, new Vector2(140, 72), "", false, manager.LockList);
        MoveCaption(button, 22, 90);
        WordLabel.Attach(button, LockWord, "잠금", "Lock");
        // Colour, picture and disabled outline together show the unlocked state, so the three must
        // be changed together if the shop is to start otherwise.
        var icon = UiKit.Fill(UiKit.Node(LockIcon, button.GameObject, new Vector2(-38, 0), new Vector2(40, 40)), ShopManager.UnlockedColour);
        var outline = icon.GameObject.AddComponent<Outline>();
        outline.EffectColor = new Color(1f, 0.6f, 0.1f, 0.8f);
        outline.EffectDistance = new Vector2(2, -2);
        outline.Enabled = false;
        icon.Sprite = LockPictures.Unlocked.Value;
        manager.lockicon = icon;
        // Locked comes first, at index 0, and unlocked at index 1. Swapping them would turn the
        // icon's meaning round for code that picks by index.
        manager.locked = [LockPictures.Locked.Value, LockPictures.Unlocked.Value];
    }

    // The sell list: the same size and place as the shop, waiting below the screen.
    private static GameObject BuildDeckList(GameObject shop, Vector2 size, ShopManager manager)
    {
        var list = UiKit.Panel(DeckList, shop.Parent, Vector2.Zero, size, UiKit.PanelFill);
        // Right above the shop, so whatever the scene draws over the shop (the pop-up) covers it too.
        var siblings = (shop.Parent?.Children ?? shop.Scene!.Roots).ToList();
        list.SetSiblingIndex(siblings.IndexOf(shop) + 1);
        var rect = list.Transform;
        // Anchors and pivot are copied from the shop before the position is set, so that the same
        // coordinates mean the same place for both panels. Only Y differs: it starts at ShopOut.
        rect.AnchorMin = shop.Transform.AnchorMin;
        rect.AnchorMax = shop.Transform.AnchorMax;
        rect.Pivot = shop.Transform.Pivot;
        rect.AnchoredPosition = new Vector2(shop.Transform.AnchoredPosition.X, ShopManager.ShopOut);
        Title(list, size, SellWord, "판매", "Sell");

        var entries = UiKit.Node(SellEntries, list, new Vector2(0, 10), new Vector2(size.X - 20, size.Y - 150));
        manager.shopList = entries;
        manager.sellSlot = BuildEntryTemplate(list, size);

        var bottom = -size.Y / 2 + 52;
        // Previous, page text and next touch without overlapping: measured from the left edge they
        // cover 25 to 115, 115 to 225 and 225 to 315.
        UiKit.Button(PrevPage, list, new Vector2(-size.X / 2 + 70, bottom), new Vector2(90, 72), "<", false, () => manager.TurnSellPage(-1));
        manager.textPage = UiKit.Text(PageText, list, new Vector2(-size.X / 2 + 170, bottom), new Vector2(110, 72), "1 / 1", 28, UiKit.InkSoft);
        UiKit.Button(NextPage, list, new Vector2(-size.X / 2 + 270, bottom), new Vector2(90, 72), ">", false, () => manager.TurnSellPage(1));
        var close = UiKit.Button(CloseButton, list, new Vector2(size.X / 2 - 110, bottom), new Vector2(180, 72), "", true, manager.CloseDeckList);
        // Row -1 keeps this caption on the two built-in words instead of a row of the table.
        WordLabel.Attach(close, -1, "닫기", "Close");
        return list;
    }

    // The template is shown, so its copies are shown when made; it waits under a hidden holder.
    private static GameObject BuildEntryTemplate(GameObject list, Vector2 size)
    {
        var holder = UiKit.Node("SellEntryTemplates", list, Vector2.Zero, Vector2.One);
        holder.SetActive(false);
        const int columns = 5;
        // Five columns share the width less 40, and two rows the height less 170, with 8 of each
        // share left as the gap. A panel 700 wide gives a step of 132 and a cell of 124.
        var cell = new Vector2((size.X - 40) / columns - 8, Math.Min(230, (size.Y - 170) / 2 - 8));
        var entry = UiKit.Node(SellEntry, holder, Vector2.Zero, cell);
        var buy = entry.AddComponent<BuyCard>();
        buy.isSell = true;
        buy.gridColumns = columns;
        // Y is negative because rows go down while the axis points up.
        buy.gridStep = new Vector2(cell.X + 8, -(cell.Y + 8));
        // The origin is the centre of the top left entry. With a step of 132 it lies at x = -264,
        // so the columns fall at -264, -132, 0, 132 and 264; half a step up puts the two rows
        // evenly about the centre.
        buy.gridOrigin = new Vector2(-2 * buy.gridStep.X, (cell.Y + 8) / 2);
        // Picture, name and price hang under the body, not the entry, so hiding the body hides
        // them all while the entry and its BuyCard stay active.
        var body = UiKit.Panel("Body", entry, Vector2.Zero, cell, OfferFace, 14);
        buy.body = body;
        var picture = Math.Min(cell.X - 20, cell.Y - 100);
        buy.icon = UiKit.Fill(UiKit.Node("Picture", body, new Vector2(0, cell.Y / 2 - 8 - picture / 2), new Vector2(picture, picture)), Color.White);
        buy.icon.PreserveAspect = true;
        buy.textName = UiKit.Text("Name", body, new Vector2(0, -cell.Y / 2 + 62), new Vector2(cell.X - 8, 52), "", 19, UiKit.Ink);
        buy.textPrice = UiKit.Text("Price", body, new Vector2(0, -cell.Y / 2 + 20), new Vector2(cell.X - 8, 30), "", 24, PriceColour);
        return entry;
    }
}
