/*
 * Holds the getting-started page and the runner-game template to each other in both directions,
 * and checks that both readmes link to the page. GuideExample.Blocks parses the page, and a block
 * takes part only when the line above it names a file.
 */
namespace Kit.Tests.Guides;

/// <summary>The new-game template is the getting-started page made real: each file the page shows is the template's file.</summary>
public class GettingStartedTests
{
    [Fact]
    public void Every_file_the_page_shows_is_the_templates_file_as_it_stands_and_the_page_shows_the_whole_game()
    {
        string page = Path.Combine(RepoFolder.Root, "kit", "GETTING-STARTED.md");
        string template = Path.Combine(RepoFolder.Root, "templates", "runner-game");
        var shown = GuideExample.Blocks(page).Select(b => b.Source).Where(s => s.File != null).ToList();

        foreach (var block in shown)
        {
            string file = Path.Combine(template, block.File!);
            Assert.True(File.Exists(file), $"the page shows {block.File}, which the template lacks");
            // Blocks joins lines with \n and no final newline, so the file is brought to that form
            // first.
            Assert.Equal(File.ReadAllText(file).ReplaceLineEndings("\n").TrimEnd('\n'), block.Code);
        }
        // && binds tighter than ||: .cs files count wherever they lie, .json files only with
        // "levels" in their path.
        var sources = Directory.GetFiles(template, "*.*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".cs", StringComparison.Ordinal) || f.EndsWith(".json", StringComparison.Ordinal) && f.Contains("levels", StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(template, f).Replace('\\', '/'))
            .Where(f => !f.Contains("/bin/", StringComparison.Ordinal) && !f.Contains("/obj/", StringComparison.Ordinal));
        // Both sides are sorted lists, not sets, so a file shown twice fails too.
        Assert.Equal(sources.Order(StringComparer.Ordinal), shown.Select(s => s.File!).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_page_is_linked_from_the_repository_readme_and_the_kit_readme()
    {
        Assert.Contains("(kit/GETTING-STARTED.md)", File.ReadAllText(Path.Combine(RepoFolder.Root, "README.md")), StringComparison.Ordinal);
        Assert.Contains("(GETTING-STARTED.md)", File.ReadAllText(Path.Combine(RepoFolder.Root, "kit", "README.md")), StringComparison.Ordinal);
    }
}
