/*
 * Checks the skill pass, single skills, the card filter and the battle animation on hand-laid or
 * dealt fields. SkillRows gives the skill table known rows, Lay puts cards on slots, and RunPass
 * runs the pass while a static hook records which skill fires from which slot. The order matters:
 * Start must come first, because the other helpers write into the running scene's tables, deck and
 * slots.
 */
using System.Numerics;
using CardField.Content;
using CardField.Engine;
using static CardField.Tests.run.RunFixture;

namespace CardField.Tests.run;

public class SkillPassTests
{
    // Skill rows the tests lay on the field: their numbers are rows of the skill table.
    private const int Legion = 1, Devil = 2, Destroyer = 3, Explosion = 4, Locked = 5, Grow = 6;

    /// <summary>
    /// Overwrites rows 1 to 6 so that each constant above is the number of a row of its own type;
    /// the order of the types array must match the constants. Row 0 is left alone, as skill number
    /// 0 means no skill.
    /// </summary>
    private static void SkillRows()
    {
        var table = GameSetting.instance.skillTable;
        SkillType[] types = [SkillType.None, SkillType.Legion, SkillType.Devil, SkillType.Destroyer, SkillType.Explosion, SkillType.Locked, SkillType.Grow];
        for (var n = 1; n < types.Length; n++)
        {
            table[n] = new Skills { num = n, skillType = types[n] };
        }
    }

    // Lays cards straight onto the field, each in its own slot, as a deal would have.
    private static void Lay(params (int slot, int[] skills)[] cards)
    {
        // Every slot gets a blank card first, so slots not named by the caller hold nothing. The
        // deck is not cleared here; callers who want only their own cards do that before.
        Field.fieldCard = Enumerable.Range(0, CardField.Deck.SlotCount).Select(_ => new Card(Row(0))).ToList();
        foreach (var (slot, skills) in cards)
        {
            // Field and deck share this one object, so a change to the field card shows in the
            // deck card too.
            Field.fieldCard[slot] = new Card(Row(1)) { skillNum = skills };
            Field.deck.Add(Field.fieldCard[slot]);
            Slot(slot).StartCard(Field.deck.Count - 1, slot);
        }
    }

    /// <summary>
    /// Returns the (slot, skill) pairs in firing order. The stepped time must be long enough for
    /// the queued skills to fire and the clamping to follow.
    /// </summary>
    private static List<(int slot, int skill)> RunPass(HeadlessHost host)
    {
        var fired = new List<(int, int)>();
        CardSystem.ruleStarting = (slot, skill) => fired.Add((slot.SlotIndex, skill));
        try
        {
            Field.StartRoutine(Field.StartSkill());
            host.StepSeconds(0.45f);
        }
        finally
        {
            // The hook is static, so it is taken off even when the pass fails; otherwise a later
            // test would go on recording into this list.
            CardSystem.ruleStarting = null;
        }
        return fired;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Skills_fire_in_slot_order_and_a_locked_skill_holds_back_devil_destroyer_and_explosion(bool locked)
    {
        var host = Start();
        SkillRows();
        Field.deck.Clear();
        // Locked sits in slot 20, behind the skills it holds back in slots 2 and 7, so the pass
        // must look for it before firing anything. With it, three of the six firings remain:
        // Legion from 2, Grow from 7 and Legion from 20.
        Lay((2, [Devil, 0, Legion]), (7, [Explosion, Destroyer, Grow]), (20, [locked ? Locked : 0, Legion, 0]));

        var fired = RunPass(host);

        (int, int)[] all = [(2, Devil), (2, Legion), (7, Explosion), (7, Destroyer), (7, Grow), (20, Legion)];
        var expected = locked ? all.Where(f => f.Item2 is not (Devil or Destroyer or Explosion)).ToArray() : all;
        Assert.Equal(expected, fired);
    }

    [Fact]
    public void A_slot_without_a_field_index_queues_nothing_and_the_pass_clamps_every_slot()
    {
        var host = Start();
        SkillRows();
        Field.deck.Clear();
        Lay((0, [Legion, 0, 0]), (1, [Grow, 0, 0]));
        // Takes the field index from slot 1 while its card, with Grow, stays on the field; the
        // index alone decides whether a slot queues skills.
        Slot(1).EndCard();
        Field.fieldCard[0].hp = -3f;
        Field.fieldCard[0].atk = 0.5f;
        // NaN fails every comparison, so a plain "below zero" check would let it through. The
        // clamp must turn both it and -3 into 0 and leave 0.5 alone.
        Field.fieldCard[0].def = float.NaN;

        var fired = RunPass(host);

        Assert.Equal([(0, Legion)], fired);
        Assert.Equal(0f, Field.fieldCard[0].hp);
        Assert.Equal(0.5f, Field.fieldCard[0].atk);
        Assert.Equal(0f, Field.fieldCard[0].def);
    }

    // Whatever a slot points at, a skill never throws out of the routine: a number past the skill
    // table, a slot index past the field, a deck index past the deck.
    [Theory]
    [InlineData(999, 0, 0)]
    [InlineData(-4, 0, 0)]
    [InlineData(Legion, 0, 40)]
    [InlineData(Legion, 1000, 0)]
    [InlineData(Grow, -100, 3)]
    [InlineData(Legion, -1, -1)]
    public void A_skill_on_a_slot_that_points_nowhere_changes_nothing_and_throws_nothing(int skill, int num, int fieldNum)
    {
        var host = Start();
        SkillRows();
        Lay((0, [0, 0, 0]));
        // num is the index into the deck and fieldNum the index into the field, so (Legion, 1000,
        // 0) has a valid slot but no deck card.
        Slot(0).StartCard(num, fieldNum);
        Slot(0).ActiveSkill(skill);
        host.StepSeconds(0.1f);
        Assert.Empty(Runtime.Errors);
    }

    [Fact]
    public void CheckRank_and_the_card_filter_read_the_trimmed_checker_and_skip_blank_and_own_cards()
    {
        Start();
        Field.deck.Clear();
        Lay((0, [0, 0, 0]), (1, [0, 0, 0]), (2, [0, 0, 0]));
        Field.fieldCard[1].rank = CardRank.Rare;
        Field.fieldCard[1].name = "오크 전사";
        Field.fieldCard[2].rank = CardRank.Elite;
        // Trimmed, this is the name of a blank card, so slot 2 is skipped even when its rank,
        // Elite, is asked for.
        Field.fieldCard[2].name = " 빈 칸 ";
        var slot = Slot(0);

        Assert.True(slot.Matches(1, " Rare ", isLegion: false));
        // A leading "!" turns the match round. Ranks are compared with case, so "rare" fails,
        // while a name needs only to contain the text.
        Assert.False(slot.Matches(1, "!Rare", isLegion: false));
        Assert.False(slot.Matches(1, "rare", isLegion: false));
        Assert.False(slot.Matches(2, "Elite", isLegion: false));
        Assert.True(slot.Matches(1, "오크", isLegion: false));
        Assert.False(slot.Matches(1, "!오크", isLegion: true));
        // An empty checker accepts any real card, so "!" alone accepts none.
        Assert.False(slot.Matches(1, "!", isLegion: true));
        Assert.True(slot.Matches(1, "", isLegion: true));
        Assert.Equal([1], slot.FilteredFields("", isLegion: false));
    }

    [Fact]
    public void The_battle_animation_shoots_from_every_dealt_slot_and_resolves_after_the_last_hit()
    {
        var host = Start(effectsOff: false);
        SetDeck(2);
        // Deck index 1 becomes a Hero, whose effect is checked at the end for its size and colour.
        Field.deck[1].rank = CardRank.Hero;
        Field.StartRound();
        var hero = Enumerable.Range(0, CardField.Deck.SlotCount).Single(k => Slot(k).num == 1);
        // A card that a Creator skill placed shoots too.
        var placed = Enumerable.Range(0, CardField.Deck.SlotCount).First(k => Slot(k).num == -1);
        Field.fieldCard[placed] = new Card(Row(3));
        Slot(placed).StartCard(CardSystem.CreatorCard, placed);
        // Every shot starts 450 units from the enemy's panel.
        GameManager.Instance.uiManager.enemyStatus!.Transform.AnchoredPosition = new Vector2(0, 450);
        host.StepSeconds(0.5f);
        var shotClip = SoundBank.Effects[4].Name;
        var hitClip = SoundBank.Effects[3].Name;
        var device = (HeadlessAudioDevice)Runtime.Audio;
        // The same clip may have played during the deal, so later counts are taken relative to
        // this one.
        var shotsBefore = device.Started.Count(n => n == shotClip);

        Field.SetPlayerStatus();
        Assert.Equal(shotsBefore + 1, device.Started.Count(n => n == shotClip));
        // The first shot starts at once and covers its 450 units in about five seconds: no hit by
        // 4.9, a hit by 5.05. The round stays unresolved because other shots are still to land.
        host.StepSeconds(4.9f);
        Assert.DoesNotContain(hitClip, device.Started);
        host.StepSeconds(0.15f);
        Assert.Contains(hitClip, device.Started);
        Assert.False(Field.IsResolved);

        host.StepSeconds(20f);
        Assert.True(Field.IsResolved);
        // Three shots and three hits: two dealt cards and the one placed by hand.
        Assert.Equal(shotsBefore + 3, device.Started.Count(n => n == shotClip));
        Assert.Equal(3, device.Started.Count(n => n == hitClip));
        Assert.Equal(4f, Field.cardEffect[hero].Transform.LocalScale.X);
        Assert.Equal(new Color(1f, 0f, 1f, 1f), Field.cardEffect[hero].StartColor);
        Assert.Equal(Field.fieldCard.Sum(c => c.hp), Field.player.hp);
    }
}
