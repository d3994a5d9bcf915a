/*
 * Pairs an event id with the count EventStore read for it.
 */
namespace CardField.Engine;

public sealed record GameEvent(string Id, ulong Count);
