/*
 * Runs its listeners synchronously, in the order they were added.
 */
namespace CardField.Engine;

public sealed class UiEvent : IInstanceCopy
{
    private readonly List<Action> listeners = new();

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        // Loops over a snapshot, because a listener that adds or removes listeners would otherwise
        // break the enumeration.
        foreach (Action listener in listeners.ToArray()) listener();
    }

    object IInstanceCopy.CopyForInstance()
    {
        var copy = new UiEvent();
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
