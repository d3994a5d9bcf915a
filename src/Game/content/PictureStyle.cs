using System.Numerics;

namespace CardField.Content;

// How one picture is laid out and coloured; colours are linear 0..1 RGB.
internal sealed record PictureStyle
{
    public required int Width { get; init; }
    public required int Height { get; init; }

    // Centre and edge length of the icon's square, in pixels.
    public required Vector2 IconCentre { get; init; }
    public required float IconSize { get; init; }

    public required Vector3 BackTop { get; init; }
    public required Vector3 BackBottom { get; init; }
    // Added around the icon's centre, fading out over GlowRadius pixels.
    public required Vector3 BackGlow { get; init; }
    public required float GlowRadius { get; init; }
    public required BackPattern Pattern { get; init; }
    // Repeats of the pattern across the picture (rays, rings or stripes).
    public float PatternCount { get; init; } = 12;
    public float PatternStrength { get; init; } = 0.08f;
    public float Vignette { get; init; } = 0.45f;
    // Small bright specks scattered over the background (0 for none).
    public float Sparkle { get; init; }
    public int Seed { get; init; }

    public required Vector3 IconTop { get; init; }
    public required Vector3 IconBottom { get; init; }
    // A soft halo in this colour behind the silhouette.
    public required Vector3 Halo { get; init; }
    public float ShadowStrength { get; init; } = 0.6f;

    // Frame line colour and widths in pixels; a width of 0 draws no frame.
    public Vector3 Frame { get; init; }
    public float FrameWidth { get; init; }
    public float CornerRadius { get; init; }
    // A second, thinner line inside the frame (bosses and the highest ranks).
    public bool DoubleFrame { get; init; }
}
