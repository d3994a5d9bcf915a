namespace CardField.Content;

/// <summary>The game-icons silhouette of every card id and enemy row.</summary>
public static class IconMap
{
    public static IReadOnlyList<string> Cards { get; } = Enumerable.Range(0, CardArt.CardCount)
        .Select(i => Pool[i % Pool.Length]).ToArray();

    public static IReadOnlyList<string> Enemies { get; } = Enumerable.Range(0, CardArt.EnemyCount)
        .Select(i => Pool[(i + 1) % Pool.Length]).ToArray();

    static string[] Pool => ["crossed-swords", "dragon-head", "orc-head"];
}
