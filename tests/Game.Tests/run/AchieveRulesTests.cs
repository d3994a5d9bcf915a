/*
 * Checks which achievement ids AchieveRules.EndOfRun returns for a number of lost finals, a
 * stalemate flag and a deck, and that handing those ids to Unlocks.Ask stores them and no others.
 * Both tests sign in, ask, and step the host twice before they look at the store. The second test
 * covers the memory of ids already asked for, which holds within a session and is gone after
 * Runtime.Reset.
 */
using CardField.Engine;
using CardField.Tests.Services;

namespace CardField.Tests.run;

// The end-of-run check on a table of counters and decks: each achievement it can give is reached
// once, and the case just short of it is not. The unlocks land in the local game services.
public sealed class AchieveRulesTests : ServiceFixture
{
    /// <summary>
    /// Matches none of the counted name parts, so padding cards raise the deck size and no other
    /// count.
    /// </summary>
    private const string Plain = "병사";

    // A deck of the given cards, padded with plain Normal cards to at least size cards.
    private static List<Card> Deck(int size, params (string name, CardRank rank, int count)[] cards)
    {
        // Padding fills up to size but nothing is cut: fifteen orcs with size 11 stay fifteen
        // cards, and size 0 without cards gives an empty deck.
        var deck = new List<Card>();
        foreach (var (name, rank, count) in cards)
            for (int k = 0; k < count; k++) deck.Add(new Card(null) { id = 1, name = name, rank = rank });
        while (deck.Count < size) deck.Add(new Card(null) { id = 1, name = Plain });
        return deck;
    }

    /// <summary>
    /// One card above the ten that still earn achievement_restrained_power, which keeps that id out
    /// of the other cases.
    /// </summary>
    private const int Big = 11;

    /// <summary>
    /// Columns are the label, lost finals, isStale, the deck, and the ids in the order the check
    /// must return them. The steps for lost finals are 10, 100, 1000, 10000 and 100000, and a count
    /// earns every step it has reached, so 150 gives the first two. Cards are counted by a part of
    /// their name, each part on its own, so twenty cards named 슬라임 오크 reach both the orc and the
    /// slime mark. An isStale of true is what earns achievement_perfectionist, whatever the name
    /// suggests.
    /// </summary>
    public static TheoryData<string, int, bool, List<Card>, string[]> Cases => new()
    {
        { "ten lost finals", 10, false, Deck(Big), [GPGSIds.achievement_novice_adventurer] },
        { "nine lost finals", 9, false, Deck(Big), [] },
        { "a hundred", 100, false, Deck(Big), [GPGSIds.achievement_novice_adventurer, GPGSIds.achievement_skilled_explorer] },
        { "a profile loaded at 150", 150, false, Deck(Big), [GPGSIds.achievement_novice_adventurer, GPGSIds.achievement_skilled_explorer] },
        { "99", 99, false, Deck(Big), [GPGSIds.achievement_novice_adventurer] },
        { "1000", 1000, false, Deck(Big), [GPGSIds.achievement_novice_adventurer, GPGSIds.achievement_skilled_explorer, GPGSIds.achievement_battlefield_veteran] },
        { "999", 999, false, Deck(Big), [GPGSIds.achievement_novice_adventurer, GPGSIds.achievement_skilled_explorer] },
        { "10000", 10000, false, Deck(Big), [GPGSIds.achievement_novice_adventurer, GPGSIds.achievement_skilled_explorer, GPGSIds.achievement_battlefield_veteran, GPGSIds.achievement_golden_spirit] },
        { "9999", 9999, false, Deck(Big), [GPGSIds.achievement_novice_adventurer, GPGSIds.achievement_skilled_explorer, GPGSIds.achievement_battlefield_veteran] },
        { "100000", 100000, false, Deck(Big), [GPGSIds.achievement_novice_adventurer, GPGSIds.achievement_skilled_explorer, GPGSIds.achievement_battlefield_veteran, GPGSIds.achievement_golden_spirit, GPGSIds.achievement_dark_determination] },
        { "99999", 99999, false, Deck(Big), [GPGSIds.achievement_novice_adventurer, GPGSIds.achievement_skilled_explorer, GPGSIds.achievement_battlefield_veteran, GPGSIds.achievement_golden_spirit] },
        { "no stalemate in the run", 0, true, Deck(Big), [GPGSIds.achievement_perfectionist] },
        { "ten cards", 0, false, Deck(10), [GPGSIds.achievement_restrained_power] },
        { "an emptied deck", 0, false, Deck(0), [GPGSIds.achievement_restrained_power] },
        { "fifteen magitech", 0, false, Deck(Big, ("마공학 기사", CardRank.Rare, 15)), [GPGSIds.achievement_magitech_engineer] },
        { "fourteen magitech", 0, false, Deck(Big, ("마공학 기사", CardRank.Rare, 14)), [] },
        { "fifteen guild", 0, false, Deck(Big, ("길드 신참 모험가", CardRank.Normal, 15)), [GPGSIds.achievement_guild_master] },
        { "fourteen guild", 0, false, Deck(Big, ("길드 신참 모험가", CardRank.Normal, 14)), [] },
        { "fifteen orcs", 0, false, Deck(Big, ("오크 전사", CardRank.Normal, 15)), [GPGSIds.achievement_waaagh] },
        { "fourteen orcs", 0, false, Deck(Big, ("오크 전사", CardRank.Normal, 14)), [] },
        { "twenty slimes", 0, false, Deck(Big, ("슬라임", CardRank.Normal, 20)), [GPGSIds.achievement_slime_scramble] },
        { "nineteen slimes", 0, false, Deck(Big, ("슬라임", CardRank.Normal, 19)), [] },
        { "twelve pirates", 0, false, Deck(Big, ("해적 선원", CardRank.Normal, 12)), [GPGSIds.achievement_ahoy] },
        { "eleven pirates", 0, false, Deck(Big, ("해적 선원", CardRank.Normal, 11)), [] },
        { "ten bone dragons", 0, false, Deck(Big, ("저주받은 본 드래곤", CardRank.Hero, 10)), [GPGSIds.achievement_graveyard] },
        { "nine bone dragons", 0, false, Deck(Big, ("저주받은 본 드래곤", CardRank.Hero, 9)), [] },
        { "the name part needs its space", 0, false, Deck(Big, ("본드래곤", CardRank.Hero, 10)), [] },
        { "twenty cursed", 0, false, Deck(Big, ("저주받은 갑옷", CardRank.Cursed, 20)), [GPGSIds.achievement_cursed_one] },
        { "nineteen cursed", 0, false, Deck(Big, ("저주받은 갑옷", CardRank.Cursed, 19)), [] },
        { "a slime orc counts twice", 0, false, Deck(Big, ("슬라임 오크", CardRank.Normal, 20)), [GPGSIds.achievement_waaagh, GPGSIds.achievement_slime_scramble] },
        { "cursed pirates count as both", 0, false, Deck(Big, ("저주받은 해적 선장", CardRank.Cursed, 20)), [GPGSIds.achievement_ahoy, GPGSIds.achievement_cursed_one] },
        { "the English display name does not count", 0, false, Deck(Big, ("Orc Warrior", CardRank.Normal, 15)), [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_end_of_run_check_unlocks_exactly_what_its_counts_reach(string why, int lostFinals, bool isStale, List<Card> deck, string[] expected)
    {
        SignIn();

        var unlocks = AchieveRules.EndOfRun(lostFinals, isStale, deck);
        foreach (var id in unlocks) Unlocks.Ask(id);
        // Gives the asked unlocks time to reach the store before it is read.
        Host.Step(2);

        // Order and repeats matter here: the list must equal the expected one item by item.
        Assert.True(expected.SequenceEqual(unlocks), $"{why}: {string.Join(", ", unlocks)}");
        // Goes over the whole id list, so an unlock that was not expected fails the case just as a
        // missing one does.
        foreach (var (name, id) in GPGSIds.all)
            Assert.True(expected.Contains(id) == Stored(id), $"{why}: {name}");
    }

    [Fact]
    public void A_condition_that_holds_again_asks_the_services_only_once_a_session()
    {
        SignIn();
        Unlocks.Ask(GPGSIds.achievement_endless_collection);
        Host.Step(2);
        Assert.True(Stored(GPGSIds.achievement_endless_collection));

        // Were it asked again, the services would write the unlock afresh.
        File.Delete(AchievementStore.FilePath);
        Unlocks.Ask(GPGSIds.achievement_endless_collection);
        Host.Step(2);
        // The id counts as asked for even though the store no longer holds it.
        Assert.False(Stored(GPGSIds.achievement_endless_collection));

        // A new session asks again.
        Runtime.Reset();
        SignIn();
        Unlocks.Ask(GPGSIds.achievement_endless_collection);
        Host.Step(2);
        Assert.True(Stored(GPGSIds.achievement_endless_collection));
    }

    /// <summary>
    /// The entry is built from the id, with its other two texts left empty. The answer has to
    /// follow the file on disk, since the session test deletes that file and then expects false.
    /// </summary>
    private static bool Stored(string id) => GameServices.Achievements.IsUnlocked(new AchievementEntry(id, "", ""));
}
