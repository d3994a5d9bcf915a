/*
 * Plays shop visits in the run scene through a headless host and reads the outcome from the
 * panel's position, the offers, the deck and the money. Both tests take three offers first,
 * because the shop comes in only after the third pick. The first then checks when the panel moves
 * and what it blocks. The second carries one deck and one sum of money through buy, reroll, lock
 * and sale, so each later count rests on the steps before it.
 */
using CardField.Engine;
using CardField.Tests.run;
using static CardField.Tests.run.ShopFixture;

namespace CardField.Tests.scenes;

// A shop visit in the run scene, by taps alone: it opens with the last pick, not before, covers the
// deal until it is left, and a buy, a sale, a reroll and the lock each land once.
public class ShopVisitTests
{
    private static float ShopY => GameManager.Instance.uiManager.shop!.Transform.AnchoredPosition.Y;

    [Fact]
    public void The_shop_opens_with_the_last_pick_and_stands_between_it_and_the_deal()
    {
        var host = Start();
        host.StepSeconds(1f);
        for (int pick = 0; pick < 2; pick++)
        {
            Assert.True(host.Tap(IngameScene.OfferPrefix + pick));
            host.StepSeconds(2f);
            Assert.Equal(ShopManager.ShopOut, ShopY, 0.01f);
        }
        // Copied with ToArray, so the refill cannot also change the list that it is compared with.
        var opening = Shop.cards.ToArray();
        Assert.True(host.Tap(IngameScene.OfferPrefix + 2));
        host.StepSeconds(1f);
        Assert.Equal(ShopManager.ShopIn, ShopY, 0.01f);
        // The opening refilled the offers free of charge.
        Assert.All(Enumerable.Range(0, 6), i => Assert.NotSame(opening[i], Shop.cards[i]));
        Assert.Equal(50, Rounds.money);

        // While the shop is open the deal cannot be reached.
        Assert.False(host.Tap(IngameScene.FlipButton));
        Assert.False(GameManager.Instance.playerDeck.IsDealt);

        Assert.True(host.Tap(IngameScene.ShopExit));
        host.StepSeconds(1f);
        Assert.Equal(ShopManager.ShopOut, ShopY, 0.01f);
        Assert.True(host.Tap(IngameScene.FlipButton));
        Assert.True(GameManager.Instance.playerDeck.IsDealt);
    }

    [Fact]
    public void A_visit_buys_sells_rerolls_and_locks_by_taps()
    {
        var host = Start();
        host.StepSeconds(1f);
        for (int pick = 0; pick < 3; pick++)
        {
            Assert.True(host.Tap(IngameScene.OfferPrefix + pick));
            host.StepSeconds(2f);
        }
        // Set by hand so that the buy and the reroll can both be paid, and so that the sums below
        // start from a known figure.
        Rounds.money = 1000;
        int deck = DeckCards.Count;

        // Card and price are read before the tap, because the checks afterwards need the offer as
        // it stood then.
        var bought = Shop.cards[0]!;
        int paid = Shop.price[0];
        Assert.True(host.Tap(ShopPanel.OfferName(0)));
        host.Step();
        Assert.True(host.Tap(CardPopupPanel.Button));
        Assert.Same(bought, DeckCards[^1]);
        Assert.Equal(1000 - paid, Rounds.money);

        Assert.True(host.Tap(ShopPanel.RerollButton));
        // The reroll costs 50 on top of the card: with a price of 100, the money goes from 1000 to
        // 900 to 850.
        Assert.Equal(1000 - paid - 50, Rounds.money);
        Assert.True(host.Tap(ShopPanel.LockButton));
        Assert.True(Shop.isLock);

        Assert.True(host.Tap(ShopPanel.SellButton));
        host.StepSeconds(1f);
        // One more than at the start, since the bought card is listed too; the sale then brings
        // both counts back to the starting number.
        Assert.Equal(deck + 1, ShownEntries.Count);
        var sold = DeckCards[0];
        var entry = ShownEntries[0];
        Assert.True(host.TapAt(entry.Find("Body")!.Transform.Position));
        host.Step();
        Assert.True(host.Tap(CardPopupPanel.Button));
        Assert.DoesNotContain(sold, DeckCards);
        Assert.Equal(deck, DeckCards.Count);
        Assert.Equal(deck, ShownEntries.Count);

        Assert.True(host.Tap(ShopPanel.CloseButton));
        host.StepSeconds(1f);
        Assert.Equal(ShopManager.ShopIn, ShopY, 0.01f);
        Assert.True(host.Tap(IngameScene.ShopExit));
        host.StepSeconds(1f);
        Assert.Empty(Runtime.Errors);
    }
}
