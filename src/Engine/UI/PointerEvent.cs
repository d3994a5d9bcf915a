/*
 * One pointer sample; PointerInput compares Down with its held state to classify it.
 */
using System.Numerics;

namespace CardField.Engine;

internal readonly record struct PointerEvent(Vector2 Position, bool Down);
