/*
 * Pairs a texture with a name, borrowing the texture's own when none is given.
 */
namespace CardField.Engine;

public sealed class Sprite(Texture texture, string? name = null)
{
    public Texture Texture { get; } = texture;

    public string Name { get; } = name ?? texture.Name;
}
