using Raylib_cs;

namespace CardField.Engine.RaylibBackend;

// Where one glyph sits in its atlas (padding included) and where its top-left corner goes relative
// to the pen at the top of the line, both in the atlas's pixels.
public readonly record struct GlyphQuad(Rectangle Source, float OffsetX, float OffsetY);
