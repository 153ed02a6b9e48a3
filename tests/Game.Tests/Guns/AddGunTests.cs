/*
 * Checks that a runner touching an AddGun pickup adds one person to the gun rack and makes the
 * pickup vanish. The pickup waits 3 units ahead of the runner, who is moved onto it by setting its
 * position. The rack is reached through a static instance, so the second test makes sure one from
 * an earlier engine is left alone.
 */
using Platform;
using Platform.Hosting;
using Platform.Physics;

namespace Game.Tests.Guns;

public class AddGunTests
{
    private static SceneObject Pickup(Engine engine)
    {
        var pickup = engine.CreateObject("pickup");
        pickup.Node.Position = new Vec3(0f, 0f, 3f);
        pickup.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        pickup.AddComponent<AddGun>();
        return pickup;
    }

    private static SceneObject Runner(Engine engine)
    {
        var runner = engine.CreateObject("runner");
        runner.AddComponent<BoxCollider>();
        runner.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        return runner;
    }

    [Fact]
    public void Pickup_adds_one_person_and_disappears()
    {
        var scene = new GunRackScene();
        var pickup = Pickup(scene.Engine);
        var runner = Runner(scene.Engine);
        scene.Host.Step();
        Assert.Equal(3, scene.Rack.humanCounter);

        runner.Node.Position = pickup.Node.Position;
        // The runner stays on the pickup for four steps, yet the count goes up by one, from 3 to
        // 4.
        scene.Host.Run(4);

        Assert.Equal(4, scene.Rack.humanCounter);
        Assert.Equal(1, scene.Rack.currentGun);
        Assert.False(pickup.ActiveSelf);
    }

    [Fact]
    public void Rack_of_an_earlier_engine_is_not_reached()
    {
        var earlier = new GunRackScene();
        earlier.Host.Step();
        var engine = new Engine();
        var host = new HeadlessHost(engine, Time.FixedDeltaTime);
        var pickup = Pickup(engine);
        var runner = Runner(engine);
        // The earlier rack still exists, but creating a new engine is enough for the instance to
        // read as null.
        Assert.Null(GunType.instance);

        runner.Node.Position = pickup.Node.Position;
        host.Run(2);

        // The pickup disappears even when there is no rack to add to.
        Assert.False(pickup.ActiveSelf);
        Assert.Equal(3, earlier.Rack.humanCounter);
    }
}
