using CardField.Engine;

namespace CardField;

// Keeps a caption in the current language: the word table's row once it is read, else the built-in
// fallback, so the title's buttons read right before the tables arrive and after a language swap.
public sealed class WordLabel : Component
{
    public Label? label;
    public int row = -1;
    public string[] fallback = ["", ""];

    // Puts a button's caption in the current language: row of the word table, or -1 for the fallback only.
    public static void Attach(Button button, int row, string korean, string english) =>
        Attach(button.GameObject, button.GameObject.Find("Caption")?.GetComponent<Label>(), row, korean, english);

    // The same for a label of its own; returns the label, so a builder can go on with it.
    public static Label Attach(Label label, int row, string korean, string english)
    {
        Attach(label.GameObject, label, row, korean, english);
        return label;
    }

    private static void Attach(GameObject holder, Label? label, int row, string korean, string english)
    {
        var words = holder.AddComponent<WordLabel>();
        words.label = label;
        words.row = row;
        words.fallback = [korean, english];
    }

    public override void LateUpdate()
    {
        if (label == null)
        {
            return;
        }
        var setting = GameSetting.instance;
        var language = Math.Min(Texts.Shown(setting?.language ?? 0), fallback.Length - 1);
        label.Text = setting?.Word(language, row) ?? fallback[language];
    }
}
