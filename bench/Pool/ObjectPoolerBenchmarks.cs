using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench.Pool;

/// <summary>
/// A track contact borrows a burst from the pool: four effect tags of ten copies each, most of them busy,
/// so the look-up walks past lent copies and other tags as it does late in a run. Steady state should not allocate.
/// </summary>
[MemoryDiagnoser]
public class ObjectPoolerBenchmarks
{
    private static readonly string[] PoolTags = [Tags.MoneyParticle, Tags.DiceParticle, Tags.AtmParticle, Tags.AppearanceParticle];
    private ObjectPooler _pool = null!;

    [GlobalSetup]
    public void Setup()
    {
        var engine = new Engine();
        var holder = engine.CreateObject("Pool");
        var items = PoolTags.Select(tag =>
        {
            var template = engine.CreateTemplate(tag);
            template.Tag = tag;
            return new ObjectPooledItem { objectToPool = template, amountToPool = 10, shouldExpand = false };
        }).ToList();
        _pool = engine.CreateObject("Pooler").AddComponent<ObjectPooler>(p =>
        {
            p.itemsToPool = items;
            p.pooledObjectHolder = holder;
        });
        // Keep nine of every ten copies busy.
        foreach (var tag in PoolTags)
            for (int i = 0; i < 9; i++) _pool.GetPooledObject(tag)!.SetActive(true);
    }

    [Benchmark]
    public SceneObject? BorrowAndReturnMoneyBurst()
    {
        var copy = _pool.GetPooledObject(Tags.MoneyParticle);
        copy!.SetActive(true);
        copy.SetActive(false);
        return copy;
    }

    [Benchmark]
    public SceneObject? MissOnAnExhaustedTag() => _pool.GetPooledObject("NoSuchParticle");
}
