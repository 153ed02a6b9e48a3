/*
 * Runs an engine whose one component throws from its frame hook and checks where the fault is
 * reported: on standard error when the engine got no options, and only in the log's recent lines
 * when it got a silent log. Both tests go through RunBroken, which swaps the process-wide
 * Console.Error for a string writer while the engine runs, so the class sits in the collection
 * that runs alone.
 */
namespace Platform.Tests.Diagnostics;

/// <summary>Mistakes say so by default: an engine made without a log of its own prints what it catches.</summary>
[Collection(StandardErrorCollection.Name)]
public sealed class DefaultLogTests
{
    private sealed class PathlessRunner : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("no path to ride");
    }

    private static (string Printed, Engine Engine) RunBroken(EngineOptions? options)
    {
        var printed = new StringWriter();
        var before = Console.Error;
        Console.SetError(printed);
        try
        {
            // Built after the swap, so the engine's own log can only find the replaced writer.
            var engine = new Engine(options);
            engine.CreateObject("Runner").AddComponent<PathlessRunner>();
            // The hook throws in the first frame; two more frames show, through the fault count of
            // one, that it is not called again.
            for (int i = 0; i < 3; i++) engine.RunFrame(1f / 60f);
            return (printed.ToString(), engine);
        }
        finally
        {
            // Restored even when the engine throws, or later tests would print into this writer.
            Console.SetError(before);
        }
    }

    [Fact]
    public void A_hook_fault_is_printed_on_standard_error_once_with_the_object_the_hook_and_the_stack()
    {
        var (printed, engine) = RunBroken(null);

        var lines = printed.ReplaceLineEndings("\n").Split('\n');
        // Assert.Single fails on two matches as well as on none, which is what proves "once".
        var fault = Assert.Single(lines, l => l.Contains("Runner (PathlessRunner)", StringComparison.Ordinal));
        Assert.Equal("error: Runner (PathlessRunner) failed in OnFrame; the component is switched off: System.InvalidOperationException: no path to ride", fault);
        // The stack follows the line.
        Assert.Contains($"at {typeof(PathlessRunner).FullName!.Replace('+', '.')}.OnFrame()", printed, StringComparison.Ordinal);
        Assert.Equal(1, engine.Faults.Count);
    }

    [Fact]
    public void A_caller_that_passes_a_silent_log_hears_nothing_and_still_counts_the_fault()
    {
        var (printed, engine) = RunBroken(new EngineOptions { Log = Log.Silent });

        Assert.DoesNotContain("PathlessRunner", printed, StringComparison.Ordinal);
        Assert.Equal(1, engine.Faults.Count);
        Assert.Contains(engine.Log.Recent, l => l.StartsWith("error: Runner (PathlessRunner) failed in OnFrame", StringComparison.Ordinal));
    }
}
