using CardField.Engine;

namespace CardField;

// The detail texts of the lobby's card book and shop screens, set by number: a scene may build fewer
// labels than a screen knows, and a missing one is passed over.
internal static class NoticeLabels
{
    public static void Set(Label?[] labels, int index, string text)
    {
        if (index < labels.Length && labels[index] != null)
        {
            labels[index]!.Text = text;
        }
    }

    public static void Colour(Label?[] labels, int index, Color colour)
    {
        if (index < labels.Length && labels[index] != null)
        {
            labels[index]!.Color = colour;
        }
    }

    // Nothing selected: the picture clear and every text empty.
    public static void Clear(Image? picture, Label?[] labels)
    {
        if (picture != null)
        {
            picture.Color = new Color(0, 0, 0, 0);
        }
        foreach (var label in labels)
        {
            if (label != null)
            {
                label.Text = "";
            }
        }
    }
}
