using Platform.Raylib.UI;

namespace Platform.Raylib.Tests.UI;

public class TextPainterPrefixTests
{
    public static TheoryData<string, int, int, int> Cases => new()
    {
        // line, where it starts in the label's text, visible units, UTF-8 bytes drawn (-1 whole, 0 none)
        { "hello", 0, -1, -1 },
        { "hello", 0, 5, -1 },
        { "hello", 0, 9, -1 },
        { "hello", 0, 0, 0 },
        { "hello", 0, 3, 3 },
        { "world", 6, 3, 0 },          // a second line, not reached yet
        { "world", 6, 8, 2 },
        { "gr\u00fc\u00dfe", 0, 4, 6 },  // two-byte letters
        { "a\U0001F600b", 0, 2, 1 },   // never half a surrogate pair
        { "a\U0001F600b", 0, 3, 5 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_prefix_cuts_each_line_at_the_right_byte(string line, int lineStart, int visible, int bytes) =>
        Assert.Equal(bytes, TextPainter.PrefixBytes(line, lineStart, visible));
}
