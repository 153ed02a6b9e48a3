/*
 * Keeps the template's default kitVersion equal to the repository's VersionPrefix, so that raising
 * one without the other fails here.
 */
using System.Text.Json;
using System.Xml.Linq;

namespace Kit.Tests.Packaging;

public class TemplateVersionTests
{
    [Fact]
    public void A_new_game_asks_for_the_kit_version_this_repository_packs()
    {
        var props = XDocument.Load(Path.Combine(RepoFolder.Root, "Directory.Build.props"));
        // Single throws unless the props file holds exactly one VersionPrefix, so the comparison
        // can't pick between two.
        string packed = props.Descendants("VersionPrefix").Single().Value;
        using var template = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoFolder.Root, "templates", "runner-game", ".template.config", "template.json")));
        string asked = template.RootElement.GetProperty("symbols").GetProperty("kitVersion").GetProperty("defaultValue").GetString()!;
        Assert.Equal(packed, asked);
    }
}
