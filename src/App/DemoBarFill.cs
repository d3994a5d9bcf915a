using CardField.Engine;

namespace CardField.App;

// Fills the demo bar over two seconds and starts again, as the loading bar will.
public sealed class DemoBarFill : Component
{
    private Image? bar;

    public override void Awake() => bar = GameObject.GetComponent<Image>();

    public override void Update()
    {
        if (bar == null) return;
        bar.FillAmount = bar.FillAmount >= 1 ? 0 : bar.FillAmount + Time.DeltaTime / 2;
    }
}
