/*
 * Scores and events are sent to the services, and the answers are captured in locals by callbacks
 * that run when the host steps. Writes get a step of their own before the loads, so a load sees
 * them finished. The last test leaves out the sign-in and expects every request to be turned down.
 */
using CardField.Engine;

namespace CardField.Engine.Tests.Services;

public sealed class LeaderboardAndEventTests : ServiceFixture
{
    [Fact]
    public void ReportedScoresComeBackBestFirstWithThePlayersBest()
    {
        SignIn();
        // The scores go in unsorted, so the order checked below cannot be the order of reporting.
        foreach (long score in new long[] { 30, 90, 60 }) GameServices.Leaderboards.Report("board", score, null);
        Host.Step();
        (ResponseStatus, LeaderboardScores)? answer = null;

        // A limit of 2 on three scores drops the 30 and leaves 90 and 60 with ranks 1 and 2.
        GameServices.Leaderboards.LoadScores("board", LeaderboardStart.TopScores, LeaderboardTimeSpan.Daily, 2, (s, d) => answer = (s, d));
        Host.Step();

        (ResponseStatus status, LeaderboardScores data) = answer!.Value;
        Assert.Equal(ResponseStatus.Success, status);
        Assert.Equal([90L, 60L], data.Scores.Select(s => s.Value));
        Assert.Equal([1, 2], data.Scores.Select(s => s.Rank));
        Assert.Equal(90, data.PlayerScore!.Value);
    }

    [Fact]
    public void EventsCountUpAndLoadOneOrAll()
    {
        SignIn();
        // "b" comes first here but second in the full list, and its two increments add up to 5.
        GameServices.Events.Increment("b", 2);
        GameServices.Events.Increment("b", 3);
        GameServices.Events.Increment("a", 1);
        Host.Step();
        GameEvent? one = null;
        IReadOnlyList<GameEvent>? all = null;

        GameServices.Events.Load("b", (_, e) => one = e);
        GameServices.Events.LoadAll((_, list) => all = list);
        Host.Step();

        Assert.Equal(new GameEvent("b", 5), one);
        Assert.Equal([new GameEvent("a", 1), new GameEvent("b", 5)], all);
    }

    [Fact]
    public void NobodySignedInIsNotAuthorized()
    {
        ResponseStatus? scores = null, events = null;
        bool? reported = null;

        GameServices.Leaderboards.Report("board", 1, ok => reported = ok);
        GameServices.Leaderboards.LoadScores("board", LeaderboardStart.PlayerCentered, LeaderboardTimeSpan.AllTime, 5, (s, _) => scores = s);
        GameServices.Events.LoadAll((s, _) => events = s);
        Host.Step();

        Assert.False(reported);
        Assert.Equal(ResponseStatus.NotAuthorized, scores);
        Assert.Equal(ResponseStatus.NotAuthorized, events);
    }
}
