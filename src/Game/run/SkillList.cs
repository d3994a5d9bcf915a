namespace CardField;

// One queued skill of a skill pass.
public class SkillList
{
    public CardSystem card = null!;
    public SkillType type;
    public int skillNum;
}
