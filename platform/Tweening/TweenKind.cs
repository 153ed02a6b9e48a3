namespace Platform.Tweening;

/// <summary>What a tween writes to; picks how its start is read and its value applied.</summary>
internal enum TweenKind : byte
{
    Float,
    Int,
    Position,
    LocalPosition,
    PositionX,
    PositionY,
    PositionZ,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    Euler,
    LocalEuler,
    Rotation,
    LocalRotation,
    Scale,
    AnchorPos,
    AnchorPosX,
    AnchorPosY,
    Fill,
    Fade,
    PunchScale,
    ShakeRotation,
    Jump,
}
