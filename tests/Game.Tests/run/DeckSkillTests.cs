/*
 * Exercises the skills that add, remove or replace cards: Egg, Summon, Creator, Devil, Explosion,
 * Exodia and Destroyer. A test builds a SkillBench, adds a skill row with AddSkill, deals cards to
 * chosen slots and then fires the row from one slot or runs a whole pass. A slot's num is the
 * index of its deck card, CardSystem.CreatorCard for a card that fights without one, or -1 when
 * cleared, and fieldNum is the slot's own place or -1. Removing a deck card shifts the indices
 * after it, which is why most tests end with AssertSlotsSound. Cards from Make start with 10 in
 * each value unless a stat is given, and money starts at 100.
 */
using CardField.Engine;
using static CardField.Tests.run.SkillBench;

namespace CardField.Tests.run;

// The rules that change the deck or the field, and how every slot keeps pointing at its own deck card.
public class DeckSkillTests
{
    // Slots 0, 3, 8 and 12 hold ordinary cards dealt before and after the rule's own slot 6.
    private static Card[] Neighbours(SkillBench bench) =>
    [
        bench.Deal(0, Make("가 카드")),
        bench.Deal(3, Make("나 카드")),
        bench.Deal(8, Make("다 카드")),
        bench.Deal(12, Make("라 카드")),
    ];

    /// <summary>
    /// The first value is the number of activations needed, the second the table row to hatch into.
    /// Needing 0 acts like needing 1: both hatch on the first activation.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void Egg_counts_its_activations_and_hatches_into_the_row_itself(int needed, int activations)
    {
        var bench = new SkillBench();
        var skill = AddSkill(SkillType.Egg, null, needed, 5);
        bench.Deal(0, Make("앞 카드"));
        var egg = Make("알", CardRank.Rare);
        bench.Deal(6, egg);
        bench.Deal(3, Make("뒤 카드"));
        bench.Deal(12, Make("뒤 카드 둘"));

        for (var a = 1; a < activations; a++)
        {
            Fire(6, skill);
            // The count is kept on the deck card, so it outlives the field copy of a single deal.
            Assert.Equal(a, egg.skillValue[0]);
            Assert.Same(egg, Run.deck[At(6).num]);
        }
        Fire(6, skill);

        Assert.Equal(0, egg.skillValue[0]);
        Assert.DoesNotContain(egg, Run.deck);
        Assert.Equal(4, Run.deck.Count);
        // The egg leaves the deck and the table row itself, not a copy, goes to the end, so four
        // cards stay four. Slot 6 must then point at that last index, while the field shows a
        // separate copy of the row.
        Assert.Same(Table[5], Run.deck[^1]);
        Assert.Equal(Run.deck.Count - 1, At(6).num);
        Assert.Equal(6, At(6).fieldNum);
        Assert.True(At(6).IsFlip);
        Assert.NotSame(Table[5], FieldAt(6));
        Assert.Equal(Table[5].name, FieldAt(6).name);
        bench.AssertSlotsSound();
    }

    [Fact]
    public void Hatching_into_card_2_unlocks_the_chosen_one()
    {
        // Signed in, because this test reads the unlock back from the game services.
        var bench = new SkillBench(signedIn: true);
        var skill = AddSkill(SkillType.Egg, null, 1, 2);
        bench.Deal(0, Make("알"));
        var chosen = new AchievementEntry(GPGSIds.achievement_the_chosen_one, "", "");
        Assert.False(GameServices.Achievements.IsUnlocked(chosen));

        Fire(0, skill);
        bench.Host.Step(2);

        Assert.True(GameServices.Achievements.IsUnlocked(chosen));
    }

    /// <summary>
    /// Row 0 is the blank card, and -1 and 122 name no card either. The row is refused before the
    /// egg counts, so skillValue[0] stays 0 even though one activation would have been enough.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(122)]
    public void An_egg_that_names_no_card_never_counts_nor_hatches(int hatch)
    {
        var bench = new SkillBench();
        var skill = AddSkill(SkillType.Egg, null, 1, hatch);
        var egg = Make("알");
        bench.Deal(0, egg);

        Fire(0, skill);
        Fire(0, skill);

        Assert.Equal(0, egg.skillValue[0]);
        Assert.Equal([egg], Run.deck);
        Assert.Equal("알", FieldAt(0).name);
        // Two activations leave one log line: a bad row is reported once, not at each firing.
        Assert.Single(Debug.Lines, l => l.StartsWith($"Skill row {skill} (Egg)", StringComparison.Ordinal));
    }

    /// <summary>
    /// Neither slot leads to a deck card. Slot 0 holds a created card, and slot 1 is pointed at
    /// Run.deck.Count, the first index past the end.
    /// </summary>
    [Fact]
    public void An_egg_on_a_created_slot_or_past_the_deck_does_nothing()
    {
        var bench = new SkillBench();
        var skill = AddSkill(SkillType.Egg, null, 1, 5);
        var made = Create(0, Make("알"));
        var egg = Make("알");
        bench.Deal(1, egg);
        At(1).num = Run.deck.Count;

        Fire(0, skill);
        Fire(1, skill);

        Assert.Equal([egg], Run.deck);
        Assert.Equal(0, egg.skillValue[0]);
        Assert.Equal("알", made.name);
    }

    /// <summary>
    /// Without a checker the first value names the table row. With one, it is a part of the name,
    /// and spaces around it are dropped, as the last case shows.
    /// </summary>
    public static TheoryData<string?, int, string> Summons => new()
    {
        // checker, value 0, what every summoned card must be
        { "Random", 0, "any" },
        { null, 7, "row 7" },
        { "슬라임", 0, "named 슬라임" },
        { " 본 드래곤 ", 0, "named 본 드래곤" },
    };

    [Theory]
    [MemberData(nameof(Summons))]
    public void Summon_adds_one_copy_to_the_deck_and_leaves_the_field(string? checker, int id, string kind)
    {
        var bench = new SkillBench(seed: 3);
        var skill = AddSkill(SkillType.Summon, checker, id);
        bench.Deal(0, Make("소환사"));
        var field = Run.fieldCard.ToList();

        // The 200 firings give each matching row ample chance to turn up, and the fixed seed makes
        // the outcome repeatable.
        for (var n = 1; n <= 200; n++)
        {
            Fire(0, skill);
            Assert.Equal(n + 1, Run.deck.Count);
        }

        // Leaves out the summoner, which is the first card of the deck.
        var summoned = Run.deck.Skip(1).ToList();
        // Summoned cards are copies, unlike a hatched egg, so changing one leaves the table as it
        // was.
        Assert.All(summoned, c => Assert.DoesNotContain(c, Table));
        Assert.All(summoned, c => Assert.NotEqual(0, c.id));
        switch (kind)
        {
            case "any":
                Assert.Contains(summoned, c => c.rank == CardRank.Special);
                Assert.True(summoned.Select(c => c.id).Distinct().Count() > 50);
                break;
            case "row 7":
                Assert.All(summoned, c => Assert.Equal(7, c.id));
                break;
            default:
                var part = kind["named ".Length..];
                Assert.All(summoned, c => Assert.Contains(part, c.name));
                // every matching row is as likely as the others
                var rows = Table.Count(r => r.id != 0 && r.name!.Contains(part));
                Assert.Equal(rows, summoned.Select(c => c.id).Distinct().Count());
                break;
        }
        // The new cards wait in the deck; the current field keeps the same cards in the same
        // order.
        Assert.Equal(field, Run.fieldCard);
    }

    /// <summary>
    /// An unknown name, the blank row 0 and row 122 give nothing to summon. The call has to come
    /// back without searching on, and logs the row once over two firings.
    /// </summary>
    [Theory]
    [InlineData("아무도 없는 이름", 0)]
    [InlineData(null, 0)]
    [InlineData(null, 122)]
    public void Summon_that_matches_no_card_adds_nothing_and_returns(string? checker, int id)
    {
        var bench = new SkillBench();
        var skill = AddSkill(SkillType.Summon, checker, id);
        bench.Deal(0, Make("소환사"));

        Fire(0, skill);
        Fire(0, skill);

        Assert.Single(Run.deck);
        Assert.Single(Debug.Lines, l => l.StartsWith($"Skill row {skill} (Summon)", StringComparison.Ordinal));
    }

    /// <summary>
    /// Five of the 25 slots are taken, so asking for 40 cards places 20. A missing checker lets any
    /// card through.
    /// </summary>
    public static TheoryData<string?, int, int> Creations => new()
    {
        // checker, value 0, cards placed on a field of 5 dealt cards
        { "정령", 1, 1 },
        { "정령", 3, 3 },
        { "마공학", 40, 20 },
        { null, 40, 20 },
        { "정령", 0, 0 },
        { "아무 문서에도 없는 말", 5, 0 },
    };

    [Theory]
    [MemberData(nameof(Creations))]
    public void Creator_places_field_only_copies_on_empty_slots(string? checker, int count, int placed)
    {
        var bench = new SkillBench(seed: 5);
        var skill = AddSkill(SkillType.Creator, checker, count);
        Neighbours(bench);
        bench.Deal(6, Make("소환사"));
        var deck = Run.deck.ToList();

        Fire(6, skill);

        // Created cards are recognised by their num, since they have no deck index.
        var made = Enumerable.Range(0, Slots).Where(k => At(k).num == CardSystem.CreatorCard).ToList();
        Assert.Equal(placed, made.Count);
        foreach (var k in made)
        {
            Assert.Equal(k, At(k).fieldNum);
            Assert.True(At(k).IsFlip);
            Assert.NotEqual(0, FieldAt(k).id);
            Assert.DoesNotContain(FieldAt(k), Table);
            // Creator looks for its checker in the docs text of the table row, not in the card's
            // name.
            Assert.Contains((checker ?? "").Trim(), Table[FieldAt(k).id].docs!.Trim());
        }
        // The deck must hold the very same cards as before; created cards exist on the field
        // alone.
        Assert.Equal(deck, Run.deck);
        Assert.Equal(Slots - 5 - placed, Run.fieldCard.Count(c => c.id == 0));
        bench.AssertSlotsSound();
    }

    [Fact]
    public void A_created_card_fires_its_own_skills_after_its_flip_and_counts_for_the_battle_button()
    {
        var bench = new SkillBench();
        // This text appears in row 6 alone, so the Creator has a single card to choose and the
        // reward is known beforehand.
        Table[6].docs = "시험용 금빛 문서";
        var skill = AddSkill(SkillType.Creator, "시험용", 1);
        bench.Deal(0, Make("소환사"));

        Fire(0, skill);
        // Nothing is paid yet: the created card acts after its flip, which the next step waits
        // for.
        Assert.Equal(100, Round.money);
        bench.Host.StepSeconds(0.6f);

        Assert.Equal(100 + SkillTable[Table[6].skillNum[0]].skillValue[0], Round.money);
        Assert.Equal(1, Run.activeCard);
    }

    /// <summary>
    /// The created card acts once the pass has already raised low values to their floor. The weak
    /// card therefore goes from 0.5 to -0.5 and stays there, and the created card gains 3 atk for
    /// each of the two dealt cards.
    /// </summary>
    [Fact]
    public void A_created_General_fires_after_the_pass_clamp_and_leaves_other_cards_below_zero()
    {
        var bench = new SkillBench();
        Table[112].docs = "시험용 쥐떼";
        var skill = AddSkill(SkillType.Creator, "시험용", 1);
        bench.Deal(0, Make("소환사", skills: [skill]));
        var weak = bench.Deal(1, Make("약한 카드", stat: 0.5f));

        bench.Pass();
        bench.Host.StepSeconds(0.5f);

        var made = Enumerable.Range(0, Slots).Single(k => At(k).num == CardSystem.CreatorCard);
        Assert.Equal(112, FieldAt(made).id);
        Assert.Equal(-0.5f, weak.hp);
        Assert.Equal(Table[112].atk + 3 * 2, FieldAt(made).atk);
    }

    /// <summary>
    /// The five values are added in the order StatsOf lists them, so 4, 4, 0, 0, 1 turn five tens
    /// into 14, 14, 10, 10, 11.
    /// </summary>
    [Fact]
    public void Devil_destroys_the_named_card_for_good_and_takes_its_values()
    {
        var bench = new SkillBench(seed: 2);
        var skill = AddSkill(SkillType.Devil, "꼬마 슬라임", 4, 4, 0, 0, 1);
        var before = Neighbours(bench);
        var devil = bench.Deal(6, Make("트롤"));
        var victimDeck = Make("꼬마 슬라임");
        var victim = bench.Deal(10, victimDeck);

        Fire(6, skill);

        // The victim's slot loses its links and its flip, but the card object stays in the field
        // list.
        Assert.Equal((-1, -1, false), (At(10).num, At(10).fieldNum, At(10).IsFlip));
        Assert.Same(victim, FieldAt(10));
        Assert.DoesNotContain(victimDeck, Run.deck);
        Assert.Equal([14f, 14f, 10f, 10f, 11f], StatsOf(devil));
        Assert.All(before, c => Assert.Equal(10f, c.hp));
        bench.AssertSlotsSound();
    }

    /// <summary>
    /// Three dealt copies and one undealt copy share a name, so a slot relinked by name could land
    /// on the wrong deck card. Firing Grow from each remaining slot shows which deck card it really
    /// reaches.
    /// </summary>
    [Fact]
    public void Devil_among_copies_of_one_card_leaves_every_other_copy_on_its_own_deck_card()
    {
        var bench = new SkillBench(seed: 4);
        var skill = AddSkill(SkillType.Devil, "오크 전사", 1, 0, 0, 0, 0);
        var grow = AddSkill(SkillType.Grow, null, 0, 1, 0, 0, 0);
        bench.Deal(6, Make("트롤"));
        var copies = new[] { 2, 9, 15 }.Select(k => (k, deck: Make("오크 전사"))).ToList();
        foreach (var (k, deck) in copies)
        {
            bench.Deal(k, deck);
        }
        var idle = SitOut(Make("오크 전사"));

        Fire(6, skill);
        bench.AssertSlotsSound();
        // Skips the slot whose card was taken, as its num is now -1.
        foreach (var (k, _) in copies.Where(c => At(c.k).num >= 0))
        {
            Fire(k, grow);
        }

        // Each of the two survivors grew once, from 10 to 11. A slot linked to the wrong copy
        // would raise one card twice, or the idle one.
        Assert.Equal(2, copies.Count(c => c.deck.atk == 11));
        Assert.Equal(10f, idle.atk);
    }

    /// <summary>
    /// The checker matches a part of the name, so 트롤 finds 굶주린 트롤, the card that fires the skill.
    /// With itself as the victim, its values stay at 10.
    /// </summary>
    [Fact]
    public void Devil_that_names_only_itself_destroys_itself_and_gains_nothing()
    {
        var bench = new SkillBench();
        var skill = AddSkill(SkillType.Devil, "트롤", 5, 5, 5, 5, 5);
        Neighbours(bench);
        var ownDeck = Make("굶주린 트롤");
        var own = bench.Deal(6, ownDeck);

        Fire(6, skill);

        Assert.DoesNotContain(ownDeck, Run.deck);
        Assert.Equal((-1, -1), (At(6).num, At(6).fieldNum));
        Assert.Equal(10f, own.hp);
        bench.AssertSlotsSound();
    }

    /// <summary>
    /// In the one-card case the devil is the whole deck, so the switch below has nothing to add for
    /// it.
    /// </summary>
    [Theory]
    [InlineData("only Special cards")]
    [InlineData("only blank cards")]
    [InlineData("a one-card deck")]
    [InlineData("only a created card")]
    public void Devil_without_a_deck_card_to_take_does_nothing(string field)
    {
        var bench = new SkillBench(seed: 6);
        var skill = AddSkill(SkillType.Devil, field == "only a created card" ? "만든" : null, 9, 9, 9, 9, 9);
        var devil = bench.Deal(6, Make("악마"));
        switch (field)
        {
            case "only Special cards":
                foreach (var k in Enumerable.Range(0, Slots).Where(k => k != 6))
                {
                    bench.Deal(k, Make($"용 {k}", CardRank.Special));
                }
                break;
            case "only blank cards":
                // An undealt card makes the deck two cards long, so this case does not pass merely
                // because of the one-card rule.
                SitOut(Make("쉬는 카드"));
                break;
            case "only a created card":
                SitOut(Make("쉬는 카드"));
                Create(3, Make("만든 카드"));
                break;
        }
        var deck = Run.deck.ToList();

        Fire(6, skill);

        Assert.Equal(deck, Run.deck);
        Assert.Equal(10f, devil.hp);
        bench.AssertSlotsSound();
    }

    /// <summary>
    /// The bomb is dealt first, so its removal shifts the index of every neighbour dealt after it.
    /// Its own slot becomes a CreatorCard slot, which keeps it in the fight without pointing at the
    /// card that moved into its old index.
    /// </summary>
    [Fact]
    public void Explosion_leaves_the_deck_but_fights_this_round_without_pointing_at_another_card()
    {
        var bench = new SkillBench();
        var skill = AddSkill(SkillType.Explosion, null);
        var bombDeck = Make("자폭 골렘");
        var bomb = bench.Deal(6, bombDeck);
        var after = Neighbours(bench);
        var made = Create(20, Make("만든 카드"));

        Fire(6, skill);

        Assert.DoesNotContain(bombDeck, Run.deck);
        Assert.Equal(4, Run.deck.Count);
        Assert.Equal(CardSystem.CreatorCard, At(6).num);
        Assert.Equal(6, At(6).fieldNum);
        Assert.True(At(6).IsFlip);
        Assert.Same(bomb, FieldAt(6));
        Assert.Equal(CardSystem.CreatorCard, At(20).num);
        Assert.Equal(-1, At(1).num);
        bench.AssertSlotsSound();

        // A later Origin reaches every dealt card once, and the exploded card not at all.
        Fire(0, 61);
        Assert.All(Run.deck, c => Assert.Equal(10f + SkillTable[61].skillValue[0], c.hp));
        Assert.Equal(10f, bomb.hp);
        Assert.Equal(10f, made.hp);
        Assert.All(after, c => Assert.Equal(10f + SkillTable[61].skillValue[0], c.hp));

        // A second firing finds no deck card behind the slot and must not remove somebody else's.
        Fire(6, skill);
        Assert.Equal(4, Run.deck.Count);
    }

    /// <summary>
    /// Mode 0 counts matching names and mode 1 matching deck cards. With 3 needed in mode 1, the
    /// map and two gunners are enough although they carry two names; with one gunner the count
    /// stops at 2.
    /// </summary>
    public static TheoryData<int, int, int, bool> ExodiaCounts => new()
    {
        // cards needed, counting mode, deck copies of the second name, fires
        { 2, 0, 1, true },
        { 2, 0, 0, false },
        { 3, 1, 2, true },
        { 3, 1, 1, false },
        { 2, 1, 1, true },
    };

    [Theory]
    [MemberData(nameof(ExodiaCounts))]
    public void Exodia_counts_names_or_deck_cards_then_trades_them_for_its_reward(int needed, int mode, int copies, bool fires)
    {
        var bench = new SkillBench();
        // The values are the number needed, the reward row, the reward pool and the counting mode.
        var skill = AddSkill(SkillType.Exodia, "해적", needed, 117, 0, mode);
        var others = Neighbours(bench);
        var map = bench.Deal(6, Make("해적의 보물 지도"));
        var mate = Make("해적 포수");
        for (var c = 0; c < copies; c++)
        {
            // The gunners stay off the field, so the count has to look through the deck.
            SitOut(c == 0 ? mate : Make("해적 포수"));
        }
        var deckBefore = Run.deck.Count;

        Fire(6, skill);

        // Falling short costs nothing: the deck keeps its size and the slot its place.
        if (!fires)
        {
            Assert.Equal(deckBefore, Run.deck.Count);
            Assert.Equal(6, At(6).fieldNum);
            return;
        }
        // Every matching card goes, dealt or not, which leaves the four neighbours and the reward.
        Assert.Equal(5, Run.deck.Count);
        Assert.DoesNotContain(Run.deck, c => c.name!.Contains("해적 포수") || c.name == "해적의 보물 지도");
        Assert.Equal(117, Run.deck[^1].id);
        Assert.NotSame(Table[117], Run.deck[^1]);
        Assert.Equal((-1, -1, false), (At(6).num, At(6).fieldNum, At(6).IsFlip));
        Assert.Same(map, FieldAt(6));
        Assert.All(others, c => Assert.Contains(c, Run.fieldCard));
        bench.AssertSlotsSound();
    }

    /// <summary>
    /// Slots 20 and 14 hold cards that share a name with an undealt deck card. Relinking after the
    /// removal must not use the name, or Grow fired from slot 20 would raise the orc from 10 to 11.
    /// </summary>
    [Fact]
    public void After_Exodia_created_and_cleared_slots_get_no_deck_card_of_the_same_name()
    {
        var bench = new SkillBench();
        var skill = AddSkill(SkillType.Exodia, "해적", 1, 117, 0, 0);
        var grow = AddSkill(SkillType.Grow, null, 1, 0, 0, 0, 0);
        var made = Create(20, Make("오크 전사"));
        bench.Deal(14, Make("나 카드"));
        // Clears the slot while its card stays on the field, so the name could still be matched.
        At(14).EndCard();
        var orc = SitOut(Make("오크 전사"));
        var other = SitOut(Make("나 카드"));
        bench.Deal(6, Make("해적 지도"));

        Fire(6, skill);
        Fire(20, grow);

        Assert.Equal(CardSystem.CreatorCard, At(20).num);
        Assert.Equal(-1, At(14).num);
        Assert.Equal((10f, 10f, 10f), (orc.hp, other.hp, made.hp));
        bench.AssertSlotsSound();
    }

    /// <summary>
    /// Pool numbers equal the CardRank numbers; 6 is the Special pool.
    /// </summary>
    public static TheoryData<int> Pools => new() { 0, 1, 2, 3, 4, 5, 6 };

    [Theory]
    [MemberData(nameof(Pools))]
    public void Exodia_draws_its_reward_from_the_pool_of_its_rank(int pool)
    {
        var bench = new SkillBench(seed: pool);
        // A reward row of 0 means that the card is drawn from the pool named by the next value.
        var skill = AddSkill(SkillType.Exodia, "해적", 1, 0, pool, 0);
        var rewards = new HashSet<int>();
        for (var n = 0; n < 30; n++)
        {
            // Each firing removes the map and clears slot 6, so a new one is dealt for every round
            // of the loop.
            bench.Deal(6, Make("해적 지도"));
            Fire(6, skill);
            rewards.Add(Run.deck[^1].id);
            Assert.Equal((CardRank)pool, Run.deck[^1].rank);
        }
        Assert.DoesNotContain(0, rewards);
        if (pool == 6)
        {
            // the draw starts at the pool's second entry
            Assert.DoesNotContain(Round.DrawSpecial[0].id, rewards);
        }
    }

    /// <summary>
    /// The Special draw skips the first entry. With 118 and 119 in the pool just 119 can come, and
    /// with one entry or none nothing is left to draw, so any Special row of the table may be
    /// given.
    /// </summary>
    public static TheoryData<string, int[]> ThinPools => new()
    {
        // Special pool entries, rewards allowed
        { "empty", [2, 117, 118, 119, 120, 121] },
        { "one entry", [2, 117, 118, 119, 120, 121] },
        { "two entries", [119] },
    };

    [Theory]
    [MemberData(nameof(ThinPools))]
    public void Exodia_on_a_pool_too_thin_to_draw_rewards_a_card_of_that_rank_from_the_table(string pool, int[] allowed)
    {
        var bench = new SkillBench();
        var skill = AddSkill(SkillType.Exodia, "해적", 1, 0, 6, 0);
        Round.DrawSpecial.Clear();
        if (pool != "empty")
        {
            Round.DrawSpecial.Add(Table[118]);
        }
        if (pool == "two entries")
        {
            Round.DrawSpecial.Add(Table[119]);
        }
        for (var n = 0; n < 20; n++)
        {
            bench.Deal(6, Make("해적 지도"));
            Fire(6, skill);
            Assert.True(allowed.Contains(Run.deck[^1].id), $"rewarded {Run.deck[^1].id} {Run.deck[^1].name} at {n}, deck {Run.deck.Count}");
        }
    }

    /// <summary>
    /// The Normal pool holds the blank row and row 4. All ten rewards must be row 4, so the blank
    /// one is passed over.
    /// </summary>
    [Fact]
    public void Exodia_never_rewards_a_blank_entry_of_a_pool()
    {
        var bench = new SkillBench();
        var skill = AddSkill(SkillType.Exodia, "해적", 1, 0, 0, 0);
        Round.DrawNormal.Clear();
        Round.DrawNormal.Add(Table[0]);
        Round.DrawNormal.Add(Table[4]);
        for (var n = 0; n < 10; n++)
        {
            bench.Deal(6, Make("해적 지도"));
            Fire(6, skill);
            Assert.Equal(4, Run.deck[^1].id);
        }
    }

    /// <summary>
    /// The rows lack a checker, name reward row 122, or ask for pool 7, one past the last rank.
    /// Each must be refused before any card is taken, since the cards would be gone with nothing
    /// given back.
    /// </summary>
    [Theory]
    [InlineData(null, 117, 0)]
    [InlineData("해적", 122, 0)]
    [InlineData("해적", 0, 7)]
    public void Exodia_whose_row_can_reward_nothing_takes_nothing(string? checker, int reward, int pool)
    {
        var bench = new SkillBench();
        var skill = AddSkill(SkillType.Exodia, checker, 1, reward, pool, 0);
        bench.Deal(6, Make("해적 지도"));
        bench.Deal(2, Make("해적 포수"));

        Fire(6, skill);

        Assert.Equal(2, Run.deck.Count);
        Assert.Equal(6, At(6).fieldNum);
        Assert.Single(Debug.Lines, l => l.StartsWith($"Skill row {skill} (Exodia)", StringComparison.Ordinal));
    }

    /// <summary>
    /// Three deck cards match, but just two of them lie on the field, and the gain follows the
    /// cleared slots. The values 2, 0, 1, 0, -1 count twice, giving 14, 10, 12, 10, 8.
    /// </summary>
    [Fact]
    public void Destroyer_clears_matching_cards_from_field_and_deck_and_grows_by_each_cleared_slot()
    {
        var bench = new SkillBench();
        var skill = AddSkill(SkillType.Destroyer, "역병", 2, 0, 1, 0, -1);
        var first = bench.Deal(0, Make("가 카드"));
        bench.Deal(1, Make("역병 쥐떼"));
        bench.Deal(2, Make("증식하는 역병"));
        SitOut(Make("역병 쥐떼"));
        var ownDeck = Make("정화의 사제");
        var own = bench.Deal(6, ownDeck);
        bench.Deal(9, Make("나 카드"));
        var firstIndex = At(0).num;
        var ownIndex = At(6).num;
        var lastIndex = At(9).num;

        Fire(6, skill);

        Assert.Equal(3, Run.deck.Count);
        Assert.All(new[] { 1, 2 }, k =>
        {
            // A cleared slot receives a blank card and loses both links, where a Devil's victim
            // stays in the field list.
            Assert.Equal((0, "빈 칸", -1, -1), (FieldAt(k).id, FieldAt(k).name, At(k).num, At(k).fieldNum));
            Assert.False(At(k).IsFlip);
        });
        Assert.Equal(firstIndex, At(0).num);
        // All three removed cards stood before this one in the deck, the undealt one included, so
        // the index drops by 3 and not by 2.
        Assert.Equal(ownIndex - 3, At(6).num);
        Assert.Equal(lastIndex - 3, At(9).num);
        // The gain goes to the deck card and to its copy on the field, so it carries over to later
        // rounds.
        Assert.Equal([14f, 10f, 12f, 10f, 8f], StatsOf(ownDeck));
        Assert.Equal([14f, 10f, 12f, 10f, 8f], StatsOf(own));
        Assert.Equal(10f, first.hp);
        bench.AssertSlotsSound();
    }

    /// <summary>
    /// Blank slots can be named like any card. Five of 25 slots are dealt, so 20 are cleared and hp
    /// rises from 10 to 30, while the deck loses nothing.
    /// </summary>
    [Fact]
    public void Destroyer_of_blank_slots_counts_each_one_it_clears()
    {
        var bench = new SkillBench();
        var skill = AddSkill(SkillType.Destroyer, "빈 칸", 1, 1, 1, 1, 1);
        Neighbours(bench);
        var own = bench.Deal(6, Make("공허의 수집가"));

        Fire(6, skill);

        Assert.Equal(10f + 20, own.hp);
        Assert.Equal(5, Run.deck.Count);
        bench.AssertSlotsSound();
    }

    /// <summary>
    /// In the first case the card's own name contains the checker, so it is destroyed too; in the
    /// second it never had a deck card. Either way there is no deck card to carry the gain, and hp
    /// stays at 10.
    /// </summary>
    [Theory]
    [InlineData("itself")]
    [InlineData("created")]
    public void Destroyer_without_its_own_deck_card_clears_but_gains_nothing(string where)
    {
        var bench = new SkillBench();
        var skill = AddSkill(SkillType.Destroyer, "역병", 5, 5, 5, 5, 5);
        bench.Deal(1, Make("역병 쥐떼"));
        var own = where == "itself" ? bench.Deal(6, Make("역병의 사제")) : Create(6, Make("정화의 사제"));

        Fire(6, skill);

        Assert.Empty(Run.deck);
        Assert.Equal(0, FieldAt(1).id);
        Assert.Equal(10f, own.hp);
    }

    /// <summary>
    /// A checker of spaces counts as none, so the row is logged and skipped instead of being
    /// matched against the names.
    /// </summary>
    [Fact]
    public void Destroyer_without_a_checker_clears_nothing()
    {
        var bench = new SkillBench();
        var skill = AddSkill(SkillType.Destroyer, "  ", 5, 5, 5, 5, 5);
        Neighbours(bench);
        var own = bench.Deal(6, Make("공허"));

        Fire(6, skill);

        Assert.Equal(5, Run.deck.Count);
        Assert.Equal(10f, own.hp);
        Assert.Equal(Slots - 5, Run.fieldCard.Count(c => c.id == 0));
        Assert.Single(Debug.Lines, l => l.StartsWith($"Skill row {skill} (Destroyer)", StringComparison.Ordinal));
    }

    /// <summary>
    /// The lock sits in slot 20 as the second skill of its card, behind the slots of the Devil and
    /// the bomb, so it has to be found before the pass begins to fire. Gold on the Devil's own card
    /// still pays its 3, which shows that the card as a whole is not silenced.
    /// </summary>
    [Fact]
    public void A_Locked_skill_anywhere_holds_back_Devil_Destroyer_and_Explosion_of_the_pass()
    {
        var bench = new SkillBench();
        var devil = AddSkill(SkillType.Devil, "가 카드", 1, 1, 1, 1, 1);
        var gold = AddSkill(SkillType.Gold, null, 3);
        Neighbours(bench);
        bench.Deal(6, Make("악마", skills: [devil, gold]));
        bench.Deal(7, Make("폭탄", skills: [58]));
        bench.Deal(20, Make("봉인", skills: [0, 65]));

        bench.Pass();

        // The four neighbours, the Devil, the bomb and the lock are all still in the deck.
        Assert.Equal(7, Run.deck.Count);
        Assert.Equal(103, Round.money);
    }
}
