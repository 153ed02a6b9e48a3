/*
 * Keeps the page names unique and the readme's list of them equal to GalleryPages.Names, order
 * included.
 */
using System.Text.RegularExpressions;
using FortuneLane.Gallery;

namespace Gallery.Tests;

public sealed partial class GalleryPagesTests
{
    /// <summary>
    /// Lower-case letters only, so the quoted `--page NAME` on the same line is not taken for a
    /// page.
    /// </summary>
    [GeneratedRegex("`([a-z]+)`")]
    private static partial Regex Quoted();

    private static string Readme()
    {
        // Climbs from the test binaries until a folder has both README.md and app, so a readme in
        // a folder without app does not end the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "README.md");
            if (File.Exists(path) && Directory.Exists(Path.Combine(dir.FullName, "app"))) return File.ReadAllText(path);
        }
        throw new FileNotFoundException("README.md above the test binaries");
    }

    [Fact]
    public void The_readme_lists_every_page_in_the_order_the_arrows_turn()
    {
        string line = Readme().Split('\n').Single(l => l.StartsWith("| `--page NAME`", StringComparison.Ordinal));
        var listed = Quoted().Matches(line).Select(m => m.Groups[1].Value).ToList();
        Assert.Equal(GalleryPages.Names, listed);
    }

    [Fact]
    public void Page_names_are_unique()
    {
        Assert.Equal(GalleryPages.Names.Count(), GalleryPages.Names.Distinct().Count());
    }
}
