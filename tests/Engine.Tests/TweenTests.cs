/*
 * Checks tweens by their effect on a transform or a CanvasGroup after a counted number of frames.
 * The host advances sixty frames for each second of tween time, so 30 steps are the middle of a
 * one-second tween and 60 its end. A test starts a tween on the shared panel, steps the host, then
 * reads the value together with IsActive or a callback's trace. xUnit builds a new instance for
 * each case, so the constructor's reset and new panel come before every one.
 */
using System.Numerics;
using CardField.Engine;

namespace CardField.Engine.Tests;

public sealed class TweenTests
{
    private readonly HeadlessHost host = new();
    private readonly GameObject panel;

    public TweenTests()
    {
        // Runs after the field initializer has made the host but before the panel exists, so the
        // panel belongs to the freshly reset runtime.
        Runtime.Reset(1);
        panel = new GameObject("panel");
    }

    /// <summary>
    /// Each midpoint is the curve's value at t = 0.5. OutQuad gives 1 - 0.5² = 0.75, so X is 100 +
    /// 200 × 0.75 = 250. OutBack gives about 1.088 and puts X near 317.5, beyond the target of 300,
    /// so a tween must not clamp its eased value to the range 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    public void AMoveIsAtItsEasedMidPointHalfwayAndAtItsTargetAtItsDuration(Ease ease, float midpoint)
    {
        panel.Transform.AnchoredPosition = new Vector2(100f, 7f);
        Tween tween = panel.Transform.MoveX(300f, 1f).Ease(ease);
        host.Step(30);
        Assert.Equal(100f + 200f * midpoint, panel.Transform.AnchoredPosition.X, 2);
        Assert.True(tween.IsActive);
        host.Step(30);
        // Compared exactly, not to two decimals: the last frame has to land on the target itself,
        // and MoveX has to leave Y at 7.
        Assert.Equal(new Vector2(300f, 7f), panel.Transform.AnchoredPosition);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void TheDefaultEaseIsOutQuad()
    {
        panel.Transform.MoveY(100f, 1f);
        host.Step(30);
        Assert.Equal(75f, panel.Transform.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void KillWithoutCompletingLeavesTheValueWhereItWasAndSkipsTheCallback()
    {
        bool completed = false;
        Tween tween = panel.Transform.MoveX(100f, 1f).Ease(Ease.Linear).OnComplete(() => completed = true);
        host.Step(30);
        tween.Kill();
        float x = panel.Transform.AnchoredPosition.X;
        host.Step(60);
        Assert.Equal(50f, x, 2);
        Assert.Equal(x, panel.Transform.AnchoredPosition.X);
        Assert.False(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void KillWithCompletingJumpsToTheEndAndRunsTheCallback()
    {
        int completed = 0;
        Tween tween = panel.Transform.MoveX(100f, 1f).OnComplete(() => completed++);
        host.Step(10);
        tween.Kill(complete: true);
        // The tween has already ended here, so this call must do nothing; a second run of the
        // callback would make the count 2.
        tween.Complete();
        Assert.Equal(100f, panel.Transform.AnchoredPosition.X);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ADelayHoldsTheTweenAndItsStartValueIsReadWhenItBegins()
    {
        // The delay lasts 30 frames. X is set to 40 in the middle of it, so the move runs from 40
        // to 100 and stands at 70 halfway. Had the start been read when the tween was made, that
        // value would be 50.
        panel.Transform.MoveX(100f, 1f).Ease(Ease.Linear).Delay(0.5f);
        host.Step(15);
        panel.Transform.AnchoredPosition = new Vector2(40f, 0f);
        host.Step(15);
        Assert.Equal(40f, panel.Transform.AnchoredPosition.X, 2);
        host.Step(30);
        Assert.Equal(70f, panel.Transform.AnchoredPosition.X, 2);
        host.Step(30);
        Assert.Equal(100f, panel.Transform.AnchoredPosition.X);
    }

    [Fact]
    public void ARealTimeTweenIgnoresTheTimeScale()
    {
        var other = new GameObject("other");
        Tween real = panel.Transform.MoveX(100f, 1f).RealTime();
        Tween scaled = other.Transform.MoveX(100f, 1f);
        Time.TimeScale = 0f;
        host.Step(60);
        Assert.False(real.IsActive);
        Assert.Equal(100f, panel.Transform.AnchoredPosition.X);
        Assert.True(scaled.IsActive);
        Assert.Equal(0f, other.Transform.AnchoredPosition.X);
    }

    [Fact]
    public void FadeAndRotateReachTheirTargetsRotatingTheShortestWay()
    {
        CanvasGroup group = panel.AddComponent<CanvasGroup>();
        group.Fade(0f, 0.5f).Ease(Ease.InOutQuad);
        panel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 350f);
        // From 350 to 10 the short way is +20 degrees, so Z passes 360 and ends at 370. The angle
        // is left unwrapped, and an expected value of 10 would fail.
        panel.Transform.Rotate(new Vector3(0f, 180f, 10f), 0.5f).Ease(Ease.Linear);
        host.Step(15);
        Assert.Equal(0.5f, group.Alpha, 3);
        Assert.Equal(360f, panel.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(90f, panel.Transform.LocalEulerAngles.Y, 2);
        host.Step(15);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(370f, panel.Transform.LocalEulerAngles.Z, 2);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AShakeMovesAroundItsStartAndEndsExactlyThere(bool fullRandomness, bool snapping)
    {
        var start = new Vector2(12f, -30f);
        panel.Transform.AnchoredPosition = start;
        float widest = 0f;
        Tween shake = panel.Transform.Shake(0.5f, 35f, vibrato: 10, randomness: 90f, snapping: snapping,
            fadeOut: true, fullRandomness: fullRandomness).Ease(Ease.InOutQuad).RealTime();
        // Half a second is 30 frames. The loop covers the first 29, and the step after it must
        // bring back the exact start.
        for (int i = 0; i < 29; i++)
        {
            host.Step();
            Vector2 position = panel.Transform.AnchoredPosition;
            widest = Math.Max(widest, Vector2.Distance(position, start));
            if (snapping) Assert.Equal(MathF.Round(position.X), position.X);
        }
        host.Step();
        Assert.InRange(widest, 1f, 35.5f);
        Assert.Equal(start, panel.Transform.AnchoredPosition);
        Assert.False(shake.IsActive);
    }

    [Fact]
    public void AFadingShakeSwingsLessTowardsItsEnd()
    {
        Vector2[] points = Tweens.ShakePoints(1f, 40f, 8, 90f, false, true, false);
        Assert.Equal(8, points.Length);
        Assert.Equal(40f, points[0].Length(), 3);
        for (int i = 1; i < points.Length; i++) Assert.True(points[i].Length() < points[i - 1].Length());
        // The points are offsets from the start, so a zero last point is what returns a shaken
        // object to its place.
        Assert.Equal(Vector2.Zero, points[^1]);
    }

    [Fact]
    public void TweensOfADestroyedObjectEnd()
    {
        Tween tween = panel.Transform.MoveX(100f, 1f);
        GameObject.Destroy(panel);
        // Checked before any step: destroying the object ends its tween at once, not on the next
        // frame.
        Assert.False(tween.IsActive);
        host.Step(60);
        Assert.Equal(0f, panel.Transform.AnchoredPosition.X);
    }

    [Fact]
    public void KillTweensEndsEveryTweenOfTheObject()
    {
        Tween a = panel.Transform.MoveX(100f, 1f);
        Tween b = panel.Transform.MoveY(100f, 1f);
        panel.Transform.KillTweens(complete: true);
        Assert.False(a.IsActive || b.IsActive);
        Assert.Equal(new Vector2(100f, 100f), panel.Transform.AnchoredPosition);
    }
}
