namespace CardField.Engine;

// What a saved game carries besides its data; kept beside it as a small JSON file.
internal sealed class SavedGameMetadata
{
    public string description = "";
    public double playedSeconds;
}
