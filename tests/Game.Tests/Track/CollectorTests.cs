/*
 * Checks that a trigger box carrying the collector destroys an object tagged Dollar once the two
 * overlap, and leaves an Untagged one alone.
 */
using Platform;
using Platform.Hosting;
using Platform.Physics;

namespace Game.Tests.Track;

public class CollectorTests
{
    [Theory]
    [InlineData("Dollar", true)]
    [InlineData("Untagged", false)]
    public void Removes_only_money_that_reaches_it(string tag, bool removed)
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine, Time.FixedDeltaTime);
        var collector = engine.CreateObject("collector");
        collector.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        collector.AddComponent<Collector>();
        var thing = engine.CreateObject("thing");
        thing.Tag = tag;
        thing.Node.Position = new Vec3(0f, 0f, 3f);
        thing.AddComponent<SphereCollider>();
        thing.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        // One step with the thing three units away, so that the overlap begins only with the move
        // below.
        host.Step();

        thing.Node.Position = Vec3.Zero;
        host.Run(2);

        Assert.Equal(removed, thing.IsDestroyed);
    }
}
