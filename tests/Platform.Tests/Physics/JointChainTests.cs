/*
 * Checks that long jointed chains settle without jitter or stretch, and that the world's step
 * settings act and are validated as expected. Chain builds the links for the stability test, while
 * Drop turns the substep count into a height that can be compared. Both work on a fresh scene, and
 * Drop applies its settings before any body exists.
 */
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>Chains of light jointed links built by hand, each with the joint's own defaults.</summary>
public class JointChainTests
{
    /// <summary>A kinematic head at (0, 20, 0) and <paramref name="count"/> links of mass 0.1 and radius 0.1 nested under it.</summary>
    private static SceneObject[] Chain(PhysicsScene scene, int count, float spacing)
    {
        // Index 0 holds the head, so the links run from 1 to `count`.
        var links = new SceneObject[count + 1];
        links[0] = scene.Engine.CreateObject("head");
        links[0].Node.Position = new Vec3(0, 20, 0);
        links[0].AddComponent<SphereCollider>(c => c.Radius = 0.1f);
        var above = links[0].AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        for (int i = 1; i <= count; i++)
        {
            links[i] = scene.Engine.CreateObject($"link{i}", links[i - 1].Node);
            links[i].Node.LocalPosition = new Vec3(0, -spacing, 0);
            links[i].AddComponent<SphereCollider>(c => c.Radius = 0.1f);
            var body = links[i].AddComponent<Rigidbody>(r => { r.Mass = 0.1f; r.Drag = 0.2f; r.AngularDrag = 0.2f; });
            // A lambda captures the variable, not its value, and `above` is reassigned below. A
            // fresh local in each pass ties the joint to the body above, whenever the lambda runs.
            var connected = above;
            links[i].AddComponent<CharacterJoint>(j => j.ConnectedBody = connected);
            above = body;
        }
        return links;
    }

    [Theory]
    [InlineData(18)]
    [InlineData(30)]
    [InlineData(60)]
    public void A_long_chain_of_light_links_hangs_still_at_its_length(int count)
    {
        var scene = new PhysicsScene();
        var links = Chain(scene, count, 0.2f);
        // The chain gets 2950 steps to settle, and the 50 after them are measured.
        scene.Steps(2950);
        var before = links.Select(l => l.Node.Position).ToArray();
        float top = 0f;
        for (int step = 0; step < 50; step++)
        {
            scene.Steps(1);
            for (int i = 1; i <= count; i++)
            {
                // `before` is refreshed after each step, so this is the highest speed in any
                // single step, not an average that could hide a tremor.
                top = MathF.Max(top, Vec3.Distance(links[i].Node.Position, before[i]) / Time.FixedDeltaTime);
                before[i] = links[i].Node.Position;
            }
        }
        float length = Vec3.Distance(links[0].Node.Position, links[^1].Node.Position);
        Assert.True(top < 0.05f, $"a link still moves at {top} m/s");
        // The length may be off by 2 percent: for 60 links of 0.2 it must lie between 11.76 and
        // 12.24.
        Assert.InRange(length, 0.98f * count * 0.2f, 1.02f * count * 0.2f);
    }

    /// <summary>Where a ball dropped from rest is after one second, in a world that may also hold a jointed pair far away.</summary>
    private static float Drop(bool withJoint, Action<PhysicsWorld>? configure = null)
    {
        var scene = new PhysicsScene();
        configure?.Invoke(scene.Physics);
        var ball = scene.Sphere("ball", new Vec3(0, 100, 0));
        if (withJoint)
        {
            // The pair stands 50 away from the falling ball and cannot touch it, so any difference
            // in the ball's height comes from how the world is stepped.
            var anchor = scene.Sphere("anchor", new Vec3(50, 0, 0), gravity: false);
            anchor.GetComponent<Rigidbody>()!.IsKinematic = true;
            scene.Sphere("swing", new Vec3(50, -2, 0)).AddComponent<CharacterJoint>(j => j.ConnectedBody = anchor.GetComponent<Rigidbody>());
        }
        scene.Steps(50);
        return ball.Node.Position.Y;
    }

    /// <summary>
    /// A falling body ends at a slightly different height depending on how finely a step is
    /// divided, so equal heights mean equal substeps. A joint anywhere in the world must give
    /// exactly the height of eight substeps, and a joint count of 1 must give the plain one.
    /// </summary>
    [Fact]
    public void Joint_substeps_apply_only_while_a_joint_is_in_the_world()
    {
        float plain = Drop(withJoint: false);
        float eight = Drop(withJoint: false, p => p.SubstepCount = 8);
        Assert.NotEqual(plain, eight, 3);
        Assert.Equal(eight, Drop(withJoint: true));
        Assert.Equal(plain, Drop(withJoint: true, p => p.JointSubstepCount = 1));
        Assert.Equal(8, new PhysicsScene().Physics.JointSubstepCount);
        Assert.Equal(6, new PhysicsScene().Physics.SolverIterations);
    }

    [Theory]
    [InlineData("SubstepCount")]
    [InlineData("JointSubstepCount")]
    [InlineData("SolverIterations")]
    public void Step_settings_below_one_are_refused(string setting)
    {
        // Zero is the nearest value below the allowed range. The last branch takes any other name,
        // so a new setting needs its own branch as well as its InlineData.
        var physics = new PhysicsScene().Physics;
        var e = Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            if (setting == "SubstepCount") physics.SubstepCount = 0;
            else if (setting == "JointSubstepCount") physics.JointSubstepCount = 0;
            else physics.SolverIterations = 0;
        });
        Assert.Contains($"PhysicsWorld.{setting} must be 1 or more", e.Message);
    }
}
