namespace CardField;

public partial class RoundManager
{
    // At the end of a run that fought the final round, won or not.
    private void AchieveCheck()
    {
        var setting = GameSetting.instance;
        int lostFinals = setting != null && setting.records.Count > 1 ? setting.records[1] : 0;
        var deck = Hub?.playerDeck?.deck ?? [];
        foreach (var id in AchieveRules.EndOfRun(lostFinals, isStale, deck))
            Unlocks.Ask(id);
    }
}
