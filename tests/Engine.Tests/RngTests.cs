/*
 * Checks the random source: the bounds of its ranges, scripted draws, and repeatable seeds. Rng is
 * static, so the constructor reseeds it through Runtime.Reset before each test. A script queues
 * fractions from 0 to 1 that the next draws consume in order, which lets a test pin the exact
 * result of a call.
 */
using CardField.Engine;

namespace CardField.Engine.Tests;

public sealed class RngTests
{
    public RngTests() => Runtime.Reset(5);

    [Fact]
    public void IntegerRangesExcludeTheUpperBoundAndFloatRangesIncludeIt()
    {
        var ints = Enumerable.Range(0, 2000).Select(_ => Rng.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        // The fractions pair up with the five calls below. 1.0 would scale to 3, which the integer
        // range must not return, so it gives 2; the float range returns its upper bound for the
        // same fraction.
        Rng.Script(0.0, 1.0, 0.999999, 1.0, 0.0);
        Assert.Equal(0, Rng.Range(0, 3));
        Assert.Equal(2, Rng.Range(0, 3));
        Assert.Equal(2, Rng.Range(0, 3));
        Assert.Equal(0.25f, Rng.Range(0.07f, 0.25f));
        Assert.Equal(0.07f, Rng.Range(0.07f, 0.25f));
        // An empty integer range gives its lower bound instead of failing.
        Assert.Equal(4, Rng.Range(4, 4));
    }

    [Fact]
    public void AScriptFeedsTheNextDrawsThenTheSeededSourceResumes()
    {
        Rng.Script(0.5, 0.1);
        Assert.Equal(5, Rng.Range(0, 10));
        Assert.Equal(0.1f, Rng.Value, 5);
        Assert.Equal(0, Rng.ScriptedLeft);
        float next = Rng.Value;
        Assert.InRange(next, 0f, 1f);
    }

    [Fact]
    public void TheSameSeedGivesTheSameDraws()
    {
        Rng.Seed(42);
        int[] first = Enumerable.Range(0, 10).Select(_ => Rng.Range(0, 1000)).ToArray();
        // Resetting the runtime with a seed must leave the source in the same state as seeding it
        // directly.
        Runtime.Reset(42);
        int[] second = Enumerable.Range(0, 10).Select(_ => Rng.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);
    }

    [Fact]
    public void ShakesDoNotConsumeTheGamesScriptedDraws()
    {
        var host = new HeadlessHost();
        Rng.Script(0.5);
        new GameObject("p").Transform.Shake(0.2f, 10f);
        // Twenty frames of 1/60 second outlast the 0.2 second shake, so the shake has run in full
        // without taking the queued draw.
        host.Step(20);
        Assert.Equal(1, Rng.ScriptedLeft);
    }
}
