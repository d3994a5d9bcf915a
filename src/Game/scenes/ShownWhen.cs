using CardField.Engine;

namespace CardField;

// Shows an object while a condition of the model holds, such as the slot that is selected.
public sealed class ShownWhen : Component
{
    public Func<bool>? condition;
    public GameObject? target;

    public override void LateUpdate()
    {
        if (condition != null && target != null)
        {
            target.SetActive(condition());
        }
    }
}
