/*
 * Builds the tweens that move, turn, fade and shake UI objects. Each method hands Tween two
 * closures over shared locals: one captures the start state when the tween begins, after any
 * delay, and the other writes the value for each eased progress. Because the start is read that
 * late, tweens queued with delays continue from wherever the object then is. The tween belongs to
 * the component's GameObject, which is also how KillTweens finds it.
 */
using System.Numerics;

namespace CardField.Engine;

// The tweens the game uses, verb first, end value first.
public static class Tweens
{
    public static Tween MoveX(this RectTransform rect, float x, float seconds)
    {
        float from = 0f;
        // Only X is replaced and Y is read afresh on each step, so a MoveY can run on the same
        // object at the same time.
        return new Tween(rect.GameObject, seconds, () => from = rect.AnchoredPosition.X,
            e => rect.AnchoredPosition = rect.AnchoredPosition with { X = Lerp(from, x, e) });
    }

    public static Tween MoveY(this RectTransform rect, float y, float seconds)
    {
        float from = 0f;
        return new Tween(rect.GameObject, seconds, () => from = rect.AnchoredPosition.Y,
            e => rect.AnchoredPosition = rect.AnchoredPosition with { Y = Lerp(from, y, e) });
    }

    public static Tween Move(this RectTransform rect, Vector2 position, float seconds)
    {
        Vector2 from = Vector2.Zero;
        // Writes both axes, so it overrides a MoveX or MoveY running alongside it.
        return new Tween(rect.GameObject, seconds, () => from = rect.AnchoredPosition,
            e => rect.AnchoredPosition = from + (position - from) * e);
    }

    // Turns each axis the shortest way to the end angles.
    public static Tween Rotate(this RectTransform rect, Vector3 euler, float seconds)
    {
        Vector3 from = Vector3.Zero;
        Vector3 change = Vector3.Zero;
        return new Tween(rect.GameObject, seconds,
            () =>
            {
                from = rect.LocalEulerAngles;
                // The turn is fixed once at the start; from 350 to 10 degrees it is +20, so the
                // angle ends at 370 rather than 10.
                change = new Vector3(DeltaAngle(from.X, euler.X), DeltaAngle(from.Y, euler.Y), DeltaAngle(from.Z, euler.Z));
            },
            e => rect.LocalEulerAngles = from + change * e);
    }

    public static Tween Fade(this CanvasGroup group, float alpha, float seconds)
    {
        float from = 0f;
        // The Alpha setter clamps to 0..1, which cuts off the overshoot of OutBack at either
        // limit.
        return new Tween(group.GameObject, seconds, () => from = group.Alpha, e => group.Alpha = Lerp(from, alpha, e));
    }

    // Shakes the anchored position around where it was, ending exactly there. vibrato is the number of
    // swings per second; randomness (0..180 degrees) bends each swing away from straight back-and-forth;
    // fullRandomness picks every direction freely; fadeOut shrinks the swings towards the end.
    public static Tween Shake(this RectTransform rect, float seconds, float strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true, bool fullRandomness = false)
    {
        Vector2 origin = Vector2.Zero;
        Vector2[] points = Array.Empty<Vector2>();
        var tween = new Tween(rect.GameObject, seconds,
            () =>
            {
                origin = rect.AnchoredPosition;
                // Drawn once per tween, so the path stays the same from frame to frame.
                points = ShakePoints(seconds, strength, vibrato, randomness, snapping, fadeOut, fullRandomness);
            },
            e =>
            {
                Vector2 offset = ShakeOffset(points, e);
                // Interpolating between whole points gives fractions again, hence this second
                // rounding; the origin itself is not rounded.
                if (snapping) offset = new Vector2(MathF.Round(offset.X), MathF.Round(offset.Y));
                rect.AnchoredPosition = origin + offset;
            });
        // Replaces the OutQuad default, which would crowd the swings into the early part of the
        // shake.
        return tween.Ease(Ease.Linear);
    }

    public static void KillTweens(this RectTransform rect, bool complete = false) => KillAll(rect.GameObject, complete);

    /// <summary>
    /// Ends every tween on the object, including moves started through its RectTransform.
    /// </summary>
    public static void KillTweens(this CanvasGroup group, bool complete = false) => KillAll(group.GameObject, complete);

    private static void KillAll(GameObject owner, bool complete)
    {
        // Iterates over a copy because Kill removes the tween from the owner's list; tweens that
        // completion callbacks add meanwhile are left running.
        foreach (Tween tween in owner.Tweens.ToArray()) tween.Kill(complete);
    }

    /// <summary>
    /// Lists the offsets the shake visits in turn. With 0.5 seconds, vibrato 10, strength 8 and
    /// fadeOut there are five points, at distances 8, 6, 4, 2 and 0.
    /// </summary>
    internal static Vector2[] ShakePoints(float seconds, float strength, int vibrato, float randomness,
        bool snapping, bool fadeOut, bool fullRandomness)
    {
        // At least two points, so the fade below never divides by zero and one real swing precedes
        // the return.
        int count = Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * Math.Max(0f, seconds)));
        randomness = Math.Clamp(randomness, 0f, 180f);
        var points = new Vector2[count];
        float angle = EffectRandom.Range(0f, 360f);
        for (int i = 0; i < count - 1; i++)
        {
            // Adding 180 degrees sends the swing to the opposite side; a randomness of 0 keeps it
            // on one line.
            if (i > 0) angle = fullRandomness ? EffectRandom.Range(0f, 360f) : angle + 180f + EffectRandom.Range(-randomness, randomness);
            float size = fadeOut ? strength * (count - 1 - i) / (count - 1) : strength;
            float radians = angle * MathF.PI / 180f;
            Vector2 point = new(MathF.Cos(radians) * size, MathF.Sin(radians) * size);
            points[i] = snapping ? new Vector2(MathF.Round(point.X), MathF.Round(point.Y)) : point;
        }
        points[count - 1] = Vector2.Zero;
        return points;
    }

    /// <summary>
    /// Walks the points in equal shares of progress, starting from zero offset. With five points,
    /// progress 0.5 scales to 2.5: halfway from points[1] to points[2].
    /// </summary>
    private static Vector2 ShakeOffset(Vector2[] points, float progress)
    {
        if (points.Length == 0 || progress >= 1f) return Vector2.Zero;
        float scaled = Math.Clamp(progress, 0f, 1f) * points.Length;
        int index = Math.Min((int)scaled, points.Length - 1);
        Vector2 from = index == 0 ? Vector2.Zero : points[index - 1];
        return Vector2.Lerp(from, points[index], scaled - index);
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * t;

    /// <summary>
    /// Signed shortest turn within -180..180. From 350 to 10 the raw -340 becomes 20; from 10 to
    /// 350 the raw 340 becomes -20.
    /// </summary>
    private static float DeltaAngle(float from, float to)
    {
        float delta = (to - from) % 360f;
        if (delta > 180f) delta -= 360f;
        if (delta < -180f) delta += 360f;
        return delta;
    }
}
