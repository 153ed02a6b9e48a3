using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;

namespace Bench.Core;

/// <summary>Short runs: the engine's hot paths are steady, so a few iterations tell the figure.</summary>
public sealed class CoreBenchConfig : ManualConfig
{
    public CoreBenchConfig()
    {
        AddJob(Job.ShortRun.WithId("short"));
        AddDiagnoser(MemoryDiagnoser.Default);
    }
}
