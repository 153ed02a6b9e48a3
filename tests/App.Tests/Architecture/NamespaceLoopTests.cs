using FortuneLane.Hosting;

namespace App.Tests.Architecture;

/// <summary>
/// Inside the app, namespaces use one another one way only: no namespace reaches back to itself through others, so
/// each can be read, tested and moved with only what lies below it.
/// </summary>
public sealed class NamespaceLoopTests
{
    [Fact]
    public void The_apps_namespaces_use_one_another_without_a_loop()
    {
        var loops = NamespaceGraph.Of(typeof(AppRunner).Assembly, "FortuneLane").Loops();
        Assert.True(loops.Count == 0, "namespaces in a loop:\n" + string.Join("\n\n", loops));
    }

    [Fact]
    public void The_check_finds_a_loop_through_three_namespaces_and_names_the_types_that_close_it()
    {
        const string sample = "App.Tests.Architecture.LoopSample";
        var loop = Assert.Single(NamespaceGraph.Of(typeof(NamespaceLoopTests).Assembly, sample).Loops());
        Assert.Equal(
            $"""
            {sample}.First → {sample}.Second (Start)
            {sample}.Second → {sample}.Third (Middle)
            {sample}.Third → {sample}.First (End)
            """.ReplaceLineEndings("\n"), loop);
    }
}
