using CardField.Engine;
using CardField.Tests.scenes;

namespace CardField.Tests.run;

// The real run scene on the built-in tables, a seeded random and a stepped clock, driven by taps.
internal sealed class RunScene
{
    public readonly HeadlessHost host;

    private RunScene(HeadlessHost host) => this.host = host;

    public static RunScene Start(int seed = 1, bool tutorialDone = true, bool effectsOff = false, Action<GameSetting>? content = null)
    {
        var host = Fresh.Start(seed, offline: false);
        // Signed in, so that the achievements the run unlocks are kept.
        GameServices.SignIn(_ => { });
        host.Step(2);
        var setting = RunFixture.Settings(tutorialDone, effectsOff);
        content?.Invoke(setting);
        SceneManager.LoadScene(GameScenes.Ingame);
        host.Step();
        return new RunScene(host);
    }

    public static GameManager Hub => GameManager.Instance;
    public static Deck Field => Hub.playerDeck;
    public static RoundManager Rounds => Hub.roundManager;
    public static UIManager Ui => Hub.uiManager;

    public bool Tap(string name) => host.Tap(name);

    public void Seconds(float seconds) => host.StepSeconds(seconds);

    // Steps until the condition holds, at most the given game time.
    public void Until(Func<bool> condition, float seconds = 120f)
    {
        for (var frame = 0; frame < seconds * 60 && !condition(); frame++)
        {
            host.Step();
        }
        Assert.True(condition(), "the run did not get there in time");
    }

    // Picks the first card of every offer until the shop opens, then leaves the shop.
    public void PickUntilShop()
    {
        Until(() => Rounds.IsOfferOpen || Rounds.IsOfferComing);
        while (Rounds.IsOfferOpen || Rounds.IsOfferComing)
        {
            if (Rounds.IsOfferOpen)
            {
                Seconds(0.9f);
                Assert.True(Tap(IngameScene.OfferPrefix + "0"));
            }
            Seconds(0.9f);
        }
        Seconds(0.9f);
        Assert.True(Tap(IngameScene.ShopExit));
        Seconds(0.9f);
    }

    // Deals, fights and closes the banner; ends the round unless the run ended.
    public void PlayRound()
    {
        Assert.True(Tap(IngameScene.FlipButton));
        Seconds(1.5f);
        Assert.True(Tap(IngameScene.StartButton));
        Until(() => Rounds.IsBannerOpen);
        Seconds(0.6f);
        Assert.True(Tap(IngameScene.BannerClose));
        Seconds(1.1f);
        if (!Rounds.IsRunOver)
        {
            Assert.True(Tap(IngameScene.EndButton));
            Seconds(1.2f);
        }
    }

    public void PlayToTheEnd()
    {
        while (!Rounds.IsRunOver)
        {
            PickUntilShop();
            PlayRound();
        }
    }

    public float Y(GameObject? panel) => panel!.Transform.AnchoredPosition.Y;

    public float X(GameObject? panel) => panel!.Transform.AnchoredPosition.X;
}
