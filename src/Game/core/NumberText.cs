using System.Globalization;
using System.Numerics;
using CardField.Engine;

namespace CardField;

// The number texts the labels show. They keep the rules of the game's first release rather than
// .NET's own defaults: floats are taken to 7 significant digits before anything else.
public static class NumberText
{
    private static CultureInfo Culture => Localization.SelectedCulture;

    // "{0:N0}" on a float: 7 significant digits, then a whole number, halves away from zero.
    public static string N0(float value)
    {
        if (!float.IsFinite(value))
            return Plain(value);

        BigInteger whole = RoundToWhole(value);
        return whole.ToString("N0", Culture);
    }

    // "{0:#,###;0}" on an integer: 0 is the empty text, a negative shows its bare digits.
    public static string Grouped(int value) => value.ToString("#,###;0", Culture);

    // A float written without a format: general text with 7 significant digits.
    public static string Plain(float value)
    {
        if (value == 0f)
            return "0";
        return value.ToString("G7", Culture);
    }

    public static string Plain(int value) => value.ToString(Culture);

    private static BigInteger RoundToWhole(float value)
    {
        // "E6" gives the value rounded to exactly 7 significant digits: d.ddddddE+xxx
        string text = value.ToString("E6", CultureInfo.InvariantCulture);
        bool negative = text[0] == '-';
        if (negative)
            text = text[1..];

        int e = text.IndexOf('E');
        string digits = text[0] + text.Substring(2, e - 2);
        int exponent = int.Parse(text.AsSpan(e + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

        // digits d1..d7 stand for d1.d2...d7 * 10^exponent; the first exponent+1 of them are whole.
        int wholeCount = exponent + 1;
        BigInteger whole;
        if (wholeCount >= digits.Length)
            whole = BigInteger.Parse(digits, CultureInfo.InvariantCulture) * BigInteger.Pow(10, wholeCount - digits.Length);
        else if (wholeCount < 0)
            whole = BigInteger.Zero;
        else
        {
            whole = wholeCount == 0 ? BigInteger.Zero : BigInteger.Parse(digits[..wholeCount], CultureInfo.InvariantCulture);
            if (digits[wholeCount] >= '5')
                whole += 1;
        }
        return negative ? -whole : whole;
    }
}
