namespace CardField.Engine;

// A picture. One made from a function is composed the first time its Texture is read, on whichever
// thread reads it first; a reader on another thread meanwhile waits, so pixels are always final.
public sealed class Sprite
{
    private readonly Lazy<Texture> texture;

    public Sprite(Texture texture, string? name = null)
    {
        this.texture = new Lazy<Texture>(texture);
        Name = name ?? texture.Name;
    }

    public Sprite(string name, Func<Texture> compose)
    {
        texture = new Lazy<Texture>(compose, LazyThreadSafetyMode.ExecutionAndPublication);
        Name = name;
    }

    public Texture Texture => texture.Value;

    public string Name { get; }

    public bool IsComposed => texture.IsValueCreated;
}
