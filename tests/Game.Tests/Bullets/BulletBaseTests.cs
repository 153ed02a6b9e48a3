/*
 * Pushes a bullet at a wall to check its speed and its collision event. Gravity is off, so the
 * flight stays straight.
 */
using Platform;
using Platform.Hosting;
using Platform.Physics;

namespace Game.Tests.Bullets;

public class BulletBaseTests
{
    [Fact]
    public void Push_is_mass_scaled_and_every_collision_is_reported()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine, Time.FixedDeltaTime);
        var wall = engine.CreateObject("wall");
        wall.Node.Position = new Vec3(0f, 0f, 3f);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vec3(4f, 4f, 0.5f));
        var o = engine.CreateObject("bullet");
        o.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
        var body = o.AddComponent<Rigidbody>(r => { r.Mass = 2f; r.UseGravity = false; });
        var bullet = o.AddComponent<BulletBase>();
        var hits = new List<(BulletBase Bullet, Collider Other)>();
        bullet.OnCollideEnter += (b, collision) => hits.Add((b, collision.Collider));

        bullet.ApplyForce(new Vec3(0f, 0f, 20f));
        host.Step();
        // The push acts as an impulse: 20 divided by the mass of 2 gives 10 units a second after
        // one step.
        Assert.Equal(10f, body.Velocity.Z, 3);

        host.Run(30);
        // Thirty steps of 0.02 s cover about 6 units, enough to reach the wall at 3.
        Assert.Equal([(bullet, wall.GetComponent<Collider>()!)], hits);
    }
}
