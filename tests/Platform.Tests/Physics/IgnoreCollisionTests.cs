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
        if (ignore && !stillIgnored) scene.Physics.IgnoreCollision(floorCollider, ballCollider, ignore: false);
        ball.SetActive(false);
        ball.SetActive(true);
        scene.Steps(100);
        Assert.Equal(stillIgnored, scene.Physics.GetIgnoreCollision(floorCollider, ballCollider));
        if (stillIgnored) Assert.True(ball.Node.Position.Y < -2f, $"the ball stopped at {ball.Node.Position.Y}");
        else Assert.Equal(1f, ball.Node.Position.Y, 1);
    }
}
