namespace CardField.Engine;

public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public Material? Material { get; set; }

    // 0..1; values outside are clamped.
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    // Without a sprite the image is a filled (rounded) rectangle of its colour.
    public float CornerRadius { get; set; }

    public bool PreserveAspect { get; set; }
}
