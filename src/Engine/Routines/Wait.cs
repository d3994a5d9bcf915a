/*
 * Describes a wait as a kind with an amount or a condition; the start time stays with the caller
 * as a WaitStart, so one instance such as NextFrame can be shared.
 */
namespace CardField.Engine;

// What a routine waits for. A wait never ends in the frame that yielded it.
public sealed class Wait
{
    /// <summary>
    /// Absorbs rounding in the clock differences: a 0.5 second wait counts as over at 0.499995
    /// elapsed.
    /// </summary>
    private const double Epsilon = 1e-5;

    private enum Kind
    {
        Frames,
        GameSeconds,
        RealSeconds,
        Until,
    }

    private readonly Kind kind;
    private readonly double amount;
    private readonly Func<bool>? condition;

    private Wait(Kind kind, double amount, Func<bool>? condition)
    {
        this.kind = kind;
        this.amount = amount;
        this.condition = condition;
    }

    public static Wait NextFrame { get; } = new(Kind.Frames, 1, null);

    public static Wait Seconds(float seconds) => new(Kind.GameSeconds, seconds, null);

    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds, seconds, null);

    public static Wait Frames(int frames) => frames <= 1 ? NextFrame : new(Kind.Frames, frames, null);

    public static Wait Until(Func<bool> condition) => new(Kind.Until, 0, condition);

    public static Wait For(Routine routine) => new(Kind.Until, 0, () => !routine.IsRunning);

    internal bool IsOver(in WaitStart start)
    {
        // Comes before the kinds, so Seconds(0) yielded in frame 10 ends in frame 11 at the
        // earliest, and a condition is not called in frame 10.
        if (Time.FrameCount <= start.Frame) return false;
        return kind switch
        {
            Kind.Frames => Time.FrameCount - start.Frame >= amount,
            Kind.GameSeconds => Time.GameSeconds - start.GameSeconds >= amount - Epsilon,
            Kind.RealSeconds => Time.RealSeconds - start.RealSeconds >= amount - Epsilon,
            _ => condition!(),
        };
    }
}
