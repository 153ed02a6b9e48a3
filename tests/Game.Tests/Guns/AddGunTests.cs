using Platform;
using Platform.Hosting;
using Platform.Physics;

namespace Game.Tests.Guns;

public class AddGunTests
{
    [Fact]
    public void Pickup_adds_one_person_and_disappears()
    {
        var scene = new GunRackScene();
        var rack = scene.Rack;
        var pickup = scene.Engine.CreateObject("pickup");
        pickup.Node.Position = new Vec3(0f, 0f, 3f);
        pickup.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        pickup.AddComponent<AddGun>();
        var runner = scene.Engine.CreateObject("runner");
        runner.AddComponent<BoxCollider>();
        runner.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        scene.Host.Step();
        Assert.Equal(3, rack.humanCounter);

        runner.Node.Position = pickup.Node.Position;
        scene.Host.Run(4);

        Assert.Equal(4, rack.humanCounter);
        Assert.Equal(1, rack.currentGun);
        Assert.False(pickup.ActiveSelf);
    }
}
