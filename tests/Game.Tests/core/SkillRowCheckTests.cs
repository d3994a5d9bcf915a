/*
 * Feeds the skill table ten hand-written rows and checks which ones draw a warning in the debug
 * log, then checks that the built-in tables draw none. Both tests start from a reset runtime, so
 * the log lines they read come from their own load. A warned row still counts in the table: the
 * check reports, it does not drop.
 */
using CardField.Engine;

namespace CardField.Tests.core;

public class SkillRowCheckTests
{
    [Fact]
    public void Loading_names_each_row_that_no_rule_can_carry_out_and_keeps_it()
    {
        Runtime.Reset();
        var setting = new GameObject("GameSetting").AddComponent<GameSetting>();

        // The final 1 picks the skill table. Rows 1 and 6 differ only in the last cell: a single
        // space counts as no checker, a filled one passes.
        Assert.True(setting.SetTables(TableFixtures.BuiltIn(
            "0,,,,,,,",
            "1,Destroyer,1,1,1,1,1, ",
            "2,Exodia,3,0,9,0,,해적",
            "3,Egg,3,0,,,,",
            "4,Summon,0,,,,,",
            "5,Random,9,1,,,,",
            "6,Destroyer,1,1,1,1,1,역병",
            "7,Summon,0,,,,,Random",
            "8,Exodia,3,-4,,,,해적",
            "9,Exodia,3,117,0,1,,"), 1));

        Assert.Equal(10, setting.skillTable.Count);
        // Rows 0, 6 and 7 are missing here because they pass; the other seven are reported in
        // table order.
        Assert.Equal(
        [
            "Skill row 1 (Destroyer) has no checker and would clear every card; it clears nothing",
            "Skill row 2 (Exodia) draws from pool 9, which is no pool; it rewards nothing",
            "Skill row 3 (Egg) hatches into card 0, which is no card; the egg never hatches",
            "Skill row 4 (Summon) summons card 0, which is no card; it summons nothing",
            "Skill row 5 (Random) gives its range high value first; it draws from 1 to 9",
            "Skill row 8 (Exodia) rewards card -4, which is no card; it rewards nothing",
            "Skill row 9 (Exodia) has no checker and would collect every card; it collects nothing",
        ], Debug.Lines.Where(l => l.StartsWith("Skill row", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_built_in_skill_table_has_no_such_row()
    {
        Runtime.Reset();
        var setting = new GameObject("GameSetting").AddComponent<GameSetting>();
        setting.LoadTables();

        Assert.Equal(118, setting.skillTable.Count);
        Assert.DoesNotContain(Debug.Lines, l => l.StartsWith("Skill row", StringComparison.Ordinal));
    }
}
