using System.Numerics;

namespace CardField.Engine.RaylibBackend;

// How a block of text sits in its rectangle: Align (0..1 on each axis, 0 = left / top) and whether
// long lines wrap at the rectangle's width.
public readonly record struct TextStyle(float FontSize, Vector2 Align, bool Wrap);
