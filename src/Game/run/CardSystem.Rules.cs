using System.Runtime.CompilerServices;
using CardField.Engine;

namespace CardField;

// The rule of each skill type. Each one runs inside the slot's skill routine, which has already
// checked the skill number and catches what a rule throws; a rule reaches the run through
// `PlayerDeck`, `Round`, `FieldCard`, `DeckCard`, `SkillValue`, `Checker` and `FilteredFields`.
public partial class CardSystem
{
    // The skill rows whose content fault has been logged already, so a bad row speaks once, not every deal.
    private static readonly ConditionalWeakTable<Skills, object> reportedRows = new();

    // Stat rules

    private void ActiveLegion(int skillNum)
    {
        if (!SlotGuard())
        {
            return;
        }
        var checker = Checker(skillNum);
        foreach (var _ in FilteredFields(checker, isLegion: true))
        {
            AddValues(FieldCard, skillNum);
        }
    }

    private void ActiveKnight(int skillNum)
    {
        if (!SlotGuard())
        {
            return;
        }
        foreach (var _ in FilteredFields(Checker(skillNum), isLegion: false))
        {
            AddValues(FieldCard, skillNum);
            return;
        }
    }

    private void ActiveGeneral(int skillNum)
    {
        if (!SlotGuard())
        {
            return;
        }
        var checker = Checker(skillNum);
        if (string.Equals(checker, "Enemy", StringComparison.Ordinal))
        {
            AddValues(Round?.enemy, skillNum);
            return;
        }
        foreach (var i in FilteredFields(checker, isLegion: false))
        {
            AddValues(PlayerDeck!.fieldCard[i], skillNum);
        }
    }

    private void ActiveGrow(int skillNum)
    {
        // Grow changes the deck card for good, so it needs a slot that truly holds one.
        var own = DeckCard;
        if (own == null)
        {
            return;
        }
        AddValues(own, skillNum);
        AddValues(FieldCard, skillNum);
    }

    private void ActiveRandom(int skillNum)
    {
        var target = SlotGuard() ? FieldCard : null;
        if (target == null)
        {
            return;
        }
        // A row written high value first means the same range; the top end must not wrap when made exclusive.
        int low = Math.Min(SkillValue(skillNum, 0), SkillValue(skillNum, 1));
        int high = Math.Max(SkillValue(skillNum, 0), SkillValue(skillNum, 1));
        if (low != SkillValue(skillNum, 0))
        {
            ReportOnce(skillNum, $"gives its range high value first; it draws from {low} to {high}");
        }
        target.hp = RandomInclusive(low, high);
        target.atk = RandomInclusive(low, high);
        target.def = RandomInclusive(low, high);
        target.mAtk = RandomInclusive(low, high);
        target.mDef = RandomInclusive(low, high);
    }

    private static int RandomInclusive(int low, int high)
    {
        if (high < int.MaxValue)
        {
            return Rng.Range(low, high + 1);
        }
        if (low > int.MinValue)
        {
            return Rng.Range(low - 1, high) + 1;
        }
        // The whole integer range: only its very top value is out of reach.
        return Rng.Range(int.MinValue, int.MaxValue);
    }

    private void ActiveAlchemist(int skillNum)
    {
        var target = SlotGuard() ? FieldCard : null;
        if (target == null)
        {
            return;
        }
        var enemy = Round?.enemy;
        float source = SkillValue(skillNum, 0) switch
        {
            0 => enemy?.hp ?? 0f,
            1 => enemy?.atk ?? 0f,
            2 => enemy?.def ?? 0f,
            3 => enemy?.mAtk ?? 0f,
            4 => enemy?.mDef ?? 0f,
            5 => Round?.money ?? 0,
            _ => 0f,
        };
        var stat = SkillValue(skillNum, 1);
        if (stat < 0 || stat > 5)
        {
            return;
        }
        // The percent is a single-precision division; the product is taken wide so a huge source clamps.
        float amount = Deck.Narrow((double)(SkillValue(skillNum, 2) / 100f) * source);
        // Target 5 feeds all five stats, in their order.
        for (var i = 0; i < 5; i++)
        {
            if (stat == i || stat == 5)
            {
                AddTo(target, i, amount);
            }
        }
    }

    private static void AddTo(Card target, int stat, float amount)
    {
        switch (stat)
        {
            case 0: target.hp = Add(target.hp, amount); break;
            case 1: target.atk = Add(target.atk, amount); break;
            case 2: target.def = Add(target.def, amount); break;
            case 3: target.mAtk = Add(target.mAtk, amount); break;
            case 4: target.mDef = Add(target.mDef, amount); break;
        }
    }

    private void ActiveWorker(int skillNum)
    {
        var round = SlotGuard() ? Round : null;
        if (round != null)
        {
            round.plusReward = AddMoney(round.plusReward, SkillValue(skillNum, 0));
        }
    }

    private void ActiveGold(int skillNum)
    {
        var round = SlotGuard() ? Round : null;
        if (round != null)
        {
            round.money = AddMoney(round.money, SkillValue(skillNum, 0));
        }
    }

    private void ActiveOrigin(int skillNum)
    {
        var deck = SlotGuard() ? PlayerDeck : null;
        if (deck == null)
        {
            return;
        }
        if (skillNum == 109)
        {
            float amount = (long)SkillValue(109, 0) * deck.deck.Count;
            AddAll(FieldCard, amount);
        }
        else if (skillNum == 61)
        {
            float amount = SkillValue(61, 0);
            foreach (var field in deck.fields)
            {
                var slot = Deck.SlotOf(field);
                var deckCard = slot?.DeckCard;
                var fieldCard = slot?.FieldCard;
                if (deckCard == null || fieldCard == null)
                {
                    continue;
                }
                AddAll(deckCard, amount);
                AddAll(fieldCard, amount);
            }
        }
    }

    // Deck and field rules

    private void ActiveEgg(int skillNum)
    {
        if (!SlotGuard())
        {
            return;
        }
        var deck = PlayerDeck!;
        var egg = DeckCard;
        var table = GameSetting.instance?.cardTable;
        if (egg == null || table == null)
        {
            return;
        }
        var hatch = SkillValue(skillNum, 1);
        // The blank card and ids past the table are no card to hatch: such an egg never counts towards it.
        if (hatch < 1 || hatch >= table.Count)
        {
            ReportOnce(skillNum, $"hatches into card {hatch}, which is no card; the egg never hatches");
            return;
        }
        egg.skillValue[0]++;
        if (egg.skillValue[0] < SkillValue(skillNum, 0))
        {
            return;
        }
        if (hatch == 2)
        {
            Unlocks.Ask(GPGSIds.achievement_the_chosen_one);
        }
        var row = table[hatch];
        deck.deck.Add(row);
        var hatched = new Card(row);
        deck.fieldCard[fieldNum] = hatched;
        egg.skillValue[0] = 0;
        var e = num;
        deck.deck.RemoveAt(e);
        ShiftAfterRemoval(deck, e);
        num = deck.deck.Count - 1;
        ShowInPlace(hatched);
    }

    // The hatched card shows at once on the face-up slot, without a turn.
    private void ShowInPlace(Card shown)
    {
        var face = GetComponent<CardDOT>();
        if (face?.icon != null)
        {
            face.icon.Sprite = shown.sprite;
        }
        StartCard(num, fieldNum);
        var rank = (int)shown.rank;
        if (face?.cardFrame == null || rank < 0 || rank >= face.rankMat.Length)
        {
            return;
        }
        foreach (var image in face.cardFrame.GetComponentsInChildren<Image>())
        {
            image.Material = face.rankMat[rank];
        }
    }

    private void ActiveSummon(int skillNum)
    {
        if (!SlotGuard())
        {
            return;
        }
        var table = GameSetting.instance?.cardTable;
        if (table == null || table.Count < 2)
        {
            return;
        }
        var checker = Checker(skillNum);
        int id;
        if (string.Equals(checker, "Random", StringComparison.Ordinal))
        {
            id = Rng.Range(1, table.Count);
        }
        else if (checker.Length == 0)
        {
            id = SkillValue(skillNum, 0);
            if (id < 1 || id >= table.Count)
            {
                ReportOnce(skillNum, $"summons card {id}, which is no card; it summons nothing");
                return;
            }
        }
        else
        {
            // One draw among the matching rows gives each the chance that drawing until a match would.
            var matching = new List<int>();
            for (var k = 1; k < table.Count; k++)
            {
                if (TrimmedName(table[k]).Contains(checker, StringComparison.Ordinal))
                {
                    matching.Add(k);
                }
            }
            if (matching.Count == 0)
            {
                ReportOnce(skillNum, $"looks for \"{checker}\", which no card's name holds; it summons nothing");
                return;
            }
            id = matching[matching.Count == 1 ? 0 : Rng.Range(0, matching.Count)];
        }
        PlayerDeck!.deck.Add(new Card(table[id]));
    }

    private void ActiveCreator(int skillNum)
    {
        if (!SlotGuard())
        {
            return;
        }
        var deck = PlayerDeck!;
        var table = GameSetting.instance?.cardTable;
        if (table == null)
        {
            return;
        }
        var checker = Checker(skillNum);
        // The blank card is what an empty slot already shows; placing it would be no card at all.
        var candidates = new List<int>();
        for (var k = 1; k < table.Count; k++)
        {
            if ((table[k].docs ?? "").Trim().Contains(checker, StringComparison.Ordinal))
            {
                candidates.Add(k);
            }
        }
        if (candidates.Count == 0)
        {
            return;
        }
        var empty = new List<int>();
        for (var i = 0; i < deck.fieldCard.Count && i < deck.fields.Length; i++)
        {
            if (deck.fieldCard[i].id == 0)
            {
                empty.Add(i);
            }
        }
        var count = SkillValue(skillNum, 0);
        for (var placed = 0; placed < count && empty.Count > 0; placed++)
        {
            var e = Rng.Range(0, empty.Count);
            var row = candidates[Rng.Range(0, candidates.Count)];
            var slot = empty[e];
            var created = new Card(table[row]);
            deck.fieldCard[slot] = created;
            Deck.FlipOf(deck.fields[slot])?.FlipCards(created, false, CreatorCard, slot);
            empty.RemoveAt(e);
        }
    }

    private void ActiveDevil(int skillNum)
    {
        if (!SlotGuard())
        {
            return;
        }
        var deck = PlayerDeck!;
        if (deck.deck.Count < 2)
        {
            return;
        }
        var checker = Checker(skillNum);
        var field = deck.fieldCard;
        int target = -1;
        if (checker.Length == 0)
        {
            for (var draw = 0; draw < 300; draw++)
            {
                var i = Rng.Range(0, field.Count);
                if (i != fieldNum && field[i].rank != CardRank.Special)
                {
                    target = i;
                    break;
                }
            }
        }
        else
        {
            var candidates = new List<int>();
            for (var i = 0; i < field.Count; i++)
            {
                if (TrimmedName(field[i]).Contains(checker, StringComparison.Ordinal))
                {
                    candidates.Add(i);
                }
            }
            if (candidates.Count > 0)
            {
                target = candidates[Rng.Range(0, candidates.Count)];
            }
        }
        if (target < 0 || target >= deck.fields.Length)
        {
            return;
        }
        var victim = Deck.SlotOf(deck.fields[target]);
        var d = victim?.num ?? NoCard;
        if (victim == null || d < 0 || d >= deck.deck.Count)
        {
            return;
        }
        victim.EndCard();
        Deck.FlipOf(deck.fields[target])?.FlipCards(Deck.BlankCard(), true, NoCard, NoCard);
        deck.deck.RemoveAt(d);
        ShiftAfterRemoval(deck, d);
        AddValues(FieldCard, skillNum);
    }

    private void ActiveExplosion(int skillNum)
    {
        if (!SlotGuard() || DeckCard == null)
        {
            return;
        }
        _ = skillNum;
        var deck = PlayerDeck!;
        var d = num;
        deck.deck.RemoveAt(d);
        ShiftAfterRemoval(deck, d);
        // The card stays on the field for this round only, like a card that was never in the deck.
        num = CreatorCard;
    }

    private void ActiveExodia(int skillNum)
    {
        if (!SlotGuard())
        {
            return;
        }
        var deck = PlayerDeck!;
        var checker = Checker(skillNum);
        // Every name holds the empty text: such a row would give up the whole field and the whole deck.
        if (checker.Length == 0)
        {
            ReportOnce(skillNum, "has no checker and would collect every card; it collects nothing");
            return;
        }
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var card in deck.fieldCard)
        {
            var name = TrimmedName(card);
            if (name.Contains(checker, StringComparison.Ordinal))
            {
                names.Add(name);
            }
        }
        var inDeck = 0;
        foreach (var card in deck.deck)
        {
            var name = TrimmedName(card);
            if (name.Contains(checker, StringComparison.Ordinal))
            {
                names.Add(name);
                inDeck++;
            }
        }
        var needed = SkillValue(skillNum, 0);
        var have = SkillValue(skillNum, 3) != 0 ? inDeck : names.Count;
        // A row that can reward no card must not take the player's cards for nothing.
        var rewards = have < needed ? null : ExodiaRewards(skillNum);
        if (rewards == null)
        {
            return;
        }
        for (var i = Math.Min(deck.fieldCard.Count, deck.fields.Length) - 1; i >= 0; i--)
        {
            if (TrimmedName(deck.fieldCard[i]).Contains(checker, StringComparison.Ordinal))
            {
                Deck.SlotOf(deck.fields[i])?.EndCard();
            }
        }
        for (var j = deck.deck.Count - 1; j >= 0; j--)
        {
            if (TrimmedName(deck.deck[j]).Contains(checker, StringComparison.Ordinal))
            {
                deck.deck.RemoveAt(j);
                ShiftAfterRemoval(deck, j);
            }
        }
        var reward = rewards.Count == 1 ? rewards[0] : rewards[Rng.Range(0, rewards.Count)];
        deck.deck.Add(new Card(reward));
    }

    // The cards an Exodia skill rewards one of, each as likely as the pool makes it; none when the row
    // names no card at all.
    private static List<Card>? ExodiaRewards(int skillNum)
    {
        var table = GameSetting.instance?.cardTable;
        if (table == null)
        {
            return null;
        }
        var id = SkillValue(skillNum, 1);
        if (id != 0)
        {
            if (id > 0 && id < table.Count)
            {
                return [table[id]];
            }
            ReportOnce(skillNum, $"rewards card {id}, which is no card; it rewards nothing");
            return null;
        }
        var rank = SkillValue(skillNum, 2);
        var pool = Round?.PoolOf(rank);
        if (pool == null)
        {
            ReportOnce(skillNum, $"draws from pool {rank}, which is no pool; it rewards nothing");
            return null;
        }
        // The Special pool is drawn from its second entry on. Blank entries are never a reward.
        var from = rank == (int)CardRank.Special ? 1 : 0;
        var entries = new List<Card>();
        for (var k = from; k < pool.Count; k++)
        {
            if (pool[k].id != 0)
            {
                entries.Add(pool[k]);
            }
        }
        if (entries.Count > 0)
        {
            return entries;
        }
        // Offers can empty a pool; the cards given up still earn a card of the rank the row promises.
        var ofRank = new List<Card>();
        for (var k = 1; k < table.Count; k++)
        {
            if ((int)table[k].rank == rank)
            {
                ofRank.Add(table[k]);
            }
        }
        if (ofRank.Count == 0)
        {
            ReportOnce(skillNum, $"draws from pool {rank}, and no card has that rank; it rewards nothing");
            return null;
        }
        return ofRank;
    }

    private void ActiveDestroyer(int skillNum)
    {
        if (!SlotGuard())
        {
            return;
        }
        var deck = PlayerDeck!;
        var checker = Checker(skillNum);
        // Every name holds the empty text: such a row would clear the whole field and the whole deck.
        if (checker.Length == 0)
        {
            ReportOnce(skillNum, "has no checker and would clear every card; it clears nothing");
            return;
        }
        var cleared = 0;
        for (var i = 0; i < deck.fieldCard.Count && i < deck.fields.Length; i++)
        {
            if (!TrimmedName(deck.fieldCard[i]).Contains(checker, StringComparison.Ordinal))
            {
                continue;
            }
            deck.fieldCard[i] = new Card(0, 0, 0, 0, 0, 0);
            var slot = Deck.SlotOf(deck.fields[i]);
            if (slot != null)
            {
                slot.num = NoCard;
                slot.fieldNum = NoCard;
            }
            Deck.FlipOf(deck.fields[i])?.FlipCards(Deck.BlankCard(), true, NoCard, NoCard);
            cleared++;
        }
        for (var j = deck.deck.Count - 1; j >= 0; j--)
        {
            if (TrimmedName(deck.deck[j]).Contains(checker, StringComparison.Ordinal))
            {
                deck.deck.RemoveAt(j);
                ShiftAfterRemoval(deck, j);
            }
        }
        if (cleared == 0)
        {
            return;
        }
        var own = DeckCard;
        if (own == null)
        {
            return;
        }
        AddScaled(own, skillNum, cleared);
        AddScaled(FieldCard, skillNum, cleared);
    }

    // Index bookkeeping

    // Every slot keeps pointing at its own deck card when deck index `removed` goes: later cards move one
    // down, and a slot whose own card was the removed one holds none any more. Matching slots by card name
    // instead would point two copies of one card at the same entry and give cleared slots a card again.
    internal static void ShiftAfterRemoval(Deck deck, int removed)
    {
        foreach (var field in deck.fields)
        {
            var slot = Deck.SlotOf(field);
            if (slot == null)
            {
                continue;
            }
            if (slot.num > removed)
            {
                slot.num--;
            }
            else if (slot.num == removed)
            {
                slot.num = NoCard;
            }
        }
    }

    // Helpers

    private static string TrimmedName(Card card) => (card.name ?? "").Trim();

    // Adds the row's five values to a card, `times` times over, one addition after another.
    private static void AddValues(Card? target, int skillNum, int times = 1)
    {
        if (target == null)
        {
            return;
        }
        for (var t = 0; t < times; t++)
        {
            target.hp = Add(target.hp, SkillValue(skillNum, 0));
            target.atk = Add(target.atk, SkillValue(skillNum, 1));
            target.def = Add(target.def, SkillValue(skillNum, 2));
            target.mAtk = Add(target.mAtk, SkillValue(skillNum, 3));
            target.mDef = Add(target.mDef, SkillValue(skillNum, 4));
        }
    }

    // Adds `times` times each of the row's five values to a card, one addition per stat.
    private static void AddScaled(Card? target, int skillNum, int times)
    {
        if (target == null)
        {
            return;
        }
        target.hp = Add(target.hp, (long)times * SkillValue(skillNum, 0));
        target.atk = Add(target.atk, (long)times * SkillValue(skillNum, 1));
        target.def = Add(target.def, (long)times * SkillValue(skillNum, 2));
        target.mAtk = Add(target.mAtk, (long)times * SkillValue(skillNum, 3));
        target.mDef = Add(target.mDef, (long)times * SkillValue(skillNum, 4));
    }

    private static void AddAll(Card? target, float amount)
    {
        if (target == null)
        {
            return;
        }
        target.hp = Add(target.hp, amount);
        target.atk = Add(target.atk, amount);
        target.def = Add(target.def, amount);
        target.mAtk = Add(target.mAtk, amount);
        target.mDef = Add(target.mDef, amount);
    }

    // A single-precision sum that stops at the largest float instead of turning infinite.
    private static float Add(float stat, float amount) => Deck.Narrow((double)stat + amount);

    private static int AddMoney(int money, int amount) =>
        (int)Math.Clamp((long)money + amount, int.MinValue, int.MaxValue);

    // Logs, once per skill row, why a rule does less than the row asks; loading names the same rows.
    private static void ReportOnce(int skillNum, string fault)
    {
        var row = SkillRow(skillNum);
        if (row != null && reportedRows.TryAdd(row, fault))
        {
            Debug.Log($"Skill row {skillNum} ({row.skillType}) {fault}");
        }
    }
}
