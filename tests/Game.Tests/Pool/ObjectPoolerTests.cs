/*
 * Checks the object pool's lending contract: copies are made inactive when the pooler is created,
 * and a request by tag hands one out. A copy counts as lent while it is active, so the borrower
 * must switch it on after GetPooledObject and off again to give it back. When no copy is free, a
 * fixed entry yields null and an expanding one adds a copy. The test class is constructed anew for
 * each test, so engine and holder are not shared.
 */
using Platform;
using Platform.Hosting;

namespace Game.Tests.Pool;

public class ObjectPoolerTests
{
    /// <summary>Counts the create hooks a copy receives, so tests can see the copy was really made and woken.</summary>
    private sealed class Burst : Component
    {
        public int Created;
        protected override void OnCreate() => Created++;
    }

    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;
    private readonly SceneObject _holder;

    public ObjectPoolerTests()
    {
        _host = new HeadlessHost(_engine);
        _holder = _engine.CreateObject("Pool");
        // The holder stands away from the origin so that world and local pose differ: a template
        // at (1, 2, 3) must give a copy there, not at (101, 2, 3).
        _holder.Node.Position = new Vec3(100f, 0f, 0f);
    }

    private SceneObject Template(string tag, Vec3 position = default)
    {
        var t = _engine.CreateTemplate(tag + " effect");
        t.Tag = tag;
        t.Node.Position = position;
        t.AddComponent<Burst>();
        return t;
    }

    /// <summary>
    /// The entries and holder are set in the callback because the pool fills itself on creation;
    /// tests read pooledObjects straight afterwards, without a frame.
    /// </summary>
    private ObjectPooler Pool(params ObjectPooledItem[] items) =>
        _engine.CreateObject("Pooler").AddComponent<ObjectPooler>(p =>
        {
            p.itemsToPool = items.ToList();
            p.pooledObjectHolder = _holder;
        });

    private static ObjectPooledItem Item(SceneObject template, int amount, bool expand) =>
        new() { objectToPool = template, amountToPool = amount, shouldExpand = expand };

    [Fact]
    public void On_create_the_pool_holds_inactive_copies_under_the_holder_at_the_template_s_world_pose()
    {
        var money = Template("MoneyParticle", new Vec3(1f, 2f, 3f));
        var dice = Template("DiceParticle");
        var pool = Pool(Item(money, 2, false), Item(dice, 1, false));

        Assert.Equal(["MoneyParticle", "MoneyParticle", "DiceParticle"], pool.pooledObjects.Select(o => o.Tag));
        Assert.All(pool.pooledObjects, copy =>
        {
            Assert.False(copy.ActiveInHierarchy);
            Assert.Same(_holder.Node, copy.Node.Parent);
            Assert.Equal(1, copy.GetComponent<Burst>()!.Created);
        });
        Assert.Equal(new Vec3(1f, 2f, 3f), pool.pooledObjects[0].Node.Position);
        Assert.Same(pool, ObjectPooler.Instance);
    }

    [Fact]
    public void The_latest_free_copy_is_lent_and_a_fixed_pool_runs_dry_until_one_comes_back()
    {
        var pool = Pool(Item(Template("MoneyParticle"), 3, false));
        var copies = pool.pooledObjects.ToArray();

        var lent = new List<SceneObject>();
        for (int i = 0; i < 3; i++)
        {
            var copy = pool.GetPooledObject("MoneyParticle")!;
            Assert.False(copy.ActiveInHierarchy);
            // Without this the same copy would still count as free and be lent again.
            copy.SetActive(true);
            lent.Add(copy);
        }
        // Lending runs from the end of the list: copies 2, 1, 0.
        Assert.Equal(copies.Reverse(), lent);
        Assert.Null(pool.GetPooledObject("MoneyParticle"));

        copies[1].SetActive(false);
        Assert.Same(copies[1], pool.GetPooledObject("MoneyParticle"));
        Assert.Equal(3, pool.pooledObjects.Count);
    }

    [Fact]
    public void An_expanding_entry_adds_exactly_one_inactive_held_copy_per_request_while_all_are_busy()
    {
        var pool = Pool(Item(Template("AtmParticle"), 1, true));
        // Uses up the only prepared copy, so each request in the loop has to grow the pool: to 2,
        // 3 and then 4.
        pool.GetPooledObject("AtmParticle")!.SetActive(true);

        for (int expected = 2; expected <= 4; expected++)
        {
            var copy = pool.GetPooledObject("AtmParticle")!;
            Assert.Equal(expected, pool.pooledObjects.Count);
            Assert.Same(copy, pool.pooledObjects[^1]);
            Assert.False(copy.ActiveInHierarchy);
            Assert.Same(_holder.Node, copy.Node.Parent);
            copy.SetActive(true);
        }
    }

    [Fact]
    public void Tags_match_exactly_and_a_later_entry_may_expand_where_an_earlier_one_may_not()
    {
        var fixedEntry = Template("ApperanceParticle");
        var expanding = Template("ApperanceParticle");
        expanding.Name = "expanding";
        var pool = Pool(Item(fixedEntry, 1, false), Item(expanding, 0, true));

        Assert.Null(pool.GetPooledObject("apperanceparticle"));
        Assert.Null(pool.GetPooledObject("DiceParticle"));
        // Failed lookups add nothing, even though one entry may expand: its tag has to match,
        // including case.
        Assert.Single(pool.pooledObjects);

        pool.GetPooledObject("ApperanceParticle")!.SetActive(true);
        // The fixed entry's only copy is busy and that entry may not grow, so the search must go
        // on to the second entry, which started with no copies.
        var grown = pool.GetPooledObject("ApperanceParticle")!;
        Assert.Equal("expanding", grown.Name);
    }

    [Fact]
    public void A_copy_destroyed_from_outside_is_never_lent_again()
    {
        var pool = Pool(Item(Template("MoneyParticle"), 2, false));
        // The last copy is the one that would be lent first, so destroying it puts the dead copy
        // directly in the way of the next request.
        var last = pool.pooledObjects[^1];
        last.Destroy();
        _host.Step();

        var copy = pool.GetPooledObject("MoneyParticle");
        Assert.Same(pool.pooledObjects[0], copy);
        copy!.SetActive(true);
        // The fixed pool does not replace the destroyed copy: with the survivor busy, nothing is
        // left to lend.
        Assert.Null(pool.GetPooledObject("MoneyParticle"));
    }
}
