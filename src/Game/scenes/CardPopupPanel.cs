/*
 * Builds the pop-up's node tree and returns its Notice component with the labels, picture and
 * button already assigned. Build puts everything on one panel, calling BuildPicture and BuildStats
 * for the middle part, and leaves both the button and the whole pop-up inactive. Showing it takes
 * two steps, activating the root and giving Notice a card, which UIManager.ShowNotice does for the
 * panel it holds.
 */
using System.Numerics;
using CardField.Engine;

namespace CardField;

// The card detail pop-up: name and rank word over the picture, the five stats, the description and
// the shop's buy/sell button. Only the button takes taps, so a card beneath can be tapped through it.
public static class CardPopupPanel
{
    public const string Popup = "CardPopup";
    public const string Button = "PopupButton";
    public const string Name = "PopupName";
    public const string Rank = "PopupRank";
    public const string Picture = "PopupPicture";
    public const string Docs = "PopupDocs";
    public const string ButtonText = "PopupButtonText";
    // The stat value labels, in the order hp, atk, def, mAtk, mDef.
    public static readonly string[] Stats = ["PopupHp", "PopupAtk", "PopupDef", "PopupMatk", "PopupMdef"];

    private static readonly Vector2 Size = new(580, 880);

    // Builds the hidden pop-up under parent; its button calls onBuyOrSell (the shop's deal).
    public static Notice Build(GameObject? parent, Action onBuyOrSell)
    {
        var root = UiKit.Panel(Popup, parent, new Vector2(0, 40), Size, UiKit.PanelFill);
        // Runs before the button exists, so it leaves the button's images alone; moved below the
        // button's creation, it would stop the button taking taps.
        foreach (var image in root.GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;
        var notice = root.AddComponent<Notice>();
        notice.textName = UiKit.Text(Name, root, new Vector2(0, 385), new Vector2(540, 56), "", 40, UiKit.Ink);
        notice.textRank = UiKit.Text(Rank, root, new Vector2(0, 336), new Vector2(540, 40), "", 30, UiKit.Ink);
        notice.cardSprite = BuildPicture(root);
        var values = BuildStats(root);
        // The indexes follow the order of Stats, so values[3] is mAtk and values[4] is mDef.
        notice.texthp = values[0];
        notice.textAtk = values[1];
        notice.textDef = values[2];
        notice.textmAtk = values[3];
        notice.textmDef = values[4];
        notice.textDocs = UiKit.Text(Docs, root, new Vector2(0, -280), new Vector2(520, 110), "", 26, UiKit.InkSoft);
        var button = UiKit.Button(Button, root, new Vector2(0, -382), new Vector2(280, 84), "", true, onBuyOrSell);
        notice.textButton = UiKit.Caption(button, ButtonText);
        notice.button = button.GameObject;
        // Switched off separately from the root, so showing the pop-up does not by itself bring up
        // the button.
        button.GameObject.SetActive(false);
        root.SetActive(false);
        return notice;
    }

    private static Image BuildPicture(GameObject root)
    {
        // At 268 against the picture's 256, this leaves a dark edge of 6 on each side.
        UiKit.Fill(UiKit.Node("PictureFrame", root, new Vector2(0, 180), new Vector2(268, 268)), new Color(0, 0, 0, 0.35f), 20);
        var picture = UiKit.Fill(UiKit.Node(Picture, root, new Vector2(0, 180), new Vector2(256, 256)), Color.White);
        picture.PreserveAspect = true;
        return picture;
    }

    private static Label[] BuildStats(GameObject root)
    {
        var values = new Label[Stats.Length];
        for (var k = 0; k < Stats.Length; k++)
        {
            // Rows are 40 high and 46 apart, centred from 10 down to 10 - 46 * 4 = -174. The last
            // one ends at -194, above the description, whose box starts at -280 + 55 = -225.
            var y = 10 - 46 * k;
            var (caption, colour) = (CardFace.StatCaptions[k], CardFace.StatColours[k]);
            UiKit.Fill(UiKit.Node("StatRow", root, new Vector2(0, y), new Vector2(380, 40)), new Color(1, 1, 1, k % 2 == 0 ? 0.05f : 0.02f), 10);
            var name = UiKit.Text("StatName", root, new Vector2(-100, y), new Vector2(160, 40), caption, 26, colour);
            name.Alignment = TextAlignment.MiddleLeft;
            values[k] = UiKit.Text(Stats[k], root, new Vector2(90, y), new Vector2(180, 40), "", 30, UiKit.Ink);
            values[k].Alignment = TextAlignment.MiddleRight;
        }
        return values;
    }
}
