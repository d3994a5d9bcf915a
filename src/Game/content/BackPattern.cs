namespace CardField.Content;

/// <summary>The faint pattern behind an icon; it varies the pictures of one rank.</summary>
internal enum BackPattern
{
    Rays,
    Rings,
    Stripes,
    Lattice,
}
