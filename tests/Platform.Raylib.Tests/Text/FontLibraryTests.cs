/*
 * Gives FontLibrary one path that doesn't exist and one empty file, and checks that RegularPath is
 * not the missing path but either null or a file that exists.
 */
using Platform.Raylib.Text;

namespace Platform.Raylib.Tests.Text;

public class FontLibraryTests
{
    [Fact]
    public void A_missing_or_unusable_font_file_falls_back_to_a_system_font_or_the_built_in_one()
    {
        var missing = Path.Combine(Path.GetTempPath(), "no-such-font.ttf");
        var notAFont = Path.GetTempFileName();   // exists, but is no outline font
        using var fonts = new FontLibrary(missing, notAFont);
        var path = fonts.RegularPath;
        Assert.NotEqual(missing, path);
        Assert.True(path == null || File.Exists(path), $"resolved to a file that does not exist: {path}");
        File.Delete(notAFont);
    }
}
