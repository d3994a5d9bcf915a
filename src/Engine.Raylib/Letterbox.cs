using System.Numerics;

namespace CardField.Engine.RaylibBackend;

// Fits the portrait canvas into a render target of any size, keeping its aspect, with bars on the
// long side. Canvas coordinates have Y up from the bottom-left corner; screen coordinates have Y
// down from the top-left, as raylib draws.
public readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 CanvasSize)
{
    public static readonly Vector2 ReferenceCanvas = RectTransform.CanvasRect.Size;

    public static Letterbox Fit(float renderWidth, float renderHeight) => Fit(renderWidth, renderHeight, ReferenceCanvas);

    public static Letterbox Fit(float renderWidth, float renderHeight, Vector2 canvas)
    {
        // A minimised window reports 0 x 0; keep the scale positive so nothing divides by zero.
        float scale = MathF.Max(MathF.Min(renderWidth / canvas.X, renderHeight / canvas.Y), 1e-4f);
        var offset = new Vector2((renderWidth - canvas.X * scale) / 2, (renderHeight - canvas.Y * scale) / 2);
        return new Letterbox(scale, offset, canvas);
    }

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(Offset.X + canvas.X * Scale, Offset.Y + (CanvasSize.Y - canvas.Y) * Scale);

    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new((screen.X - Offset.X) / Scale, CanvasSize.Y - (screen.Y - Offset.Y) / Scale);

    public bool ContainsScreen(Vector2 screen)
    {
        var canvas = ScreenToCanvas(screen);
        return canvas.X >= 0 && canvas.Y >= 0 && canvas.X <= CanvasSize.X && canvas.Y <= CanvasSize.Y;
    }
}
