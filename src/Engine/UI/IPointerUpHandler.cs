using System.Numerics;

namespace CardField.Engine;

// The release of a press that began on this object, wherever the pointer is now.
public interface IPointerUpHandler
{
    void OnPointerUp(Vector2 position);
}
