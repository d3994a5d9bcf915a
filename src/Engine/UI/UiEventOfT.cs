/*
 * Passes one value to its listeners, in the order they were added.
 */
namespace CardField.Engine;

public sealed class UiEvent<T> : IInstanceCopy
{
    private readonly List<Action<T>> listeners = new();

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (Action<T> listener in listeners.ToArray()) listener(value);
    }

    object IInstanceCopy.CopyForInstance()
    {
        // The copy has its own list of the same delegates, so later additions to one do not reach
        // the other.
        var copy = new UiEvent<T>();
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
