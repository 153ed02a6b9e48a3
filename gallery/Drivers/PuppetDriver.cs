using System.Globalization;
using Platform;
using Platform.Sequences;

namespace FortuneLane.Gallery.Drivers;

/// <summary>
/// Drives the IK puppet: it looks at the orbiting ball, reaches for it with its right hand, grips it and lets go,
/// once by itself on the first frame and then on the buttons. While looking or reaching it keeps its targets on
/// the ball. The look is weighted well below full: aimed fully at a ball this close, the head would turn until
/// its cap hid the face.
/// </summary>
public sealed class PuppetDriver : Component
{
    private const float Follow = 0.12f;

    public FBIKAnimator? Animator;
    public SceneNode? Ball;
    /// <summary>The node the hand targets hang under (the solver's).</summary>
    public SceneNode? Body;
    public GalleryEventLog? Events;

    private bool _looking, _reaching;
    private float _aimWeight = 0.4f, _reachWeight = 1f;

    /// <summary>The weight a look tweens the aim to; a look under way takes a new one at once.</summary>
    public float AimWeight
    {
        get => _aimWeight;
        set
        {
            _aimWeight = value;
            if (_looking) Animator!.SetAimIKWeight(value, 0.2f);
        }
    }

    /// <summary>The weight a reach tweens the right hand's position to; a reach under way takes a new one at once.</summary>
    public float ReachWeight
    {
        get => _reachWeight;
        set
        {
            _reachWeight = value;
            if (_reaching) Animator!.SetRightHandPositionWeight(value, 0.2f);
        }
    }

    public void Look()
    {
        _looking = true;
        Animator!.SetAimIKWeight(_aimWeight, 0.4f);
        Events?.Add(string.Create(CultureInfo.InvariantCulture, $"FBIKAnimator.SetAimIKWeight({_aimWeight:0.00}, 0.4 s)"));
    }

    public void Reach()
    {
        _reaching = true;
        Animator!.SetRightHandPositionWeight(_reachWeight, 0.5f);
        Events?.Add(string.Create(CultureInfo.InvariantCulture, $"FBIKAnimator.SetRightHandPositionWeight({_reachWeight:0.00}, 0.5 s)"));
    }

    public void Grip()
    {
        Animator!.SqueezeHand(true, 0.3f);
        Events?.Add("FBIKAnimator.SqueezeHand(right, 0.3 s)");
    }

    public void LetGo()
    {
        _looking = _reaching = false;
        var animator = Animator!;
        animator.LeaveHand(true, 0.3f);
        animator.SetRightHandPositionWeight(0f, 0.6f);
        animator.LocalMoveRightHandBack(0.6f);
        animator.SetAimIKWeight(0f, 0.6f);
        Events?.Add("FBIKAnimator.LeaveHand, weights to 0, LocalMoveRightHandBack");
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
