/*
 * Pins the exact text that NumberText gives for numbers shown in the game. N0 groups a float
 * rounded to a whole number, Grouped shows an integer's digits without sign or zero, and Plain
 * gives ungrouped text for floats and integers. The cases sit mostly at rounding and notation
 * limits, where .NET's default formatting can differ.
 */
using CardField.Engine;

namespace CardField.Tests.core;

public class NumberTextTests
{
    public NumberTextTests()
    {
        Runtime.Reset();
    }

    /// <summary>
    /// Two roundings follow each other. 0.49999997 becomes 0.5 at seven digits and then 1, whereas
    /// 0.4999999 already fits in seven digits and gives 0. Above seven digits the tail turns to
    /// zeros: 16713405 becomes 16,713,410.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(1234f, "1,234")]
    [InlineData(0.5f, "1")]
    [InlineData(2.5f, "3")]
    [InlineData(-2.5f, "-3")]
    [InlineData(0.49999997f, "1")]
    [InlineData(-0.49999997f, "-1")]
    [InlineData(0.4999999f, "0")]
    [InlineData(-0.4f, "0")]
    [InlineData(-0.5f, "-1")]
    [InlineData(1.5f, "2")]
    [InlineData(1154332.5f, "1,154,333")]
    [InlineData(-2929954.5f, "-2,929,955")]
    [InlineData(16713405f, "16,713,410")]
    [InlineData(16713415f, "16,713,420")]
    [InlineData(-1234.5f, "-1,235")]
    [InlineData(1234567.5f, "1,234,568")]
    [InlineData(12345678f, "12,345,680")]
    [InlineData(1e10f, "10,000,000,000")]
    [InlineData(999999.94f, "1,000,000")]
    // .NET's own "N0", "E6" and "G7" would round these exact halves to the even digit
    // (1154332.5 to 1154332, 2.5 to 2); the game's texts take them away from zero.
    public void N0_rounds_to_seven_digits_then_away_from_zero(float value, string expected)
    {
        Assert.Equal(expected, NumberText.N0(value));
    }

    /// <summary>
    /// Separators appear only for positive values: -1234 gives "1234". The magnitude of
    /// int.MinValue does not fit in an int, so negating it as one would overflow.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(7, "7")]
    [InlineData(1234, "1,234")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(-5, "5")]
    [InlineData(-1234, "1234")]
    [InlineData(int.MinValue, "2147483648")]
    public void Grouped_hides_zero_and_the_sign(int value, string expected)
    {
        Assert.Equal(expected, NumberText.Grouped(value));
    }

    /// <summary>
    /// Exponent form starts at 1E+07 and below 0.0001, with at least two exponent digits. Trailing
    /// zeros are dropped, so 1.0000005 ends as "1", and exact halves go away from zero: -626660.25
    /// gives -626660.3.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(12.5f, "12.5")]
    [InlineData(-3.25f, "-3.25")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1f / 3f, "0.3333333")]
    [InlineData(1234f, "1234")]
    [InlineData(9999999f, "9999999")]
    [InlineData(10000000f, "1E+07")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(16777216f, "1.677722E+07")]
    [InlineData(-12345678f, "-1.234568E+07")]
    [InlineData(0.0001f, "0.0001")]
    [InlineData(0.00012345678f, "0.0001234568")]
    [InlineData(0.00001f, "1E-05")]
    [InlineData(-0.000012345f, "-1.2345E-05")]
    [InlineData(1.5e-30f, "1.5E-30")]
    [InlineData(3.4e38f, "3.4E+38")]
    [InlineData(1154332.5f, "1154333")]
    [InlineData(-626660.25f, "-626660.3")]
    [InlineData(1.0000005f, "1")]
    public void Plain_float_is_general_text_of_seven_digits(float value, string expected)
    {
        Assert.Equal(expected, NumberText.Plain(value));
    }

    /// <summary>
    /// Unlike Grouped, this keeps both the zero and the sign.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1234, "1234")]
    [InlineData(-5, "-5")]
    public void Plain_integer_is_not_grouped(int value, string expected)
    {
        Assert.Equal(expected, NumberText.Plain(value));
    }

    /// <summary>
    /// Modern .NET formats -0f as "-0", so the sign has to be removed explicitly.
    /// </summary>
    [Fact]
    public void Negative_zero_shows_no_sign()
    {
        Assert.Equal("0", NumberText.Plain(-0f));
        Assert.Equal("0", NumberText.N0(-0f));
    }

    [Fact]
    public void English_uses_the_same_separators()
    {
        Localization.SelectedLocale = Localization.AvailableLocales[1];
        Assert.Equal("-1,235", NumberText.N0(-1234.5f));
        Assert.Equal("1,234", NumberText.Grouped(1234));
        Assert.Equal("12.5", NumberText.Plain(12.5f));
    }
}
