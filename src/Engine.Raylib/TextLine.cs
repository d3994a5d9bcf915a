namespace CardField.Engine.RaylibBackend;

// One laid-out line: a range of the label's text (UTF-16 indices) and its width in the units the
// advances were given in; trailing spaces are not counted.
public readonly record struct TextLine(int Start, int Length, float Width);
