using CardField.Engine;

namespace CardField;

// The enemy's name on the result banner, in the current language.
public sealed class EnemyNameLabel : Component
{
    private Label? label;

    public override void Start() => label = GetComponent<Label>();

    public override void LateUpdate()
    {
        var setting = GameSetting.instance;
        var enemy = GameManager.Instance?.roundManager?.enemy;
        if (label != null && setting != null && enemy != null)
        {
            label.Text = RunTexts.Get(setting.monsterName, setting.language, enemy.id);
        }
    }
}
