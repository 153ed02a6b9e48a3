/*
 * Holds the pages' manuals against the repository on disk, so a renamed file, type or guide
 * heading fails a test. The two theories run once per page name: one reads the source files a page
 * names, the other the headings of its guide. Both resolve paths from the folder that
 * GalleryHarness.RepoFolder finds. The last two tests need no files: they check the order of the
 * manual's blocks and how long paths are broken into lines.
 */
using System.Text.RegularExpressions;
using FortuneLane.Gallery;
using FortuneLane.Gallery.Pages;

namespace Gallery.Tests;

/// <summary>What each page's manual names is there: its files, the components in them, its guide's section.</summary>
public sealed partial class GalleryManualTests
{
    /// <summary>
    /// Matches a capital followed by at least one letter or digit, so "UiParts.Button → BigButton"
    /// gives UiParts, Button and BigButton, and the signs between them are skipped.
    /// </summary>
    [GeneratedRegex(@"\b[A-Z][A-Za-z0-9]+\b")]
    private static partial Regex TypeName();

    public static TheoryData<string> Pages => new(GalleryPages.Names);

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_file_a_page_names_exists_and_declares_the_components_it_shows(string name)
    {
        var page = GalleryPages.All[GalleryPages.IndexOf(name)];
        string repo = GalleryHarness.RepoFolder();
        // Gathers every path the page gives: caption files, its own source, its guide and the
        // files behind its supplies. All are relative to the repository's root.
        var files = page.Captions.SelectMany(c => c.Files).Append(GalleryPages.SourceOf(page)).Append(page.Area.Guide).Concat(page.Supplies.Select(s => s.File));
        var missing = files.Where(f => !File.Exists(Path.Combine(repo, f))).ToList();
        Assert.True(missing.Count == 0, $"{name}: no such file: {string.Join(", ", missing)}");

        Assert.Contains($"class {page.GetType().Name}", File.ReadAllText(Path.Combine(repo, GalleryPages.SourceOf(page))));
        foreach (var caption in page.Captions.Where(c => c.Files.Length > 0))
        {
            // The files are searched as one text, so a caption's types may be spread over them. A
            // name counts if it is declared as a type or stands before an opening parenthesis,
            // which lets methods match.
            string source = string.Concat(caption.Files.Select(f => File.ReadAllText(Path.Combine(repo, f))));
            // "RatioBarVertical + RatioPlacerUI", "UiParts.Button → BigButton": each type (or member) named is in one of its files.
            foreach (Match type in TypeName().Matches(caption.Component))
                Assert.True(Regex.IsMatch(source, $@"\b(class|record|struct|interface)\s+{type.Value}\b|\b{type.Value}\s*\("),
                    $"{name}: {caption.Component}: no {type.Value} in {string.Join(", ", caption.Files)}");
        }
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_page_links_a_section_its_guide_has(string name)
    {
        var page = GalleryPages.All[GalleryPages.IndexOf(name)];
        // Only second-level headings count, as "### " does not start with "## ". A heading
        // "Pointer, MouseOnPlane" becomes "#pointer-mouseonplane".
        var anchors = File.ReadAllLines(Path.Combine(GalleryHarness.RepoFolder(), page.Area.Guide))
            .Where(l => l.StartsWith("## ", StringComparison.Ordinal)).Select(l => "#" + Anchor(l[3..])).ToList();
        Assert.True(anchors.Contains(page.GuideSection), $"{name}: {page.Area.Guide} has no {page.GuideSection} (it has {string.Join(" ", anchors)})");
    }

    /// <summary>A heading's link as the repository's pages make it: lower case, punctuation gone, spaces as hyphens.</summary>
    private static string Anchor(string heading) =>
        string.Concat(heading.ToLowerInvariant().Where(c => char.IsLetterOrDigit(c) || c is ' ' or '-' or '_')).Replace(' ', '-');

    [Fact]
    public void The_manual_lists_each_component_with_its_files_then_the_page_the_guide_and_what_a_game_supplies()
    {
        // A width of 200 keeps these paths on one line, so the texts below can be compared whole.
        var blocks = GalleryManual.Blocks(new RunnerPage(), keys: null, perLine: 200);
        Assert.Equal(
        [
            "RunnerRig", null, "OrnavelRunnerCharacter", null, "PlayerSwerve", null, "SimpleClipPlayer", null, "TPSCamera", null,
            "page", "guide", "your game supplies",
        ], blocks.Select(b => b.Heading));
        // Five components take two blocks each, a heading and then its files without one, so they
        // fill 0 to 9; the guide is 11 and the supplies 12.
        Assert.Equal("kit/runner/RunnerRig.cs\nkit/runner/RunnerRigOptions.cs", blocks[1].Text);
        Assert.Equal("kit/runner/README.md#runnerrig", blocks[11].Text);
        Assert.StartsWith("the path and its road: ", blocks[12].Text);
    }

    [Theory]
    [InlineData("kit/ui/Bars/BarUI.cs", 40, "kit/ui/Bars/BarUI.cs")]
    [InlineData("kit/runner/Animation/SimpleClipPlayer.cs", 24, "kit/runner/Animation/\nSimpleClipPlayer.cs")]
    [InlineData("kit/world/README.md#pointer-mouseonplane-lineonplane", 24, "kit/world/README.md\n#pointer-mouseonplane\n-lineonplane")]
    [InlineData("abcdefghijklmnop", 6, "abcdef\nghijkl\nmnop")]
    public void A_long_file_name_breaks_after_a_slash_or_before_a_hash_or_hyphen(string path, int perLine, string expected)
    {
        // The last case has nowhere to break, so its 16 characters are cut at the limit into 6, 6
        // and 4.
        string broken = GalleryLayout.BreakPath(path, perLine);
        Assert.Equal(expected, broken);
        Assert.All(broken.Split('\n'), line => Assert.True(line.Length <= perLine, line));
        // Taking the line breaks out must give the path back, so breaking neither drops nor adds a
        // character.
        Assert.Equal(path, broken.Replace("\n", ""));
    }
}
