/*
 * Checks real card rows from the embedded tables against their descriptions, one theory case per
 * family. The main check deals a card with family mates and companions, fires its skills singly,
 * and keeps a parallel Model of expected stats, money, reward, enemy and deck size. Fire must come
 * before Model.Expect for the same skill, because several branches read the outcome from the run,
 * and Model.Check closes the comparison. Two further tests run a whole pass over a full family and
 * look for the skill numbers in the description text. The run state, tables and failure list are
 * reached statically through SkillBench.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using CardField.Engine;
using CardField.Tests.content;
using static CardField.Tests.run.SkillBench;

namespace CardField.Tests.run;

// The real cards of each family, dealt together: every card's skills do what its description says, and
// the description names the numbers its skills use.
public partial class FamilySkillTests
{
    private const int OwnSlot = 6;
    /// <summary>
    /// With the tested card and the three companions, 17 mates fill 21 slots, so the field must
    /// have at least that many.
    /// </summary>
    private const int MaxMates = 17;
    // A Tiny Slime for the slime hunter, a plague card for the plague burner, a Hero for the Hero knights.
    private static readonly int[] Companions = [7, 112, 80];

    private static List<string[]> CardRows => EmbeddedTables.Rows("cards.csv");

    public static TheoryData<string> Families()
    {
        // The first row supplies no family name here, while Members reads all rows, so that row
        // takes part only if a later row shares its family cell.
        var data = new TheoryData<string>();
        foreach (var family in CardRows.Skip(1).Select(r => r[11]).Distinct())
        {
            data.Add(family);
        }
        return data;
    }

    /// <summary>
    /// Returns ids in table order, so the Take calls that cut a large family short pick the same
    /// cards on each run.
    /// </summary>
    private static List<int> Members(string family) =>
        CardRows.Where(r => r[11] == family).Select(r => int.Parse(r[0], CultureInfo.InvariantCulture)).ToList();

    [Theory]
    [MemberData(nameof(Families))]
    public void Each_card_of_the_family_does_what_its_description_says(string family)
    {
        foreach (var id in Members(family))
        {
            // The card itself is left out of its mates, and mates beyond the first 17 are dropped.
            CardDoesWhatItSays(id, Members(family).Where(m => m != id).Take(MaxMates).ToList());
        }
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void The_family_dealt_together_fires_its_pass_without_fault(string family)
    {
        var bench = new SkillBench(seed: family.Length);
        // Room for the companions is reserved before they are appended, so the list never exceeds
        // Slots even for a large family.
        var ids = Members(family).Take(Slots - Companions.Length).Concat(Companions).ToList();
        for (var k = 0; k < ids.Count; k++)
        {
            bench.Deal(k, new Card(Table[ids[k]]));
        }

        bench.Pass();
        // The faults are read only after 1.5 seconds of host frames, so errors raised in those
        // frames count as well as errors raised inside Pass.
        bench.Host.StepSeconds(1.5f);

        Assert.Empty(Failures());
        Assert.Empty(Runtime.Errors);
        bench.AssertSlotsSound();
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Each_description_names_the_numbers_its_skills_use(string family)
    {
        // Nothing reads this bench object; it is built for what its constructor does before the
        // tables are used below.
        _ = new SkillBench();
        var docs = EmbeddedTables.Rows("card_docs.csv");
        foreach (var id in Members(family))
        {
            // The docs are indexed by row position, so the order of card_docs.csv must follow the
            // card ids.
            var text = docs[id][2];
            // Only runs of digits are read, so a sign is lost and "-30" gives 30; Promised takes
            // absolute values of stat changes and money amounts to match.
            var numbers = Number().Matches(text).Select(m => int.Parse(m.Value, CultureInfo.InvariantCulture)).ToHashSet();
            // A skill number of 0 marks an unused skill place and has no skill to look up.
            foreach (var n in Table[id].skillNum.Where(n => n != 0))
            {
                var missing = Promised(SkillTable[n]).Where(x => !numbers.Contains(x)).ToList();
                Assert.True(missing.Count == 0,
                    $"card {id} says \"{text}\" but its skill {n} ({SkillTable[n].skillType}) uses {string.Join(", ", missing)}");
            }
        }
    }

    [GeneratedRegex(@"\d+")]
    private static partial Regex Number();

    // The numbers a player reads off the card: the stat values, amounts, ranges, percents and counts.
    private static IEnumerable<int> Promised(Skills row)
    {
        var v = row.skillValue;
        // Zero stat values are skipped because a description need not mention an unchanged stat. A
        // Creator that makes a single card promises no number, so v[0] = 1 gives an empty list
        // while 3 gives 3. Types that reach the last arm are not checked for numbers at all.
        return row.skillType switch
        {
            SkillType.Legion or SkillType.Knight or SkillType.General or SkillType.Grow
                or SkillType.Devil or SkillType.Destroyer => v.Where(x => x != 0).Select(Math.Abs),
            SkillType.Gold or SkillType.Worker => [Math.Abs(v[0])],
            SkillType.Random => [v[0], v[1]],
            SkillType.Alchemist => [v[2]],
            SkillType.Exodia => [v[0]],
            SkillType.Creator when v[0] > 1 => [v[0]],
            _ => [],
        };
    }

    // Lays the card on slot 6 among its family and the companions, fires its skills one after another,
    // and compares every stat, the deck, the money and the enemy with what the description promises.
    private static void CardDoesWhatItSays(int id, List<int> mates)
    {
        var bench = new SkillBench(seed: id);
        var ownDeck = new Card(Table[id]);
        var own = bench.Deal(OwnSlot, ownDeck);
        // Own slot 6 is removed from the list, so other cards go to 0 to 5 and then from 7 upwards
        // without overwriting the tested card.
        var slots = Enumerable.Range(0, Slots).Where(k => k != OwnSlot).ToList();
        var others = mates.Concat(Companions).Select((m, i) => (slot: slots[i], deck: new Card(Table[m]))).ToList();
        foreach (var (slot, deck) in others)
        {
            bench.Deal(slot, deck);
        }
        // Taken after the last card is dealt, because the constructor photographs field, deck,
        // money, reward and enemy as the starting point for Check.
        var model = new Model(bench);
        var what = $"card {id} {Table[id].name}";

        foreach (var n in Table[id].skillNum.Where(n => n != 0))
        {
            var row = SkillTable[n];
            // A second snapshot just before each skill; Creator needs the number of empty slots as
            // it stood then, not at the deal.
            var before = new Model(bench);
            Fire(OwnSlot, n);
            model.Expect(row, n, before, what);
        }
        bench.Host.Step(3);

        model.Check(what);
        Assert.Empty(Failures());
        bench.AssertSlotsSound();
    }

    // What the run should look like: each card's stats, the money, the reward and the enemy, as the
    // descriptions say, kept beside the run and compared at the end.
    private sealed class Model
    {
        private readonly SkillBench bench;
        /// <summary>
        /// Keyed by object identity, since the same table row may be dealt twice and a slot's field
        /// card and deck card are tracked separately.
        /// </summary>
        private readonly Dictionary<Card, float[]> stats = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// Lists taken at the deal, so cards that a skill later removes can still be found here by
        /// their slot or name.
        /// </summary>
        private readonly List<Card> fieldCards;
        private readonly List<Card> deckCards;
        /// <summary>
        /// Cards that a skill created, removed or replaced; Check skips their stats because the
        /// model does not follow them.
        /// </summary>
        private readonly HashSet<Card> loose = new(ReferenceEqualityComparer.Instance);
        private float[] enemy;
        private int money;
        private int reward;
        /// <summary>
        /// Net number of cards the skills should have added to the deck, negative when more leave
        /// than enter.
        /// </summary>
        private int deckChange;

        public Model(SkillBench bench)
        {
            this.bench = bench;
            fieldCards = Run.fieldCard.ToList();
            deckCards = Run.deck.ToList();
            foreach (var c in fieldCards.Concat(deckCards))
            {
                stats[c] = StatsOf(c);
            }
            enemy = StatsOf(Round.enemy);
            money = Round.money;
            reward = Round.plusReward;
        }

        /// <summary>
        /// Read from the field at each use, so once a skill has replaced the card in slot 6 this is
        /// the new card, which may have no entry in stats.
        /// </summary>
        private static Card Own => FieldAt(OwnSlot);

        private Card OwnDeck => bench.Own[OwnSlot]!;

        private static bool Matches(Card c, string checker, bool legion)
        {
            // An empty slot never matches, not even an empty checker, which otherwise matches any
            // card.
            var name = (c.name ?? "").Trim();
            if (name == "빈 칸")
            {
                return false;
            }
            if (checker.Length == 0)
            {
                return true;
            }
            // The position in this list is compared with the numeric CardRank, so the order must
            // follow the enum.
            string[] ranks = ["Normal", "Rare", "Elite", "Hero", "Immortal", "Cursed"];
            var rank = Array.IndexOf(ranks, checker.TrimStart('!'));
            // True with no "!" or with one only at the front. "!Hero" finds index 3 and matches
            // cards whose rank is not 3, while "!!Hero" falls through to the name test.
            if (rank >= 0 && checker.LastIndexOf('!') <= 0)
            {
                return checker.StartsWith('!') ? (int)c.rank != rank : (int)c.rank == rank;
            }
            // Only Legion reads "!" as negation of a name: "!Slime" matches names without "Slime".
            // For the other types the mark stays part of the text that is searched for.
            return legion && checker.Contains('!') ? !name.Contains(checker.Replace("!", "")) : name.Contains(checker);
        }

        /// <summary>
        /// Changes the expected stats only, not the card. The card must have been in the field or
        /// deck at the snapshot, or the lookup throws; times 0 leaves it as it was.
        /// </summary>
        private void Add(Card c, float[] values, float times = 1)
        {
            var s = stats[c];
            for (var i = 0; i < 5; i++)
            {
                s[i] += values[i] * times;
            }
        }

        private List<Card> OtherField => fieldCards.Where((c, k) => k != OwnSlot).ToList();

        /// <summary>
        /// Called straight after the skill has fired. Fixed effects are added to the model, while
        /// effects with a random choice are checked against the run and then adopted.
        /// </summary>
        public void Expect(Skills row, int n, Model before, string what)
        {
            var v = row.skillValue.Select(x => (float)x).ToArray();
            var checker = (row.skillChecker ?? "").Trim();
            switch (row.skillType)
            {
                case SkillType.Legion:
                    // Scales with the number of matches: a value of 2 with three matching cards
                    // adds 6.
                    Add(Own, v, OtherField.Count(c => Matches(c, checker, legion: true)));
                    break;
                case SkillType.Knight:
                    // Adds the values once however many cards match, unlike Legion.
                    Add(Own, v, OtherField.Any(c => Matches(c, checker, legion: false)) ? 1 : 0);
                    break;
                case SkillType.General when checker == "Enemy":
                    for (var i = 0; i < 5; i++)
                    {
                        enemy[i] += v[i];
                    }
                    break;
                case SkillType.General:
                    foreach (var c in OtherField.Where(c => Matches(c, checker, legion: false)))
                    {
                        Add(c, v);
                    }
                    break;
                case SkillType.Grow:
                    Add(Own, v);
                    // Growth must reach the deck card as well as the field card, so a gain written
                    // to only one of them fails in Check.
                    Add(OwnDeck, v);
                    break;
                case SkillType.Gold:
                    money += row.skillValue[0];
                    break;
                case SkillType.Worker:
                    reward += row.skillValue[0];
                    break;
                case SkillType.Alchemist:
                    // The first value picks the source (0 to 4 an enemy stat, 5 the money), the
                    // second the target stat (5 for all five), the third a percent. Values 5, 1,
                    // 10 with 200 money add 20 to stat 1.
                    var source = row.skillValue[0] == 5 ? money : enemy[row.skillValue[0]];
                    var amount = row.skillValue[2] / 100f * source;
                    var targets = row.skillValue[1] == 5 ? new[] { 0, 1, 2, 3, 4 } : new[] { row.skillValue[1] };
                    foreach (var t in targets)
                    {
                        stats[Own][t] += amount;
                    }
                    break;
                case SkillType.Random:
                    // The roll cannot be predicted, so each stat is checked against the inclusive
                    // range and the rolled values then become the expected ones.
                    Assert.All(StatsOf(Own), s => Assert.InRange(s, (float)row.skillValue[0], (float)row.skillValue[1]));
                    stats[Own] = StatsOf(Own);
                    break;
                case SkillType.Origin when n == 109:
                    // Each stat grows by the value times the deck size, read after the skill
                    // fired: 2 with 21 cards gives 42.
                    Add(Own, [1, 1, 1, 1, 1], row.skillValue[0] * (float)Run.deck.Count);
                    break;
                case SkillType.Origin:
                    for (var k = 0; k < Slots; k++)
                    {
                        // Slots without a deck card behind them get nothing; the others gain on
                        // both the field and the deck card.
                        if (bench.Own[k] is Card deckCard)
                        {
                            Add(fieldCards[k], [1, 1, 1, 1, 1], row.skillValue[0]);
                            Add(deckCard, [1, 1, 1, 1, 1], row.skillValue[0]);
                        }
                    }
                    break;
                case SkillType.Summon:
                    deckChange++;
                    // The new card is expected at the end of the deck, which is why this has to
                    // run before another skill adds one.
                    var summoned = Run.deck[^1];
                    loose.Add(summoned);
                    // An empty checker demands the exact id, "Random" accepts any card but id 0,
                    // and other text must occur in the name.
                    Assert.True(checker switch
                    {
                        "Random" => summoned.id != 0,
                        "" => summoned.id == row.skillValue[0],
                        _ => summoned.name!.Contains(checker),
                    }, $"{what} summoned {summoned.name}");
                    break;
                case SkillType.Creator:
                    var empty = before.fieldCards.Count(c => c.id == 0);
                    var made = Enumerable.Range(0, Slots).Where(k => At(k).num == CardSystem.CreatorCard).ToList();
                    // Creation stops when the empty slots run out: two empty slots and a value of
                    // 3 give two cards.
                    Assert.Equal(Math.Min(empty, row.skillValue[0]), made.Count);
                    Assert.All(made, k => Assert.Contains(checker, Table[FieldAt(k).id].docs!));
                    loose.UnionWith(made.Select(FieldAt));
                    break;
                case SkillType.Devil:
                    // The victim is recognised by its trace: a slot that had a deck card at the
                    // deal and now has num -1.
                    var victims = Enumerable.Range(0, Slots).Where(k => k != OwnSlot && bench.Own[k] != null && At(k).num == -1).ToList();
                    // With a named prey present exactly one victim is required; with an empty
                    // checker the number is left open.
                    if (checker.Length > 0 && OtherField.Any(c => c.name!.Contains(checker)))
                    {
                        Assert.Single(victims);
                    }
                    foreach (var k in victims)
                    {
                        Assert.Contains(checker, fieldCards[k].name!);
                        Assert.NotEqual(CardRank.Special, fieldCards[k].rank);
                        deckChange--;
                        loose.Add(bench.Own[k]!);
                        Add(Own, v);
                    }
                    break;
                case SkillType.Destroyer:
                    // The gain counts only cards cleared from the field, while the deck shrinks by
                    // its own matches. Three cleared with a value of 5 add 15, however many left
                    // the deck.
                    var cleared = fieldCards.Where(c => c.name!.Trim().Contains(checker)).ToList();
                    var gone = deckCards.Where(c => c.name!.Trim().Contains(checker)).ToList();
                    Assert.All(cleared, c => Assert.DoesNotContain(c, Run.fieldCard));
                    deckChange -= gone.Count;
                    loose.UnionWith(cleared.Concat(gone));
                    Add(Own, v, cleared.Count);
                    Add(OwnDeck, v, cleared.Count);
                    break;
                case SkillType.Exodia:
                    var matching = deckCards.Where(c => c.name!.Trim().Contains(checker)).ToList();
                    // Tests the deal rather than the skill: a nonzero fourth value counts matching
                    // deck cards, otherwise distinct matching names across field and deck must
                    // reach the first value.
                    Assert.True(row.skillValue[3] != 0
                        ? matching.Count >= row.skillValue[0]
                        : fieldCards.Concat(deckCards).Select(c => c.name!.Trim()).Where(x => x.Contains(checker)).Distinct().Count() >= row.skillValue[0],
                        $"{what} is dealt among too few of its family to test its collection");
                    var prize = Run.deck[^1];
                    // A nonzero second value names the prize by id; otherwise only its rank is
                    // fixed.
                    Assert.True(row.skillValue[1] != 0 ? prize.id == row.skillValue[1] : (int)prize.rank == row.skillValue[2],
                        $"{what} rewarded {prize.name}");
                    // The last card is left out because the prize itself may carry the family
                    // name.
                    Assert.DoesNotContain(Run.deck.SkipLast(1), c => c.name!.Trim().Contains(checker));
                    Assert.All(Enumerable.Range(0, Slots).Where(k => fieldCards[k].name!.Trim().Contains(checker)),
                        k => Assert.Equal(-1, At(k).fieldNum));
                    // One prize enters and the matches leave, so five matching cards change the
                    // deck by -4.
                    deckChange += 1 - matching.Count;
                    loose.UnionWith(matching);
                    loose.Add(prize);
                    break;
                case SkillType.Explosion:
                    Assert.DoesNotContain(OwnDeck, Run.deck);
                    Assert.Equal(CardSystem.CreatorCard, At(OwnSlot).num);
                    deckChange--;
                    loose.Add(OwnDeck);
                    break;
                case SkillType.Egg:
                    // The caller has fired the egg once, so its counter stands at 1. Two more
                    // firings make three, after which it hatches; the egg leaves the deck and the
                    // table's own card object enters, so deckChange stays as it is.
                    Assert.Equal(1, OwnDeck.skillValue[0]);
                    Fire(OwnSlot, n);
                    Fire(OwnSlot, n);
                    Assert.Same(Table[row.skillValue[1]], Run.deck[^1]);
                    Assert.DoesNotContain(OwnDeck, Run.deck);
                    Assert.Equal(row.skillValue[1], FieldAt(OwnSlot).id);
                    loose.UnionWith([OwnDeck, Run.deck[^1], FieldAt(OwnSlot)]);
                    break;
                default:
                    // Locked and the curse do nothing of their own
                    break;
            }
        }

        public void Check(string what)
        {
            Assert.Equal(deckCards.Count + deckChange, Run.deck.Count);
            foreach (var (card, expected) in stats)
            {
                if (loose.Contains(card))
                {
                    continue;
                }
                var actual = StatsOf(card);
                // Only the card now in slot 6 has its expectation raised to zero, so -4 becomes 0
                // there, while other cards are compared with the plain sum.
                for (var i = 0; i < 5; i++)
                {
                    // the pass clamps what a skill drove below zero
                    var e = Math.Max(expected[i], card == Own ? 0 : expected[i]);
                    // The small tolerance absorbs float rounding from percents and repeated
                    // additions.
                    Assert.True(Math.Abs(e - actual[i]) < 1e-3,
                        $"{what}: {card.name} stat {i} is {actual[i]}, its description makes it {e}");
                }
            }
            Assert.Equal(enemy, StatsOf(Round.enemy));
            Assert.Equal(money, Round.money);
            Assert.Equal(reward, Round.plusReward);
        }
    }
}
