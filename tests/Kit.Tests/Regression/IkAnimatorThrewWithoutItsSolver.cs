/*
 * Runs the animator with no solver, then with a solver that has one boneless effector, and expects
 * the same outcome: no targets, no fault, and one logged refusal per call.
 */
namespace Kit.Tests.World.IK;

// Fixed: an IK animator without its solver threw into the caller on every weight call.
public partial class FBIKAnimatorTests
{
    [Theory]
    [InlineData(false, "_fbik is not set")]
    [InlineData(true, "an effector of 'puppet' has no bone")]
    public void Without_a_solver_it_makes_nothing_and_refuses_each_call_once_without_throwing(bool solver, string reason)
    {
        // Only the left foot loses its bone, yet the right hand and spine calls must be refused as
        // well.
        if (solver) _fbik.LeftFoot.Bone = null;
        var animator = _rig.AddComponent<FBIKAnimator>(a => a._fbik = solver ? _fbik : null);
        // The second round repeats each call, which shows that a refusal is logged once and not
        // per call.
        for (int i = 0; i < 2; i++)
        {
            animator.SetRightHandPositionWeight(1f, 0.2f);
            animator.SetSpinePositionWeight(1f, 0.2f);
            animator.LocalMoveRightHandTo(Vec3.One, 0.2f, false);
            animator.LocalRotateLeftFootBack(0.2f);
        }
        _scene.Frames(20);
        Assert.Empty(TargetNames());
        Assert.Null(animator.GetRightHandTargetTransform());
        Assert.Equal(0f, _fbik.RightHand.PositionWeight);
        Assert.Equal(0, _scene.Engine.Faults.Count);
        Assert.True(animator.Enabled);
        // "create" is the refusal logged for the set-up itself, beside those of the four calls.
        string[] calls = ["create", "SetRightHandPositionWeight", "SetSpinePositionWeight", "LocalMoveRightHandTo", "LocalRotateLeftFootBack"];
        foreach (var call in calls)
            Assert.Single(_scene.Engine.Log.Recent, l => l.Contains($"FBIKAnimator on 'puppet': {call} refused: {reason}"));
    }
}
