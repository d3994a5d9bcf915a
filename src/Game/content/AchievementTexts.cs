/*
 * Looks up an achievement's name and description in Korean or English from one table in memory.
 * The table is the single source: byId maps each id to its row number, and Ids lists the same ids
 * in row order. Name and Description find the row through byId, then pick the column by language.
 * Nothing here checks whether an achievement has been earned; the conditions are display text.
 */
namespace CardField;

// Names and descriptions shown by the achievements screen, keyed by the constant names of GPGSIds.
public static class AchievementTexts
{
    /// <summary>
    /// Must stay above byId and Ids: static initializers run in textual order, and both read this
    /// array. Columns are matched by position and are all strings, so two swapped texts would still
    /// compile. The counts in the descriptions are plain text written once per language, so a
    /// changed condition has to be edited in both.
    /// </summary>
    private static readonly (string id, string koName, string enName, string koDocs, string enDocs)[] texts =
    [
        ("achievement_guardian_of_light", "빛의 수호자", "Guardian of Light",
            "전설로만 전해지는 업적입니다. 게임 안의 어떤 조건으로도 얻을 수 없습니다.",
            "A legend only: nothing in the game unlocks it."),
        ("achievement_cursed_one", "저주받은 자", "The Cursed One",
            "Cursed 등급 카드 20장 이상을 덱에 담은 채 마지막 라운드를 마치세요.",
            "Finish the final round with 20 or more Cursed cards in your deck."),
        ("achievement_perfectionist", "완벽주의자", "Perfectionist",
            "한 번도 교착 없이 마지막 라운드까지 마치세요.",
            "Finish the final round without a single stalemate in the run."),
        ("achievement_novice_adventurer", "초보 모험가", "Novice Adventurer",
            "마지막 라운드에서 승리하지 못한 채 런을 10번 끝내세요.",
            "End 10 runs at the final round without winning it."),
        ("achievement_the_chosen_one", "선택받은 자", "The Chosen One",
            "수상한 알을 부화시켜 선택받은 용을 맞이하세요.",
            "Hatch the Chosen Dragon from a Mysterious Egg."),
        ("achievement_golden_spirit", "황금의 정신", "Golden Spirit",
            "마지막 라운드에서 승리하지 못한 채 런을 10,000번 끝내세요.",
            "End 10,000 runs at the final round without winning it."),
        ("achievement_graveyard", "무덤", "Graveyard",
            "본 드래곤 카드 10장 이상을 덱에 담은 채 마지막 라운드를 마치세요.",
            "Finish the final round with 10 or more Bone Dragon cards in your deck."),
        ("achievement_slime_scramble", "슬라임 대소동", "Slime Scramble",
            "슬라임 카드 20장 이상을 덱에 담은 채 마지막 라운드를 마치세요.",
            "Finish the final round with 20 or more Slime cards in your deck."),
        ("achievement_waaagh", "와아아아!", "WAAAGH!",
            "오크 카드 15장 이상을 덱에 담은 채 마지막 라운드를 마치세요.",
            "Finish the final round with 15 or more Orc cards in your deck."),
        ("achievement_so_thats_defeat", "이것이 패배인가", "So That's Defeat",
            "덱의 카드를 모두 잃거나 마지막 라운드에서 승리하지 못하세요.",
            "Lose every card of your deck, or fail to win the final round."),
        ("achievement_magitech_engineer", "마공학 기술자", "Magitech Engineer",
            "마공학 카드 15장 이상을 덱에 담은 채 마지막 라운드를 마치세요.",
            "Finish the final round with 15 or more Magitech cards in your deck."),
        ("achievement_ahoy", "어이, 해적이다!", "Ahoy!",
            "해적 카드 12장 이상을 덱에 담은 채 마지막 라운드를 마치세요.",
            "Finish the final round with 12 or more Pirate cards in your deck."),
        ("achievement_battlefield_veteran", "역전의 용사", "Battlefield Veteran",
            "마지막 라운드에서 승리하지 못한 채 런을 1,000번 끝내세요.",
            "End 1,000 runs at the final round without winning it."),
        ("achievement_endless_collection", "끝없는 수집", "Endless Collection",
            "카드 제안에서 카드를 모두 합쳐 1,000장 고르세요.",
            "Pick 1,000 cards from card offers over all your runs."),
        ("achievement_guild_master", "길드 마스터", "Guild Master",
            "길드 카드 15장 이상을 덱에 담은 채 마지막 라운드를 마치세요.",
            "Finish the final round with 15 or more Guild cards in your deck."),
        ("achievement_dark_determination", "어둠의 결의", "Dark Determination",
            "마지막 라운드에서 승리하지 못한 채 런을 100,000번 끝내세요.",
            "End 100,000 runs at the final round without winning it."),
        ("achievement_restrained_power", "절제된 힘", "Restrained Power",
            "덱에 카드가 10장 이하인 채로 마지막 라운드를 마치세요.",
            "Finish the final round with 10 cards or fewer in your deck."),
        ("achievement_skilled_explorer", "노련한 탐험가", "Skilled Explorer",
            "마지막 라운드에서 승리하지 못한 채 런을 100번 끝내세요.",
            "End 100 runs at the final round without winning it."),
        ("achievement_a_heros_first_step", "영웅의 첫걸음", "A Hero's First Step",
            "마지막 라운드에서 승리해 런을 클리어하세요.",
            "Win the final round and clear a run."),
    ];

    /// <summary>
    /// Built once from the table, giving for example 1 for "achievement_cursed_one" and 11 for
    /// "achievement_ahoy". ToDictionary throws on a repeated id, which would make the whole class
    /// fail on first use, so ids must be unique. Ordinal comparison makes the lookup
    /// case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, int> byId =
        texts.Select((t, i) => (t.id, i)).ToDictionary(p => p.id, p => p.i, StringComparer.Ordinal);

    // The constant names, in the order GPGSIds declares them.
    public static IReadOnlyList<string> Ids { get; } = texts.Select(t => t.id).ToArray();

    // Language 0 is Korean; every other value falls back to the second language.
    // An unknown id shows as itself rather than as a blank entry.
    public static string Name(string id, int language) =>
        byId.TryGetValue(id, out int i) ? (language == 0 ? texts[i].koName : texts[i].enName) : id;

    /// <summary>
    /// Chooses the language as Name does, but an unknown id gives an empty string here, so a screen
    /// showing both has the id as a title with no text beneath it. A null id throws in the
    /// dictionary lookup.
    /// </summary>
    public static string Description(string id, int language) =>
        byId.TryGetValue(id, out int i) ? (language == 0 ? texts[i].koDocs : texts[i].enDocs) : "";
}
