/*
 * Fires single skill rows on a hand-built field and compares the resulting numbers with worked
 * expectations. The usual path is a new SkillBench, a row added with AddSkill, cards placed with
 * Deal, Create or SitOut, then Fire on a slot, after which stats, money or reward are read at
 * once. Where clamping matters, the host is stepped a few frames or the full pass is run, because
 * negative stats are cut to zero later than the rule itself. Field cards and deck cards are
 * separate objects, and several tests depend on which of the two a rule changes.
 */
using CardField.Engine;
using static CardField.Tests.run.SkillBench;

namespace CardField.Tests.run;

// The rules that change numbers: stats of field, deck and enemy cards, the money and the reward.
public class StatSkillTests
{
    private const int Own = 5;
    /// <summary>
    /// The n-th other card of a case goes to the n-th slot here, so a case may name at most four,
    /// and slot 5 must stay out of the list.
    /// </summary>
    private static readonly int[] OtherSlots = [0, 2, 9, 17];

    // Other field cards as "name|Rank"; the own card sits in slot 5, the rest of the field is blank.
    public static TheoryData<SkillType, string?, string[], float, float[]> Filters => new()
    {
        { SkillType.Legion, null, ["오크 전사|Normal", "해적 포수|Rare", "길드 기사|Elite"], 3, [0, 0, 0] },
        { SkillType.Legion, " \t ", ["오크 전사|Normal", "해적 포수|Rare"], 2, [0, 0] },
        { SkillType.Legion, "오크", ["오크 전사|Normal", "오크 투석병|Rare", "해적 포수|Rare"], 2, [0, 0, 0] },
        { SkillType.Legion, "!오크", ["오크 전사|Normal", "해적 포수|Rare", "길드 기사|Elite"], 2, [0, 0, 0] },
        { SkillType.Legion, "!", ["오크 전사|Normal", "해적 포수|Rare"], 0, [0, 0] },
        { SkillType.Legion, "Rare", ["오크 전사|Rare", "해적 포수|Elite", "길드 기사|Rare"], 2, [0, 0, 0] },
        { SkillType.Legion, "  Rare ", ["오크 전사|Rare", "해적 포수|Elite"], 1, [0, 0] },
        { SkillType.Legion, "!Rare", ["오크 전사|Rare", "해적 포수|Elite", "길드 기사|Normal"], 2, [0, 0, 0] },
        { SkillType.Legion, "Special", ["선택받은 용|Special", "Special 카드|Normal"], 1, [0, 0] },
        { SkillType.Legion, "rare", ["오크 전사|Rare"], 0, [0] },
        { SkillType.Legion, "", [" 빈 칸 |Normal", "빈칸|Normal"], 1, [0, 0] },
        { SkillType.Knight, "오크", ["오크 전사|Normal", "오크 투석병|Normal", "오크 약탈자|Normal"], 1, [0, 0, 0] },
        { SkillType.Knight, "!오크", ["오크 전사|Normal", "!오크 두목|Normal"], 1, [0, 0] },
        { SkillType.Knight, "길드", ["오크 전사|Normal", "해적 포수|Rare"], 0, [0, 0] },
        { SkillType.Knight, "Hero", ["오크 전사|Hero", "해적 포수|Hero"], 1, [0, 0] },
        { SkillType.General, "오크", ["오크 전사|Normal", "해적 포수|Rare", "오크 투석병|Normal"], 0, [1, 0, 1] },
        { SkillType.General, null, ["오크 전사|Normal", "해적 포수|Rare", " 빈 칸|Normal"], 0, [1, 1, 0] },
        { SkillType.General, "!Normal", ["오크 전사|Normal", "해적 포수|Rare", "길드 기사|Cursed"], 0, [0, 1, 1] },
    };

    /// <summary>
    /// The last two columns are what the own card gains and what each other card gains, in hp. A
    /// checker is matched against the name or the exact rank, a leading ! inverts it, and null or
    /// white space accepts any card that is not blank. With "!오크" beside an orc, a pirate and a
    /// knight, Legion counts two, so the own hp goes from 10 to 12, while Knight would stop at 11.
    /// </summary>
    [Theory]
    [MemberData(nameof(Filters))]
    public void Legion_counts_every_match_Knight_one_and_General_gives_to_each(
        SkillType type, string? checker, string[] others, float ownGain, float[] otherGains)
    {
        var bench = new SkillBench();
        // Just the first value is 1, so a gain in hp equals the number of matches and the other
        // four stats must stay at 10.
        var skill = AddSkill(type, checker, 1, 0, 0, 0, 0);
        // The own card's name holds every checker above, so it would match itself if it could.
        var own = bench.Deal(Own, Make("오크 !오크 Special rare 길드 주인공", CardRank.Rare));
        var placed = others.Select((o, i) =>
            bench.Deal(OtherSlots[i], Make(o.Split('|')[0], Enum.Parse<CardRank>(o.Split('|')[1])))).ToList();

        Fire(Own, skill);

        Assert.Equal(10 + ownGain, own.hp);
        Assert.Equal([10f, 10f, 10f, 10f], StatsOf(own)[1..]);
        Assert.Equal(otherGains.Select(g => 10 + g), placed.Select(c => c.hp));
        // The deck cards keep their 10 hp: these rules reach the field copies and last no longer
        // than those do.
        Assert.All(Run.deck, c => Assert.Equal(10f, c.hp));
    }

    [Fact]
    public void Legion_adds_every_value_once_per_match()
    {
        var bench = new SkillBench();
        var skill = AddSkill(SkillType.Legion, "슬라임", 1, 2, 3, 4, -5);
        var own = bench.Deal(0, Make("주인공"));
        bench.Deal(1, Make("파란 슬라임"));
        bench.Deal(2, Make("빨간 슬라임"));

        Fire(0, skill);

        // Two slimes match, so each value is added twice: 10 + 2 * 1 = 12 for the first stat and
        // 10 - 2 * 5 = 0 for the last.
        Assert.Equal([12f, 14f, 16f, 18f, 0f], StatsOf(own));
    }

    [Fact]
    public void General_on_the_enemy_may_drive_it_below_zero_and_the_clamp_leaves_it_there()
    {
        var bench = new SkillBench();
        // The spaces around the word are ignored, and the target is then the enemy in place of
        // field cards: 50 - 60 = -10, 40 - 1 = 39, 10 + 5 = 15.
        var skill = AddSkill(SkillType.General, " Enemy ", -60, -1, 0, 0, 5);
        var own = bench.Deal(0, Make("주인공"));
        var other = bench.Deal(1, Make("오크 전사"));

        Fire(0, skill);
        // Three frames give the routine's late clamp time to run; the enemy must still be at -10
        // afterwards.
        bench.Host.Step(3);

        Assert.Equal([-10f, 39f, 30f, 20f, 15f], StatsOf(Round.enemy));
        Assert.Equal(10f, own.hp);
        Assert.Equal(10f, other.hp);
    }

    [Fact]
    public void General_below_zero_on_other_cards_is_clamped_by_the_pass_but_not_by_its_own_routine()
    {
        var bench = new SkillBench();
        var skill = AddSkill(SkillType.General, "오크", -15, 0, 0, 0, 0);
        // The card also carries the row among its own skills, since the pass at the end takes
        // skills from the card, whereas Fire is handed the row directly.
        bench.Deal(0, Make("주인공", skills: [skill]));
        var orc = bench.Deal(1, Make("오크 전사"));

        Fire(0, skill);
        bench.Host.Step(3);
        // 10 - 15 = -5 survives the routine, which clamps the slot that fired and not the slots it
        // changed.
        Assert.Equal(-5f, orc.hp);

        // Back to 10, so that the pass goes through the same -5 and the 0 can come from nothing
        // but its clamp.
        orc.hp = 10;
        bench.Pass();
        Assert.Equal(0f, orc.hp);
    }

    public static TheoryData<string, float, float> GrowSlots => new()
    {
        // slot state, deck card hp after, field card hp after
        { "dealt", 11, 11 },
        { "created", 10, 10 },
        { "past the deck", 10, 10 },
    };

    /// <summary>
    /// A slot remembers the deck index of its card in num. Grow raises both the deck card and its
    /// field copy when that index is usable, and neither of them otherwise.
    /// </summary>
    [Theory]
    [MemberData(nameof(GrowSlots))]
    public void Grow_grows_the_deck_card_for_good_only_when_the_slot_holds_one(string state, float deckHp, float fieldHp)
    {
        var bench = new SkillBench();
        var skill = AddSkill(SkillType.Grow, null, 1, 2, 0, 0, 0);
        var deckCard = Make("자라는 카드");
        Card field;
        if (state == "created")
        {
            // The card is in the deck but not dealt; the field card made from it has no link back,
            // so Grow must leave both at 10.
            SitOut(deckCard);
            field = Create(3, deckCard);
        }
        else
        {
            field = bench.Deal(3, deckCard);
            if (state == "past the deck")
            {
                // The deck's count is the first index past its end, so this slot still shows a
                // card but points at no deck entry.
                At(3).num = Run.deck.Count;
            }
        }

        Fire(3, skill);

        Assert.Equal(deckHp, deckCard.hp);
        Assert.Equal(fieldHp, field.hp);
        Assert.Equal(fieldHp == 11 ? 12f : 10f, field.atk);
    }

    /// <summary>
    /// Card 18 of the content table gains 1 atk per pass. The gain lands on the deck card, and the
    /// next deal copies from there, so it carries over; the search covers the whole field because
    /// the slot is not part of the rule.
    /// </summary>
    [Fact]
    public void A_grown_deck_card_is_dealt_grown_in_the_next_round()
    {
        var bench = new SkillBench();
        var card = new Card(Table[18]);
        bench.Deal(0, card);
        var before = card.atk;
        bench.Pass();
        Assert.Equal(before + 1, card.atk);

        Run.StartRound();
        Assert.Contains(Run.fieldCard, c => c.id == 18 && c.atk == before + 1);
    }

    public static TheoryData<int, int, int, int> RandomRanges => new()
    {
        // values 0 and 1, then the inclusive range expected
        { 7, 7, 7, 7 },
        { 1, 3, 1, 3 },
        { 3, 1, 1, 3 },
        { int.MaxValue - 1, int.MaxValue, int.MaxValue - 1, int.MaxValue },
        { int.MinValue, int.MinValue + 1, int.MinValue, int.MinValue + 1 },
    };

    /// <summary>
    /// Both ends can be drawn, and a reversed pair such as 3, 1 is read as 1 to 3. The pairs at the
    /// edges of int check that including the upper end does not overflow.
    /// </summary>
    [Theory]
    [MemberData(nameof(RandomRanges))]
    public void Random_replaces_each_stat_with_a_draw_from_the_inclusive_range(int value0, int value1, int low, int high)
    {
        var bench = new SkillBench(seed: 7);
        var skill = AddSkill(SkillType.Random, null, value0, value1);
        var own = bench.Deal(0, Make("주사위", stat: 50));
        var seen = new HashSet<float>();

        for (var round = 0; round < 60; round++)
        {
            Fire(0, skill);
            Assert.All(StatsOf(own), s => Assert.InRange(s, (float)low, (float)high));
            seen.UnionWith(StatsOf(own));
        }

        // 60 firings of five stats make 300 draws, enough to meet every value of a small range.
        // Near the limits of int a float cannot tell neighbours apart, so counting distinct values
        // would fail there. The cast to long is needed because the absolute value of int.MinValue
        // does not fit an int.
        if (Math.Abs((long)low) < 1000)
        {
            Assert.Equal(high - low + 1, seen.Count);
        }
        // A reversed pair is reported in one log line over all 60 firings; a pair in order is not
        // reported.
        Assert.Equal(value0 > value1 ? 1 : 0, Debug.Lines.Count(l => l.Contains($"Skill row {skill} (Random)")));
    }

    [Fact]
    public void Random_over_the_whole_integer_range_still_draws()
    {
        var bench = new SkillBench();
        // This range holds 2^32 values, a count that does not fit an int, so the draw has to be
        // computed in a wider type.
        var skill = AddSkill(SkillType.Random, null, int.MinValue, int.MaxValue);
        var own = bench.Deal(0, Make("주사위"));
        Fire(0, skill);
        Assert.All(StatsOf(own), s => Assert.True(float.IsFinite(s)));
        Assert.Empty(Failures());
    }

    public static TheoryData<int, int, int, int, float[]> Alchemies => new()
    {
        // source, target, percent, money; what each of the five stats gains (enemy 50, 40, 30, 20, 10)
        { 5, 5, 10, 125, [12.5f, 12.5f, 12.5f, 12.5f, 12.5f] },
        { 5, 6, 10, 125, [0, 0, 0, 0, 0] },
        { 9, 0, 10, 125, [0, 0, 0, 0, 0] },
        { -1, 1, 50, 125, [0, 0, 0, 0, 0] },
        { 0, 0, 20, 0, [10, 0, 0, 0, 0] },
        { 1, 2, 50, 0, [0, 0, 20, 0, 0] },
        { 2, 1, 10, 0, [0, 3, 0, 0, 0] },
        { 3, 3, 100, 0, [0, 0, 0, 20, 0] },
        { 4, 4, 300, 0, [0, 0, 0, 0, 30] },
        { 1, 1, -50, 0, [0, -20, 0, 0, 0] },
        { 2, 3, 0, 0, [0, 0, 0, 0, 0] },
    };

    /// <summary>
    /// Source and target 0 to 4 pick a stat by position; source 5 is the money and target 5 means
    /// all five stats. Source 1, target 2 at 50 percent takes half of the enemy's 40, so the own
    /// third stat rises by 20. Money 125 at 10 percent gives 12.5 to each stat. An index outside
    /// these, like 6, 9 or -1, changes nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Alchemies))]
    public void Alchemist_adds_a_percent_of_its_source_to_its_target(int source, int target, int percent, int money, float[] gains)
    {
        var bench = new SkillBench();
        var skill = AddSkill(SkillType.Alchemist, null, source, target, percent);
        Round.money = money;
        var own = bench.Deal(0, Make("연금술사", stat: 50));

        Fire(0, skill);

        Assert.Equal(gains.Select(g => 50 + g), StatsOf(own));
        // The enemy's stats are read as the source and not drained.
        Assert.Equal([50f, 40f, 30f, 20f, 10f], StatsOf(Round.enemy));
    }

    [Fact]
    public void Alchemist_of_a_huge_source_stops_at_the_largest_stat()
    {
        var bench = new SkillBench();
        // The product exceeds the float range. It must end at float.MaxValue, since an infinity
        // would spoil later sums and differences.
        var skill = AddSkill(SkillType.Alchemist, null, 0, 5, int.MaxValue);
        Round.enemy.hp = float.MaxValue;
        var own = bench.Deal(0, Make("연금술사"));

        Fire(0, skill);

        Assert.All(StatsOf(own), s => Assert.Equal(float.MaxValue, s));
    }

    public static TheoryData<SkillType, int, int, int> Purses => new()
    {
        // rule, value 0, money or reward before, after
        { SkillType.Gold, 4, 100, 104 },
        { SkillType.Gold, -10, 5, -5 },
        { SkillType.Gold, 5, int.MaxValue - 1, int.MaxValue },
        { SkillType.Worker, 5, 0, 5 },
        { SkillType.Worker, -3, 0, -3 },
        { SkillType.Worker, int.MinValue, -5, int.MinValue },
    };

    /// <summary>
    /// Sums stop at the ends of int: 5 added to int.MaxValue - 1 gives int.MaxValue and not a
    /// negative number. Below that, debts and negative rewards are allowed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Purses))]
    public void Gold_changes_the_money_and_Worker_the_reward_without_wrapping(SkillType type, int value, int before, int after)
    {
        var bench = new SkillBench();
        var skill = AddSkill(type, null, value);
        bench.Deal(0, Make("일꾼"));
        // The counter that the rule must not touch gets a fixed value, 100 for money and 0 for the
        // reward, and is checked again at the end.
        Round.money = type == SkillType.Gold ? before : 100;
        Round.plusReward = type == SkillType.Worker ? before : 0;

        Fire(0, skill);

        Assert.Equal(type == SkillType.Gold ? after : 100, Round.money);
        Assert.Equal(type == SkillType.Worker ? after : 0, Round.plusReward);
    }

    [Fact]
    public void Gold_on_a_slot_without_a_card_does_nothing()
    {
        var bench = new SkillBench();
        var skill = AddSkill(SkillType.Gold, null, 4);
        bench.Deal(0, Make("일꾼"));
        // The slot is emptied before the first firing, so 104 comes from one payment of 4, made
        // for the created card in slot 1. Gold needs a card in the slot, but not one from the
        // deck.
        At(0).EndCard();

        Fire(0, skill);
        Create(1, Make("만든 일꾼"));
        Fire(1, skill);

        Assert.Equal(104, Round.money);
    }

    [Fact]
    public void Origin_109_grows_the_own_field_card_by_its_value_per_deck_card_and_computes_wide()
    {
        var bench = new SkillBench();
        var own = bench.Deal(0, Make("화신"));
        // With the own card the deck holds 12, which is the factor in the expected 10 + value *
        // 12.
        for (var i = 0; i < 11; i++)
        {
            SitOut(Make($"덱 카드 {i}"));
        }

        Fire(0, 109);
        Assert.Equal(Enumerable.Repeat(10f + SkillTable[109].skillValue[0] * 12, 5), StatsOf(own));

        // int.MaxValue * 12 is about 2.58e10, far outside int, so the lower bound of 2.5e10 fails
        // if the product wraps.
        SkillTable[109].skillValue[0] = int.MaxValue;
        Fire(0, 109);
        Assert.True(own.hp > 2.5e10f, $"hp {own.hp} wrapped");
    }

    [Fact]
    public void Origin_61_grows_every_dealt_card_on_deck_and_field_but_not_created_ones()
    {
        var bench = new SkillBench();
        var gain = SkillTable[61].skillValue[0];
        var ownDeck = Make("태초의 빛");
        var own = bench.Deal(4, ownDeck);
        var aDeck = Make("가");
        var a = bench.Deal(0, aDeck);
        var bDeck = Make("나");
        var b = bench.Deal(20, bDeck);
        // Two cards that must be passed over: one on the field without a deck card, one in the
        // deck without a slot.
        var made = Create(7, Make("만든 카드"));
        var idle = SitOut(Make("쉬는 카드"));

        Fire(4, 61);

        Assert.All(new[] { ownDeck, own, aDeck, a, bDeck, b }, c => Assert.Equal(Enumerable.Repeat(10f + gain, 5), StatsOf(c)));
        Assert.Equal(10f, made.hp);
        Assert.Equal(10f, idle.hp);
        // Blank slots hold cards with id 0, and these must not gain stats either.
        Assert.All(Run.fieldCard.Where(c => c.id == 0), c => Assert.Equal(0f, c.hp));
    }

    [Fact]
    public void Origin_on_any_other_row_does_nothing()
    {
        var bench = new SkillBench();
        // The rule goes by row number and not by type alone: an added row gets an index of its
        // own, so its value 5 is never applied.
        var skill = AddSkill(SkillType.Origin, null, 5);
        var own = bench.Deal(0, Make("가짜 빛"));

        Fire(0, skill);

        Assert.Equal(10f, own.hp);
    }

    [Fact]
    public void A_rule_that_does_nothing_still_clamps_its_slot_later_and_skill_0_not_even_that()
    {
        var bench = new SkillBench();
        var skill = AddSkill(SkillType.Knight, "아무도", 1, 1, 1, 1, 1);
        var own = bench.Deal(0, Make("기사", stat: -3));

        // Skill 0 starts no routine at all, so even after three frames the -3 stands.
        Fire(0, 0);
        bench.Host.Step(3);
        Assert.Equal(-3f, own.hp);

        Fire(0, skill);
        // Knight finds no match and changes nothing, and the clamp has not run yet; it comes
        // within the next frames and lifts -3 to 0.
        Assert.Equal(-3f, own.hp);
        bench.Host.Step(3);
        Assert.Equal([0f, 0f, 0f, 0f, 0f], StatsOf(own));
    }
}
