/*
 * Runs its action on Dispose, then drops it, so repeats do nothing.
 */
namespace CardField.Engine;

internal sealed class Unsubscriber(Action remove) : IDisposable
{
    private Action? remove = remove;

    public void Dispose()
    {
        remove?.Invoke();
        remove = null;
    }
}
