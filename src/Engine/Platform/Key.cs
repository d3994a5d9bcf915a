/*
 * Names the keys that Input queues when pressed and reports for one frame.
 */
namespace CardField.Engine;

public enum Key
{
    Escape,
    Enter,
    Space,
    Backspace,
    Left,
    Right,
    Up,
    Down,
}
