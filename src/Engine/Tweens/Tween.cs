namespace CardField.Engine;

// One tween shape: made by a verb-first call (MoveX, Fade, ...) with the end value, then shaped with
// Ease/Delay/RealTime/OnComplete. It belongs to its target's object and dies with it. The start value
// is read when the tween begins (after its delay); it advances from the frame after it was made.
public sealed class Tween
{
    private readonly Action begin;
    private readonly Action<float> apply;
    private readonly float duration;
    private readonly int createdFrame;
    private global::CardField.Engine.Ease ease = global::CardField.Engine.Ease.OutQuad;
    private float delay;
    private bool realTime;
    private Action? onComplete;
    private double elapsed;
    private bool begun;

    internal Tween(GameObject owner, float seconds, Action begin, Action<float> apply)
    {
        Owner = owner;
        duration = Math.Max(0f, seconds);
        this.begin = begin;
        this.apply = apply;
        createdFrame = Time.FrameCount;
        IsActive = !owner.IsDestroyed;
        if (!IsActive) return;
        owner.AddTween(this);
        Runtime.Tweens.Add(this);
    }

    public GameObject Owner { get; }

    public bool IsActive { get; private set; }

    public Tween Ease(global::CardField.Engine.Ease value)
    {
        ease = value;
        return this;
    }

    public Tween Delay(float seconds)
    {
        delay = Math.Max(0f, seconds);
        return this;
    }

    // Advance by the unscaled frame time, unaffected by the time scale.
    public Tween RealTime(bool value = true)
    {
        realTime = value;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            Complete();
            return;
        }
        End();
    }

    // Jumps to the end value and runs the completion callback.
    public void Complete()
    {
        if (!IsActive) return;
        if (!begun)
        {
            begun = true;
            begin();
        }
        apply(Easing.Evaluate(ease, 1f));
        End();
        if (onComplete != null) Runtime.Guard(onComplete, "tween completion");
    }

    internal void Advance()
    {
        if (!IsActive || Time.FrameCount <= createdFrame) return;
        elapsed += realTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        double run = elapsed - delay;
        if (run < -1e-6) return;
        if (!begun)
        {
            begun = true;
            Runtime.Guard(begin, "tween start");
        }
        if (duration <= 0f || run >= duration - 1e-5)
        {
            Complete();
            return;
        }
        float t = (float)Math.Max(0.0, run / duration);
        try
        {
            apply(Easing.Evaluate(ease, t));
        }
        catch (Exception error)
        {
            Runtime.Report(error, "tween");
        }
    }

    private void End()
    {
        IsActive = false;
        Owner.RemoveTween(this);
    }
}
