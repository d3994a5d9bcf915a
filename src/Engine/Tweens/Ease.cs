/*
 * Selects the curve Easing.Evaluate applies; Linear is the default value.
 */
namespace CardField.Engine;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutBounce,
    InOutSine,
    OutBack,
}
