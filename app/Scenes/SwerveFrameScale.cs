using Platform;
using Zarn.Helper.Runner;

namespace FortuneLane.Scenes;

/// <summary>
/// Keeps steering the same at any frame rate: the runner takes each frame's drag times that frame's
/// length, so a slow frame would steer double. The swerve's multiplier makes up for the frame's length
/// against 1/60 s, so a drag moves the runner by the finger's distance and a key tap by the same share of a
/// lane whether the game draws 30 or 144 frames a second. At 60 frames a second it is exactly 1.
/// </summary>
public sealed class SwerveFrameScale : Component
{
    public const float ReferenceFrameSeconds = 1f / 60f;

    public PlayerSwerve? swerve;

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        // Gestures of the next frame come before its hooks: this frame's length stands in for the next one's.
        if (swerve != null && dt > 0f) swerve._speedMultiplier = dt == ReferenceFrameSeconds ? 1f : ReferenceFrameSeconds / dt;
    }
}
