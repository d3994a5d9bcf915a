namespace CardField.Engine;

// A handle to one saved game, given by an open; a commit or a delete closes it.
public sealed class SavedGame
{
    internal SavedGame(string name, SavedGameMetadata metadata)
    {
        Name = name;
        Description = metadata.description;
        PlayedTime = TimeSpan.FromSeconds(metadata.playedSeconds);
    }

    public string Name { get; }

    public bool IsOpen { get; internal set; } = true;

    public string Description { get; }

    public TimeSpan PlayedTime { get; }
}
