using System.Numerics;

namespace CardField.Engine;

// Draws the object's label or image once more behind it, offset, in the effect colour.
public sealed class Outline : Component
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    public Vector2 EffectDistance { get; set; } = new(1f, -1f);
}
