using CardField.Engine;
using static CardField.Tests.run.SkillBench;

namespace CardField.Tests.run;

// Deals every card of the content table, alone and among random cards, fires the skill pass and the
// skills of placed cards, and checks that nothing failed and every slot still points where it may.
public class SkillSweepTests
{
    private const int CardCount = 122;
    private const int SkillCount = 118;

    public static TheoryData<int, int> Deals()
    {
        var data = new TheoryData<int, int>();
        for (var id = 1; id < CardCount; id++)
        {
            // alone; among 20 others with blank slots left; on a full field of 25
            data.Add(id, 0);
            data.Add(id, 20);
            data.Add(id, 24);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Deals))]
    public void Every_card_fires_its_skills_on_a_dealt_field_without_fault(int id, int others)
    {
        var bench = new SkillBench(seed: id * 31 + others);
        Run.deck.Add(new Card(Table[id]));
        for (var n = 0; n < others; n++)
        {
            Run.deck.Add(new Card(Table[Rng.Range(1, CardCount)]));
        }

        Run.StartRound();
        bench.RecordDeal();
        Assert.Contains(Run.fieldCard, c => c.id == id);
        bench.Host.StepSeconds(2f);

        AssertClean(bench);
    }

    public static TheoryData<int> Rows()
    {
        var data = new TheoryData<int>();
        for (var n = 0; n < SkillCount; n++)
        {
            data.Add(n);
        }
        return data;
    }

    // The pass never hands a Locked row to a slot, and some rows ride only on rare cards: fire each
    // row of the table straight on a crowded field as well.
    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_skill_row_fires_on_a_crowded_field_without_fault(int row)
    {
        var bench = new SkillBench(seed: row);
        for (var n = 0; n < 22; n++)
        {
            Run.deck.Add(new Card(Table[Rng.Range(1, CardCount)]));
        }
        Run.StartRound();
        bench.RecordDeal();
        bench.Host.StepSeconds(1.5f);

        var dealt = Enumerable.Range(0, Slots).Where(k => At(k).fieldNum >= 0).ToList();
        Assert.NotEmpty(dealt);
        Fire(dealt[Rng.Range(0, dealt.Count)], row);
        bench.Host.StepSeconds(1.5f);

        AssertClean(bench);
    }

    private static void AssertClean(SkillBench bench)
    {
        Assert.Empty(Failures());
        Assert.Empty(Runtime.Errors);
        bench.AssertSlotsSound();
        Assert.All(Run.deck, c => Assert.NotEqual(0, c.id));
        Assert.All(Run.fieldCard, c => Assert.All(StatsOf(c), s => Assert.True(float.IsFinite(s))));
    }
}
