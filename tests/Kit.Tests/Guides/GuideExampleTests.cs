using System.Reflection;
using Platform;

namespace Kit.Tests.Guides;

/// <summary>
/// The kit's guides cannot rot: every C# block in them builds against the kit and runs on a headless engine
/// without a fault or a refused call, and prints what the guide says it prints.
/// </summary>
public class GuideExampleTests
{
    private static readonly string Repo = RepoFolder.Root;

    public static TheoryData<GuideExample> Examples() =>
        [.. GuideExample.GuideFiles(Repo).SelectMany(file => GuideExample.In(Repo, file))];

    [Theory]
    [MemberData(nameof(Examples))]
    public void A_guide_example_builds_runs_and_prints_what_the_guide_says(GuideExample example)
    {
        GuideConsole.Reset();
        var before = CurrentEngine();

        var errors = GuideCompiler.Run(example);

        Assert.True(errors.Length == 0, string.Join('\n', errors));
        string printed = GuideConsole.Out.ToString().ReplaceLineEndings("\n").TrimEnd('\n');
        if (example.Output != null) Assert.Equal(example.Output.TrimEnd('\n'), printed);
        if (CurrentEngine() is { } engine && engine != before)
        {
            Assert.Equal(0, engine.Faults.Count);
            // An example that shows a warning (a refusal, a trap) prints it; any other means it no longer wires the kit right.
            var warned = engine.Log.Recent.Where(l => l.StartsWith("warning: ", StringComparison.Ordinal) && !printed.Contains(l, StringComparison.Ordinal)).ToList();
            Assert.True(warned.Count == 0, string.Join('\n', warned));
        }
    }

    [Fact]
    public void Every_area_has_a_guide_linked_from_the_kit_readme_that_names_each_of_its_components()
    {
        string index = File.ReadAllText(Path.Combine(Repo, "kit", "README.md"));
        var areas = new Dictionary<string, string>
        {
            ["core"] = "Kit.Core",
            ["runner"] = "Kit.Runner",
            ["ui"] = "Kit.UI",
            ["dialogue"] = "Kit.Dialogue",
            ["world"] = "Kit.World",
        };
        foreach (var (folder, assembly) in areas)
        {
            Assert.Contains($"({folder}/README.md)", index, StringComparison.Ordinal);
            string guide = File.ReadAllText(Path.Combine(Repo, "kit", folder, "README.md"));
            var named = GuideExample.HeadingNames(guide);
            var components = Assembly.Load(assembly).GetExportedTypes()
                .Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && !t.ContainsGenericParameters)
                .Select(t => named.Contains(t.FullName!) ? t.FullName! : t.Name);
            Assert.All(components, c => Assert.Contains(c, named));
        }
    }

    private static Engine? CurrentEngine()
    {
        try
        {
            return Engine.Current;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
