namespace CardField.Engine;

// How an image is drawn beyond its colour: a tint multiplied in, optionally desaturated.
public sealed class Material(string name)
{
    public string Name { get; } = name;

    public Color Tint { get; set; } = Color.White;

    public bool Grayscale { get; set; }
}
