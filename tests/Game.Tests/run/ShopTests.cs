/*
 * Plays the shop through taps on its panels and direct calls on its manager, then checks money,
 * deck, offers and labels. Each test starts its own scene with Open or Start. A deal takes two
 * steps: choosing an offer or a sell entry arms the pop-up, and the pop-up's button then buys or
 * sells what was chosen. The static helpers read the current game singletons, so they mean
 * something only once a scene has started. Tests that need certain ranks trim the card table after
 * the start and then reroll.
 */
using CardField.Engine;
using static CardField.Tests.run.ShopFixture;

namespace CardField.Tests.run;

// The shop on its real panels: offers and prices, rerolls and the lock, the round gates, selling
// through the pooled sell list, and the pop-up's button making exactly one deal per tap.
public class ShopTests
{
    /// <summary>
    /// Money is written last, after the slide, so a test begins with exactly this sum whatever the
    /// opening did to it.
    /// </summary>
    private static HeadlessHost Open(int money, int seed = 1)
    {
        var host = Start(seed);
        OpenShop(host);
        Rounds.money = money;
        return host;
    }

    // Taps offer slot, then the pop-up's button.
    private static void Buy(HeadlessHost host, int slot)
    {
        // Both taps must land, so a covered or missing button fails here and not later as a
        // puzzling money or deck count. The step between them lets the pop-up appear before its
        // button is tapped.
        Assert.True(host.Tap(ShopPanel.OfferName(slot)));
        host.Step();
        Assert.True(host.Tap(CardPopupPanel.Button));
        host.Step();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Money_exactly_the_price_buys_the_offer_itself_and_one_short_buys_nothing(int shortBy)
    {
        // The price depends on which card was drawn, so the shop opens with no money and the sum
        // is worked out from the offer.
        var host = Open(0);
        // Held before the purchase, because buying refills slot 2 with another card.
        var offer = Shop.cards[2]!;
        int price = Shop.price[2];
        Rounds.money = price - shortBy;
        int before = DeckCards.Count;

        Buy(host, 2);

        // The pop-up closes whether or not the deal went through.
        Assert.False(Popup.ActiveSelf);
        if (shortBy == 0)
        {
            Assert.Equal(0, Rounds.money);
            // The deck receives the very object that was on offer, added at its end, not a copy.
            Assert.Same(offer, DeckCards[^1]);
            Assert.NotSame(offer, Shop.cards[2]);
            Assert.Equal(ShopManager.BuyPrice(Shop.cards[2]!.rank), Shop.price[2]);
        }
        else
        {
            // With shortBy at 1 the money was price - 1, so this sum means nothing was taken.
            Assert.Equal(price - 1, Rounds.money);
            Assert.Equal(before, DeckCards.Count);
            Assert.Same(offer, Shop.cards[2]);
        }
    }

    /// <summary>
    /// Special has no row here because the shop does not offer that rank.
    /// </summary>
    public static TheoryData<CardRank, int> BuyPrices => new()
    {
        { CardRank.Normal, 50 }, { CardRank.Rare, 120 }, { CardRank.Elite, 250 },
        { CardRank.Hero, 600 }, { CardRank.Immortal, 1500 }, { CardRank.Cursed, 200 },
    };

    [Theory]
    [MemberData(nameof(BuyPrices))]
    public void An_offer_shows_its_rank_price_as_a_plain_integer(CardRank rank, int price)
    {
        var host = Open(0);
        // The row with id 0 is passed over here and survives the removal below, so the table keeps
        // it beside the one row under test.
        var row = GameSetting.instance.cardTable.First(c => c.rank == rank && c.id != 0);
        // Only rows of this rank can come up.
        GameSetting.instance.cardTable.RemoveAll(c => c != row && c.id != 0);
        // Round 30 lies past both gates, Hero at 11 and Immortal at 21, so a reroll may draw any
        // rank listed above.
        Rounds.round = 30;
        // With false the reroll charges nothing, which is why it works on no money; the button's
        // reroll has to be paid for.
        Shop.RerollShop(false);
        host.Step();

        Assert.All(Shop.price, p => Assert.Equal(price, p));
        // The label has no thousands separator: 1500 reads "1500".
        Assert.Equal(price.ToString(), host.Find(ShopPanel.OfferName(0))!.Find("Price")!.GetComponent<Label>()!.Text);
        Assert.Equal(Notice.RankColour(rank), host.Find(ShopPanel.OfferName(0))!.Find("Name")!.GetComponent<Label>()!.Color);
    }

    [Fact]
    public void Three_rerolls_cost_50_75_and_100_and_a_new_unlocked_visit_starts_at_50()
    {
        // 225 is 50 + 75 + 100, just enough for three rerolls, with nothing left over to hide a
        // wrong charge.
        var host = Open(225);
        var first = Shop.cards.ToArray();

        for (int k = 0; k < 3; k++) Assert.True(host.Tap(ShopPanel.RerollButton));
        host.Step();

        Assert.Equal(0, Rounds.money);
        // The label already shows the price of the fourth reroll, 100 + 25.
        Assert.Equal("125", host.Label(ShopPanel.RerollCost));
        // Compared by reference, since a reroll may bring the same kind of card again but must put
        // a new object in each of the six slots.
        Assert.All(Enumerable.Range(0, 6), i => Assert.NotSame(first[i], Shop.cards[i]));

        // Too little money: nothing changes.
        var now = Shop.cards.ToArray();
        // The tap still lands on the button; it is the reroll behind it that is refused.
        Assert.True(host.Tap(ShopPanel.RerollButton));
        host.Step();
        Assert.Equal(0, Rounds.money);
        Assert.Equal(125, Shop.cost);
        Assert.Equal(now, Shop.cards);

        // The free reroll stands in for a new visit: it works on no money and puts the cost back
        // to 50.
        Shop.RerollShop(false);
        host.Step();
        Assert.Equal("50", host.Label(ShopPanel.RerollCost));
    }

    [Fact]
    public void Locked_offers_and_their_raised_cost_carry_into_the_next_visit()
    {
        // Start and not Open, because here the shop has to arrive through the picks that normally
        // lead to it.
        var host = Start();
        // The three opening picks; the third opens the shop.
        for (int k = 0; k < 3; k++)
        {
            host.StepSeconds(2f);
            Rounds.SelectCard(0);
        }
        host.StepSeconds(1f);
        // 125 pays for the two rerolls below, 50 + 75, which leaves the cost at 100 for the next
        // visit to keep.
        Rounds.money = 125;
        // Locking comes first to show that a lock does not stop paid rerolls; it only keeps the
        // offers from changing when the shop opens again.
        Assert.True(host.Tap(ShopPanel.LockButton));
        Assert.True(host.Tap(ShopPanel.RerollButton));
        Assert.True(host.Tap(ShopPanel.RerollButton));
        var kept = Shop.cards.ToArray();
        Shop.ExitShop();
        host.StepSeconds(1f);

        // The next visit's opening, as the last pick of the next round makes it.
        Rounds.round = 1;
        // In this round one pick is enough to bring the shop back, against three at the opening.
        Rounds.OfferShown();
        Rounds.SelectCard(1);
        host.StepSeconds(1f);

        Assert.True(Shop.isLock);
        Assert.Equal(kept, Shop.cards);
        Assert.Equal(100, Shop.cost);
        // An open shop rests at Y 0, so this proves the visit really began and the offers were not
        // merely left untouched.
        Assert.Equal(0f, GameManager.Instance.uiManager.shop!.Transform.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void The_lock_button_shows_its_state_in_colour_picture_and_outline()
    {
        var host = Open(0);
        var icon = host.Find(ShopPanel.LockIcon)!.GetComponent<Image>()!;

        // The shop starts unlocked, so the first tap locks and the second unlocks. In Shop.locked,
        // index 0 is the locked picture and index 1 the unlocked one.
        Assert.True(host.Tap(ShopPanel.LockButton));
        Assert.True(Shop.isLock);
        Assert.Equal(ShopManager.LockedColour, icon.Color);
        Assert.Same(Shop.locked[0], icon.Sprite);
        Assert.True(icon.GetComponent<Outline>()!.Enabled);

        Assert.True(host.Tap(ShopPanel.LockButton));
        Assert.False(Shop.isLock);
        Assert.Equal(ShopManager.UnlockedColour, icon.Color);
        Assert.Same(Shop.locked[1], icon.Sprite);
        Assert.False(icon.GetComponent<Outline>()!.Enabled);
    }

    // Rerolls and openings keep to the round gates; a purchase's refill does not.
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(10, false, false)]
    [InlineData(11, true, false)]
    [InlineData(20, true, false)]
    [InlineData(21, true, true)]
    public void Hero_comes_from_round_index_11_and_Immortal_from_21_and_Special_never(int round, bool hero, bool immortal)
    {
        Open(0);
        Rounds.round = round;
        var seen = new HashSet<CardRank>();
        // 200 rerolls of six slots give 1200 draws, so a rank the round allows is all but sure to
        // turn up. Rounds 10 and 11, and 20 and 21, stand on either side of a gate.
        for (int k = 0; k < 200; k++)
        {
            Shop.RerollShop(false);
            foreach (var card in Shop.cards) seen.Add(card!.rank);
        }

        Assert.Equal(hero, seen.Contains(CardRank.Hero));
        Assert.Equal(immortal, seen.Contains(CardRank.Immortal));
        Assert.DoesNotContain(CardRank.Special, seen);
        // Cursed has no gate and must turn up even at round 0.
        Assert.Contains(CardRank.Cursed, seen);
    }

    [Fact]
    public void A_purchase_refill_can_bring_Hero_and_Immortal_in_the_first_round_but_never_Special()
    {
        Open(0);
        var seen = new HashSet<CardRank>();
        for (int k = 0; k < 300; k++)
        {
            // Topped up for every purchase, as the dearest offer costs 1500 and the loop buys 300
            // times.
            Rounds.money = 10000;
            // The choice has to be made anew each time, because one choice is good for one deal.
            Shop.ChooseOffer(0);
            Shop.BuyOrSell();
            seen.Add(Shop.cards[0]!.rank);
        }

        Assert.Contains(CardRank.Hero, seen);
        Assert.Contains(CardRank.Immortal, seen);
        Assert.DoesNotContain(CardRank.Special, seen);
    }

    // With no row the draw may take, a slot stays empty rather than drawing for ever.
    [Fact]
    public void With_only_gated_and_Special_rows_left_the_slots_stay_empty_and_unbuyable()
    {
        var host = Open(5000);
        var table = GameSetting.instance.cardTable;
        // Leaves the id 0 row, Hero and Special. The round is still below 11, so a reroll may take
        // none of them.
        table.RemoveAll(c => c.id != 0 && c.rank is not (CardRank.Hero or CardRank.Special));

        Shop.RerollShop(false);
        host.Step();
        Assert.All(Shop.cards, Assert.Null);
        Assert.Equal("", host.Find(ShopPanel.OfferName(0))!.Find("Price")!.GetComponent<Label>()!.Text);
        // The tap's result is not checked; what counts is that no pop-up opens for an empty slot.
        host.Tap(ShopPanel.OfferName(0));
        host.Step();
        Assert.False(Popup.ActiveSelf);

        // A purchase refill meeting only Special rows empties its slot too.
        table.RemoveAll(c => c.rank == CardRank.Hero);
        // Puts back a single Hero row, so that a reroll past the gate has something to offer.
        table.Add(new Card(table[0]) { id = 200, rank = CardRank.Hero });
        Shop.RerollShop(false);
        Rounds.round = 30;
        // Now at round 30, this fills the slots with the Hero row; the reroll before it still ran
        // below the gate.
        Shop.RerollShop(false);
        // Removed only after the offers were drawn: the Hero in slot 4 can still be bought, but
        // its refill finds only Special rows.
        table.RemoveAll(c => c.rank == CardRank.Hero);
        int deck = DeckCards.Count;
        Buy(host, 4);
        Assert.Equal(deck + 1, DeckCards.Count);
        Assert.Null(Shop.cards[4]);
        // Only the one Hero, at 600, was paid for; the refill that found nothing costs nothing.
        Assert.Equal(5000 - 600, Rounds.money);
    }

    /// <summary>
    /// Each sum is the buy price divided by five, such as 1500 / 5 = 300 for Immortal.
    /// </summary>
    public static TheoryData<CardRank, int, string> SellPrices => new()
    {
        { CardRank.Normal, 10, "10" }, { CardRank.Rare, 24, "24" }, { CardRank.Elite, 50, "50" },
        { CardRank.Hero, 120, "120" }, { CardRank.Immortal, 300, "300" }, { CardRank.Cursed, 40, "40" },
        { CardRank.Special, 0, "0" },
    };

    [Theory]
    [MemberData(nameof(SellPrices))]
    public void Selling_pays_a_fifth_of_the_buy_price_and_a_Special_card_nothing(CardRank rank, int paid, string text)
    {
        var host = Open(7);
        DeckCards.Clear();
        // The card under test sits between two Normal ones, so selling a neighbour by mistake
        // would leave it in the deck.
        DeckCards.AddRange([Of(CardRank.Normal), Of(rank), Of(CardRank.Normal)]);
        var sold = DeckCards[1];
        OpenSellList(host);
        host.Step();
        Assert.Equal(text, ShownEntries[1].Find("Price")!.GetComponent<Label>()!.Text);

        Sell(host, 1);

        Assert.Equal(7 + paid, Rounds.money);
        Assert.DoesNotContain(sold, DeckCards);
        Assert.Equal(2, DeckCards.Count);
        Assert.Equal(2, ShownEntries.Count);
    }

    [Fact]
    public void A_card_whose_first_skill_is_30_cannot_be_sold()
    {
        var host = Open(7);
        DeckCards.Clear();
        // Both cards are Cursed, a rank that otherwise sells for 40, so a refusal can only come
        // from the first card's skill 30.
        DeckCards.AddRange([Of(CardRank.Cursed, skill: 30), Of(CardRank.Cursed)]);
        OpenSellList(host);

        // The entry still opens the pop-up and its button still takes the tap; the refusal comes
        // at the deal, which closes the pop-up and pays nothing.
        Sell(host, 0);

        Assert.Equal(7, Rounds.money);
        Assert.Equal(2, DeckCards.Count);
        Assert.False(Popup.ActiveSelf);
        Assert.Equal(2, ShownEntries.Count);
    }

    [Fact]
    public void Selling_the_third_of_five_renumbers_the_rest_in_the_decks_new_order()
    {
        var host = Open(0);
        DeckCards.Clear();
        for (int id = 1; id <= 5; id++) DeckCards.Add(new Card(GameSetting.instance.cardTable[id]));
        OpenSellList(host);

        Sell(host, 2);

        // An entry's num is its card's deck index. Selling index 2 removes id 3, so id 5 moves
        // from index 4 to index 3, where its name is checked below.
        Assert.Equal([0, 1, 2, 3], ShownEntries.Select(e => e.GetComponent<BuyCard>()!.num));
        Assert.Equal(GameSetting.instance.cardName[0][5], ShownEntries[3].Find("Name")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_pool_grows_to_the_largest_deck_and_is_reused()
    {
        var host = Open(0);
        RunFixture.SetDeck(5);
        OpenSellList(host);
        Shop.CloseDeckList();
        Assert.Equal(5, Shop.list.Count);
        var pool = Shop.list.ToArray();

        RunFixture.SetDeck(8);
        OpenSellList(host);
        Assert.Equal(8, Shop.list.Count);
        // The first five entries are the same objects in the same order; only three were added for
        // the deck of 8.
        Assert.Equal(pool, Shop.list.Take(5));
        Shop.CloseDeckList();
        Assert.Empty(ShownEntries);

        RunFixture.SetDeck(6);
        OpenSellList(host);
        // The pool does not shrink: with six cards, entries 6 and 7 stay in the list but hidden.
        Assert.Equal(8, Shop.list.Count);
        Assert.Equal(Shop.list.Take(6), ShownEntries);

        Shop.CloseDeckList();
        RunFixture.SetDeck(0);
        OpenSellList(host);
        Assert.Empty(ShownEntries);
    }

    [Fact]
    public void Opening_the_list_again_while_open_shows_one_entry_per_card()
    {
        var host = Open(0);
        RunFixture.SetDeck(6);
        OpenSellList(host);
        // The deck shrinks while six entries are showing, so opening again has to hide two of
        // them, not just add or refill.
        RunFixture.SetDeck(4);
        Shop.OpenDeckList();
        host.Step();

        Assert.Equal(4, ShownEntries.Count);
        Assert.Equal([0, 1, 2, 3], ShownEntries.Select(e => e.GetComponent<BuyCard>()!.num));
    }

    // Left open, the list would go on reading deck indices that a later defeat takes away.
    [Fact]
    public void Leaving_the_shop_closes_the_sell_list_and_nothing_reads_past_a_shrunken_deck()
    {
        var host = Open(0);
        RunFixture.SetDeck(6);
        OpenSellList(host);

        Shop.ExitShop();
        host.StepSeconds(1f);
        Assert.Empty(ShownEntries);
        Assert.Equal(ShopManager.ShopOut, host.Find(ShopPanel.DeckList)!.Transform.AnchoredPosition.Y, 0.01f);
        Assert.Equal(ShopManager.ShopOut, GameManager.Instance.uiManager.shop!.Transform.AnchoredPosition.Y, 0.01f);

        // Fewer cards than the six entries had indices for. An entry still reading its old index
        // during the next steps would leave an error behind.
        RunFixture.SetDeck(2);
        host.Step(3);
        Assert.Empty(Runtime.Errors);
    }

    [Fact]
    public void A_deck_beyond_one_page_turns_pages_and_only_the_shown_page_takes_taps()
    {
        var host = Open(0);
        RunFixture.SetDeck(ShopManager.EntriesPerPage + 2);
        OpenSellList(host);

        Assert.Equal("1 / 2", host.Label(ShopPanel.PageText));
        // Entries on other pages stay active and only their Body is switched off, so ShownEntries
        // covers every page and its indices match the deck.
        Assert.All(ShownEntries.Skip(ShopManager.EntriesPerPage), e => Assert.False(e.Find("Body")!.ActiveSelf));
        Assert.True(host.Tap(ShopPanel.NextPage));
        host.Step();
        Assert.Equal("2 / 2", host.Label(ShopPanel.PageText));
        Assert.All(ShownEntries.Take(ShopManager.EntriesPerPage), e => Assert.False(e.Find("Body")!.ActiveSelf));

        // Selling one of the last page's two cards keeps that page; selling the other turns back.
        Sell(host, ShopManager.EntriesPerPage + 1);
        // After the first sale this index is the last card, alone on page two, so selling it must
        // drop the page count to one.
        Sell(host, ShopManager.EntriesPerPage);
        host.Step();
        Assert.Equal("1 / 1", host.Label(ShopPanel.PageText));
        Assert.All(ShownEntries, e => Assert.True(e.Find("Body")!.ActiveSelf));
    }

    // A second press of the pop-up's button must not buy the unseen refill nor sell whatever card
    // moved into the sold card's place.
    [Fact]
    public void One_tap_on_the_pop_up_makes_one_deal()
    {
        // Enough money for two purchases, so the second call cannot fail merely for lack of it.
        var host = Open(10000);
        Assert.True(host.Tap(ShopPanel.OfferName(0)));
        int deck = DeckCards.Count;
        Shop.BuyOrSell();
        Shop.BuyOrSell();
        Assert.Equal(deck + 1, DeckCards.Count);

        RunFixture.SetDeck(3);
        OpenSellList(host);
        var left = DeckCards[2];
        Assert.True(TapEntry(host, ShownEntries[1]));
        // Selling index 1 moves the third card into that place, where a second deal would sell it.
        Shop.BuyOrSell();
        Shop.BuyOrSell();
        Assert.Equal(2, DeckCards.Count);
        Assert.Same(left, DeckCards[1]);
    }

    [Fact]
    public void An_offer_rerolled_while_its_pop_up_is_open_is_not_bought_unseen()
    {
        var host = Open(10000);
        Assert.True(host.Tap(ShopPanel.OfferName(3)));
        host.Step();
        // A paid reroll while the pop-up still shows the old offer; the deck is counted only
        // afterwards.
        Shop.RerollShop(true);
        int deck = DeckCards.Count;

        Assert.True(host.Tap(CardPopupPanel.Button));

        Assert.Equal(deck, DeckCards.Count);
        Assert.False(Popup.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_shop_hides_the_pop_up_and_disarms_its_button()
    {
        var host = Open(10000);
        Assert.True(host.Tap(ShopPanel.OfferName(0)));
        host.Step();
        Shop.ExitShop();
        int deck = DeckCards.Count;

        // Called directly, since the pop-up is hidden and its button can no longer be tapped.
        Shop.BuyOrSell();

        Assert.False(Popup.ActiveSelf);
        Assert.Equal(deck, DeckCards.Count);
        Assert.False(GameManager.Instance.uiManager.drawBackground!.Enabled);
    }

    [Fact]
    public void Taps_on_offers_and_entries_show_the_buy_and_sell_words_and_play_the_button_sound()
    {
        var host = Open(0);
        Assert.True(host.Tap(ShopPanel.OfferName(1)));
        host.Step();
        // The expected word means "buy"; the one for the sell list below means "sell". With no
        // money the offer still opens its pop-up.
        Assert.Equal("구매", host.Label(CardPopupPanel.ButtonText));
        Assert.Same(Shop.cards[1], Popup.GetComponent<Notice>()!.Shown);

        RunFixture.SetDeck(2);
        OpenSellList(host);
        Assert.True(TapEntry(host, ShownEntries[1]));
        host.Step();
        Assert.Equal("판매", host.Label(CardPopupPanel.ButtonText));
        Assert.Same(DeckCards[1], Popup.GetComponent<Notice>()!.Shown);
        Assert.True(GameManager.Instance.audioPlayer.SfxPlayer.Count(s => s.IsPlaying) >= 1);
    }

    private static void Sell(HeadlessHost host, int index)
    {
        var entry = ShownEntries[index];
        // TurnSellPage takes a step relative to the current page: for index EntriesPerPage + 1
        // seen from page 0 it is 1 - 0 = 1.
        if (!entry.Find("Body")!.ActiveSelf) Shop.TurnSellPage(index / ShopManager.EntriesPerPage - Shop.SellPage);
        host.Step();
        Assert.True(TapEntry(host, entry));
        host.Step();
        Assert.True(host.Tap(CardPopupPanel.Button));
        host.Step();
    }

    // Entries share one name; tap this one at its own place.
    private static bool TapEntry(HeadlessHost host, GameObject entry)
    {
        var body = entry.Find("Body")!;
        // Checks what lies topmost at that point before tapping, so a covered or switched-off
        // entry gives false and no other control is pressed.
        return PointerInput.Raycast(body.Transform.Position)?.IsDescendantOf(entry) == true && host.TapAt(body.Transform.Position);
    }
}
