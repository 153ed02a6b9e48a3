using System.Globalization;
using System.Text;

namespace Platform;

/// <summary>
/// Makes outside text safe to quote in a one-line message: control characters and lone surrogates are
/// written as escapes, and text longer than a limit is cut with an ellipsis, so neither a newline in a
/// file name nor a 50 MB value can break or flood the line.
/// </summary>
public static class OneLine
{
    /// <summary>Characters kept of a quoted value before it is cut.</summary>
    public const int DefaultLimit = 200;

    /// <summary><paramref name="text"/> with control characters written as escapes and
    /// cut after <paramref name="limit"/> characters (1 or more) with an ellipsis; the
    /// same string when nothing needs changing.</summary>
    public static string Of(string text, int limit = DefaultLimit)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(limit, 1);
        if (IsPlain(text, limit)) return text;
        var line = new StringBuilder(Math.Min(text.Length, limit) + 16);
        int kept = 0;
        for (int i = 0; i < text.Length; i++, kept++)
        {
            if (kept == limit)
            {
                line.Append('…');
                break;
            }
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                line.Append(c).Append(text[++i]);
                continue;
            }
            switch (c)
            {
                case '\n': line.Append("\\n"); break;
                case '\r': line.Append("\\r"); break;
                case '\t': line.Append("\\t"); break;
                default:
                    if (char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029')
                        line.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else
                        line.Append(c);
                    break;
            }
        }
        return line.ToString();
    }

    private static bool IsPlain(string text, int limit)
    {
        if (text.Length > limit) return false;
        foreach (char c in text)
            if (char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029') return false;
        return true;
    }
}
