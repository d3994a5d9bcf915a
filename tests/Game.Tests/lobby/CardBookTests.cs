/*
 * Drives the lobby's card book through its buttons and checks the list, the detail panel and the
 * scrolling. OpenBook loads the real lobby, presses the book button and waits out the slide, and
 * the tests then read the entries that are active. The entries form a pool: a tab change switches
 * them on or off and gives them new card numbers. An entry object therefore does not stand for a
 * fixed card, and its CardIndex tells which one it shows now.
 */
using System.Numerics;
using CardField.Content;
using CardField.Engine;
using static CardField.Tests.lobby.LobbyFixture;

namespace CardField.Tests.lobby;

public class CardBookTests
{
    private static CardList Book => Lobby.instance.cardList!;

    /// <summary>
    /// Active entries in pool order, which is also the order on screen. Entries scrolled out of
    /// view are still active and count here.
    /// </summary>
    private static List<GameObject> Shown => Book.noticeList.Where(entry => entry.ActiveSelf).ToList();

    private static List<int> ShownIds => Shown.Select(entry => entry.GetComponent<CardIndex>()!.num).ToList();

    /// <summary>
    /// The 0.7 seconds cover the slide, so positions read afterwards are the final ones.
    /// </summary>
    private static HeadlessHost OpenBook()
    {
        var host = Open();
        Press(host, LobbyScene.CardBookButton);
        host.StepSeconds(0.7f);
        return host;
    }

    private static float Position(HeadlessHost host, string name, bool x) =>
        x ? host.Find(name)!.Transform.AnchoredPosition.X : host.Find(name)!.Transform.AnchoredPosition.Y;

    [Fact]
    public void Opening_the_book_slides_its_panels_in_and_lists_every_card_but_the_blank_by_rank()
    {
        var host = OpenBook();

        Assert.Equal(16f, Position(host, CardBookPanel.Notice, true));
        Assert.Equal(-24f, Position(host, CardBookPanel.Tabs, false));
        Assert.Equal(-368f, Position(host, CardBookPanel.List, true));
        Assert.True(host.Find(CardBookPanel.Background)!.ActiveSelf);
        // Built rank by rank from 0 to 6 in table order, without sorting, so it does not lean on
        // the code under test.
        var expected = Enumerable.Range(0, 7)
            .SelectMany(rank => Setting.cardTable.Where(card => card.id != 0 && (int)card.rank == rank))
            .Select(card => card.id).ToList();
        // Guards the expectation itself: only one row may be blank and no card may have a rank
        // outside 0 to 6, or the counts differ.
        Assert.Equal(Setting.cardTable.Count - 1, expected.Count);
        Assert.Equal(expected, ShownIds);
        // Until a card is chosen the picture is transparent and the texts are empty.
        Assert.Equal(0f, Book.noticeSprite!.Color.A);
        Assert.All(Book.noticeTexts, label => Assert.Equal("", label!.Text));

        Press(host, CardBookPanel.CloseButton);
        host.StepSeconds(0.7f);
        Assert.Equal(-400f, Position(host, CardBookPanel.Notice, true));
        Assert.Equal(200f, Position(host, CardBookPanel.Tabs, false));
        Assert.Equal(1000f, Position(host, CardBookPanel.List, true));
        Assert.False(host.Find(CardBookPanel.Background)!.ActiveSelf);
        Assert.Empty(Shown);
    }

    // A stable order: cards of one rank stay in table order even where a plain sort would swap them.
    [Fact]
    public void Tab_zero_orders_by_rank_and_keeps_table_order_within_a_rank()
    {
        // Card 0 is the blank and drops out, so of these nine the Normal cards must come out as 2,
        // 5, 8.
        CardRank[] ranks = [CardRank.Normal, CardRank.Hero, CardRank.Normal, CardRank.Rare, CardRank.Hero, CardRank.Normal, CardRank.Rare, CardRank.Special, CardRank.Normal];
        var table = ranks.Select((rank, id) => new Card(null) { id = id, rank = rank }).ToList();
        // Forty more cards make the list long enough to matter: .NET's unstable sort uses
        // insertion sort on 16 items or fewer, which leaves equal ranks in order and would hide a
        // mistake.
        table.AddRange(Enumerable.Range(9, 40).Select(id => new Card(null) { id = id, rank = (CardRank)(id % 3) }));

        var ids = CardList.Tab(table, 0).Select(card => card.id).ToList();

        // GroupBy keeps the source order inside a group, so only the groups are sorted here.
        var expected = table.Where(card => card.id != 0).GroupBy(card => card.rank).OrderBy(group => group.Key)
            .SelectMany(group => group.Select(card => card.id)).ToList();
        Assert.Equal(expected, ids);
    }

    /// <summary>
    /// Tabs 1 to 7 stand for one rank each, tab 3 for Elite and tab 7 for Special. Numbers outside
    /// the tabs, here 8 and -1, fall back to Normal.
    /// </summary>
    [Theory]
    [InlineData(1, CardRank.Normal)]
    [InlineData(3, CardRank.Elite)]
    [InlineData(7, CardRank.Special)]
    [InlineData(8, CardRank.Normal)]
    [InlineData(-1, CardRank.Normal)]
    public void A_tab_lists_its_rank_in_table_order(int tab, CardRank rank)
    {
        var host = OpenBook();

        Book.ListCheck(tab);
        host.Step();

        var expected = Setting.cardTable.Where(card => card.id != 0 && card.rank == rank).Select(card => card.id).ToList();
        // Without this, a rank with no cards would pass by comparing two empty lists.
        Assert.NotEmpty(expected);
        Assert.Equal(expected, ShownIds);
    }

    [Fact]
    public void Entries_are_pooled_hidden_when_a_shorter_tab_shows_and_reused_when_a_longer_one_returns()
    {
        var host = OpenBook();
        // A copy, so that later changes to the book's own list show up in the comparison.
        var pool = Book.noticeList.ToList();
        Assert.Equal(Setting.cardTable.Count - 1, pool.Count);

        Press(host, CardBookPanel.Tab + 7);
        var specials = Setting.cardTable.Count(card => card.rank == CardRank.Special);
        Assert.Equal(specials, Shown.Count);
        // A short tab uses the front of the pool; the rest is hidden but not destroyed.
        Assert.Equal(pool.Take(specials), Shown);
        Assert.All(pool.Skip(specials), entry => Assert.False(entry.ActiveSelf || entry.IsDestroyed));

        Press(host, CardBookPanel.Tab + 0);
        Assert.Equal(pool, Book.noticeList);
        Assert.Equal(pool, Shown);
        // Counts the children in the scene as well, which would reveal entries created outside the
        // pool list.
        Assert.Equal(pool.Count, host.Find(CardBookPanel.Content)!.Children.Count);
    }

    [Fact]
    public void Tapping_an_entry_clicks_and_fills_the_details_at_once_and_a_tab_change_blanks_them()
    {
        var host = OpenBook();
        Press(host, CardBookPanel.Tab + 3);
        var entry = Shown[0];
        var id = entry.GetComponent<CardIndex>()!.num;
        var card = Setting.cardTable[id];
        // Sounds started so far; opening the book and changing the tab may already have added
        // some.
        var clicks = ((HeadlessAudioDevice)Runtime.Audio).Started.Count;

        // A tap at the entry's place on screen, unlike Press, which calls the button directly. The
        // details are checked with no further step.
        Assert.True(host.TapAt(entry.Transform.Position));

        Assert.Equal(clicks + 1, ((HeadlessAudioDevice)Runtime.Audio).Started.Count);
        Assert.True(Book.isCheck);
        Assert.Equal(Color.White, Book.noticeSprite!.Color);
        Assert.Same(CardArt.CardPicture(id), Book.noticeSprite.Sprite);
        string[] texts = [.. Book.noticeTexts.Select(label => label!.Text)];
        // Text 0 is the name, 1 the description, 2 the rank, 3 the hp and 7 the mDef.
        Assert.Equal(Setting.cardName[0][id], texts[0]);
        Assert.Equal(Setting.noticeName[0][id], texts[1]);
        Assert.Equal("Elite", texts[2]);
        Assert.Equal(new Color(0, 0, 1), Book.noticeTexts[2]!.Color);
        // The name takes the rank's colour, in the details as on the list entry.
        Assert.Equal(new Color(0, 0, 1), Book.noticeTexts[0]!.Color);
        Assert.Equal(NumberText.Plain(card.hp), texts[3]);
        Assert.Equal(NumberText.Plain(card.mDef), texts[7]);
        Assert.Equal(new Color(0, 0, 1), entry.Find(CardBookPanel.EntryName)!.GetComponent<Label>()!.Color);

        Press(host, CardBookPanel.Tab + 4);
        Assert.False(Book.isCheck);
        Assert.Equal("", Book.noticeTexts[0]!.Text);
        Assert.Equal(0f, Book.noticeSprite.Color.A);
    }

    [Theory]
    [InlineData(12f, "12")]
    [InlineData(2.5f, "2.5")]
    public void A_stat_shows_as_plain_float_text(float hp, string text)
    {
        var host = OpenBook();
        var id = ShownIds[0];
        // Changes the loaded table itself; the selection below reads the value at that moment.
        Setting.cardTable[id].hp = hp;

        Shown[0].GetComponent<CardIndex>()!.SelectCard();
        host.Step();

        Assert.Equal(text, host.Label(CardBookPanel.NoticeTexts[3]));
    }

    [Fact]
    public void The_list_scrolls_by_pages_and_a_drag_over_an_entry_selects_nothing()
    {
        var host = OpenBook();
        var scroll = Get<ScrollList>(host, CardBookPanel.View);
        // An entry outside the view stays active and is hidden through its alpha, so ActiveSelf
        // would not tell.
        bool Visible(GameObject entry) => entry.GetComponent<CanvasGroup>()!.Alpha == 1f;
        Assert.True(Visible(Shown[0]));
        Assert.False(Visible(Shown[^1]));

        // Thirty presses are more than the list needs; the extra ones must stop at MaxOffset
        // exactly.
        for (var page = 0; page < 30; page++)
        {
            Press(host, CardBookPanel.PageDown);
        }
        Assert.Equal(scroll.MaxOffset, scroll.Offset);
        Assert.False(Visible(Shown[0]));
        Assert.True(Visible(Shown[^1]));

        // Press, move and release each get their own step, so the game sees a drag and not a tap.
        var start = Shown[^1].Transform.Position;
        Input.SetPointer(start, true);
        host.Step();
        Input.SetPointer(start + new Vector2(0, -60), true);
        host.Step();
        Input.SetPointer(start + new Vector2(0, -60), false);
        host.Step();
        Assert.False(Book.isCheck);
        // Moving the pointer by -60 in y takes 60 off the offset, back towards the start of the
        // list.
        Assert.Equal(scroll.MaxOffset - 60f, scroll.Offset, 3);
    }
}
