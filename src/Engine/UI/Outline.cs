using System.Numerics;

namespace CardField.Engine;

// A rim around the object's label or image: drawn four more times behind it in the effect colour,
// shifted by EffectDistance towards each diagonal.
public sealed class Outline : Component
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    public Vector2 EffectDistance { get; set; } = new(1f, -1f);
}
