/*
 * Checks the mapping between the 720 x 1280 canvas, whose y runs upwards, and a window, whose y
 * runs downwards. Each test fits a letterbox to a window size and compares its scale, offset or
 * conversions with values worked out by hand.
 */
using System.Numerics;
using CardField.Engine.RaylibBackend;

namespace CardField.Window.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// The scale is the smaller of width / 720 and height / 1280, and the space left over is split
    /// into two equal bars. For 1080 x 960 that is min(1.5, 0.75) = 0.75, a canvas 540 wide and
    /// bars of (1080 - 540) / 2 = 270.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.75f, 0, 0)]          // the opening window: exactly the canvas shape
    [InlineData(1080, 960, 0.75f, 270, 0)]       // wider: bars left and right
    [InlineData(540, 1200, 0.75f, 0, 120)]       // taller: bars above and below
    [InlineData(1440, 2560, 2f, 0, 0)]           // a high-DPI render size
    public void FitsTheCanvasWithBarsOnTheLongSide(float width, float height, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(width, height);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(offsetX, offsetY), box.Offset);
    }

    [Fact]
    public void CanvasCornersMapToTheScreenWithYFlippedAndBack()
    {
        var box = Letterbox.Fit(1080, 960);

        Assert.Equal(new Vector2(270, 960), box.CanvasToScreen(Vector2.Zero));        // bottom-left
        Assert.Equal(new Vector2(810, 0), box.CanvasToScreen(new Vector2(720, 1280))); // top-right
        var point = new Vector2(123.5f, 987.25f);
        var back = box.ScreenToCanvas(box.CanvasToScreen(point));
        Assert.Equal(point.X, back.X, 3);
        Assert.Equal(point.Y, back.Y, 3);
    }

    [Fact]
    public void APointerOnTheBarsIsOutsideTheCanvas()
    {
        var box = Letterbox.Fit(1080, 960);

        // The canvas covers x from 270 to 810 here, so 100 is on the left bar.
        Assert.False(box.ContainsScreen(new Vector2(100, 500)));
        Assert.True(box.ContainsScreen(new Vector2(540, 480)));
    }

    [Fact]
    public void AMinimisedWindowDoesNotDivideByZero()
    {
        // A scale of zero would make the way back to the canvas 0 / 0, which is NaN.
        var box = Letterbox.Fit(0, 0);

        Assert.True(box.Scale > 0);
        Assert.False(float.IsNaN(box.ScreenToCanvas(Vector2.Zero).X));
    }
}
