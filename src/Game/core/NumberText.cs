using System.Globalization;
using System.Numerics;
using System.Text;
using CardField.Engine;

namespace CardField;

// The number texts the labels show. They keep the rules of the game's first release rather than
// .NET's own defaults: a float is first taken to 7 significant digits, halves away from zero. .NET's
// own "E6", "G7" and "N0" round an exact half to the even digit (2.5 gives "2", 1154332.5 gives
// "1154332"), so the digits are worked out here from the float's exact value.
public static class NumberText
{
    private const int Digits = 7;

    private static readonly BigInteger Ten = 10;

    private static CultureInfo Culture => Localization.SelectedCulture;

    // Labels ask for the same few numbers every frame, and working the digits out exactly is dear.
    private static readonly Memo N0Memo = new(), PlainMemo = new(), GroupedMemo = new(), PlainIntMemo = new();

    // "{0:N0}" on a float: 7 significant digits, then a whole number, halves away from zero.
    public static string N0(float value) => N0Memo.Get(value, Culture, ExactN0);

    private static string ExactN0(float value)
    {
        if (!float.IsFinite(value))
            return value.ToString(Culture);

        var (digits, exponent) = SevenDigits(value);
        BigInteger whole;
        int fraction = Digits - 1 - exponent;
        if (fraction <= 0)
            whole = digits * BigInteger.Pow(Ten, -fraction);
        else
        {
            BigInteger unit = BigInteger.Pow(Ten, fraction);
            whole = BigInteger.DivRem(digits, unit, out BigInteger rest);
            if (rest * 2 >= unit)
                whole += 1;
        }
        if (value < 0)
            whole = -whole;
        return whole.ToString("N0", Culture);
    }

    // "{0:#,###;0}" on an integer: 0 is the empty text, a negative shows its bare digits.
    public static string Grouped(int value) => GroupedMemo.Get(value, Culture, static v => v.ToString("#,###;0", Culture));

    // A float written without a format: general text of at most 7 significant digits, no trailing
    // zeros, scientific from 10,000,000 on and below 0.0001 (after rounding), as "G7" writes it.
    public static string Plain(float value) => PlainMemo.Get(value, Culture, ExactPlain);

    private static string ExactPlain(float value)
    {
        if (!float.IsFinite(value))
            return value.ToString(Culture);

        var (digits, exponent) = SevenDigits(value);
        if (digits.IsZero)
            return "0";

        NumberFormatInfo format = Culture.NumberFormat;
        string shown = digits.ToString(CultureInfo.InvariantCulture).TrimEnd('0');
        var text = new StringBuilder();
        if (value < 0)
            text.Append(format.NegativeSign);

        if (exponent >= Digits || exponent < -4)
        {
            text.Append(shown[0]);
            if (shown.Length > 1)
                text.Append(format.NumberDecimalSeparator).Append(shown, 1, shown.Length - 1);
            text.Append('E').Append(exponent < 0 ? format.NegativeSign : format.PositiveSign);
            text.Append(Math.Abs(exponent).ToString("00", CultureInfo.InvariantCulture));
        }
        else if (exponent >= 0)
        {
            int whole = exponent + 1;
            text.Append(shown.Length <= whole ? shown.PadRight(whole, '0') : shown[..whole]);
            if (shown.Length > whole)
                text.Append(format.NumberDecimalSeparator).Append(shown, whole, shown.Length - whole);
        }
        else
        {
            text.Append('0').Append(format.NumberDecimalSeparator).Append('0', -exponent - 1).Append(shown);
        }
        return text.ToString();
    }

    public static string Plain(int value) => PlainIntMemo.Get(value, Culture, static v => v.ToString(Culture));

    // |value| rounded to 7 significant digits, halves away from zero: digits from 1,000,000 to
    // 9,999,999 standing for d.dddddd × 10^exponent (0 and exponent 0 for a zero).
    internal static (BigInteger digits, int exponent) SevenDigits(float value)
    {
        int bits = BitConverter.SingleToInt32Bits(value) & int.MaxValue;
        if (bits == 0)
            return (BigInteger.Zero, 0);

        // The exact value is mantissa × 2^power.
        int biased = bits >> 23;
        int mantissa = bits & 0x7FFFFF;
        if (biased == 0)
            biased = 1;
        else
            mantissa |= 0x800000;
        int power = biased - 150;
        BigInteger numerator = mantissa;
        BigInteger denominator = BigInteger.One;
        if (power > 0)
            numerator <<= power;
        else
            denominator <<= -power;

        // The exponent of the first digit: 10^exponent <= value < 10^(exponent+1).
        int exponent = (int)Math.Floor(Math.Log10(Math.Abs((double)value)));
        while (!AtLeastPowerOfTen(numerator, denominator, exponent))
            exponent--;
        while (AtLeastPowerOfTen(numerator, denominator, exponent + 1))
            exponent++;

        int scale = Digits - 1 - exponent;
        if (scale >= 0)
            numerator *= BigInteger.Pow(Ten, scale);
        else
            denominator *= BigInteger.Pow(Ten, -scale);
        BigInteger digits = BigInteger.DivRem(numerator, denominator, out BigInteger rest);
        if (rest * 2 >= denominator)
            digits += 1;
        if (digits == BigInteger.Pow(Ten, Digits))
        {
            digits /= 10;
            exponent++;
        }
        return (digits, exponent);
    }

    private static bool AtLeastPowerOfTen(BigInteger numerator, BigInteger denominator, int exponent) =>
        exponent >= 0
            ? numerator >= denominator * BigInteger.Pow(Ten, exponent)
            : numerator * BigInteger.Pow(Ten, -exponent) >= denominator;

    // The last texts written, a slot per value; an entry is replaced whole, so a reader on another
    // thread sees an old or a new one, never half of each.
    private sealed class Memo
    {
        private readonly Entry?[] slots = new Entry?[256];

        public string Get(float value, CultureInfo culture, Func<float, string> write)
        {
            int bits = BitConverter.SingleToInt32Bits(value);
            return Find(bits, culture) ?? Keep(bits, culture, write(value));
        }

        public string Get(int value, CultureInfo culture, Func<int, string> write) =>
            Find(value, culture) ?? Keep(value, culture, write(value));

        private static int SlotOf(int bits) => (int)((uint)(bits * -1640531535) >> 24);

        private string? Find(int bits, CultureInfo culture)
        {
            var entry = slots[SlotOf(bits)];
            return entry != null && entry.Bits == bits && ReferenceEquals(entry.Culture, culture) ? entry.Text : null;
        }

        private string Keep(int bits, CultureInfo culture, string text)
        {
            slots[SlotOf(bits)] = new Entry(bits, culture, text);
            return text;
        }

        private sealed record Entry(int Bits, CultureInfo Culture, string Text);
    }
}
