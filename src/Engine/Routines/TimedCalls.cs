/*
 * Holds Invoke calls until Runtime.Frame delivers them after the tweens; each due call leaves the
 * list before its action runs.
 */
namespace CardField.Engine;

// Pending Invoke calls, delivered in the order they were asked for once due.
internal sealed class TimedCalls
{
    private readonly List<TimedCall> calls = new();

    public void Add(TimedCall call) => calls.Add(call);

    public void CancelOwnedBy(Component owner) => calls.RemoveAll(c => c.Owner == owner);

    public void Clear() => calls.Clear();

    public void Deliver()
    {
        if (calls.Count == 0) return;
        // Walks a snapshot, since an action may add or cancel calls during the walk.
        foreach (TimedCall call in calls.ToArray())
        {
            if (!call.IsDue) continue;
            calls.Remove(call);
            if (call.Owner.IsDestroyed) continue;
            Runtime.Guard(call.Action, "timed call");
        }
        calls.RemoveAll(c => c.Owner.IsDestroyed);
    }
}
