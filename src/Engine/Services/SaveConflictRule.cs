namespace CardField.Engine;

// Which copy an open takes when copies disagree. Locally the only disagreement is a commit cut short
// between keeping the previous copy and renaming the new one in; both rules then take the copy that
// is still whole.
public enum SaveConflictRule
{
    LastKnownGood,
    LongestPlayTime,
}
