using Ornavel.Runner;
using Platform;
using Platform.Input;

namespace Zarn.Helper.Runner;

/// <summary>
/// The kit's older swerve source: deltas only, no start or end events. Every finger that moves while the
/// player presses raises <see cref="OnSwerve"/> with its scaled delta times <see cref="_speedMultiplier"/>.
/// </summary>
public class PlayerSwerve : Component
{
    public float _speedMultiplier = 1f;

    /// <summary>A finger moved (or stood still) this frame while the player presses; raised once per finger.</summary>
    public event Action<Vec2>? OnSwerve;

    protected override void OnFirstFrame() => Engine.Input.Gestures.FingerUpdate += Touch_OnFingerUpdate;

    protected override void OnDestroy() => Engine.Input.Gestures.FingerUpdate -= Touch_OnFingerUpdate;

    private void Touch_OnFingerUpdate(Finger finger)
    {
        if (!PrimaryPointer.IsHeld(Engine)) return;
        OnSwerve?.Invoke(finger.ScaledDelta * _speedMultiplier);
    }
}
