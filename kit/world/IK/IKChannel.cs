namespace Zarn.Helper.World;

/// <summary>One value an <see cref="FBIKAnimator"/> tweens; each keeps only the tween of its latest call.</summary>
internal enum IKChannel
{
    AimPosition,
    RightHandPosition,
    RightHandRotation,
    LeftHandPosition,
    LeftFootPosition,
    LeftFootRotation,
    RightFootPosition,
    RightFootRotation,
    AimWeight,
    RightHandPositionWeight,
    RightHandRotationWeight,
    LeftHandPositionWeight,
    LeftHandRotationWeight,
    RightFootPositionWeight,
    RightFootRotationWeight,
    LeftFootPositionWeight,
    LeftFootRotationWeight,
    SpinePositionWeight,
    RightHandGrip,
    Count,
}
