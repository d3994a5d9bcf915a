namespace CardField.Content;

// The faint pattern behind an icon; it varies the pictures of one rank.
internal enum BackPattern
{
    Rays,
    Rings,
    Stripes,
    Lattice,
}
