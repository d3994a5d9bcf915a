/*
 * Builds the card book's object tree in code and wires it to the CardList component that runs it.
 * Build creates the root and that component first, because the tab callbacks, the detail panel and
 * the list all need it; each helper then builds one panel and returns it for a CardList field. The
 * tabs call ListCheck and CloseList on the book, while the page buttons drive the ScrollList
 * directly. The detail texts are kept by index in the order of NoticeTexts.
 */
using System.Numerics;
using CardField.Engine;

namespace CardField;

// The card book's scene data: tabs along the top, the selected card's details on the left and the
// scrolling list of entries on the right, each panel waiting off screen until the book opens.
public static class CardBookPanel
{
    public const string Root = "CardBook";
    public const string Background = "CardBookBackground";
    public const string Tabs = "CardBookTabs";
    public const string Notice = "CardNotice";
    public const string List = "CardBookList";
    public const string View = "CardListView";
    public const string Content = "CardListContent";
    public const string Entry = "CardSlot";
    public const string EntryName = "EntryName";
    public const string CloseButton = "CardBookClose";
    public const string PageUp = "CardBookPageUp";
    public const string PageDown = "CardBookPageDown";
    public const string Tab = "CardBookTab";
    public const string Hint = "CardBookHint";

    // The detail texts by number: name, description, rank word, then hp, atk, def, mAtk, mDef.
    public static readonly string[] NoticeTexts =
        ["NoticeName", "NoticeDocs", "NoticeRank", "NoticeHp", "NoticeAtk", "NoticeDef", "NoticeMatk", "NoticeMdef"];

    /// <summary>
    /// The widths of the detail panel and the list add up to 682, just within the tab strip's 688,
    /// so widening one of them means narrowing the other.
    /// </summary>
    private static readonly Vector2 NoticeSize = new(330, 1020);
    private static readonly Vector2 ListSize = new(352, 1020);
    private static readonly Vector2 EntrySize = new(320, 84);

    public static CardList Build(GameObject? parent, AudioPlayer? audio)
    {
        var root = UiKit.FullScreen(Root, parent);
        var book = root.AddComponent<CardList>();
        book.background = UiKit.Cover(Background, root, new Color(0.05f, 0.06f, 0.09f, 0.92f));
        book.buttons = BuildTabs(root, book, audio);
        book.cardNotice = BuildNotice(root, book);
        book.list = BuildList(root, book);
        return book;
    }

    private static GameObject BuildTabs(GameObject root, CardList book, AudioPlayer? audio)
    {
        var strip = UiKit.Anchored(Tabs, root, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, 200), new Vector2(688, 170));
        UiKit.Panel("TabsPanel", strip, Vector2.Zero, new Vector2(688, 170), UiKit.PanelFill);
        // Tab 0 is captioned All and tab n stands for rank n - 1, so RankWords and RankColour must
        // cover 0 to 6.
        for (var tab = 0; tab <= 7; tab++)
        {
            // Five tabs to a row, 132 apart: tab 3 lands at x = -264 + 3 * 132 = 132 in the upper
            // row, and tab 5 wraps round to x = -264 in the lower one.
            var at = new Vector2(-264 + tab % 5 * 132, tab < 5 ? 40 : -40);
            // Each callback needs its own copy: a for loop has a single variable, which would be 8
            // by the time a button is pressed.
            var number = tab;
            var button = UiKit.Button(Tab + tab, strip, at, new Vector2(124, 62), tab == 0 ? "" : CardList.RankWords[tab - 1], false, () =>
            {
                audio?.TouchButton();
                book.ListCheck(number);
            });
            var caption = UiKit.Caption(button);
            caption.FontSize = 22;
            if (tab == 0)
            {
                WordLabel.Attach(button, -1, "전체", "All");
            }
            else
            {
                // A bar in the rank's colour under its word, readable whatever the colour.
                UiKit.Fill(UiKit.Node("RankBar", button.GameObject, new Vector2(0, -22), new Vector2(84, 5)), CardList.RankColour(tab - 1), 2.5f);
            }
        }
        // Takes the fifth column of the lower row, x = 264, which tabs 5 to 7 leave free; a tab
        // numbered 9 would land on top of it.
        var close = UiKit.Button(CloseButton, strip, new Vector2(264, -40), new Vector2(124, 62), "", true, () =>
        {
            audio?.TouchButton();
            book.CloseList();
        });
        WordLabel.Attach(close, -1, "닫기", "Close");
        UiKit.Caption(close).FontSize = 26;
        return strip;
    }

    /// <summary>
    /// Builds the detail panel with its eight texts empty, to be filled through the references
    /// stored in the book. The labels are created in another order than they are numbered, but each
    /// goes to the index of its name in NoticeTexts.
    /// </summary>
    private static GameObject BuildNotice(GameObject root, CardList book)
    {
        var notice = UiKit.Anchored(Notice, root, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(-400, -80), NoticeSize);
        UiKit.Panel("NoticePanel", notice, Vector2.Zero, NoticeSize, UiKit.PanelFill);
        UiKit.Fill(UiKit.Node("PictureWell", notice, new Vector2(0, 330), new Vector2(298, 298)), UiKit.Table, 18f);
        // Starts fully transparent, so only the well behind it is seen until a colour is set. The
        // well is 8 larger, which leaves a rim of 4 round the picture.
        var picture = UiKit.Fill(UiKit.Node("NoticePicture", notice, new Vector2(0, 330), new Vector2(290, 290)), new Color(0, 0, 0, 0), 16f);
        book.noticeSprite = picture;
        var texts = new Label[8];
        texts[0] = UiKit.Text(NoticeTexts[0], notice, new Vector2(0, 148), new Vector2(310, 50), "", 30, UiKit.Ink);
        texts[2] = UiKit.Text(NoticeTexts[2], notice, new Vector2(0, 108), new Vector2(310, 34), "", 24, UiKit.Ink);
        Glow(texts[0]);
        Glow(texts[2]);
        texts[1] = UiKit.Text(NoticeTexts[1], notice, new Vector2(0, -10), new Vector2(300, 180), "", 22, UiKit.InkSoft);
        texts[1].Alignment = TextAlignment.UpperCenter;
        // Stat k goes to texts[3 + k], so the five captions fill indexes 3 to 7 and a sixth would
        // run past the array. Rows step down by 62, from hp at -150 to mDef at -150 - 4 * 62 =
        // -398.
        for (var k = 0; k < CardFace.StatCaptions.Length; k++)
        {
            var y = -150 - k * 62;
            var (caption, colour) = (CardFace.StatCaptions[k], CardFace.StatColours[k]);
            UiKit.Fill(UiKit.Node("StatRow", notice, new Vector2(0, y), new Vector2(290, 50)), new Color(1, 1, 1, k % 2 == 0 ? 0.06f : 0.03f), 10f);
            var name = UiKit.Text("StatName", notice, new Vector2(-80, y), new Vector2(120, 44), caption, 24, colour);
            name.Alignment = TextAlignment.MiddleLeft;
            texts[3 + k] = UiKit.Text(NoticeTexts[3 + k], notice, new Vector2(70, y), new Vector2(140, 44), "", 28, UiKit.Ink);
            texts[3 + k].Alignment = TextAlignment.MiddleRight;
        }
        book.noticeTexts = texts;
        // Its text stays empty here because CardBookHint rewrites it every frame: the prompt while
        // no card is checked, nothing once one is.
        var hint = UiKit.Text(Hint, notice, new Vector2(0, 0), new Vector2(290, 200), "", 26, UiKit.InkSoft);
        hint.GameObject.AddComponent<CardBookHint>().label = hint;
        return notice;
    }

    private static GameObject BuildList(GameObject root, CardList book)
    {
        var list = UiKit.Anchored(List, root, new Vector2(1, 0.5f), new Vector2(0, 0.5f), new Vector2(1000, -80), ListSize);
        UiKit.Panel("ListPanel", list, Vector2.Zero, ListSize, UiKit.PanelFill);
        // The height of 912 is exactly ten entries of 84 with nine gaps of 8. Centred at 42, the
        // view reaches down to 42 - 456 = -414, clear of the page buttons, whose upper edges are
        // at -438.
        var view = UiKit.Node(View, list, new Vector2(0, 42), new Vector2(336, 912));
        // Invisible, but it takes pointer hits, so the gaps between entries count as part of the
        // view too.
        UiKit.Fill(view, new Color(0, 0, 0, 0)).RaycastTarget = true;
        var scroll = view.AddComponent<ScrollList>();
        var content = UiKit.FullScreen(Content, view);
        scroll.content = content;
        scroll.cellSize = EntrySize;
        scroll.spacing = new Vector2(0, 8);
        book.cardList = content;
        // Parented to the list panel instead of the content, so the template does not sit among
        // the scrolled entries. The scroll has to exist by now, since the template's CardIndex
        // keeps a reference to it.
        book.cardSlot = BuildEntry(list, scroll);
        var up = UiKit.Button(PageUp, list, new Vector2(-82, -468), new Vector2(150, 60), "▲", false, () => scroll.ScrollBy(-1));
        var down = UiKit.Button(PageDown, list, new Vector2(82, -468), new Vector2(150, 60), "▼", false, () => scroll.ScrollBy(1));
        UiKit.Caption(up).FontSize = 26;
        UiKit.Caption(down).FontSize = 26;
        return list;
    }

    // The entry every copy is made from; it waits hidden beside the list and each copy is shown.
    private static GameObject BuildEntry(GameObject list, ScrollList scroll)
    {
        var entry = UiKit.Node(Entry, list, Vector2.Zero, EntrySize);
        UiKit.Fill(entry, new Color(1f, 1f, 1f, 0.07f), 14f).RaycastTarget = true;
        var index = entry.AddComponent<CardIndex>();
        index.scroll = scroll;
        index.image = UiKit.Fill(UiKit.Node("EntryPicture", entry, new Vector2(-118, 0), new Vector2(70, 70)), Color.White, 10f);
        index.textName = UiKit.Text(EntryName, entry, new Vector2(40, 0), new Vector2(220, 76), "", 24, UiKit.Ink);
        index.textName.Alignment = TextAlignment.MiddleLeft;
        Glow(index.textName);
        entry.SetActive(false);
        return entry;
    }

    // The darker rank colours (Elite's blue above all) read on the dark panels through a pale edge.
    private static void Glow(Label label)
    {
        var outline = label.GameObject.AddComponent<Outline>();
        outline.EffectColor = new Color(0.9f, 0.93f, 1f, 0.55f);
        outline.EffectDistance = new Vector2(1.5f, -1.5f);
    }
}
