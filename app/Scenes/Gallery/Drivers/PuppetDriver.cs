using Platform;
using Platform.Sequences;

namespace FortuneLane.Scenes.Gallery.Drivers;

/// <summary>
/// Drives the IK puppet: it looks at the orbiting ball, reaches for it with its right hand, grips it and lets go,
/// once by itself on the first frame and then on the buttons. While looking or reaching it keeps its targets on the ball.
/// </summary>
public sealed class PuppetDriver : Component
{
    private const float Follow = 0.12f;

    public FBIKAnimator? Animator;
    public SceneNode? Ball;
    /// <summary>The node the hand targets hang under (the solver's).</summary>
    public SceneNode? Body;

    private bool _looking, _reaching;

    public void Look()
    {
        _looking = true;
        Animator!.SetAimIKWeight(1f, 0.4f);
    }

    public void Reach()
    {
        _reaching = true;
        Animator!.SetRightHandPositionWeight(1f, 0.5f);
    }

    public void Grip() => Animator!.SqueezeHand(true, 0.3f);

    public void LetGo()
    {
        _looking = _reaching = false;
        var animator = Animator!;
        animator.LeaveHand(true, 0.3f);
        animator.SetRightHandPositionWeight(0f, 0.6f);
        animator.LocalMoveRightHandBack(0.6f);
        animator.SetAimIKWeight(0f, 0.6f);
    }

    protected override void OnFirstFrame() => StartSequence(Demo());

    protected override void OnFrame()
    {
        if (Ball == null || Animator == null || Body == null) return;
        if (_looking) Animator.MoveAimTo(Ball.Position, Follow, false);
        if (_reaching) Animator.LocalMoveRightHandTo(Body.InverseTransformPoint(Ball.Position), Follow, false);
    }

    private IEnumerator<Wait> Demo()
    {
        yield return Wait.ForSeconds(0.3f);
        Look();
        yield return Wait.ForSeconds(0.5f);
        Reach();
        yield return Wait.ForSeconds(0.7f);
        Grip();
    }
}
