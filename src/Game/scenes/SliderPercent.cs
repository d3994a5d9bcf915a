using System.Globalization;
using CardField.Engine;

namespace CardField;

// A volume slider's value in whole percent beside it.
public sealed class SliderPercent : Component
{
    public Slider? slider;
    public Label? label;

    public override void LateUpdate()
    {
        if (slider != null && label != null)
        {
            label.Text = ((int)MathF.Round(slider.Value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}
