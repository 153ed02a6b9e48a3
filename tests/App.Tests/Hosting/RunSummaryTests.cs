/*
 * Checks that the error count closing the JSON summary follows the faults logged by the engine.
 */
using FortuneLane.Hosting;
using Platform;

namespace App.Tests.Hosting;

public class RunSummaryTests
{
    private sealed class Broken : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("broken");
    }

    [Fact]
    public void The_summary_counts_the_faults_that_were_logged()
    {
        var engine = new Engine();
        engine.CreateObject("a").AddComponent<Broken>();
        engine.CreateObject("b").AddComponent<Broken>();
        for (int i = 0; i < 5; i++) engine.RunFrame(1f / 60f);

        var json = RunSummary.Collect(engine, 5, stats: null).ToJson();
        // Two components throwing over five frames must give 2, not 10: repeated throws by one
        // component add nothing.
        Assert.EndsWith(",\"errors\":2}", json);
    }
}
