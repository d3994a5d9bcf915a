/*
 * Carries an ad failure's message and prints as that message alone.
 */
namespace CardField.Engine;

public sealed class AdError(string message)
{
    public string Message { get; } = message;

    public override string ToString() => Message;
}
