using CardField.Engine;

namespace CardField;

// Fills the empty detail panel with what to do until a card is selected.
public sealed class CardBookHint : Component
{
    private static readonly string[] Lines = ["카드를 누르면\n자세히 볼 수 있어요", "Tap a card\nto see its details"];

    public Label? label;

    public override void LateUpdate()
    {
        if (label != null)
        {
            label.Text = Lobby.instance?.cardList?.isCheck == true ? "" : Lines[Texts.Language];
        }
    }
}
