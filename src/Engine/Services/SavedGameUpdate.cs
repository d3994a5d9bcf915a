namespace CardField.Engine;

// The metadata a commit changes; a field left null keeps its stored value.
public sealed record SavedGameUpdate(string? Description = null, TimeSpan? PlayedTime = null)
{
    public static SavedGameUpdate None { get; } = new();
}
