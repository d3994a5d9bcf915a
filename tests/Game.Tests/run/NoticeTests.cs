/*
 * Exercises the card pop-up in a headless scene by filling it, stepping frames and reading its
 * labels back. Open builds the scene and loads the tables, and Show then activates and fills the
 * panel; assertions come after at least one step, since the refresh works per frame. The language
 * setting and tables are shared through GameSetting.instance, and table lookups use the language
 * first and the card id second. Time-based tests place their steps just before and just after
 * three seconds from a fill.
 */
using CardField.Engine;
using CardField.Tests.scenes;

namespace CardField.Tests.run;

// The card pop-up on its own scene, over the built-in tables: what it shows, its button word, its
// per-frame language refresh and its three-second auto-close.
public class NoticeTests
{
    private const string Scene = "NoticeTest";

    private static (HeadlessHost host, Notice notice, List<int> presses) Open()
    {
        var host = Fresh.Start();
        var presses = new List<int>();
        Notice? notice = null;
        // The builder runs when the scene loads, so notice is still null until LoadScene below has
        // done its work.
        SceneManager.Register(Scene, _ =>
        {
            new GameObject("GameSetting").AddComponent<GameSetting>();
            // Each press stores its frame number, but the tests only use how many entries there
            // are.
            notice = CardPopupPanel.Build(null, () => presses.Add(Time.FrameCount));
        });
        SceneManager.LoadScene(Scene);
        host.Step();
        // Has to wait until the scene has created the GameSetting that instance refers to.
        GameSetting.instance.LoadTables();
        return (host, notice!, presses);
    }

    /// <summary>
    /// Builds a separate Card object, so tests that set stats or rank do not assign to the table's
    /// entry.
    /// </summary>
    private static Card Row(int id) => new(GameSetting.instance.cardTable[id]);

    private static void Show(Notice notice, Card card, bool isShop, bool isSell)
    {
        notice.GameObject.SetActive(true);
        notice.Setup(card, isShop, isSell);
    }

    public static TheoryData<bool, bool, bool, string> Buttons => new()
    {
        // isShop, isSell, button shown, its word (rows 22 and 23 of the word table)
        { false, false, false, "" },
        { true, false, true, "구매" },
        { true, true, true, "판매" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_field_tap_shows_no_button_and_the_shop_shows_its_buy_or_sell_word(bool isShop, bool isSell, bool shown, string word)
    {
        var (host, notice, _) = Open();
        Show(notice, Row(1), isShop, isSell);
        host.Step();

        // A button that cannot be found counts as hidden, the same as an inactive one.
        Assert.Equal(shown, host.Find(CardPopupPanel.Button)?.ActiveInHierarchy ?? false);
        // The empty word in the first data row is only a filler; no text is compared when the
        // button is hidden.
        if (shown) Assert.Equal(word, host.Label(CardPopupPanel.ButtonText));
        Assert.Equal(GameSetting.instance.cardName[0][1], host.Label(CardPopupPanel.Name));
        Assert.Equal(GameSetting.instance.noticeName[0][1], host.Label(CardPopupPanel.Docs));
    }

    [Fact]
    public void The_button_hands_the_tap_to_the_shop_and_does_nothing_itself()
    {
        var (host, notice, presses) = Open();
        Show(notice, Row(1), isShop: true, isSell: false);
        host.Step();

        // The tap must reach the callback given to Build exactly once and leave the pop-up open,
        // since acting on it is the shop's part.
        Assert.True(host.Tap(CardPopupPanel.Button));
        Assert.Single(presses);
        Assert.True(notice.GameObject.ActiveSelf);
    }

    // Plain float text: at most 7 significant digits, no grouping, no trailing zeros.
    [Theory]
    [InlineData(12.5f, "12.5")]
    [InlineData(12f, "12")]
    [InlineData(-3f, "-3")]
    [InlineData(12345f, "12345")]
    [InlineData(12345678f, "1.234568E+07")]
    public void Stats_show_as_plain_float_text(float hp, string text)
    {
        var (host, notice, _) = Open();
        var card = Row(1);
        // The first and the last stat get the same value, so both ends of the label array are
        // checked against their fields. 12345678 has eight digits, which is why it turns into the
        // rounded exponent form.
        card.hp = hp;
        card.mDef = hp;
        Show(notice, card, false, false);
        host.Step();

        Assert.Equal(text, host.Label(CardPopupPanel.Stats[0]));
        Assert.Equal(text, host.Label(CardPopupPanel.Stats[4]));
    }

    /// <summary>
    /// The three numbers are red, green and blue; the test adds an alpha of 1.
    /// </summary>
    public static TheoryData<CardRank, string, float, float, float> Ranks => new()
    {
        { CardRank.Normal, "Normal", 1, 1, 1 },
        { CardRank.Rare, "Rare", 0, 1, 0 },
        { CardRank.Elite, "Elite", 0, 0, 1 },
        { CardRank.Hero, "Hero", 1, 0, 1 },
        { CardRank.Immortal, "Immortal", 1, 0.92156863f, 0.015686275f },
        { CardRank.Cursed, "Cursed", 1, 0, 0 },
        { CardRank.Special, "Special", 0, 1, 1 },
        // A rank cell from outside the enum reads as Normal rather than failing.
        { (CardRank)42, "Normal", 1, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Ranks))]
    public void The_rank_word_is_english_in_the_rank_colour(CardRank rank, string word, float r, float g, float b)
    {
        var (host, notice, _) = Open();
        var card = Row(1);
        card.rank = rank;
        Show(notice, card, false, false);
        // Set after the fill, so the word and colour checked are those that the next frame's
        // refresh leaves.
        GameSetting.instance.language = 1;
        host.Step();

        var label = host.Find(CardPopupPanel.Rank)!.GetComponent<Label>()!;
        Assert.Equal(word, label.Text);
        Assert.Equal(new Color(r, g, b, 1), label.Color);
    }

    [Fact]
    public void A_language_change_reaches_name_description_and_button_at_the_next_frame()
    {
        var (host, notice, _) = Open();
        var card = Row(1);
        Show(notice, card, isShop: true, isSell: true);
        host.Step();
        // Kept from before the switch to show that the stat text does not depend on the language.
        var hp = host.Label(CardPopupPanel.Stats[0]);

        GameSetting.instance.language = 1;
        host.Step();

        Assert.Equal(GameSetting.instance.cardName[1][1], host.Label(CardPopupPanel.Name));
        Assert.Equal(GameSetting.instance.noticeName[1][1], host.Label(CardPopupPanel.Docs));
        Assert.Equal("Sell", host.Label(CardPopupPanel.ButtonText));
        Assert.Equal("Normal", host.Label(CardPopupPanel.Rank));
        Assert.Equal(hp, host.Label(CardPopupPanel.Stats[0]));
    }

    [Fact]
    public void It_closes_about_three_seconds_after_the_last_fill()
    {
        var (host, notice, _) = Open();
        Show(notice, Row(1), false, false);
        host.StepSeconds(2f);
        Assert.True(notice.GameObject.ActiveSelf);

        // The second fill restarts the countdown: after 2.9 more seconds the pop-up has been open
        // for 4.9 in all and must still show, and at 3.1 it must be gone.
        Show(notice, Row(3), false, false);
        host.StepSeconds(2.9f);
        Assert.True(notice.GameObject.ActiveSelf);
        Assert.Equal(GameSetting.instance.cardName[0][3], host.Label(CardPopupPanel.Name));

        host.StepSeconds(0.2f);
        Assert.False(notice.GameObject.ActiveSelf);
    }

    [Fact]
    public void Hidden_early_and_opened_again_it_gets_a_fresh_three_seconds()
    {
        var (host, notice, _) = Open();
        Show(notice, Row(1), false, false);
        host.StepSeconds(2.5f);
        // Hidden with half a second left. If the old countdown survived, it would close the
        // reopened pop-up well before the 2.9 seconds checked below.
        notice.GameObject.SetActive(false);
        host.Step();

        Show(notice, Row(1), false, false);
        host.StepSeconds(2.9f);
        Assert.True(notice.GameObject.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.False(notice.GameObject.ActiveSelf);
    }

    [Fact]
    public void Before_its_first_fill_the_refresh_touches_nothing()
    {
        var (host, notice, _) = Open();
        // Activated without Setup, so there is no card yet; three frames must leave the name empty
        // and log no error.
        notice.GameObject.SetActive(true);
        host.Step(3);

        Assert.Equal("", host.Label(CardPopupPanel.Name));
        Assert.Empty(Runtime.Errors);
    }
}
