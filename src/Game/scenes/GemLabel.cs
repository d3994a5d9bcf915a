using CardField.Engine;

namespace CardField;

// The player's gems beside a gem icon, written as money is ("" for none).
public sealed class GemLabel : Component
{
    public Label? label;

    public override void LateUpdate()
    {
        if (label != null)
        {
            label.Text = NumberText.Grouped(GameSetting.instance?.gem ?? 0);
        }
    }
}
