using CardField.Engine;

namespace CardField;

// Shows an object beside a label only while the label has text: the gem beside a price that an owned
// rune or wallpaper no longer shows.
public sealed class ShownWithText : Component
{
    public Label? label;
    public GameObject? target;

    public override void LateUpdate()
    {
        if (label != null && target != null)
        {
            target.SetActive(label.Text.Length > 0);
        }
    }
}
