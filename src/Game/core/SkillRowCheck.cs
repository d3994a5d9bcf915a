namespace CardField;

// Skill rows that no rule can carry out as written. The rules refuse them at run time; loading names
// them first, so a bad table shows up in the log before a run deals such a card.
public static class SkillRowCheck
{
    public static string? Fault(Skills row)
    {
        bool noChecker = string.IsNullOrWhiteSpace(row.skillChecker);
        int[] v = row.skillValue;
        return row.skillType switch
        {
            SkillType.Destroyer when noChecker => "has no checker and would clear every card; it clears nothing",
            SkillType.Exodia when noChecker => "has no checker and would collect every card; it collects nothing",
            SkillType.Exodia when v[1] < 0 => $"rewards card {v[1]}, which is no card; it rewards nothing",
            SkillType.Exodia when v[1] == 0 && (v[2] < 0 || v[2] > 6) => $"draws from pool {v[2]}, which is no pool; it rewards nothing",
            SkillType.Egg when v[1] < 1 => $"hatches into card {v[1]}, which is no card; the egg never hatches",
            SkillType.Summon when noChecker && v[0] < 1 => $"summons card {v[0]}, which is no card; it summons nothing",
            SkillType.Random when v[1] < v[0] => $"gives its range high value first; it draws from {v[1]} to {v[0]}",
            _ => null,
        };
    }
}
