/*
 * These tests pin down when sign-in answers arrive: through the callback on a later host frame,
 * never inside the call itself. Each test starts a sign-in, steps the inherited host and reads the
 * captured answer afterwards, so the step has to come between the two.
 */
using CardField.Engine;

namespace CardField.Engine.Tests.Services;

public sealed class GameServicesTests : ServiceFixture
{
    [Fact]
    public void SignInSucceedsForTheOsUserOnALaterFrame()
    {
        SignInStatus? answer = null;
        GameServices.SignIn(status => answer = status);
        Assert.Null(answer);

        Host.Step();

        Assert.Equal(SignInStatus.Success, answer);
        Assert.True(GameServices.IsAuthenticated);
        Assert.Equal(Environment.UserName, GameServices.UserName);
    }

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "1")]
    public void OfflineSignInFailsAsCancelled(bool setting, string? variable)
    {
        // Either switch alone must be enough: the first case sets only the property, the second
        // only the variable.
        GameServices.Offline = setting;
        Environment.SetEnvironmentVariable(GameServices.OfflineVariable, variable);
        SignInStatus? answer = null;

        GameServices.SignIn(status => answer = status);
        Host.Step();

        Assert.Equal(SignInStatus.Canceled, answer);
        Assert.False(GameServices.IsAuthenticated);
        Assert.Equal("", GameServices.UserName);
    }

    [Fact]
    public void AnAnswerGivenInsideAnAnswerWaitsForTheNextFrame()
    {
        var order = new List<string>();
        GameServices.SignIn(_ =>
        {
            order.Add($"first {Time.FrameCount}");
            GameServices.SignIn(_ => order.Add($"second {Time.FrameCount}"));
        });

        // Two answers need two frames: the inner sign-in is asked for while frame 1 is answering,
        // so it is answered in frame 2.
        Host.Step(3);

        Assert.Equal(["first 1", "second 2"], order);
    }
}
