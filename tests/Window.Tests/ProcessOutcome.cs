/*
 * Holds a finished process's result and formats it for failure messages.
 */
namespace CardField.Window.Tests;

public sealed record ProcessOutcome(int ExitCode, string Output, string Errors)
{
    public string Describe() => $"exit code {ExitCode}\n--- stdout ---\n{Output}\n--- stderr ---\n{Errors}";
}
