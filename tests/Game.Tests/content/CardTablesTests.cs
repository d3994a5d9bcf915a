/*
 * Reads the four embedded card tables and checks that their cells parse, that rows refer to rows
 * that exist, and that the numbers and texts suit the rules that use them. Tests work either on
 * the raw cells from Rows or on the typed records from CardRows and SkillRowsRead. The typed lists
 * are indexed by card id and skill number, which is right only while the rows stand in number
 * order, as the shape test checks. Checks hand FirstBreak pairs of row and fault, where null means
 * the row is fine. The longest set of rules, what each skill type accepts, is in Fault.
 */
using System.Globalization;
using static CardField.Tests.content.EmbeddedTables;

namespace CardField.Tests.content;

// Checks the content rules of the card, skill, card name and card description tables against the texts
// that ship embedded in the game. Each test names the first row that breaks its rule.
public class CardTablesTests
{
    private const string Cards = "cards.csv";
    private const string SkillRows = "skills.csv";
    private const string Names = "card_names.csv";
    private const string Docs = "card_docs.csv";
    /// <summary>
    /// Counts row 0, the blank card, so real card ids run from 1 to 121.
    /// </summary>
    private const int CardCount = 122;
    private const int SkillCount = 118;
    private const string Blank = "빈 칸";

    /// <summary>
    /// The order matters: the pool and stat tests compare each of the first five ranks with the one
    /// before it. Cursed stays last, outside those comparisons, and Special is left out, so tests
    /// that need it add it themselves.
    /// </summary>
    private static readonly string[] RankWords = ["Normal", "Rare", "Elite", "Hero", "Immortal", "Cursed"];

    // the families the achievements count by name
    private static readonly string[] Families = ["마공학", "길드", "오크", "슬라임", "해적", "본 드래곤"];

    private static readonly SkillType[] RuledTypes =
    [
        SkillType.Locked, SkillType.Creator, SkillType.Egg, SkillType.Exodia, SkillType.Grow, SkillType.Gold,
        SkillType.Summon, SkillType.Legion, SkillType.General, SkillType.Knight, SkillType.Alchemist,
        SkillType.Random, SkillType.Worker, SkillType.Origin, SkillType.Devil, SkillType.Destroyer,
        SkillType.Explosion,
    ];

    // Types that change the deck card itself, which must stay off the rows that the deck holds as they are.
    private static readonly SkillType[] DeckCardChangers = [SkillType.Grow, SkillType.Destroyer, SkillType.Egg];

    /// <summary>
    /// Holds five stats from cells 3 to 7, three skill numbers from cells 8 to 10 and the docs from
    /// cell 12. Cell 11 is not kept.
    /// </summary>
    private sealed record CardRow(int id, string name, string rank, float[] stats, int[] skills, string docs);

    private sealed record SkillRow(int num, string type, int[] values, string checker)
    {
        /// <summary>
        /// An empty type cell means None. Enum.Parse throws on an unknown word, so a bad type stops
        /// a typed test with an exception, while the enum cell test names the row.
        /// </summary>
        public SkillType Type => Enum.Parse<SkillType>(type.Length == 0 ? nameof(SkillType.None) : type);
    }

    public static TheoryData<string> Files => new() { Cards, SkillRows, Names, Docs };

    public static TheoryData<string, int, int> Shapes => new()
    {
        { Cards, CardCount, 13 },
        { SkillRows, SkillCount, 8 },
        { Names, CardCount, 3 },
        { Docs, CardCount, 3 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Text_is_plain_utf8_lines_without_stray_breaks(string file) => AssertPlainLines(file);

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Rows_come_in_number_order_with_every_cell(string file, int rows, int cells) =>
        AssertRowsInOrder(file, rows, cells);

    [Fact]
    public void Enum_and_number_cells_read_as_the_game_reads_them()
    {
        // The conditions are tried in order, so a row reports its first fault only. Ranks compare
        // by exact case, so "rare" is a fault.
        FirstBreak(Cards, Rows(Cards).Select((r, n) => (n,
            !RankWords.Append(nameof(CardRank.Special)).Contains(r[2], StringComparer.Ordinal)
                ? $"has the rank \"{r[2]}\", which is no rank name"
            : r.Skip(3).Take(5).Any(c => !float.TryParse(c, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                ? "has a stat that is not a number"
            : r.Skip(8).Take(3).Any(c => !int.TryParse(c, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                ? "has a skill cell that is not a whole number"
            : null)));

        // Compares with the member names because Enum.Parse would also take a bare number such as
        // "3". Row 0 is exempt: its type is empty, and SkillRowsRead takes empty value cells as 0.
        FirstBreak(SkillRows, Rows(SkillRows).Select((r, n) => (n,
            n > 0 && !Enum.GetNames<SkillType>().Contains(r[1], StringComparer.Ordinal)
                ? $"has the type \"{r[1]}\", which is no skill type"
            : n > 0 && r.Skip(2).Take(5).Any(c => !int.TryParse(c, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                ? "has a value that is not a whole number"
            : null)));
    }

    [Fact]
    public void The_cards_the_run_relies_on_are_in_their_rows()
    {
        List<CardRow> cards = CardRows();
        List<SkillRow> skills = SkillRowsRead();
        CardRow blank = cards[0];
        Assert.Equal(Blank, blank.name);
        Assert.Equal(nameof(CardRank.Normal), blank.rank);
        Assert.All(blank.stats, s => Assert.Equal(0f, s));
        Assert.All(blank.skills, s => Assert.Equal(0, s));

        // An Egg's second value is the row it hatches into. This ties row 2 to the deck, which is
        // why the check below includes it.
        Assert.True(CarriedSkills().Any(s => s.Type == SkillType.Egg && s.values[1] == 2), "no Egg hatches into row 2");

        // the deck holds rows 1, 30, 31 and the hatched row 2 themselves, so growth there would outlive the run
        FirstBreak(Cards, new[] { 1, 2, 30, 31 }.Select(id => (id,
            cards[id].name.Trim() == Blank ? "is a blank card"
            : cards[id].skills.Any(s => DeckCardChangers.Contains(skills[s].Type))
                ? "changes its own deck card, which is a shared table row"
            : null)));
    }

    [Fact]
    public void The_fixed_skill_rows_do_their_job()
    {
        List<SkillRow> skills = SkillRowsRead();
        // Row 0 must stay without a type, because a 0 in a card's skill cell stands for no skill.
        Assert.Equal("", Rows(SkillRows)[0][1]);
        // Rows 61 and 109 are fixed by number. The last check of this test refuses an Origin type
        // in any other row, so moving one of them means changing both places.
        Assert.Equal(SkillType.Origin, skills[61].Type);
        Assert.Equal(SkillType.Origin, skills[109].Type);
        Assert.True(skills[61].values[0] > 0 && skills[109].values[0] > 0, "an Origin row grows nothing");

        // the unsellable curse must do nothing else
        Assert.True(skills[30].Type is SkillType.Undead or SkillType.Rename,
            $"skill 30 is {skills[30].Type}, which does something besides making its card unsellable");
        // Only the first skill slot counts here, as in the test that looks for the "can't be sold"
        // text.
        Assert.True(CardRows().Any(c => c.skills[0] == 30), "no card is cursed with skill 30 first");

        FirstBreak(SkillRows, skills.Select(s => (s.num,
            s.Type == SkillType.Origin && s.num != 61 && s.num != 109 ? "is an Origin row, which does nothing here"
            : s.num > 0 && s.Type == SkillType.None ? "has no type"
            : null)));
    }

    [Fact]
    public void Every_skill_number_is_a_skill_row()
    {
        // FirstOrDefault gives 0 when no number is bad, and 0 can't itself be bad because row 0
        // exists, so 0 safely means no fault. A card with skills 5, 118 and 0 gives 118, one past
        // the last row, 117.
        FirstBreak(Cards, CardRows().Select(c => (c.id,
            c.skills.FirstOrDefault(s => s < 0 || s >= SkillCount) is var bad && bad != 0
                ? $"names skill {bad}, which is no row of {SkillRows}"
            : null)));
    }

    [Fact]
    public void Only_english_descriptions_write_a_greater_than_sign()
    {
        FirstBreak(Cards, Rows(Cards).Select((r, n) => (n, r.Any(c => c.Contains('>')) ? "holds \">\"" : null)));
        FirstBreak(SkillRows, Rows(SkillRows).Select((r, n) => (n, r.Any(c => c.Contains('>')) ? "holds \">\"" : null)));
        FirstBreak(Names, Rows(Names).Select((r, n) => (n, r.Any(c => c.Contains('>')) ? "holds \">\" in a name" : null)));
        // Looks at cell 1 only, so the English text in cell 2 may hold the sign. No cell can hold
        // a comma, because Rows splits at each one.
        FirstBreak(Docs, Rows(Docs).Select((r, n) => (n, r[1].Contains('>') ? "holds \">\" in its Korean text" : null)));
    }

    [Fact]
    public void Every_rank_fills_its_pool()
    {
        // Row 0 is a Normal card by its rank cell, so it is skipped to keep it out of the Normal
        // count.
        List<CardRow> cards = CardRows().Skip(1).ToList();
        int Count(string rank) => cards.Count(c => c.rank == rank);

        Assert.All(RankWords, rank => Assert.True(Count(rank) >= 8,
            $"only {Count(rank)} {rank} cards, too few for a draw pool over a whole run"));
        Assert.True(Count(nameof(CardRank.Special)) >= 3, $"only {Count(nameof(CardRank.Special))} Special cards");
        // Runs over Normal to Immortal. Equal counts pass, and Cursed is not compared.
        for (int k = 1; k < 5; k++)
            Assert.True(Count(RankWords[k - 1]) >= Count(RankWords[k]),
                $"fewer {RankWords[k - 1]} cards than {RankWords[k]} cards");
    }

    [Fact]
    public void Every_family_has_members_and_a_reason_to_collect_them()
    {
        List<CardRow> cards = CardRows().Skip(1).ToList();
        List<SkillRow> carried = CarriedSkills();
        SkillType[] collectors = [SkillType.Legion, SkillType.Knight, SkillType.General, SkillType.Exodia];

        foreach (string family in Families)
        {
            // Membership is a match on part of the name, so a card whose name holds two family
            // words counts for both.
            Assert.True(cards.Count(c => c.name.Contains(family, StringComparison.Ordinal)) >= 6,
                $"fewer than 6 cards are named \"{family}\"");
            // Here the checker must be the family word itself; a longer text that only contains it
            // does not count.
            Assert.True(carried.Any(s => collectors.Contains(s.Type) && s.checker.Trim() == family),
                $"no card's skill gathers the \"{family}\" family");
        }

        Assert.True(carried.Any(s => s.Type == SkillType.Exodia && Families.Contains(s.checker.Trim())),
            "no Exodia skill collects a family");
        Assert.True(carried.Any(s => collectors.Contains(s.Type) && s.checker.Trim() == nameof(CardRank.Cursed)),
            "no card's skill gathers the Cursed rank");

        // Creator finds cards by their docs, so a family member's docs must carry the family word
        FirstBreak(Cards, cards.Select(c => (c.id,
            Families.FirstOrDefault(f => c.name.Contains(f, StringComparison.Ordinal) && !c.docs.Contains(f, StringComparison.Ordinal))
                is string missing ? $"is a \"{missing}\" card whose docs lack the word" : null)));
    }

    [Fact]
    public void Every_skill_type_with_a_rule_is_on_a_card()
    {
        // Built from the skills that cards carry, so a type that appears only in an unused skill
        // row still fails.
        HashSet<SkillType> used = CarriedSkills().Select(s => s.Type).ToHashSet();

        Assert.All(RuledTypes, t => Assert.True(used.Contains(t), $"no card carries a {t} skill"));
    }

    [Fact]
    public void Checkers_and_values_fit_their_rule()
    {
        List<CardRow> cards = CardRows();
        List<SkillRow> skills = SkillRowsRead();
        FirstBreak(SkillRows, skills.Select(s => (s.num, Fault(s, cards))));

        // a card that summons itself doubles in the deck every round until nothing else is dealt
        FirstBreak(Cards, cards.Select(c => (c.id,
            c.skills.Any(n => skills[n] is { Type: SkillType.Summon, checker: "" } s && s.values[0] == c.id)
                ? "summons copies of itself" : null)));
    }

    [Fact]
    public void Every_card_is_named_and_described_in_both_languages()
    {
        List<CardRow> cards = CardRows();
        List<string[]> names = Rows(Names);
        List<string[]> docs = Rows(Docs);
        // Returns null for a well-written row, which lets the ?? in the names check go on to
        // compare the name with the card table.
        string? Written(string[] row) =>
            row.Skip(1).Any(t => t.Trim().Length == 0) ? "has an empty text"
            : row.Skip(1).Any(t => t != t.Trim()) ? "has a text with blanks around it"
            : null;

        FirstBreak(Names, names.Select((r, n) => (n, Written(r)
            ?? (r[1] != cards[n].name ? $"shows \"{r[1]}\" for the card named \"{cards[n].name}\"" : null))));
        FirstBreak(Docs, docs.Select((r, n) => (n, Written(r))));

        // Exodia counts different names and the filters skip blanks by name
        FirstBreak(Names, names.Select((r, n) => (n,
            names.Take(n).Any(o => o[1] == r[1] || o[2] == r[2]) ? "repeats the name of an earlier card"
            : n > 0 && r[1].Contains(Blank, StringComparison.Ordinal) ? $"has \"{Blank}\" in its name"
            : null)));

        // Picks cards by their first skill and finds their docs by card id, then wants the notice
        // in both languages; missing it in one is enough to fail.
        FirstBreak(Docs, cards.Where(c => c.skills[0] == 30).Select(c => (c.id,
            !docs[c.id][1].Contains("판매할 수 없다", StringComparison.Ordinal) || !docs[c.id][2].Contains("Can't be sold", StringComparison.Ordinal)
                ? "does not say that the card can't be sold" : null)));
    }

    [Fact]
    public void Stats_rise_with_the_rank()
    {
        List<CardRow> cards = CardRows().Skip(1).ToList();
        FirstBreak(Cards, cards.Select(c => (c.id, c.stats.Any(s => s < 0) ? "has a negative stat" : null)));

        // Averages the sum of a card's five stats. Average throws when a rank has no cards, so an
        // empty rank ends in an exception here and not in a message.
        double Mean(string rank) => cards.Where(c => c.rank == rank).Average(c => c.stats.Sum());
        for (int k = 1; k < 5; k++)
            Assert.True(Mean(RankWords[k]) > Mean(RankWords[k - 1]),
                $"{RankWords[k]} cards are not stronger than {RankWords[k - 1]} cards on average");
    }

    /// <summary>
    /// Returns the first fault of a skill row, or null. The checks that hold for every type come
    /// first: blanks, unread values and misspelt rank filters. Only then does the switch judge what
    /// the type needs.
    /// </summary>
    private static string? Fault(SkillRow s, List<CardRow> cards)
    {
        string c = s.checker.Trim();
        int[] v = s.values;
        // Matches part of a name. An empty text is part of every name, so Named("") is true and
        // callers must test for an empty checker themselves.
        bool Named(string part) => cards.Skip(1).Any(k => k.name.Trim().Contains(part, StringComparison.Ordinal));
        // Id 0 is the blank card and does not count as a card.
        bool IsCard(int id) => id >= 1 && id < cards.Count;
        // Allows no "!" or a single one in front: "Rare" and "!Rare" pass, while in "!!Rare" the
        // last "!" is at index 1, so it fails.
        bool IsRankFilter(string word) => RankWords.Contains(word.TrimStart('!'), StringComparer.Ordinal)
            && word.LastIndexOf('!') <= 0;

        if (s.checker != c)
            return "has blanks around its checker";
        // The count can depend on the checker: a Summon reads its first value as a card id only
        // when the checker is empty. With the checker "Random" it reads none, so a leftover 5 in
        // the first value is a fault. An Egg reads two, so 1, 2, 0, 4, 0 fails on the 4.
        int read = ValuesRead(s.Type, v, c);
        if (v.Skip(read).Any(x => x != 0))
            return $"holds a value past the {read} that its rule reads";
        // Catches near misses such as "rare" or "!!Rare", and also "Special", which is a CardRank
        // but not among RankWords.
        if (Enum.GetNames<CardRank>().Any(r => string.Equals(r, c.TrimStart('!'), StringComparison.OrdinalIgnoreCase))
            && !IsRankFilter(c))
            return $"filters by \"{c}\", which no rank test knows and no name holds";

        // Legion drops every "!" before it looks for a name, so its checker must be longer than
        // its count of "!"; a lone "!" would shrink to the empty text that matches everything.
        // Knight and General search with the text as it stands. Exodia rewards either a fixed card
        // in v[1] or, when that is 0, a pool from 0 to 6 in v[2], never both. When v[3] is 0 it
        // needs v[0] different names, so repeated names count once. Types without an arm pass.
        return s.Type switch
        {
            SkillType.Legion or SkillType.Knight or SkillType.General =>
                c.Length == 0 || IsRankFilter(c) || (s.Type == SkillType.General && c == "Enemy")
                || (c.Length > (s.Type == SkillType.Legion ? c.Count(ch => ch == '!') : 0)
                    && Named(s.Type == SkillType.Legion ? c.Replace("!", "", StringComparison.Ordinal) : c))
                    ? null : $"filters by \"{c}\", which no card's name holds",
            SkillType.Summon =>
                c == "Random" || (c.Length == 0 ? IsCard(v[0]) : Named(c))
                    ? null : "summons no card",
            SkillType.Creator =>
                v[0] >= 1 && c.Length > 0 && cards.Skip(1).Any(k => k.docs.Trim().Contains(c, StringComparison.Ordinal))
                    ? null : $"finds no card whose docs hold \"{c}\"",
            SkillType.Devil =>
                c.Length == 0 || Named(c) ? null : $"hunts \"{c}\", which no card's name holds",
            SkillType.Destroyer =>
                c.Length > 0 && (c == Blank || Named(c)) ? null : $"clears \"{c}\", which no card's name holds",
            SkillType.Exodia =>
                v[0] < 1 ? "needs no cards"
                : !(IsCard(v[1]) || (v[1] == 0 && v[2] >= 0 && v[2] <= 6)) ? "rewards no card"
                : v[1] != 0 && v[2] != 0 ? "names a pool that its fixed reward never draws from"
                : v[3] == 0 && cards.Skip(1).Select(k => k.name.Trim()).Where(n => n.Contains(c, StringComparison.Ordinal)).Distinct().Count() < v[0]
                    ? $"needs {v[0]} different \"{c}\" cards, more than there are"
                : c.Length == 0 || !Named(c) ? $"collects \"{c}\", which no card's name holds"
                : null,
            SkillType.Egg => v[0] >= 1 && IsCard(v[1]) ? null : "hatches no card",
            SkillType.Random => v[0] <= v[1] ? null : "draws from a reversed range",
            SkillType.Alchemist =>
                v[0] is >= 0 and <= 5 && v[1] is >= 0 and <= 5 ? null : "reads or feeds no stat",
            _ => null,
        };
    }

    // How many leading values a rule reads; a value past them would promise what the rule never does.
    private static int ValuesRead(SkillType type, int[] v, string checker) => type switch
    {
        SkillType.Legion or SkillType.Knight or SkillType.General or SkillType.Grow
            or SkillType.Devil or SkillType.Destroyer => 5,
        SkillType.Exodia => 4,
        SkillType.Alchemist => 3,
        SkillType.Random or SkillType.Egg => 2,
        SkillType.Summon => checker.Length == 0 ? 1 : 0,
        SkillType.Gold or SkillType.Worker or SkillType.Origin or SkillType.Creator => 1,
        _ => 0,
    };

    private static List<SkillRow> CarriedSkills()
    {
        List<SkillRow> skills = SkillRowsRead();
        // Zeros are empty slots and are dropped, and a skill shared by several cards comes once. A
        // number past the last row throws here; Every_skill_number_is_a_skill_row reports which
        // card holds it.
        return CardRows().SelectMany(c => c.skills).Where(n => n > 0).Distinct().Select(n => skills[n]).ToList();
    }

    /// <summary>
    /// Row 0 goes through the same parsing, so even the blank card needs real numbers in its stat
    /// and skill cells.
    /// </summary>
    private static List<CardRow> CardRows() => Rows(Cards).Select(r => new CardRow(
        Number(r[0]), r[1], r[2],
        r.Skip(3).Take(5).Select(c => float.Parse(c, CultureInfo.InvariantCulture)).ToArray(),
        r.Skip(8).Take(3).Select(Number).ToArray(),
        r[12])).ToList();

    /// <summary>
    /// Unlike the card cells, empty value cells are read as 0.
    /// </summary>
    private static List<SkillRow> SkillRowsRead() => Rows(SkillRows).Select(r => new SkillRow(
        Number(r[0]), r[1],
        r.Skip(2).Take(5).Select(c => c.Length == 0 ? 0 : Number(c)).ToArray(),
        r[7])).ToList();

    /// <summary>
    /// The invariant culture keeps the result the same whatever the machine's regional settings.
    /// </summary>
    private static int Number(string cell) => int.Parse(cell, CultureInfo.InvariantCulture);
}
