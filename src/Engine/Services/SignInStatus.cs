/*
 * Outcome of a sign-in attempt, with Success as the default value.
 */
namespace CardField.Engine;

public enum SignInStatus
{
    Success,
    InternalError,
    Canceled,
}
