/*
 * Receives the start of a press on this object or a descendant without its own handler.
 */
using System.Numerics;

namespace CardField.Engine;

public interface IPointerDownHandler
{
    void OnPointerDown(Vector2 position);
}
