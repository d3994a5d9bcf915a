/*
 * Holds an owner's delayed action and works out from its recorded start when it is due.
 */
namespace CardField.Engine;

internal sealed class TimedCall
{
    public TimedCall(Component owner, Action action, float seconds)
    {
        Owner = owner;
        Action = action;
        Start = WaitStart.Now;
        Seconds = seconds;
    }

    public Component Owner { get; }

    public Action Action { get; }

    public WaitStart Start { get; }

    public float Seconds { get; }

    /// <summary>
    /// Needs a later frame even for zero seconds; 1e-5 absorbs rounding.
    /// </summary>
    public bool IsDue => Time.FrameCount > Start.Frame && Time.GameSeconds - Start.GameSeconds >= Seconds - 1e-5;
}
