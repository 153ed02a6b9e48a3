using System.Reflection;
using System.Runtime.CompilerServices;
using NetArchTest.Rules;

namespace App.Tests.Architecture;

/// <summary>
/// Dependencies point one way: app → game → kit → platform and app → desktop backend → platform. Inside the
/// kit, core stands on the platform alone and every other area on core (dialogue also on the UI kit). The kit
/// gallery stands beside the game: on the kit, the platform and the shared art, never on the game or the app.
/// </summary>
public sealed class DependencyRulesTests
{
    private static readonly string[] Kit = ["Kit.Core", "Kit.Runner", "Kit.UI", "Kit.Dialogue", "Kit.World"];

    /// <summary>Each of our assemblies below the app, with the ones of ours it may use.</summary>
    public static TheoryData<string, string[]> Layers => new()
    {
        { "Platform", [] },
        { "Platform.Raylib", ["Platform"] },
        { "Kit.Core", ["Platform"] },
        { "Kit.Runner", ["Platform", "Kit.Core"] },
        { "Kit.UI", ["Platform", "Kit.Core"] },
        { "Kit.Dialogue", ["Platform", "Kit.Core", "Kit.UI"] },
        { "Kit.World", ["Platform", "Kit.Core"] },
        { "Game", ["Platform", .. Kit] },
        { "Art", ["Platform", "Kit.Core", "Kit.World"] },
        { "Gallery", ["Platform", .. Kit, "Art"] },
    };

    private static readonly string[] Ours = ["Platform", "Platform.Raylib", .. Kit, "Game", "Art", "Gallery", "fortune-lane"];

    [Theory]
    [MemberData(nameof(Layers))]
    public void Each_layer_and_kit_area_uses_only_what_lies_below_it(string assembly, string[] allowed)
    {
        // Metadata lists only the assemblies whose types are used, so an unused project reference passes.
        var used = Assembly.Load(assembly).GetReferencedAssemblies().Select(a => a.Name!).Where(Ours.Contains);
        Assert.Empty(used.Except(allowed));
    }

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void An_assembly_grants_its_internals_to_tests_and_benchmarks_only(string assembly)
    {
        // Internals shared between two areas would make them one area in two projects.
        var granted = Assembly.Load(assembly).GetCustomAttributes<InternalsVisibleToAttribute>().Select(a => a.AssemblyName);
        Assert.All(granted, name => Assert.True(name.EndsWith(".Tests", StringComparison.Ordinal) || name == "Bench", $"{assembly} grants its internals to {name}"));
    }

    public static TheoryData<string> Assemblies => new(Ours);

    [Fact]
    public void No_type_of_the_gallery_or_the_shared_art_uses_a_type_of_the_game_or_the_app()
    {
        var result = Types.InAssemblies([Assembly.Load("Gallery"), Assembly.Load("Art")])
            .Should().MeetCustomRule(new UsesNothingOf("Game", "fortune-lane")).GetResult();
        Assert.True(result.IsSuccessful, $"uses the game or the app: {string.Join(", ", result.FailingTypeNames ?? [])}");
    }

    [Theory]
    [InlineData("Raylib_cs", "Platform.Raylib")]
    [InlineData("Jitter2", "Platform")]
    public void A_native_facing_library_is_called_from_its_own_layer_only(string library, string owner)
    {
        var others = Ours.Where(n => n != owner).Select(n => Assembly.Load(n));
        var result = Types.InAssemblies(others).ShouldNot().HaveDependencyOn(library).GetResult();
        Assert.True(result.IsSuccessful, $"{library} used outside {owner} by: {string.Join(", ", result.FailingTypeNames ?? [])}");
    }
}
