/*
 * Outcome of a saved-game request; AuthenticationError means nobody is signed in.
 */
namespace CardField.Engine;

public enum SavedGameStatus
{
    Success,
    TimeoutError,
    InternalError,
    AuthenticationError,
    BadInputError,
}
