namespace CardField.Engine;

// Uniform draws for the game. Tests seed it, or script the next draws outright.
public static class Rng
{
    private const int FloatSteps = 1 << 24;
    private static Random random = new(0);
    private static readonly Queue<double> script = new();

    public static void Seed(int seed)
    {
        random = new Random(seed);
        script.Clear();
    }

    // The next draws take these values (each in 0..1) in order; afterwards the seeded source resumes.
    public static void Script(params double[] values)
    {
        script.Clear();
        foreach (double value in values) script.Enqueue(Math.Clamp(value, 0.0, 1.0));
    }

    public static int ScriptedLeft => script.Count;

    // min included, max excluded; an empty range gives min.
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        if (script.Count > 0)
        {
            long span = (long)max - min;
            long offset = (long)Math.Floor(script.Dequeue() * span);
            return (int)(min + Math.Min(offset, span - 1));
        }
        return random.Next(min, max);
    }

    // Both ends included.
    public static float Range(float min, float max)
    {
        float unit = NextUnit();
        return min + (max - min) * unit;
    }

    public static float Value => NextUnit();

    private static float NextUnit()
    {
        if (script.Count > 0) return (float)script.Dequeue();
        return random.Next(0, FloatSteps + 1) / (float)FloatSteps;
    }
}
