/*
 * Pins down the exact text of the number, vector and letter helpers through tables of inputs and
 * expected strings. The number formatter has two forms, one returning a string and one filling a
 * caller's buffer, and the main table runs each value through both so that they cannot drift
 * apart.
 */
using Zarn.Helper;

namespace Kit.Tests.Core.Utility;

public class GameUtilityTextTests
{
    /// <summary>
    /// Below a thousand the fraction is cut, not rounded: 999.99 gives 999, and -0.5 gives 0
    /// without a sign. Negative values get no suffix at any size. From a thousand on, digits after
    /// the third are cut too, so 9999 gives 9.99K, but only after rounding to seven digits:
    /// 1239.9996 becomes 1240.000 and so 1.24K.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(-0.5f, "0")]
    [InlineData(999f, "999")]
    [InlineData(999.9f, "999")]
    [InlineData(999.99f, "999")]
    [InlineData(-1500f, "-1500")]
    [InlineData(-5000f, "-5000")]
    [InlineData(-3e10f, "-30000001024")]
    [InlineData(1000f, "1.00K")]
    [InlineData(1234f, "1.23K")]
    [InlineData(9500f, "9.50K")]
    [InlineData(9999f, "9.99K")]
    [InlineData(12345f, "12.3K")]
    [InlineData(99.5e3f, "99.5K")]
    [InlineData(123456f, "123K")]
    [InlineData(999999f, "999K")]
    [InlineData(1e6f, "1.00M")]
    [InlineData(2.5e7f, "25.0M")]
    [InlineData(3e9f, "3.00B")]
    [InlineData(4.5e12f, "4.50T")]
    [InlineData(7e16f, "70.0Q")]
    [InlineData(10000f, "10.0K")]      // the first value of each width of the leading part
    [InlineData(100000f, "100K")]
    [InlineData(1e9f, "1.00B")]        // and of each suffix
    [InlineData(1e12f, "1.00T")]
    [InlineData(1e15f, "1.00Q")]
    [InlineData(1239.9996f, "1.24K")]  // the seventh digit rounds up and carries into the leading three
    public void FormatFloatToReadableString_gives_three_digits_and_a_suffix_from_a_thousand_on(float value, string expected)
    {
        Assert.Equal(expected, GameUtility.FormatFloatToReadableString(value));
        Span<char> buffer = stackalloc char[GameUtility.ReadableStringMaxLength];
        // The buffer form returns the number of characters written; what lies beyond that count is
        // not part of the text.
        Assert.Equal(expected, new string(buffer[..GameUtility.FormatFloatToReadableString(value, buffer)]));
    }

    [Fact]
    public void The_longest_readable_text_fits_the_buffer_size_it_promises()
    {
        // The lowest float is the longest case because negatives are written out in full: a minus
        // sign and 39 digits, 40 characters.
        Span<char> buffer = stackalloc char[GameUtility.ReadableStringMaxLength];
        int written = GameUtility.FormatFloatToReadableString(float.MinValue, buffer);
        Assert.Equal("-340282346638528859811704183484516925440", new string(buffer[..written]));
    }

    [Theory]
    [InlineData(float.PositiveInfinity, "Infinity")]
    [InlineData(float.NegativeInfinity, "-Infinity")]
    [InlineData(float.NaN, "NaN")]
    public void FormatFloatToReadableString_returns_for_values_without_digits(float value, string expected)
    {
        Assert.Equal(expected, GameUtility.FormatFloatToReadableString(value));
    }

    [Fact]
    public void GetDetailedVector3String_joins_seven_significant_digits_with_spaces()
    {
        Assert.Equal("0.5 12 -3.25", GameUtility.GetDetailedVector3String(new Vec3(0.5f, 12f, -3.25f)));
        // The float nearest 1234567.9 rounds to 1234568 at seven digits, and 1e-8 switches to
        // exponent form.
        Assert.Equal("0.3333333 1234568 1E-08", GameUtility.GetDetailedVector3String(new Vec3(1f / 3f, 1234567.9f, 1e-8f)));
    }

    /// <summary>
    /// Each letter must directly follow the one before it: "abc" passes, while "ac" skips b. A
    /// single letter has no neighbour to break the run, but it must come from the plain alphabet,
    /// so "é" fails.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("q", true)]
    [InlineData("Z", true)]
    [InlineData("abc", true)]
    [InlineData("ac", false)]
    [InlineData("1", false)]
    [InlineData("é", false)]
    public void IsStringLetter_accepts_runs_of_the_alphabet(string text, bool expected)
    {
        Assert.Equal(expected, GameUtility.IsStringLetter(text));
    }
}
