using CardField.Engine;
using static CardField.Tests.run.RunFixture;

namespace CardField.Tests.run;

// Lays out a field by hand on the bare run: which deck card sits in which slot, cards placed by a
// Creator skill, blank slots, money and enemy; then fires single skills or the whole pass.
internal sealed class SkillBench
{
    public const int Slots = CardField.Deck.SlotCount;

    public HeadlessHost Host { get; }

    // The deck card each slot was given, to prove later that it still points at that very card.
    public Card?[] Own { get; } = new Card?[Slots];

    public SkillBench(int seed = 1, bool signedIn = false)
    {
        Host = Start(seed);
        if (signedIn)
        {
            GameServices.Offline = false;
            GameServices.SignIn(null);
            Host.Step();
        }
        Field.deck.Clear();
        Field.fieldCard = Enumerable.Range(0, Slots).Select(_ => new Card(Row(0))).ToList();
        for (var k = 0; k < Slots; k++)
        {
            Slot(k).EndCard();
        }
        Rounds.money = 100;
        Rounds.plusReward = 0;
        Rounds.enemy = Stats(new Card(0, 0, 0, 0, 0, 0), 50, 40, 30, 20, 10);
    }

    public static Deck Run => Field;

    public static RoundManager Round => Rounds;

    public static List<Card> Table => GameSetting.instance.cardTable;

    public static List<Skills> SkillTable => GameSetting.instance.skillTable;

    public static CardSystem At(int k) => Slot(k);

    // A card of our own, not a table row, with all five stats at `stat`.
    public static Card Make(string name, CardRank rank = CardRank.Normal, float stat = 10, params int[] skills)
    {
        var card = new Card(null) { id = 500, name = name, rank = rank, docs = name };
        Stats(card, stat, stat, stat, stat, stat);
        for (var s = 0; s < skills.Length && s < 3; s++)
        {
            card.skillNum[s] = skills[s];
        }
        return card;
    }

    public static Card Stats(Card card, float hp, float atk, float def, float mAtk, float mDef)
    {
        card.hp = hp;
        card.atk = atk;
        card.def = def;
        card.mAtk = mAtk;
        card.mDef = mDef;
        return card;
    }

    // A skill row of our own at the end of the table; returns its number.
    public static int AddSkill(SkillType type, string? checker, params int[] values)
    {
        var row = new Skills { num = SkillTable.Count, skillType = type, skillChecker = checker };
        for (var v = 0; v < values.Length && v < 5; v++)
        {
            row.skillValue[v] = values[v];
        }
        SkillTable.Add(row);
        return row.num;
    }

    // Puts the card into the deck and its copy face up on slot k, as the deal does.
    public Card Deal(int k, Card deckCard)
    {
        Run.deck.Add(deckCard);
        Run.fieldCard[k] = new Card(deckCard);
        Own[k] = deckCard;
        At(k).StartCard(Run.deck.Count - 1, k);
        return Run.fieldCard[k];
    }

    // A deck card that sits out this round: in the deck, on no slot.
    public static Card SitOut(Card deckCard)
    {
        Run.deck.Add(deckCard);
        return deckCard;
    }

    // A card that a Creator skill placed: on the field only.
    public static Card Create(int k, Card card)
    {
        Run.fieldCard[k] = new Card(card);
        At(k).StartCard(CardSystem.CreatorCard, k);
        return Run.fieldCard[k];
    }

    // After a real deal: remember which deck card each slot was dealt.
    public void RecordDeal()
    {
        for (var k = 0; k < Slots; k++)
        {
            Own[k] = At(k).num >= 0 && At(k).num < Run.deck.Count ? Run.deck[At(k).num] : null;
        }
    }

    public static Card FieldAt(int k) => Run.fieldCard[k];

    public static void Fire(int k, int skillNum) => At(k).ActiveSkill(skillNum);

    // The skill pass as the deal starts it, stepped until its skills have fired and clamped.
    public void Pass()
    {
        Run.StartRoutine(Run.StartSkill());
        Host.StepSeconds(0.5f);
    }

    public static float[] StatsOf(Card card) => [card.hp, card.atk, card.def, card.mAtk, card.mDef];

    // Every slot holds no card, a field-only card, or its own deck card at a valid index, and no two
    // slots share a deck card.
    public void AssertSlotsSound()
    {
        var seen = new HashSet<int>();
        for (var k = 0; k < Slots; k++)
        {
            var slot = At(k);
            Assert.True(slot.fieldNum == -1 || slot.fieldNum == k, $"slot {k} has fieldNum {slot.fieldNum}");
            Assert.True(slot.num is -1 or CardSystem.CreatorCard || (slot.num >= 0 && slot.num < Run.deck.Count),
                $"slot {k} has num {slot.num} with {Run.deck.Count} deck cards");
            if (slot.num < 0)
            {
                continue;
            }
            Assert.True(slot.fieldNum == k, $"slot {k} points at deck card {slot.num} without a field card");
            Assert.True(seen.Add(slot.num), $"slot {k} shares deck card {slot.num} with another slot");
            var deckCard = Run.deck[slot.num];
            var hatched = deckCard == Table.ElementAtOrDefault(FieldAt(k).id) && FieldAt(k).id != Own[k]?.id;
            Assert.True(Own[k] == null || ReferenceEquals(deckCard, Own[k]) || hatched,
                $"slot {k} points at {deckCard.name}, not at its own card {Own[k]?.name}");
        }
    }

    public static string[] Failures() =>
        Debug.Lines.Where(line => line.Contains(" failed: ", StringComparison.Ordinal)).ToArray();
}
