using System.Numerics;

namespace CardField.Engine;

// The pointer moved while held, after a press that began on this object.
public interface IDragHandler
{
    void OnDrag(Vector2 position);
}
