/*
 * Checks how TemplateReferencer picks templates out of named groups, by index and at random. The
 * constructor sets up one referencer whose groups include a duplicate name, a single-member group
 * and an empty one, and the tests read from it without changing it. Picks that find nothing come
 * back as null, and the engine's recent log shows which of them also warn.
 */
using Platform;
using Platform.Hosting;
using Zarn.Helper;

namespace Kit.Tests.Core.Lookup;

public class TemplateReferencerTests
{
    private readonly Engine _engine = new();
    private readonly SceneObject _red, _blue, _green;
    private readonly TemplateReferencer _referencer;

    public TemplateReferencerTests()
    {
        // The host is not kept because no test here steps a frame.
        _ = new HeadlessHost(_engine);
        _red = _engine.CreateTemplate("Red");
        _blue = _engine.CreateTemplate("Blue");
        _green = _engine.CreateTemplate("Green");
        // The second "cars" group holds just Green, so Green turning up under "cars" would mean
        // that groups were merged or the last one won.
        _referencer = _engine.CreateObject("Lookups").AddComponent<TemplateReferencer>(r => r._templateGroups =
        [
            new TemplateGroup { templateGroupName = "cars", templates = [_red, _blue] },
            new TemplateGroup { templateGroupName = "solo", templates = [_green] },
            new TemplateGroup { templateGroupName = "empty", templates = [] },
            new TemplateGroup { templateGroupName = "cars", templates = [_green] },
        ]);
    }

    public static TheoryData<string, int, string?> IndexCases => new()
    {
        { "cars", 0, "Red" },
        { "cars", 1, "Blue" },
        { "cars", -1, null },
        { "cars", 2, null },          // equal to the length
        { "empty", 0, null },
        { "Cars", 0, null },          // names match exactly, case included
    };

    [Theory]
    [MemberData(nameof(IndexCases))]
    public void Index_pick_takes_the_first_group_of_the_name_and_returns_none_outside_it(string group, int index, string? expected) =>
        Assert.Equal(expected, _referencer.GetTemplateByIndex(group, index)?.Name);

    [Fact]
    public void Only_an_unknown_group_is_warned_about()
    {
        // Neither an index outside a known group nor a random pick from an unknown group leaves
        // the warning; an index pick from an unknown group does.
        _referencer.GetTemplateByIndex("cars", 5);
        _referencer.GetRandomTemplate("nowhere");
        Assert.DoesNotContain(_engine.Log.Recent, l => l.Contains("no group found"));

        Assert.Null(_referencer.GetTemplateByIndex("nowhere", 0));
        Assert.Contains(_engine.Log.Recent, l => l.StartsWith("warning: TemplateReferencer on ", StringComparison.Ordinal)
            && l.EndsWith("GetTemplateByIndex refused: no group found (\"nowhere\")", StringComparison.Ordinal));
    }

    [Fact]
    public void Random_pick_draws_only_from_the_first_group_of_the_name_and_reaches_each_member()
    {
        // With two members, 200 draws make missing either one practically impossible. Comparing
        // sets also rules out Green and null.
        var seen = Enumerable.Range(0, 200).Select(_ => _referencer.GetRandomTemplate("cars")).ToHashSet();
        Assert.Equal(new HashSet<SceneObject?> { _red, _blue }, seen);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Same(_green, _referencer.GetRandomTemplate("solo")));
    }

    [Fact]
    public void Random_pick_from_an_empty_or_unknown_group_is_none()
    {
        Assert.Null(_referencer.GetRandomTemplate("empty"));
        Assert.Null(_referencer.GetRandomTemplate("nowhere"));
    }
}
