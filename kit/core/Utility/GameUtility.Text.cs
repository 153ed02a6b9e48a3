using System.Globalization;

namespace Zarn.Helper;

public static partial class GameUtility
{
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>
    /// Short display text for an amount: below 1000 (negatives included) the integer part as it stands
    /// (999.9 gives 999); from 1000 on three significant digits and a suffix K, M, B, T or Q
    /// (1234 gives 1.23K, 2.5e7 gives 25.0M).
    /// </summary>
    public static string FormatFloatToReadableString(float value)
    {
        // Infinity would never reduce below 1000, and NaN has no digits.
        if (!float.IsFinite(value)) return value.ToString(CultureInfo.InvariantCulture);
        if (value < 1000f) return new BigInteger(value).ToString(CultureInfo.InvariantCulture);

        // Seven significant digits, so a carry from the seventh reaches the leading three (as 9.999999E+005 would not).
        var scientific = value.ToString("E6", CultureInfo.InvariantCulture);
        var digits = string.Concat(scientific[0], scientific[2], scientific[3]);

        float reduced = value / 1000f;
        while (reduced >= 1000f) reduced /= 1000f;

        string suffix = value >= 1e15f ? "Q" : value >= 1e12f ? "T" : value >= 1e9f ? "B" : value >= 1e6f ? "M" : "K";
        return (int)reduced switch
        {
            < 10 => $"{digits[0]}.{digits[1..]}{suffix}",
            < 100 => $"{digits[..2]}.{digits[2]}{suffix}",
            _ => digits + suffix,
        };
    }

    /// <summary>x, y and z joined by single spaces, each in general format with seven significant digits ("0.5 12 -3.25").</summary>
    public static string GetDetailedVector3String(Vec3 vector3) => string.Create(CultureInfo.InvariantCulture,
        $"{vector3.X:G7} {vector3.Y:G7} {vector3.Z:G7}");

    /// <summary>True when the upper-cased text is a contiguous run of the Latin alphabet: any single letter,
    /// runs in alphabet order such as "abc", and the empty text.</summary>
    public static bool IsStringLetter(string text) => Alphabet.Contains(text.ToUpperInvariant(), StringComparison.Ordinal);
}
