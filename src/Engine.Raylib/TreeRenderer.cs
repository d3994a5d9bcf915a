using System.Numerics;

namespace CardField.Engine.RaylibBackend;

using RlColor = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

// Draws the engine's objects in draw order (parents under children, later siblings over earlier
// ones, overlays last): images, labels, outlines and particles, through the letterbox.
public sealed class TreeRenderer : IDisposable
{
    private static readonly Vector2[] OutlineDirections = [new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];

    private readonly FontLibrary fonts;
    private readonly Painter painter = new();
    private readonly TextPainter text;
    private readonly TextureCache textures = new();
    private readonly List<Item> items = new();
    private RlColor lastGround;

    public TreeRenderer(FontLibrary fonts)
    {
        this.fonts = fonts;
        text = new TextPainter(fonts, painter);
    }

    public Painter Painter => painter;

    // Maps canvas space (Y up) into the letterboxed screen (Y down).
    public static Matrix3x2 CanvasToScreen(Letterbox box) =>
        new(box.Scale, 0, 0, -box.Scale, box.Offset.X, box.Offset.Y + box.CanvasSize.Y * box.Scale);

    // From an element's drawing space (Y down, origin at the top-left of its rect) to the screen.
    public static Matrix3x2 ElementToScreen(Rect local, Matrix3x2 localToCanvas, Matrix3x2 canvasToScreen) =>
        new Matrix3x2(1, 0, 0, -1, local.X, local.Y + local.Height) * localToCanvas * canvasToScreen;

    // The colour the canvas is cleared to before the painted tree is laid over it.
    public RlColor Ground { get; private set; }

    // Plans the tree over the canvas filled with canvasColour and paints it into the painter's
    // record; returns whether that differs from the last frame's. What an opaque fill covering the
    // whole canvas hides is not painted: a software renderer pays for every pixel.
    public bool Record(Letterbox box, float pixelDensity, RlColor canvasColour)
    {
        int uploads = textures.Uploads + fonts.AtlasBuilds;
        var canvasToScreen = CanvasToScreen(box);
        Plan(canvasToScreen, pixelDensity);
        fonts.Prepare();
        // The canvas's ground is cleared, not painted: a clear costs next to nothing. It is the
        // colour of the last flat fill that covers the canvas, and what lies beneath that is skipped.
        int cover = LastCover(box, canvasToScreen);
        Ground = cover < 0 ? canvasColour : CoverColour((Image)items[cover].Component);
        for (int i = cover + 1; i < items.Count; i++) DrawItem(items[i], canvasToScreen, pixelDensity);
        items.Clear();
        bool uploaded = textures.Uploads + fonts.AtlasBuilds != uploads;
        return uploaded || !Ground.Equals(lastGround) || !painter.SameAsLast();
    }

    // Sends the recorded frame to raylib's batch; clear the target to Ground first. flush draws
    // the batch before it would fill (raylib's own flush when not given).
    public void Submit(Action? flush = null) => painter.Submit(flush);

    // The last planned item that paints every pixel of the canvas opaquely, or -1: an upright flat
    // fill, square-cornered and uncut, at full alpha, whose rect holds the canvas.
    private int LastCover(Letterbox box, Matrix3x2 canvasToScreen)
    {
        var canvas = new Rect(0, 0, box.CanvasSize.X, box.CanvasSize.Y);
        var screenMin = Vector2.Transform(new Vector2(canvas.X, canvas.Y + canvas.Height), canvasToScreen);
        var screenMax = Vector2.Transform(new Vector2(canvas.X + canvas.Width, canvas.Y), canvasToScreen);
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Component is not Image { Sprite: null, CornerRadius: <= 0, FillAmount: >= 1 } image) continue;
            var m = item.Matrix;
            if (m.M12 != 0 || m.M21 != 0 || m.M11 <= 0 || m.M22 <= 0) continue;
            if (CoverColour(image).A != 255) continue;
            var topLeft = Vector2.Transform(Vector2.Zero, m);
            var bottomRight = Vector2.Transform(item.Size, m);
            const float slack = 0.01f;
            if (topLeft.X <= screenMin.X + slack && topLeft.Y <= screenMin.Y + slack
                && bottomRight.X >= screenMax.X - slack && bottomRight.Y >= screenMax.Y - slack)
                return i;
        }
        return -1;
    }

    public void EndFrame()
    {
        painter.EndFrame();
        text.EndFrame();
        lastGround = Ground;
        fonts.EndFrame();
        textures.EndFrame();
    }

    // First pass: what to draw and with which glyph atlas, so every atlas that gains characters
    // is rebuilt once before anything of this frame reaches raylib's batch.
    private void Plan(Matrix3x2 canvasToScreen, float pixelDensity)
    {
        foreach (var node in Runtime.DrawOrder())
        {
            Graphic? graphic = null;
            Outline? outline = null;
            ParticleSystem? particles = null;
            foreach (var component in node.Components)
            {
                switch (component)
                {
                    case Graphic { Enabled: true } g when graphic == null: graphic = g; break;
                    case Outline { Enabled: true } o when outline == null: outline = o; break;
                    case ParticleSystem { Enabled: true } p when particles == null && p.Particles.Count > 0: particles = p; break;
                }
            }
            if (graphic != null)
            {
                var transform = node.Transform;
                var rect = transform.LocalRect;
                var m = ElementToScreen(rect, transform.LocalToWorld, canvasToScreen);
                int atlas = graphic is Label label && label.Text.Length > 0
                    ? text.Plan(label.Text, label.FontSize, m, pixelDensity)
                    : 0;
                items.Add(new Item(graphic, outline, m, rect.Size, atlas));
            }
            // An object's particles fly over its own picture.
            if (particles != null) items.Add(new Item(particles, null, default, default, 0));
        }
    }

    private void DrawItem(Item item, Matrix3x2 canvasToScreen, float pixelDensity)
    {
        var size = item.Size;
        switch (item.Component)
        {
            case Image image:
                float alpha = image.DrawAlpha;
                // Nothing shows at alpha 0, so such an image needs no texture yet (a picture may still be composing).
                if (item.Outline is { } imageOutline)
                {
                    var effect = Tint(imageOutline.EffectColor, imageOutline.EffectColor.A * alpha);
                    if (effect.A > 0)
                        foreach (var direction in OutlineDirections)
                            DrawImage(image, Shift(item.Matrix, direction * imageOutline.EffectDistance), size, effect);
                }
                var colour = Tint(ImageColour(image), alpha * (image.Material?.Tint.A ?? 1));
                if (colour.A > 0) DrawImage(image, item.Matrix, size, colour);
                break;
            case Label label:
                var style = new TextStyle(label.FontSize, AlignOf(label.Alignment), label.Wrap);
                float labelAlpha = label.DrawAlpha;
                if (item.Outline is { } labelOutline)
                {
                    var effect = Tint(labelOutline.EffectColor, labelOutline.EffectColor.A * labelAlpha);
                    foreach (var direction in OutlineDirections)
                        text.Draw(item.Atlas, label.Text, style, Shift(item.Matrix, direction * labelOutline.EffectDistance), size, pixelDensity, effect);
                }
                text.Draw(item.Atlas, label.Text, style, item.Matrix, size, pixelDensity, Tint(label.Color, labelAlpha));
                break;
            case ParticleSystem particles:
                DrawParticles(particles, canvasToScreen);
                break;
        }
    }

    private void DrawImage(Image image, Matrix3x2 m, Vector2 size, RlColor colour)
    {
        var area = new Rectangle(0, 0, size.X, size.Y);
        if (image.Sprite is { } sprite)
        {
            var picture = sprite.Texture;
            var texture = textures.Get(picture, image.Material?.Grayscale == true, Minified(m, area, picture));
            var source = new Rectangle(0, 0, texture.Width, texture.Height);
            if (image.PreserveAspect) area = FitAspect(area, texture.Width, texture.Height);
            if (image.FillOrigin == FillOrigin.Radial && image.FillAmount < 1)
            {
                painter.RadialFill(texture, source, m, area, image.FillAmount, colour);
                return;
            }
            (area, source) = CutFill(area, source, image.FillAmount, image.FillOrigin);
            painter.Quad(texture, source, m, area, colour);
            return;
        }

        if (image.FillOrigin == FillOrigin.Radial && image.FillAmount < 1)
        {
            painter.RadialFill(null, default, m, area, image.FillAmount, colour);
            return;
        }
        (area, _) = CutFill(area, default, image.FillAmount, image.FillOrigin);
        if (image.CornerRadius > 0) painter.RoundedFill(m, area, image.CornerRadius, colour);
        else painter.Fill(m, area, colour);
    }

    private void DrawParticles(ParticleSystem system, Matrix3x2 canvasToScreen)
    {
        float groupAlpha = CanvasGroup.AlphaAt(system.GameObject);
        var tint = system.Material?.Tint ?? Color.White;
        var sprite = system.Sprite;
        var texture = sprite == null ? (Raylib_cs.Texture2D?)null : textures.Get(sprite.Texture, system.Material?.Grayscale == true, minified: true);
        foreach (var particle in system.Particles)
        {
            float half = particle.Size / 2;
            var local = new Rect(-half, -half, particle.Size, particle.Size);
            var placement = Matrix3x2.CreateRotation(particle.Rotation * MathF.PI / 180) * Matrix3x2.CreateTranslation(particle.Position);
            var m = ElementToScreen(local, placement, canvasToScreen);
            // A particle fades out over the last third of its life instead of popping away.
            float fade = Math.Clamp(particle.Remaining * 3, 0, 1);
            var colour = Tint(particle.Color * tint, particle.Color.A * tint.A * fade * groupAlpha);
            var area = new Rectangle(0, 0, particle.Size, particle.Size);
            if (texture is { } t) painter.Quad(t, new Rectangle(0, 0, t.Width, t.Height), m, area, colour);
            else painter.RoundedFill(m, area, half, colour);
        }
    }

    private static RlColor CoverColour(Image image) => Tint(ImageColour(image), image.DrawAlpha * (image.Material?.Tint.A ?? 1));

    // Whether the area lands on fewer screen pixels than the picture has, by a margin that bilinear
    // filtering covers without shimmer.
    private static bool Minified(Matrix3x2 m, Rectangle area, Texture picture)
    {
        float across = area.Width * MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float down = area.Height * MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        return across < picture.Width * 0.75f || down < picture.Height * 0.75f;
    }

    private static Color ImageColour(Image image) => image.Material is { } material ? image.Color * material.Tint : image.Color;

    // The colour's red, green and blue with the alpha it is finally drawn with (its own alpha
    // times every enclosing group's).
    private static RlColor Tint(Color colour, float alpha) => new(ToByte(colour.R), ToByte(colour.G), ToByte(colour.B), ToByte(alpha));

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255), 0, 255);

    // Shifts by an offset given in canvas units with Y up, in the element's own axes.
    private static Matrix3x2 Shift(Matrix3x2 m, Vector2 offset) => Matrix3x2.CreateTranslation(offset.X, -offset.Y) * m;

    private static Vector2 AlignOf(TextAlignment alignment) => alignment switch
    {
        TextAlignment.UpperLeft => new(0, 0),
        TextAlignment.UpperCenter => new(0.5f, 0),
        TextAlignment.UpperRight => new(1, 0),
        TextAlignment.MiddleLeft => new(0, 0.5f),
        TextAlignment.MiddleCenter => new(0.5f, 0.5f),
        TextAlignment.MiddleRight => new(1, 0.5f),
        TextAlignment.LowerLeft => new(0, 1),
        TextAlignment.LowerCenter => new(0.5f, 1),
        TextAlignment.LowerRight => new(1, 1),
        _ => new(0.5f, 0.5f),
    };

    private static Rectangle FitAspect(Rectangle area, int width, int height)
    {
        float scale = MathF.Min(area.Width / width, area.Height / height);
        float w = width * scale, h = height * scale;
        return new Rectangle(area.X + (area.Width - w) / 2, area.Y + (area.Height - h) / 2, w, h);
    }

    // The share of the image that a horizontal fill amount leaves, and the matching share of its picture.
    private static (Rectangle Area, Rectangle Source) CutFill(Rectangle area, Rectangle source, float amount, FillOrigin origin)
    {
        if (amount >= 1 || origin == FillOrigin.Radial) return (area, source);
        float kept = area.Width * amount, keptSource = source.Width * amount;
        return origin == FillOrigin.Right
            ? (new Rectangle(area.X + area.Width - kept, area.Y, kept, area.Height), new Rectangle(source.X + source.Width - keptSource, source.Y, keptSource, source.Height))
            : (new Rectangle(area.X, area.Y, kept, area.Height), new Rectangle(source.X, source.Y, keptSource, source.Height));
    }

    public void Dispose()
    {
        textures.Dispose();
        painter.Dispose();
    }

    private readonly record struct Item(Component Component, Outline? Outline, Matrix3x2 Matrix, Vector2 Size, int Atlas);
}
