using CardField.Engine;

namespace CardField;

// One rune of the rune screen: its name, framed when it is the equipped one.
public class RuneSlot : Component
{
    public Image? frame;
    public int num;
    public Label? textRune;
    public Sprite?[] frames = new Sprite?[2];

    public void Slot()
    {
        if (Lobby.instance?.runeManager != null)
        {
            Lobby.instance.runeManager.num = num;
        }
    }

    public override void LateUpdate()
    {
        if (textRune != null)
        {
            textRune.Text = RuneManager.Row(num)?.name ?? "";
        }
        if (frame != null)
        {
            frame.Sprite = frames[GameSetting.instance?.rune == num ? 0 : 1];
        }
    }
}
