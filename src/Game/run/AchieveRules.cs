namespace CardField;

// What the end of a run that fought the final round unlocks, from the counter of such runs not won,
// whether the run stayed free of stalemates, and the deck it ended with; in the order they are asked.
public static class AchieveRules
{
    private static readonly (int threshold, string id)[] tiers =
    [
        (10, GPGSIds.achievement_novice_adventurer),
        (100, GPGSIds.achievement_skilled_explorer),
        (1000, GPGSIds.achievement_battlefield_veteran),
        (10000, GPGSIds.achievement_golden_spirit),
        (100000, GPGSIds.achievement_dark_determination),
    ];

    // Name parts of the deck cards' table names (whatever language is shown), with their counts.
    private static readonly (string part, int threshold, string id)[] families =
    [
        ("마공학", 15, GPGSIds.achievement_magitech_engineer),
        ("길드", 15, GPGSIds.achievement_guild_master),
        ("오크", 15, GPGSIds.achievement_waaagh),
        ("슬라임", 20, GPGSIds.achievement_slime_scramble),
        ("해적", 12, GPGSIds.achievement_ahoy),
        ("본 드래곤", 10, GPGSIds.achievement_graveyard),
    ];

    public const int RestrainedDeck = 10;
    public const int CursedCount = 20;

    public static List<string> EndOfRun(int lostFinals, bool isStale, IReadOnlyList<Card?> deck)
    {
        var unlocks = new List<string>();
        foreach (var (threshold, id) in tiers)
            if (lostFinals >= threshold) unlocks.Add(id);
        if (isStale) unlocks.Add(GPGSIds.achievement_perfectionist);

        var counts = new int[families.Length];
        int cursed = 0;
        foreach (var card in deck)
        {
            if (card == null) continue;
            string name = card.name ?? "";
            for (int k = 0; k < families.Length; k++)
                if (name.Contains(families[k].part, StringComparison.Ordinal)) counts[k]++;
            if (card.rank == CardRank.Cursed) cursed++;
        }

        if (deck.Count <= RestrainedDeck) unlocks.Add(GPGSIds.achievement_restrained_power);
        for (int k = 0; k < families.Length; k++)
            if (counts[k] >= families[k].threshold) unlocks.Add(families[k].id);
        if (cursed >= CursedCount) unlocks.Add(GPGSIds.achievement_cursed_one);
        return unlocks;
    }
}
