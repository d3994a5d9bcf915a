/*
 * Builds and fills the node tree of a face-up card. Small and Large are the two ways to make one:
 * each lays out the parts from the given size, measured from the card's centre, and both use
 * Picture and Stat for what they share. Show then writes a card into the labels that exist; name,
 * rank and docs stay null on a small face. The five stats keep one order throughout, so an index
 * means the same stat in StatNames, StatColours, StatCaptions and stats.
 */
using System.Numerics;
using CardField.Engine;

namespace CardField;

// One card drawn face up: a frame in the rank's colour, the picture, and the five stats with their
// marks, in the order hp, atk, def, mAtk, mDef. The small form (a field slot) shows numbers only; the
// large form (offers, the shop) adds the name, the rank word and the description.
public sealed class CardFace
{
    public const string FrameName = "Frame";
    public const string ContentName = "Content";
    public const string PictureName = "Picture";
    public const string NameLabel = "Name";
    public const string RankLabel = "Rank";
    public const string DocsLabel = "Docs";
    public static readonly string[] StatNames = ["Hp", "Atk", "Def", "Matk", "Mdef"];

    // The stats' colours wherever a card's stats are listed: the marks and captions beside the numbers.
    public static readonly Color[] StatColours =
    [
        new(0.95f, 0.42f, 0.42f),
        new(0.98f, 0.66f, 0.3f),
        new(0.6f, 0.75f, 0.95f),
        new(0.8f, 0.55f, 0.98f),
        new(0.4f, 0.88f, 0.82f),
    ];

    public GameObject root = null!;
    public GameObject frame = null!;
    public GameObject content = null!;
    public Image picture = null!;
    public Label? name;
    public Label? rank;
    public Label? docs;
    public Label[] stats = new Label[5];

    public static CardFace Small(GameObject root, Vector2 size)
    {
        var face = new CardFace { root = root };
        face.frame = BuildFrame(root, size);
        face.content = UiKit.Node(ContentName, root, Vector2.Zero, size);
        var top = size.Y / 2f;
        var side = size.Y * 0.42f;
        face.picture = Picture(face.content, new Vector2(0, top - 6 - side / 2f), new Vector2(side, side));
        var rowHeight = 21f;
        // For a card of 124 by 136, top is 68 and side 57.12, so the first row is centred at 68 -
        // 10 - 57.12 - 10.5 = -9.62. The third is at -51.62, and its lower edge, -62.12, stays
        // inside the card's -68.
        var firstRow = top - 10 - side - rowHeight / 2f;
        var column = (size.X - 14) / 2f;
        for (var k = 0; k < 5; k++)
        {
            var x = k % 2 == 0 ? -column / 2f : column / 2f;
            // The integer division comes first, so k = 0 to 4 gives rows 0, 0, 1, 1, 2; mDef,
            // alone in the third row, is then centred.
            var y = firstRow - k / 2 * rowHeight;
            if (k == 4)
            {
                x = 0;
            }
            face.stats[k] = Stat(face.content, k, new Vector2(x, y), new Vector2(column - 6, rowHeight), 18, null);
        }
        return face;
    }

    public static CardFace Large(GameObject root, Vector2 size)
    {
        var face = new CardFace { root = root };
        // A card larger than the slot's picture gets its frame as an even band round a dark face.
        face.frame = UiKit.Node(FrameName, root, Vector2.Zero, size);
        UiKit.Fill(face.frame, Color.White, 18f);
        // A sibling of the frame and not its child: Show tints the images under the frame and
        // would otherwise colour the face too. Being 10 smaller, it leaves a band of 5 all round.
        UiKit.Fill(UiKit.Node("Face", root, Vector2.Zero, size - new Vector2(10, 10)), new Color(0.13f, 0.16f, 0.21f), 14f);
        face.content = UiKit.Node(ContentName, root, Vector2.Zero, size);
        var top = size.Y / 2f;
        face.rank = UiKit.Text(RankLabel, face.content, new Vector2(0, top - 26), new Vector2(size.X - 20, 32), "", 24, UiKit.Ink);
        var side = size.X - 48;
        face.picture = Picture(face.content, new Vector2(0, top - 48 - side / 2f), new Vector2(side, side));
        var nameY = top - 56 - side - 26;
        face.name = UiKit.Text(NameLabel, face.content, new Vector2(0, nameY), new Vector2(size.X - 16, 52), "", 24, UiKit.Ink);
        var rowHeight = 27f;
        for (var k = 0; k < 5; k++)
        {
            var y = nameY - 44 - k * rowHeight;
            face.stats[k] = Stat(face.content, k, new Vector2(0, y), new Vector2(size.X - 40, rowHeight), 22, StatCaptions[k]);
        }
        // For a card of 300 by 600, side is 252, nameY is -34, the rows run from -78 to -186 and
        // docsTop is -213. The description then gets -213 + 300 - 12 = 75 units and ends 18 above
        // the card's lower edge; on a shorter card it keeps at least 40.
        var docsTop = nameY - 44 - 5 * rowHeight;
        var docsHeight = Math.Max(40f, docsTop + top - 12);
        face.docs = UiKit.Text(DocsLabel, face.content, new Vector2(0, docsTop - docsHeight / 2f + 6), new Vector2(size.X - 24, docsHeight), "", 17, UiKit.InkSoft);
        face.docs.Alignment = TextAlignment.UpperCenter;
        return face;
    }

    // Fills every text from a card at once: the offers write theirs every frame instead.
    public void Show(Card? card, int language)
    {
        // With no card the face keeps whatever it showed before.
        if (card == null)
        {
            return;
        }
        var setting = GameSetting.instance;
        picture.Sprite = card.sprite;
        var colour = RankStyle.Colour((int)card.rank);
        foreach (var image in frame.GetComponentsInChildren<Image>(true))
        {
            image.Color = colour;
        }
        if (name != null)
        {
            name.Text = RunTexts.Get(setting?.cardName, language, card.id);
            name.Color = colour;
        }
        if (rank != null)
        {
            rank.Text = RankStyle.Word((int)card.rank);
            rank.Color = colour;
        }
        if (docs != null)
        {
            docs.Text = RunTexts.Get(setting?.noticeName, language, card.id);
        }
        // Must follow the order of the stats array; swapping two entries would put a number beside
        // the wrong mark.
        float[] values = [card.hp, card.atk, card.def, card.mAtk, card.mDef];
        for (var k = 0; k < 5; k++)
        {
            stats[k].Text = NumberText.Plain(values[k]);
        }
    }

    private static GameObject BuildFrame(GameObject root, Vector2 size)
    {
        var frame = UiKit.Node(FrameName, root, Vector2.Zero, size);
        var ring = UiKit.Fill(frame, Color.White);
        // The sprite is opaque white in its outer 6 pixels and clear further in, so the tint from
        // Show colours just the border.
        ring.Sprite = CardTextures.Frame;
        return frame;
    }

    private static Image Picture(GameObject parent, Vector2 at, Vector2 size)
    {
        // Reaches 2 units past the picture on each side, which gives it a thin dark rim.
        UiKit.Fill(UiKit.Node("PictureShade", parent, at, size + new Vector2(4, 4)), new Color(0, 0, 0, 0.4f), 8f);
        var picture = UiKit.Fill(UiKit.Node(PictureName, parent, at, size), Color.White);
        picture.PreserveAspect = true;
        return picture;
    }

    /// <summary>
    /// CardBookPanel takes its row count from this array and CardPopupPanel reads it by index, so
    /// it has to keep its five entries and their order.
    /// </summary>
    public static readonly string[] StatCaptions = ["HP", "ATK", "DEF", "M.ATK", "M.DEF"];

    private static Label Stat(GameObject parent, int k, Vector2 at, Vector2 size, int fontSize, string? caption)
    {
        // With a width of 260 and font size 22, mark is 12.1 and spans -128 to -115.9, the caption
        // starts at -109.9 and the value's box ends at 129. The caption's and value's boxes
        // overlap, so their left and right alignment is what keeps the texts apart.
        var mark = fontSize * 0.55f;
        UiKit.Fill(UiKit.Node("Mark" + StatNames[k], parent, at + new Vector2(-size.X / 2f + mark / 2f + 2, 0), new Vector2(mark, mark)), StatColours[k], mark / 2f);
        if (caption != null)
        {
            var name = UiKit.Text("Caption" + StatNames[k], parent, at + new Vector2(-size.X / 2f + mark + 8 + 50, 0), new Vector2(100, size.Y), caption, fontSize - 6, StatColours[k]);
            name.Alignment = TextAlignment.MiddleLeft;
        }
        var label = UiKit.Text(StatNames[k], parent, at + new Vector2(mark / 2f + 2, 0), new Vector2(size.X - mark - 6, size.Y), "0", fontSize, UiKit.Ink);
        label.Alignment = TextAlignment.MiddleRight;
        // Keeps a long number on one line, leaving it to ShrinkToFit instead of breaking into the
        // row below.
        label.Wrap = false;
        ShrinkToFit.Attach(label);
        return label;
    }
}
