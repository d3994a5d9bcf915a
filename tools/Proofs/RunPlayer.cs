using CardField.Engine;

namespace CardField.Proofs;

public enum Strategy
{
    // Picks and buys by skills and stats, sells the weakest card to keep the deck at 25 or fewer.
    Careful,
    // Picks and buys by the sum of the five stats, never sells.
    Greedy,
    // Picks at random and never shops.
    Careless,
}

public sealed record RunOutcome(bool Cleared, int Round, int Gems, int DeckSize);

// Plays one whole run of the real run scene by taps, with battle effects off and the clock stepped in
// long frames; the strategy decides from what the screens show (offers, shop, prices, money).
public sealed class RunPlayer
{
    // Frames this long still end every wait and slide of the run; the game time is what it would be.
    public const float LongFrame = 0.25f;

    private readonly HeadlessHost host;
    private readonly Strategy strategy;
    private readonly Random choose;
    private readonly float frame;

    private RunPlayer(HeadlessHost host, Strategy strategy, int seed, float frame)
    {
        this.host = host;
        this.strategy = strategy;
        this.frame = frame;
        choose = new Random(seed);
    }

    private static GameManager Hub => GameManager.Instance;
    private static RoundManager Rounds => Hub.roundManager;
    private static Deck Field => Hub.playerDeck;

    // A run from its first offer to its end panel. The tables can be changed before the scene opens.
    public static RunOutcome Play(int seed, Strategy strategy, string dataFolder, Action<GameSetting>? content = null, float frame = LongFrame)
    {
        var host = OpenRun(seed, dataFolder, content);
        var gems = GameSetting.instance.gem;
        var player = new RunPlayer(host, strategy, seed, frame);
        player.PlayToTheEnd();
        return new RunOutcome(Rounds.round == RoundManager.FinalRound && Rounds.battle == 2, Rounds.round,
            GameSetting.instance.gem - gems, Field.deck.Count);
    }

    public static HeadlessHost OpenRun(int seed, string dataFolder, Action<GameSetting>? content = null)
    {
        var host = GameBoot.Start(seed, dataFolder, offline: true);
        host.ThrowOnErrors = true;
        Debug.EchoToConsole = false;
        var holder = Runtime.Overlays.CreateObject("Settings");
        var setting = holder.AddComponent<GameSetting>();
        setting.LoadTables();
        setting.isTutorial = true;
        // Battle effects off: the battle resolves at once, without shots.
        setting.isBattle = true;
        content?.Invoke(setting);
        SceneManager.LoadScene(GameScenes.Ingame);
        host.Step();
        return host;
    }

    public void PlayToTheEnd()
    {
        var rounds = 0;
        while (!Rounds.IsRunOver)
        {
            if (++rounds > RoundManager.FinalRound + 5)
            {
                throw new InvalidOperationException("the run went on past its final round");
            }
            PickUntilShop();
            Shop();
            PlayRound();
        }
    }

    private void Seconds(float seconds) => host.Step(Math.Max(1, (int)MathF.Ceiling(seconds / frame - 1e-3f)), frame);

    private void Until(Func<bool> condition, float seconds = 30f)
    {
        for (var t = 0f; t < seconds && !condition(); t += frame)
        {
            host.Step(1, frame);
        }
        if (!condition()) throw new InvalidOperationException("the run did not get on in time");
    }

    private void Tap(string name)
    {
        if (!host.Tap(name)) throw new InvalidOperationException($"the tap on {name} reached nothing");
    }

    private void PickUntilShop()
    {
        Until(() => Rounds.IsOfferOpen || Rounds.IsOfferComing);
        while (Rounds.IsOfferOpen || Rounds.IsOfferComing)
        {
            if (Rounds.IsOfferOpen)
            {
                Seconds(0.9f);
                Tap(IngameScene.OfferPrefix + ChooseOffer());
            }
            Seconds(0.9f);
        }
        Seconds(0.9f);
    }

    private int ChooseOffer()
    {
        var offers = Rounds.drawCard;
        var best = 0;
        for (var k = 0; k < offers.Length; k++)
        {
            if (offers[k] == null) continue;
            if (offers[best] == null || Worth(offers[k]!) > Worth(offers[best]!)) best = k;
        }
        return strategy == Strategy.Careless ? choose.Next(offers.Length) : best;
    }

    private void Shop()
    {
        if (strategy != Strategy.Careless)
        {
            if (strategy == Strategy.Careful)
            {
                SellDownTo(Deck.SlotCount);
            }
            for (var bought = 0; bought < 6; bought++)
            {
                var slot = BestBuy();
                if (slot < 0) break;
                Tap(ShopPanel.OfferName(slot));
                host.Step(1, frame);
                Tap(CardPopupPanel.Button);
                host.Step(1, frame);
                if (strategy == Strategy.Careful) SellDownTo(Deck.SlotCount);
            }
        }
        Tap(IngameScene.ShopExit);
        Seconds(0.9f);
    }

    // The shop offer worth buying now, or -1.
    private int BestBuy()
    {
        var shop = Hub.shopManager;
        var money = Rounds.money;
        var best = -1;
        for (var i = 0; i < ShopManager.Slots; i++)
        {
            var card = shop.cards[i];
            if (card == null || shop.price[i] > money) continue;
            if (best < 0 || Worth(card) > Worth(shop.cards[best]!)) best = i;
        }
        if (best < 0 || strategy != Strategy.Careful) return best;
        // A full deck only takes a card better than its weakest, which is then sold.
        var deck = Field.deck;
        if (deck.Count >= Deck.SlotCount && Worth(shop.cards[best]!) <= deck.Min(Worth)) return -1;
        return best;
    }

    private void SellDownTo(int size)
    {
        var guard = 0;
        while (Field.deck.Count > size && guard++ < 40)
        {
            var deck = Field.deck;
            var weakest = Enumerable.Range(0, deck.Count).Where(i => deck[i].skillNum[0] != ShopManager.UnsellableSkill)
                .OrderBy(i => Worth(deck[i])).FirstOrDefault(-1);
            if (weakest < 0 || !SellAt(weakest)) return;
        }
    }

    private bool SellAt(int index)
    {
        var before = Field.deck.Count;
        Tap(ShopPanel.SellButton);
        Seconds(0.9f);
        var shop = Hub.shopManager;
        var entry = shop.list.FirstOrDefault(e => e.ActiveSelf && e.GetComponent<BuyCard>()?.num == index);
        if (entry == null) return false;
        for (var turn = 0; turn < 10 && !(entry.GetComponent<BuyCard>()!.body?.ActiveSelf ?? true); turn++)
        {
            Tap(ShopPanel.NextPage);
        }
        var body = entry.GetComponent<BuyCard>()!.body ?? entry;
        if (!host.TapAt(body.Transform.Position)) return false;
        host.Step(1, frame);
        Tap(CardPopupPanel.Button);
        host.Step(1, frame);
        Tap(ShopPanel.CloseButton);
        Seconds(0.9f);
        return Field.deck.Count < before;
    }

    private void PlayRound()
    {
        Tap(IngameScene.FlipButton);
        Seconds(1.5f);
        Until(() => Field.SkillsSettled);
        Tap(IngameScene.StartButton);
        Until(() => Rounds.IsBannerOpen);
        Trace?.Invoke($"round {Rounds.round} deck {Field.deck.Count} money {Rounds.money} player {Field.player.hp:0}/{Field.player.atk:0}/{Field.player.def:0}/{Field.player.mAtk:0}/{Field.player.mDef:0} enemy {Rounds.enemy.hp:0}/{Rounds.enemy.atk:0}/{Rounds.enemy.def:0}/{Rounds.enemy.mAtk:0}/{Rounds.enemy.mDef:0} battle {Rounds.battle}");
        Seconds(0.6f);
        Tap(IngameScene.BannerClose);
        Seconds(1.1f);
        if (!Rounds.IsRunOver)
        {
            Tap(IngameScene.EndButton);
            Seconds(1.2f);
        }
    }

    public static Action<string>? Trace;

    private float Worth(Card card) => strategy == Strategy.Careful ? CardWorth.Careful(card) : CardWorth.StatSum(card);
}

// How the strategies weigh a card.
public static class CardWorth
{
    public static float StatSum(Card c) => c.hp + c.atk + c.def + c.mAtk + c.mDef;

    // Stats plus what the card's skills are likely to add to the field over a round.
    public static float Careful(Card c)
    {
        var worth = StatSum(c);
        if (c.rank == CardRank.Cursed) worth *= 0.5f;
        for (var s = 0; s < c.skillNum.Length; s++)
        {
            var n = c.skillNum[s];
            var row = n > 0 ? CardSystem.SkillRow(n) : null;
            if (row == null) continue;
            var values = row.skillValue.Sum();
            var wide = string.IsNullOrWhiteSpace(row.skillChecker);
            worth += row.skillType switch
            {
                // Each other card that passes the filter adds the values again.
                SkillType.Legion => values * (wide ? 12f : 3f),
                SkillType.General when row.skillChecker?.Trim() == "Enemy" => -values * 1.5f,
                SkillType.General => values * (wide ? 12f : 3f),
                SkillType.Knight => values,
                // Grows for good, a little every round.
                SkillType.Grow => values * 4f,
                SkillType.Gold => 10f,
                SkillType.Alchemist => 15f,
                SkillType.Egg or SkillType.Summon or SkillType.Creator or SkillType.Exodia => 15f,
                SkillType.Devil or SkillType.Destroyer or SkillType.Explosion => -30f,
                _ => 0f,
            };
        }
        return worth;
    }
}
