/*
 * Outcome of event and leaderboard loads; both Success values carry data.
 */
namespace CardField.Engine;

public enum ResponseStatus
{
    Success,
    SuccessWithStale,
    InternalError,
    NotAuthorized,
    Timeout,
}
