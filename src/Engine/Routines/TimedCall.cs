namespace CardField.Engine;

// An Invoke falls due exactly when a routine's Wait.Seconds of the same length ends.
internal sealed class TimedCall(Component owner, Action action, float seconds)
{
    private readonly WaitStart start = WaitStart.Now;
    private readonly Wait wait = Wait.Seconds(seconds);

    public Component Owner { get; } = owner;

    public Action Action { get; } = action;

    public bool IsDue => wait.IsOver(start);
}
