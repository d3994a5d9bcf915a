namespace CardField.Engine;

// The clock at the moment a wait was yielded.
internal readonly record struct WaitStart(int Frame, double GameSeconds, double RealSeconds)
{
    public static WaitStart Now => new(Time.FrameCount, Time.GameSeconds, Time.RealSeconds);
}
