/*
 * Drives an iterator whose yielded Wait values say when to go on. Begin registers the routine with
 * Runtime and runs the first step; afterwards Advance runs one step at a time, once
 * IsReadyToResume holds. It ends through Stop, whether the steps run out, throw or are cut short.
 */
namespace CardField.Engine;

// A step-wise routine owned by a component. Runtime resumes routines in the order they were started.
public sealed class Routine
{
    private readonly IEnumerator<Wait?> steps;
    private Wait? wait;
    private WaitStart waitStart;

    internal Routine(Component? owner, IEnumerator<Wait?> steps)
    {
        Owner = owner;
        this.steps = steps;
    }

    internal Component? Owner { get; }

    public bool IsRunning { get; private set; }

    public void Stop()
    {
        if (!IsRunning) return;
        // Cleared before Dispose, so a finally block that calls Stop again returns at once.
        IsRunning = false;
        Owner?.ForgetRoutine(this);
        try
        {
            steps.Dispose();
        }
        catch (Exception error)
        {
            Runtime.Report(error, "routine cleanup");
        }
    }

    /// <summary>
    /// Never begun, so IsRunning stays false.
    /// </summary>
    internal static Routine Finished(Component? owner) => new(owner, Enumerable.Empty<Wait?>().GetEnumerator());

    // Runs the first step at once, inside the call that starts the routine.
    internal void Begin()
    {
        IsRunning = true;
        Runtime.Routines.Add(this);
        Advance();
    }

    /// <summary>
    /// A yielded null waits like Wait.NextFrame.
    /// </summary>
    internal bool IsReadyToResume => IsRunning && (wait ?? Wait.NextFrame).IsOver(waitStart);

    internal void Advance()
    {
        bool more;
        try
        {
            more = steps.MoveNext();
        }
        catch (Exception error)
        {
            Runtime.Report(error, $"routine of {Owner?.GetType().Name ?? "nothing"}");
            more = false;
        }
        // The step may have stopped its own routine; no new wait is then stored.
        if (!IsRunning) return;
        if (!more)
        {
            Stop();
            return;
        }
        wait = steps.Current;
        // Taken after the step, so the wait counts from the yield.
        waitStart = WaitStart.Now;
    }
}
