/*
 * Colour value used for drawing, with named constants, conversion from bytes or hex text, and
 * component-wise multiplication. A default(Color) skips the constructor's alpha of 1 and is
 * therefore fully transparent black.
 */
using System.Globalization;

namespace CardField.Engine;

// Four floats, 0..1.
public record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    // "#RRGGBB" or "#RRGGBBAA"; anything else gives white.
    public static Color FromHex(string hex)
    {
        string digits = hex.TrimStart('#');
        if ((digits.Length != 6 && digits.Length != 8)
            || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint value))
        {
            return White;
        }
        // Six digits carry no alpha, so opaque is appended: FF8000 becomes FF8000FF, which unpacks
        // to 255, 128, 0 and 255.
        if (digits.Length == 6) value = (value << 8) | 0xFF;
        return FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    /// <summary>
    /// Multiplies alpha too, so tinting with a half-transparent colour halves the opacity; White
    /// leaves the other colour unchanged.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
