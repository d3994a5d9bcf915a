namespace CardField;

public partial class RoundManager
{
    private void AchieveCheck()
    {
    }
}
