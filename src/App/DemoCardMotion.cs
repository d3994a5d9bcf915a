using System.Numerics;
using CardField.Engine;

namespace CardField.App;

// Flips the demo card about Y and slides it from side to side, as a card on the field would move.
public sealed class DemoCardMotion : Component
{
    public override void Start() => StartRoutine(Flip());

    private IEnumerator<Wait> Flip()
    {
        while (true)
        {
            yield return Wait.Seconds(0.6f);
            Transform.Rotate(new Vector3(0, 180, 0), 0.5f).Ease(Ease.InOutQuad);
            Transform.MoveX(-120, 0.8f);
            yield return Wait.Seconds(1.4f);
            Transform.Rotate(Vector3.Zero, 0.5f).Ease(Ease.InOutQuad);
            Transform.MoveX(120, 0.8f);
            yield return Wait.Seconds(0.8f);
        }
    }
}
