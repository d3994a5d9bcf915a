namespace CardField.Engine;

// Where a partly filled image starts: from the left edge, from the right edge, or clockwise from the top.
public enum FillOrigin
{
    Left,
    Right,
    Radial,
}
