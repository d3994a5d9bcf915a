using CardField.Engine;

namespace CardField;

// Keeps a one-line number inside its box: a long text is drawn smaller rather than over its neighbour.
public sealed class ShrinkToFit : Component
{
    // Roughly how wide a digit or separator is, as a share of the font size.
    private const float GlyphWidth = 0.56f;

    public float baseSize;
    private Label? label;

    public static void Attach(Label label)
    {
        var fit = label.GameObject.AddComponent<ShrinkToFit>();
        fit.baseSize = label.FontSize;
        fit.label = label;
    }

    public override void LateUpdate()
    {
        if (label == null || label.Text.Length == 0)
        {
            return;
        }
        var width = label.Transform.Size.X;
        label.FontSize = Math.Min(baseSize, width / (label.Text.Length * GlyphWidth));
    }
}
