/*
 * Checks how a RectTransform turns anchors, pivot, size, scale and rotation into world rectangles
 * and positions. The expected numbers are worked out for a root area 720 wide and 1280 high with Y
 * pointing up, so they change if that size does. xUnit builds a new instance for each test, so the
 * constructor resets the shared runtime before the test creates its objects.
 */
using System.Numerics;
using CardField.Engine;

namespace CardField.Engine.Tests;

public sealed class RectTransformTests
{
    public RectTransformTests() => Runtime.Reset(1);

    [Fact]
    public void AnchorsPivotAndSizePlaceARectInsideItsParent()
    {
        // Anchor and pivot are both the top left corner, so the panel's top is 1280 - 20 = 1260
        // and its bottom 1260 - 200 = 1060.
        var panel = new GameObject("panel");
        panel.Transform.SetAnchor(new Vector2(0f, 1f));
        panel.Transform.Pivot = new Vector2(0f, 1f);
        panel.Transform.SizeDelta = new Vector2(300f, 200f);
        panel.Transform.AnchoredPosition = new Vector2(20f, -20f);
        Assert.Equal(new Rect(20f, 1060f, 300f, 200f), panel.Transform.WorldRect);

        var bar = new GameObject("bar", panel);
        // Anchors spanning the parent's width make SizeDelta.X an amount added to it: 300 - 20 =
        // 280, centred, so the left edge is 20 + 10 = 30. Position is the middle of the bar, 1060
        // + 5, not the pivot on its bottom edge.
        bar.Transform.AnchorMin = new Vector2(0f, 0f);
        bar.Transform.AnchorMax = new Vector2(1f, 0f);
        bar.Transform.Pivot = new Vector2(0.5f, 0f);
        bar.Transform.SizeDelta = new Vector2(-20f, 10f);
        Assert.Equal(new Rect(30f, 1060f, 280f, 10f), bar.Transform.WorldRect);
        Assert.Equal(new Vector2(170f, 1065f), bar.Transform.Position);
    }

    [Fact]
    public void ScaleRotationAndPositionCarryToChildren()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = new GameObject("child", parent);
        child.Transform.AnchoredPosition = new Vector2(10f, 0f);
        child.Transform.SizeDelta = new Vector2(10f, 10f);
        // The parent sits at the root's centre (360, 640) and doubles the child's offset: 360 + 2
        // * 10 = 380.
        Assert.Equal(new Vector2(380f, 640f), child.Transform.Position);
        Assert.Equal(20f, child.Transform.WorldRect.Width, 3);

        // A quarter turn about Z carries the scaled offset (20, 0) to (0, 20).
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Assert.Equal(360f, child.Transform.Position.X, 3);
        Assert.Equal(660f, child.Transform.Position.Y, 3);

        child.Transform.Position = new Vector2(100f, 100f);
        Assert.Equal(100f, child.Transform.Position.X, 3);
        Assert.Equal(100f, child.Transform.Position.Y, 3);
    }

    [Fact]
    public void ATurnAboutYSquashesTheRectAndHalfATurnHidesItFromTaps()
    {
        var card = new GameObject("card");
        card.AddComponent<Image>();
        // An untouched rect is 100 wide, and 100 * cos 60° = 50. At 90° no width is left for a tap
        // to hit.
        card.Transform.LocalEulerAngles = new Vector3(0f, 60f, 0f);
        Assert.Equal(50f, card.Transform.WorldRect.Width, 3);
        card.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        Assert.Null(PointerInput.Raycast(card.Transform.Position));
    }

    [Fact]
    public void SetParentKeepsTheLocalPlacementUnlessAskedToKeepTheWorldOne()
    {
        var a = new GameObject("a");
        a.Transform.AnchoredPosition = new Vector2(100f, 0f);
        var b = new GameObject("b");
        b.Transform.AnchoredPosition = new Vector2(5f, 5f);
        b.SetParent(a);
        Assert.Equal(new Vector2(5f, 5f), b.Transform.AnchoredPosition);
        Vector2 world = b.Transform.Position;
        b.SetParent(null, keepWorldPosition: true);
        Assert.Equal(world, b.Transform.Position);
    }
}
