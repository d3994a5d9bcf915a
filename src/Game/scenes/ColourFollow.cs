using CardField.Engine;

namespace CardField;

// Gives a card's frame the colour of its rank word, which the offer sets when it draws the card.
public sealed class ColourFollow : Component
{
    public Label? source;
    public Image[] targets = [];

    public override void LateUpdate()
    {
        if (source == null)
        {
            return;
        }
        foreach (var image in targets)
        {
            image.Color = source.Color;
        }
    }
}
