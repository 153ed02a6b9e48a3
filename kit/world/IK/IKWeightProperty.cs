/*
 * Connects IK weights to the tween engine. FBIKAnimator starts a tween with one of the four shared
 * instances and the object holding the weight as subject; Read and Write cast that subject by the
 * instance's part and carry the weight in X.
 */
using Platform.IK;
using Platform.Tweening;

namespace Zarn.Helper.World;

/// <summary>A blend weight of an IK solver: a look-at's, a hand poser's grip, or an effector's position or rotation
/// weight (the effector is the subject; its solver owns the tween).</summary>
internal sealed class IKWeightProperty : LinearTweenProperty
{
    public static readonly IKWeightProperty LookAt = new(Part.LookAt);
    public static readonly IKWeightProperty Grip = new(Part.Grip);
    public static readonly IKWeightProperty EffectorPosition = new(Part.EffectorPosition);
    public static readonly IKWeightProperty EffectorRotation = new(Part.EffectorRotation);

    /// <summary>
    /// Read and Write both send any part they don't name to the effector's rotation weight, so a
    /// new part needs its own case in each.
    /// </summary>
    private enum Part : byte
    {
        LookAt,
        Grip,
        EffectorPosition,
        EffectorRotation,
    }

    /// <summary>
    /// The only state, fixed at construction, so one instance can serve several tweens at once.
    /// </summary>
    private readonly Part _part;

    private IKWeightProperty(Part part) => _part = part;

    public override Vector4 Read(TweenSlot tween)
    {
        var subject = tween.Subject;
        float weight = _part switch
        {
            Part.LookAt => ((LookAtIK)subject).Weight,
            Part.Grip => ((HandPoser)subject).Weight,
            Part.EffectorPosition => ((IKEffector)subject).PositionWeight,
            _ => ((IKEffector)subject).RotationWeight,
        };
        // Matches the end value FBIKAnimator passes: a tween from 0.2 to 1 runs from (0.2, 0, 0,
        // 0) to (1, 0, 0, 0).
        return new Vector4(weight, 0f, 0f, 0f);
    }

    /// <summary>
    /// The subject must be of the part's type, or the cast throws; Y, Z and W are ignored.
    /// </summary>
    public override void Write(TweenSlot tween, object subject, Vector4 value)
    {
        switch (_part)
        {
            case Part.LookAt: ((LookAtIK)subject).Weight = value.X; break;
            case Part.Grip: ((HandPoser)subject).Weight = value.X; break;
            case Part.EffectorPosition: ((IKEffector)subject).PositionWeight = value.X; break;
            default: ((IKEffector)subject).RotationWeight = value.X; break;
        }
    }
}
