namespace CardField.Engine;

// A drawn UI element (image or label): its colour and whether it takes taps.
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    // The alpha to draw with: the colour's alpha times every enclosing group's alpha.
    public float DrawAlpha => Color.A * CanvasGroup.AlphaAt(GameObject);
}
