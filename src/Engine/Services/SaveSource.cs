namespace CardField.Engine;

// Where an open reads from. The local store has one copy on disk, so both read the same file.
public enum SaveSource
{
    CacheElseNetwork,
    NetworkOnly,
}
