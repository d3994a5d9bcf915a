/*
 * Runs the two timed sequences of a round: the skill pass that follows a deal, and the shots fired
 * at the enemy panel before the battle is resolved. StartSkill raises pendingPasses, and
 * SetPlayerStatus refuses to start a battle until that count is back at zero. BattleField then
 * takes the field's totals, animates slot by slot and calls Resolve last, which is what allows
 * EndRound to proceed.
 */
using System.Numerics;
using CardField.Engine;

namespace CardField;

// The skill pass after a deal and the battle animation.
public partial class Deck
{
    /// <summary>
    /// World units per second; BattleField divides by it to time each shot.
    /// </summary>
    public const float ShotSpeed = 90f;

    // Shot size and colour by rank, Normal to Special.
    internal static readonly (float scale, Color color)[] ShotLooks =
    [
        (2f, new Color(1f, 1f, 1f, 1f)),
        (2.5f, new Color(0f, 1f, 0f, 1f)),
        (3f, new Color(0f, 0f, 1f, 1f)),
        (4f, new Color(1f, 0f, 1f, 1f)),
        (5f, new Color(1f, 0.92156863f, 0.015686275f, 1f)),
        (3f, new Color(1f, 0f, 0f, 1f)),
        (4f, new Color(0f, 1f, 1f, 1f)),
    ];

    public IEnumerator<Wait> StartSkill()
    {
        pendingPasses++;
        yield return Wait.Seconds(0.4f);
        try
        {
            FireSkills();
        }
        finally
        {
            // Whatever a rule did, the battle must not wait on this pass for ever.
            pendingPasses--;
        }
        var slide = Hub?.uiManager?.startButton?.Transform.MoveX(20f, 1f);
        yield return Wait.Seconds(1f);
        if (slide is { IsActive: true })
        {
            slide.Kill(complete: true);
        }
    }

    /// <summary>
    /// Works in two steps, collecting then firing, because a Locked skill in a late slot must also
    /// stop skills of earlier slots. With a Devil in slot 3 and a Locked in slot 20, the Devil is
    /// queued but never fired.
    /// </summary>
    private void FireSkills()
    {
        var slots = new List<CardSystem>();
        foreach (var field in fields)
        {
            var slot = SlotOf(field);
            if (slot != null)
            {
                slots.Add(slot);
            }
        }

        var skillTable = GameSetting.instance?.skillTable;
        var queue = new List<SkillList>();
        var types = new Dictionary<int, SkillType>();
        var locked = false;
        foreach (var slot in slots)
        {
            var card = slot.FieldCard;
            if (slot.fieldNum == -1 || card == null)
            {
                continue;
            }
            for (var s = 0; s < 3 && s < card.skillNum.Length; s++)
            {
                var n = card.skillNum[s];
                if (n == 0)
                {
                    continue;
                }
                if (!types.TryGetValue(n, out var type))
                {
                    // A number outside the table yields None and is still queued; SkillRoutine
                    // then logs it and skips it.
                    type = CardSystem.TypeOf(skillTable, n);
                    types[n] = type;
                }
                if (type == SkillType.Locked)
                {
                    locked = true;
                    continue;
                }
                queue.Add(new SkillList { card = slot, type = type, skillNum = n });
            }
        }

        foreach (var record in queue)
        {
            if (locked && record.type is SkillType.Devil or SkillType.Destroyer or SkillType.Explosion)
            {
                continue;
            }
            record.card.ActiveSkill(record.skillNum);
        }
        // Each skill routine clamps only its own slot, so this sweep also covers slots whose cards
        // have no skill.
        foreach (var slot in slots)
        {
            slot.CheckStatus();
        }
    }

    public void ActiveCardSkill() => StartRoutine(StartSkill());

    public void ReadyBattle()
    {
        // Blank filler cards have id 0 and are not counted, so a field of blanks gives 0 and
        // brings the button in at once.
        checkCard = fieldCard.Count(card => card.id != 0);
        if (activeCard >= checkCard)
        {
            Hub?.uiManager?.startButton?.Transform.MoveX(20f, 1f);
        }
    }

    public IEnumerator<Wait> BattleField()
    {
        // Totals are fixed before the first shot, so changes to field cards during the animation
        // do not reach the player's stats.
        SumField();
        var ui = Hub?.uiManager;
        for (var k = 0; k < fields.Length; k++)
        {
            var slot = SlotOf(fields[k]);
            if (slot == null || slot.num == -1)
            {
                continue;
            }
            var effect = k < cardEffect.Length ? cardEffect[k] : null;
            var target = ui?.enemyStatus;
            if (effect == null || target == null)
            {
                continue;
            }
            var p = effect.Transform.Position;
            var q = target.Transform.Position;
            var angle = MathF.Atan2(q.Y - p.Y, q.X - p.X);
            if (k < fieldCard.Count)
            {
                var rank = (int)fieldCard[k].rank;
                // A rank outside the table leaves the effect with the size and colour it already
                // had.
                if (rank >= 0 && rank < ShotLooks.Length)
                {
                    var (scale, color) = ShotLooks[rank];
                    effect.Transform.LocalScale = new Vector3(scale, scale, scale);
                    effect.StartColor = color;
                }
            }
            effect.Transform.EulerAngles = new Vector3(0f, 0f, angle * 180f / MathF.PI);
            effect.Play();
            Hub?.audioPlayer?.TouchButton(4);
            // Canvas distance becomes world units, then seconds: 900 units at a worldScale of 10
            // is 90, a flight of 1 second. The floor of 1e-3 prevents division by zero.
            var flight = Vector2.Distance(p, q) / Math.Max(worldScale, 1e-3f) / ShotSpeed;
            // The shake and the hit sound are both delayed by the flight time, so they land with
            // the shot.
            target.Transform.Shake(0.1f, 35f, 5, 90f, false, true, true).Delay(flight).Ease(Ease.InOutQuad).RealTime();
            Invoke(HitSFX, flight);
            hitEffect?.GameObject.SetActive(true);
            yield return Wait.Seconds(flight);
            hitEffect?.Play();
            yield return Wait.Seconds(Rng.Range(0.07f, 0.25f));
            hitEffect?.GameObject.SetActive(false);
        }
        ui?.startButton?.Transform.MoveX(-192f, 1f);
        Resolve();
        Hub?.ShowTutorialAt(19);
    }

    public void HitSFX() => Hub?.audioPlayer?.TouchButton(3);
}
