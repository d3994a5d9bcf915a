/*
 * Holds one skill row, whose values and checker are judged by its skillType.
 */
namespace CardField;

public class Skills
{
    public int num;
    public SkillType skillType;
    public int[] skillValue = new int[5];
    public string? skillChecker;
}
