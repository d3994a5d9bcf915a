namespace CardField.Engine;

// The one clock. Runtime.Frame advances it; nothing else keeps time of its own.
public static class Time
{
    private static float timeScale = 1f;

    internal static double GameSeconds { get; private set; }
    internal static double UnscaledSeconds { get; private set; }
    internal static double RealSeconds { get; private set; }

    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    // Game seconds since start: the sum of the scaled frame times.
    public static float GameTime => (float)GameSeconds;

    // Seconds since start, ignoring the time scale.
    public static float UnscaledTime => (float)UnscaledSeconds;

    public static float RealtimeSinceStartup => (float)RealSeconds;

    public static int FrameCount { get; private set; }

    internal static void Reset()
    {
        timeScale = 1f;
        GameSeconds = 0;
        UnscaledSeconds = 0;
        RealSeconds = 0;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        FrameCount = 0;
    }

    internal static void Advance(float delta, float realDelta)
    {
        if (delta < 0f || float.IsNaN(delta)) delta = 0f;
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        UnscaledDeltaTime = delta;
        DeltaTime = delta * timeScale;
        UnscaledSeconds += delta;
        GameSeconds += DeltaTime;
        RealSeconds += realDelta;
        FrameCount++;
    }
}
