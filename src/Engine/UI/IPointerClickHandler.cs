using System.Numerics;

namespace CardField.Engine;

// A press and a release over the same object.
public interface IPointerClickHandler
{
    void OnPointerClick(Vector2 position);
}
