/*
 * Drops, fires and overlaps bodies in a PhysicsScene and checks what the contact callbacks report.
 * Each test attaches its ContactLog before stepping, so that no callback is missed, advances a set
 * number of steps, then reads the logs and the bodies. Relative velocity is checked from the
 * receiver's side, so the two logs of one contact carry opposite signs.
 */
using Platform.Physics;

namespace Platform.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void Sphere_landing_on_a_floor_raises_one_collision_enter_on_each_side()
    {
        var scene = new PhysicsScene();
        // Centred at y = -0.5 with height 1, the floor has its top face at y = 0, where the
        // contact point is expected.
        var floor = scene.Box("floor", new Vec3(0, -0.5f, 0), new Vec3(10, 1, 10)).AddComponent<ContactLog>();
        var ball = scene.Sphere("ball", new Vec3(0, 2, 0)).AddComponent<ContactLog>();
        var body = ball.GetComponent<Rigidbody>()!;
        float fallSpeed = 0f;
        for (int i = 0; i < 150; i++)
        {
            // Read before the step and only while no contact is logged, so the value kept is the
            // speed just before impact, not the one left after it.
            if (ball.Collisions.Count == 0) fallSpeed = -body.Velocity.Y;
            scene.Steps(1);
        }

        Assert.Equal(["collide floor"], ball.Events);
        Assert.Equal(["collide ball"], floor.Events);
        var seenByBall = ball.Collisions[0];
        var seenByFloor = floor.Collisions[0];
        // The floor has no rigid body, so the ball sees null here while the floor sees the ball's
        // body.
        Assert.Null(seenByBall.Rigidbody);
        Assert.Same(body, seenByFloor.Rigidbody);
        Assert.Equal("ball", seenByFloor.Object.Name);
        // The floor comes up at the ball as fast as the ball was falling.
        Assert.Equal(fallSpeed, seenByBall.RelativeVelocity.Y, 2);
        Assert.Equal(-fallSpeed, seenByFloor.RelativeVelocity.Y, 2);
        // The ball's underside falls 1.5 units, and sqrt(2 × 9.8 × 1.5) is about 5.4.
        Assert.InRange(fallSpeed, 4f, 6.5f);
        var contact = Assert.Single(seenByBall.Contacts);
        Assert.True(Vec3.Distance(new Vec3(0, 0, 0), contact.Point) < 0.05f, $"contact at {contact.Point}");
        Assert.True(contact.Normal.Y > 0.99f, "the ball's normal points from the floor to the ball");
        Assert.True(seenByFloor.Contacts[0].Normal.Y < -0.99f);
        Assert.InRange(ball.Node.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Head_on_spheres_see_their_closing_speed()
    {
        var scene = new PhysicsScene();
        var left = scene.Sphere("left", new Vec3(-1, 0, 0), gravity: false);
        var right = scene.Sphere("right", new Vec3(1, 0, 0), gravity: false);
        left.GetComponent<Rigidbody>()!.Velocity = new Vec3(3, 0, 0);
        right.GetComponent<Rigidbody>()!.Velocity = new Vec3(-3, 0, 0);
        var leftLog = left.AddComponent<ContactLog>();
        var rightLog = right.AddComponent<ContactLog>();
        scene.Steps(30);
        Assert.Equal(["collide right"], leftLog.Events);
        // Other velocity minus own: -3 - 3 = -6 for the left ball, 3 - (-3) = 6 for the right.
        Assert.Equal(-6f, leftLog.Collisions[0].RelativeVelocity.X, 3);
        Assert.Equal(6f, rightLog.Collisions[0].RelativeVelocity.X, 3);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Triggers_and_ignored_layers_neither_collide_nor_hold_a_body_up(bool floorTrigger, bool layersIgnored)
    {
        var scene = new PhysicsScene();
        var floor = scene.Box("floor", new Vec3(0, -0.5f, 0), new Vec3(10, 1, 10), trigger: floorTrigger, layer: Layers.Track);
        var ball = scene.Sphere("ball", new Vec3(0, 1, 0));
        ball.Layer = Layers.Player;
        if (layersIgnored) scene.Physics.IgnoreLayerCollision(Layers.Player, Layers.Track);
        var log = ball.AddComponent<ContactLog>();
        scene.Steps(50);
        Assert.DoesNotContain(log.Events, e => e.StartsWith("collide"));
        // One second of free fall leads from y = 1 to about -3.9; resting on the floor would leave
        // the centre near 0.5.
        Assert.True(ball.Node.Position.Y < -1f);
    }
}
