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
    public static void Attach(Button button, int row, string korean, string english)
    {
        var words = button.GameObject.AddComponent<WordLabel>();
        words.label = button.GameObject.Find("Caption")?.GetComponent<Label>();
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
