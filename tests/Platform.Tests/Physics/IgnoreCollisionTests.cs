/*
 * Checks that two colliders can be told to ignore each other, whichever is named first, and that
 * the setting outlives deactivation and is carried to copies. Two tests let a ball fall and judge
 * by its height whether the floor stopped it; the other reads the setting back without stepping.
 * Ignoring has to be set before the steps whose outcome it should change.
 */
using Platform.Physics;

namespace Platform.Tests.Physics;

public class IgnoreCollisionTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]      // ignored, then allowed again before the fall
    public void A_ball_told_to_ignore_the_floor_falls_through_it(bool ignore, bool stillIgnored)
    {
        var scene = new PhysicsScene();
        var floor = scene.Box("floor", Vec3.Zero, new Vec3(10, 1, 10));
        var ball = scene.Sphere("ball", new Vec3(0, 2, 0));
        var floorCollider = floor.GetComponent<Collider>()!;
        var ballCollider = ball.GetComponent<Collider>()!;
        if (ignore) scene.Physics.IgnoreCollision(ballCollider, floorCollider);
        // The colliders are named in the opposite order here, so allowing must undo the pair
        // whichever way round it was set.
        if (ignore && !stillIgnored) scene.Physics.IgnoreCollision(floorCollider, ballCollider, ignore: false);
        // Switching the ball off and on must not lose the ignored pair.
        ball.SetActive(false);
        ball.SetActive(true);
        scene.Steps(100);
        Assert.Equal(stillIgnored, scene.Physics.GetIgnoreCollision(floorCollider, ballCollider));
        // The floor's top is at 0.5, so a ball that is stopped rests with its centre at 1; one
        // that falls through is far below after 100 steps.
        if (stillIgnored) Assert.True(ball.Node.Position.Y < -2f, $"the ball stopped at {ball.Node.Position.Y}");
        else Assert.Equal(1f, ball.Node.Position.Y, 1);
    }
    /// <summary>
    /// Ignoring is a state, not a count: two calls are undone by one. Ignoring a collider with
    /// itself is accepted but leaves nothing set, and clearing one pair leaves the collider's other
    /// pairs alone.
    /// </summary>
    [Fact]
    public void A_pair_ignored_twice_is_let_touch_by_one_allowing_and_a_collider_may_ignore_several()
    {
        var scene = new PhysicsScene();
        var ball = scene.Sphere("ball", new Vec3(0, 5, 0)).GetComponent<Collider>()!;
        var floor = scene.Box("floor", Vec3.Zero).GetComponent<Collider>()!;
        var wall = scene.Box("wall", new Vec3(5, 0, 0)).GetComponent<Collider>()!;
        var roof = scene.Box("roof", new Vec3(-5, 0, 0)).GetComponent<Collider>()!;

        scene.Physics.IgnoreCollision(ball, floor);
        scene.Physics.IgnoreCollision(floor, ball);
        scene.Physics.IgnoreCollision(ball, wall);
        scene.Physics.IgnoreCollision(ball, roof);
        scene.Physics.IgnoreCollision(ball, ball);

        Assert.True(scene.Physics.GetIgnoreCollision(ball, wall) && scene.Physics.GetIgnoreCollision(roof, ball));
        Assert.False(scene.Physics.GetIgnoreCollision(ball, ball));
        scene.Physics.IgnoreCollision(ball, floor, ignore: false);
        Assert.False(scene.Physics.GetIgnoreCollision(ball, floor));
        Assert.True(scene.Physics.GetIgnoreCollision(ball, wall));
    }

    [Fact]
    public void A_copy_keeps_ignoring_a_collider_outside_it()
    {
        var scene = new PhysicsScene();
        var floor = scene.Box("floor", Vec3.Zero, new Vec3(10, 1, 10)).GetComponent<Collider>()!;
        var template = scene.Engine.CreateTemplate("ball");
        template.AddComponent<SphereCollider>();
        template.AddComponent<Rigidbody>();
        scene.Physics.IgnoreCollision(template.GetComponent<Collider>()!, floor);

        var copy = scene.Engine.Instantiate(template, new Vec3(0, 2, 0), Quat.Identity);
        // The template's own pair is cleared after the copy is made, so the copy can fall through
        // only if it holds its own setting.
        scene.Physics.IgnoreCollision(floor, template.GetComponent<Collider>()!, ignore: false);
        scene.Steps(100);

        Assert.True(copy.Node.Position.Y < -2f, $"the copy stopped at {copy.Node.Position.Y}");
    }
}
