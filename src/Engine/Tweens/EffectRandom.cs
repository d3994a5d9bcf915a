namespace CardField.Engine;

// Randomness for shakes and particles, apart from Rng so effects never eat the game's scripted draws.
internal static class EffectRandom
{
    private static Random random = new(0);

    public static void Seed(int seed) => random = new Random(unchecked(seed * 31 + 7));

    public static float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
