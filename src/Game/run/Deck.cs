using System.Numerics;
using CardField.Engine;

namespace CardField;

// The run's deck and this round's 25-slot field: the deal, the battle button and the round's end.
public partial class Deck : Component
{
    public const int SlotCount = 25;

    public List<Card> deck = [];
    public List<Card> fieldCard = [];
    public GameObject[] fields = new GameObject[SlotCount];
    public ParticleSystem[] cardEffect = new ParticleSystem[SlotCount];
    public ParticleSystem? hitEffect;
    public Card player = new(null);
    public Sprite? cardBack;
    public Sprite? cardFront;
    public int activeCard;
    public int checkCard;
    // Canvas units to one world unit, in which the shots' flight times are reckoned.
    public float worldScale = 1f;

    private bool roundEnd;
    private bool isBattle;

    // The battle of this deal has been resolved; the round may end only after it.
    private bool isResolved;
    // Skill passes and Creator follow-ups still under way; the battle waits for them.
    private int pendingPasses;
    private int pendingFollowUps;
    // Counts deals, so that a follow-up of an earlier deal knows it is stale.
    private int dealNumber;

    private readonly List<Tween> slides = [];

    internal bool IsDealt => roundEnd;
    internal bool IsBattleStarted => isBattle;
    internal bool IsResolved => isResolved;
    internal bool SkillsSettled => pendingPasses == 0 && pendingFollowUps == 0;
    internal int DealNumber => dealNumber;

    private static GameManager? Hub => GameManager.Instance;

    internal static Deck? PlayerDeckOf() => GameManager.Instance?.playerDeck;

    public override void Awake()
    {
        var table = GameSetting.instance?.cardTable;
        AddRow(table, 1);
        if (GameManager.TutorialRunning)
        {
            AddRow(table, 30);
            AddRow(table, 31);
        }
    }

    // The starting cards are the table's rows themselves, so a run's changes to them reach the table.
    private void AddRow(List<Card>? table, int row)
    {
        if (table == null || row < 0 || row >= table.Count)
        {
            Debug.Log($"The card table has no row {row} for the starting deck.");
            return;
        }
        deck.Add(table[row]);
    }

    internal static Card BlankCard()
    {
        var table = GameSetting.instance?.cardTable;
        return table != null && table.Count > 0 ? table[0] : new Card(0, 0, 0, 0, 0, 0);
    }

    internal static CardSystem? SlotOf(GameObject? field) => field?.GetComponent<CardSystem>();

    internal static CardDOT? FlipOf(GameObject? field) => field?.GetComponent<CardDOT>();

    public void StartRound()
    {
        Hub?.ShowTutorialAt(4);
        // A field already dealt keeps its battle: a second press must not re-arm it.
        if (roundEnd)
        {
            return;
        }
        isBattle = false;
        isResolved = false;
        player = new Card(null);
        activeCard = 0;
        pendingFollowUps = 0;
        dealNumber++;

        fieldCard = [];
        var candidates = new List<(Card card, int index)>();
        for (var d = 0; d < deck.Count; d++)
        {
            candidates.Add((new Card(deck[d]), d));
        }
        var blank = BlankCard();
        while (candidates.Count < SlotCount)
        {
            candidates.Add((new Card(blank), -1));
        }
        for (var k = 0; k < SlotCount; k++)
        {
            var n = candidates.Count;
            var j = n == 1 ? 0 : Rng.Range(0, n);
            var (card, index) = candidates[j];
            fieldCard.Add(card);
            if (card.id != 0)
            {
                FlipOf(SlotAt(k))?.FlipCards(card, false, index, k);
            }
            candidates.RemoveAt(j);
        }

        StartRoutine(StartSkill());
        StartRoutine(TweenStartRound());
        roundEnd = true;
    }

    private GameObject? SlotAt(int k) => k >= 0 && k < fields.Length ? fields[k] : null;

    public void SetPlayerStatus()
    {
        if (!roundEnd || isBattle || !SkillsSettled)
        {
            return;
        }
        isBattle = true;
        player = new Card(null);
        if (!(GameSetting.instance?.isBattle ?? false))
        {
            StartRoutine(BattleField());
            return;
        }
        SumField();
        Hub?.ShowTutorialAt(19);
        Hub?.uiManager?.startButton?.Transform.MoveX(-192f, 1f);
        Resolve();
    }

    // Every entry of the field counts, whatever its slot's state; wide sums clamp instead of overflowing.
    private void SumField()
    {
        double hp = 0, atk = 0, def = 0, mAtk = 0, mDef = 0;
        foreach (var card in fieldCard)
        {
            hp += Finite(card.hp);
            atk += Finite(card.atk);
            def += Finite(card.def);
            mAtk += Finite(card.mAtk);
            mDef += Finite(card.mDef);
        }
        player.hp = Narrow(hp);
        player.atk = Narrow(atk);
        player.def = Narrow(def);
        player.mAtk = Narrow(mAtk);
        player.mDef = Narrow(mDef);
    }

    internal static float Finite(float value) =>
        float.IsNaN(value) ? 0f : Math.Clamp(value, float.MinValue, float.MaxValue);

    internal static float Narrow(double value) =>
        double.IsNaN(value) ? 0f : (float)Math.Clamp(value, float.MinValue, float.MaxValue);

    private void Resolve()
    {
        isResolved = true;
        Hub?.roundManager?.FightBattle();
    }

    public void EndRound()
    {
        var round = Hub?.roundManager;
        // The round ends once its battle is resolved and its banner closed, and never after the run's end.
        if (!roundEnd || !isResolved || round == null || round.IsBannerOpen || round.IsRunOver)
        {
            return;
        }
        var hub = Hub!;
        hub.ShowTutorialAt(21);
        var before = round.round;
        round.round++;
        switch (before)
        {
            case 29: hub.audioPlayer?.PlayBGM(4); break;
            case 19: hub.audioPlayer?.PlayBGM(3); break;
            case 9: hub.audioPlayer?.PlayBGM(2); break;
        }
        var blank = BlankCard();
        for (var k = 0; k < SlotCount; k++)
        {
            FlipOf(SlotAt(k))?.FlipCards(blank, true, 0, 0);
        }
        StartRoutine(TweenEndRound());
        roundEnd = false;
    }

    private IEnumerator<Wait> TweenStartRound()
    {
        var ui = Hub?.uiManager;
        var started = new List<Tween>();
        Slide(started, ui?.playerStatus, x: 8f, seconds: 1f);
        Slide(started, ui?.flipButton, y: -132f, seconds: 1f);
        Slide(started, ui?.enemyStatus, x: -8f, seconds: 1f);
        yield return Wait.Seconds(1f);
        KillAll(started);
    }

    private IEnumerator<Wait> TweenEndRound()
    {
        var ui = Hub?.uiManager;
        var round = Hub?.roundManager;
        var started = new List<Tween>();
        Slide(started, ui?.playerStatus, x: -256f, seconds: 1f);
        Slide(started, ui?.flipButton, y: 16f, seconds: 1f);
        Slide(started, ui?.enemyStatus, x: 256f, seconds: 1f);
        Slide(started, ui?.endButton, x: 192f, seconds: 1f);
        ui?.HideNotice();
        if (round != null)
        {
            round.StartRoutine(round.SetEnemyDelay());
            round.SetPercent();
        }
        if (Hub?.shopManager != null)
        {
            Hub.shopManager.isSell = true;
        }
        if (ui?.drawBackground != null)
        {
            ui.drawBackground.Enabled = true;
        }
        Slide(started, ui?.drawCard, y: 0f, seconds: 0.85f);
        round?.OfferShown();
        yield return Wait.Seconds(1f);
        KillAll(started);
    }

    private static void Slide(List<Tween> started, GameObject? panel, float? x = null, float? y = null, float seconds = 1f)
    {
        if (panel == null)
        {
            return;
        }
        if (x is float tx)
        {
            started.Add(panel.Transform.MoveX(tx, seconds));
        }
        if (y is float ty)
        {
            started.Add(panel.Transform.MoveY(ty, seconds));
        }
    }

    // The wait that covers a slide ends in the frame before the slide's own last step, so the slide is
    // finished rather than cut a frame short of its place.
    private static void KillAll(List<Tween> tweens)
    {
        foreach (var tween in tweens)
        {
            tween.Kill(complete: tween.IsActive);
        }
    }

    // A Creator follow-up counts as under way from its face-up flip to its end, or until a new deal.
    internal void FollowUpStarted() => pendingFollowUps++;

    internal void FollowUpEnded(int deal)
    {
        if (deal == dealNumber && pendingFollowUps > 0)
        {
            pendingFollowUps--;
        }
    }
}
