using CardField.Engine;

namespace CardField;

// One field slot: its state, the stat labels that follow its field card, the tap that opens the card
// pop-up, and the skill routine through which every skill of the slot's card runs.
public partial class CardSystem : Component
{
    public const string EmptyName = "빈 칸";
    public const int NoCard = -1;
    public const int CreatorCard = -100;

    public int num = NoCard;
    public int fieldNum = NoCard;
    public Label? textHp;
    public Label? textATk;
    public Label? textDef;
    public Label? textMatk;
    public Label? textMdef;
    public bool isActive;

    private bool isFlip;
#pragma warning disable CS0169, IDE0051 // kept with the slot's state, read by nothing
    private Card? card;
#pragma warning restore CS0169, IDE0051
    private float prevHp;
    private float prevAtk;
    private float prevDef;
    private float prevMatk;
    private float prevMdef;

    internal bool IsFlip => isFlip;

    internal static Deck? PlayerDeck => GameManager.Instance?.playerDeck;

    internal static RoundManager? Round => GameManager.Instance?.roundManager;

    // The slot's field card, or none when the slot points at no entry of this deal's field.
    internal Card? FieldCard
    {
        get
        {
            var cards = PlayerDeck?.fieldCard;
            return cards != null && fieldNum >= 0 && fieldNum < cards.Count ? cards[fieldNum] : null;
        }
    }

    // The slot's deck card, or none when `num` is not an index of the deck (a Creator card, a cleared slot).
    internal Card? DeckCard
    {
        get
        {
            var deck = PlayerDeck?.deck;
            return deck != null && num >= 0 && num < deck.Count ? deck[num] : null;
        }
    }

    internal int SlotIndex
    {
        get
        {
            var fields = PlayerDeck?.fields;
            return fields == null ? -1 : Array.IndexOf(fields, GameObject);
        }
    }

    public void StartCard(int num, int fieldNum)
    {
        this.num = num;
        this.fieldNum = fieldNum;
        isActive = false;
        isFlip = true;
    }

    public void EndCard()
    {
        num = NoCard;
        fieldNum = NoCard;
        isActive = true;
        isFlip = false;
    }

    public void TouchCard()
    {
        if (!isFlip)
        {
            return;
        }
        var shown = FieldCard;
        if (shown != null)
        {
            GameManager.Instance?.uiManager?.ShowNotice(shown, false, false);
        }
    }

    public override void LateUpdate()
    {
        if (!isFlip)
        {
            return;
        }
        var shown = FieldCard;
        if (shown == null)
        {
            return;
        }
        if (shown.hp == prevHp && shown.atk == prevAtk && shown.def == prevDef && shown.mAtk == prevMatk && shown.mDef == prevMdef)
        {
            return;
        }
        prevHp = shown.hp;
        prevAtk = shown.atk;
        prevDef = shown.def;
        prevMatk = shown.mAtk;
        prevMdef = shown.mDef;
        Write(textHp, prevHp);
        Write(textATk, prevAtk);
        Write(textDef, prevDef);
        Write(textMatk, prevMatk);
        Write(textMdef, prevMdef);
    }

    private static void Write(Label? label, float value)
    {
        if (label != null)
        {
            label.Text = NumberText.N0(value);
        }
    }

    // Tests watch which rules run, in which order, through this.
    internal static Action<CardSystem, int>? ruleStarting;

    public void ActiveSkill(int skillNum) => StartRoutine(SkillRoutine(skillNum));

    private IEnumerator<Wait> SkillRoutine(int skillNum)
    {
        if (skillNum == 0)
        {
            yield break;
        }
        var row = SkillRow(skillNum);
        if (row == null)
        {
            Debug.Log($"Skill {skillNum} is not a row of the skill table; slot {SlotIndex} skips it.");
            yield break;
        }
        ruleStarting?.Invoke(this, skillNum);
        // Every rule passes through here, so one bad rule or row never stops the pass or the run.
        try
        {
            RunRule(row.skillType, skillNum);
        }
        catch (Exception error)
        {
            Debug.Log($"Skill {skillNum} ({row.skillType}) on slot {SlotIndex} failed: {error.Message}");
        }
        KeepStatsFinite();
        isActive = true;
        yield return Wait.Seconds(0.02f);
        CheckStatus();
    }

    private void RunRule(SkillType type, int skillNum)
    {
        switch (type)
        {
            case SkillType.Creator: ActiveCreator(skillNum); break;
            case SkillType.Egg: ActiveEgg(skillNum); break;
            case SkillType.Exodia: ActiveExodia(skillNum); break;
            case SkillType.Grow: ActiveGrow(skillNum); break;
            case SkillType.Gold: ActiveGold(skillNum); break;
            case SkillType.Summon: ActiveSummon(skillNum); break;
            case SkillType.Legion: ActiveLegion(skillNum); break;
            case SkillType.General: ActiveGeneral(skillNum); break;
            case SkillType.Knight: ActiveKnight(skillNum); break;
            case SkillType.Alchemist: ActiveAlchemist(skillNum); break;
            case SkillType.Random: ActiveRandom(skillNum); break;
            case SkillType.Worker: ActiveWorker(skillNum); break;
            case SkillType.Origin: ActiveOrigin(skillNum); break;
            case SkillType.Devil: ActiveDevil(skillNum); break;
            case SkillType.Destroyer: ActiveDestroyer(skillNum); break;
            case SkillType.Explosion: ActiveExplosion(skillNum); break;
        }
    }

    // A stat that a rule drove to infinity or NaN would poison every sum after it.
    private void KeepStatsFinite()
    {
        MakeFinite(FieldCard);
        MakeFinite(DeckCard);
        MakeFinite(Round?.enemy);
    }

    internal static void MakeFinite(Card? target)
    {
        if (target == null)
        {
            return;
        }
        target.hp = Deck.Finite(target.hp);
        target.atk = Deck.Finite(target.atk);
        target.def = Deck.Finite(target.def);
        target.mAtk = Deck.Finite(target.mAtk);
        target.mDef = Deck.Finite(target.mDef);
    }

    public void CheckStatus()
    {
        var target = FieldCard;
        if (fieldNum == NoCard || target == null)
        {
            return;
        }
        target.hp = Clamp(target.hp);
        target.atk = Clamp(target.atk);
        target.def = Clamp(target.def);
        target.mAtk = Clamp(target.mAtk);
        target.mDef = Clamp(target.mDef);
    }

    // At or below zero becomes zero; NaN too, since it compares false with everything.
    private static float Clamp(float value) => value > 0f ? Deck.Finite(value) : 0f;

    internal static Skills? SkillRow(int skillNum)
    {
        var table = GameSetting.instance?.skillTable;
        return table != null && skillNum >= 0 && skillNum < table.Count ? table[skillNum] : null;
    }

    internal static SkillType TypeOf(List<Skills>? table, int skillNum) =>
        table != null && skillNum >= 0 && skillNum < table.Count ? table[skillNum].skillType : SkillType.None;

    // The filter text of a skill row: its checker trimmed, the empty text where the cell was empty.
    internal static string Checker(int skillNum) => (SkillRow(skillNum)?.skillChecker ?? "").Trim();

    // The five skill values of a row, zeros for a row that has fewer.
    internal static int SkillValue(int skillNum, int index)
    {
        var values = SkillRow(skillNum)?.skillValue;
        return values != null && index >= 0 && index < values.Length ? values[index] : 0;
    }

    // The guard at the head of the rules: a slot without a card does nothing. A slot whose `num` is not
    // an index of the deck (a Creator card) still passes; rules that need the deck card read `DeckCard`,
    // which is none then.
    internal bool SlotGuard()
    {
        if (num == NoCard || FieldCard == null)
        {
            return false;
        }
        var deck = PlayerDeck?.deck;
        return deck != null && num <= deck.Count;
    }

    private int CheckRank(string rank, int num)
    {
        var field = PlayerDeck?.fieldCard;
        for (var r = 0; r < RankWords.Length; r++)
        {
            if (string.Equals(rank, RankWords[r], StringComparison.Ordinal))
            {
                return RankAt(field, num) == r ? 1 : 2;
            }
        }
        for (var r = 0; r < RankWords.Length; r++)
        {
            if (string.Equals(rank, "!" + RankWords[r], StringComparison.Ordinal))
            {
                return RankAt(field, num) == r ? 2 : 1;
            }
        }
        return 0;
    }

    private static readonly string[] RankWords = ["Normal", "Rare", "Elite", "Hero", "Immortal", "Cursed"];

    private static int RankAt(List<Card>? field, int index) =>
        field != null && index >= 0 && index < field.Count ? (int)field[index].rank : -1;

    // The field indices that a Legion, General or Knight rule of this slot touches with this checker. The
    // field's size and the slot's own index are read again before every index, as rules may change them.
    internal IEnumerable<int> FilteredFields(string checker, bool isLegion)
    {
        for (var i = 0; PlayerDeck != null && i < PlayerDeck.fieldCard.Count; i++)
        {
            if (i == fieldNum)
            {
                continue;
            }
            if (Matches(i, checker, isLegion))
            {
                yield return i;
            }
        }
    }

    internal bool Matches(int i, string checker, bool isLegion)
    {
        var field = PlayerDeck?.fieldCard;
        if (field == null || i < 0 || i >= field.Count)
        {
            return false;
        }
        checker = checker.Trim();
        var name = (field[i].name ?? "").Trim();
        if (string.Equals(name, EmptyName, StringComparison.Ordinal))
        {
            return false;
        }
        if (checker.Length == 0)
        {
            return true;
        }
        switch (CheckRank(checker, i))
        {
            case 1: return true;
            case 2: return false;
        }
        if (isLegion && checker.Contains('!', StringComparison.Ordinal))
        {
            return !name.Contains(checker.Replace("!", "", StringComparison.Ordinal), StringComparison.Ordinal);
        }
        return name.Contains(checker, StringComparison.Ordinal);
    }
}
