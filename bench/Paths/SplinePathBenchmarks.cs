/*
 * Both benchmarks advance one shared distance by 0.37 and then sample a path that setup has bent
 * into a sine weave, 60 control points spaced 5 apart in Z.
 */
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Paths;

namespace Bench.Paths;

/// <summary>A runner samples its path every frame: point and rotation at a distance on a level-sized path.</summary>
[MemoryDiagnoser]
public class SplinePathBenchmarks
{
    private SplinePath _path = null!;
    private float _distance;

    [GlobalSetup]
    public void Setup()
    {
        var engine = new Engine();
        _path = engine.CreateObject("path").AddComponent<SplinePath>();
        var points = new List<Vec3>();
        for (int i = 0; i < 60; i++) points.Add(new Vec3(MathF.Sin(i * 0.4f) * 6f, 0, i * 5f));
        _path.SetControlPoints(points);
        // Reading the length here moves any work its first use needs into setup, out of the
        // measured calls.
        _ = _path.Length;
    }

    [Benchmark]
    public Vec3 PointAtDistance()
    {
        _distance += 0.37f;
        return _path.GetPointAtDistance(_distance);
    }

    [Benchmark]
    public Quat RotationAtDistance()
    {
        _distance += 0.37f;
        return _path.GetRotationAtDistance(_distance);
    }
}
