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
        Span<char> text = stackalloc char[ReadableStringMaxLength];
        return new string(text[..FormatFloatToReadableString(value, text)]);
    }

    /// <summary>The longest text <see cref="FormatFloatToReadableString(float)"/> gives (the integer part of −3.4E+38).</summary>
    public const int ReadableStringMaxLength = 48;

    /// <summary>As <see cref="FormatFloatToReadableString(float)"/>, written into <paramref name="destination"/> (at least
    /// <see cref="ReadableStringMaxLength"/> long) without making a string; returns the characters written.</summary>
    public static int FormatFloatToReadableString(float value, Span<char> destination)
    {
        int written;
        // Infinity would never reduce below 1000, and NaN has no digits.
        if (!float.IsFinite(value)) return value.TryFormat(destination, out written, default, CultureInfo.InvariantCulture) ? written : 0;
        if (value < 1000f)
        {
            // Truncated toward zero; a long holds all but the largest negatives.
            bool formatted = value > -9e18f
                ? ((long)value).TryFormat(destination, out written, default, CultureInfo.InvariantCulture)
                : new BigInteger(value).TryFormat(destination, out written, default, CultureInfo.InvariantCulture);
            return formatted ? written : 0;
        }

        // Seven significant digits, so a carry from the seventh reaches the leading three (as 9.999999E+005 would not).
        Span<char> scientific = stackalloc char[16];
        value.TryFormat(scientific, out _, "E6", CultureInfo.InvariantCulture);
        char first = scientific[0], second = scientific[2], third = scientific[3];

        float reduced = value / 1000f;
        while (reduced >= 1000f) reduced /= 1000f;

        char suffix = value >= 1e15f ? 'Q' : value >= 1e12f ? 'T' : value >= 1e9f ? 'B' : value >= 1e6f ? 'M' : 'K';
        written = 0;
        destination[written++] = first;
        if ((int)reduced < 10) destination[written++] = '.';
        destination[written++] = second;
        if ((int)reduced is >= 10 and < 100) destination[written++] = '.';
        destination[written++] = third;
        destination[written++] = suffix;
        return written;
    }

    /// <summary>x, y and z joined by single spaces, each in general format with seven significant digits ("0.5 12 -3.25").</summary>
    public static string GetDetailedVector3String(Vec3 vector3) => string.Create(CultureInfo.InvariantCulture,
        $"{vector3.X:G7} {vector3.Y:G7} {vector3.Z:G7}");

    /// <summary>True when the upper-cased text is a contiguous run of the Latin alphabet: any single letter,
    /// runs in alphabet order such as "abc", and the empty text.</summary>
    public static bool IsStringLetter(string text) => Alphabet.Contains(text.ToUpperInvariant(), StringComparison.Ordinal);
}
