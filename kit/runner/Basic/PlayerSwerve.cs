using Ornavel.Runner;
using Platform;
using Platform.Input;

namespace Zarn.Helper.Runner;

/// <summary>
/// Turns finger drags into sideways steering deltas: every finger that moves while the player presses raises
/// <see cref="OnSwerve"/> with its delta in reference-density pixels times <see cref="_speedMultiplier"/>.
/// Listens from its first frame until it is destroyed. <see cref="Ornavel.Runner.PlayerSwerve"/> adds the
/// start and end of a drag.
/// </summary>
public class PlayerSwerve : Component
{
    /// <summary>Multiplies every swerve delta; read at each finger update, so it may change any time.</summary>
    public float _speedMultiplier = 1f;

    /// <summary>A finger moved (or stood still) this frame while the player presses; raised once per finger.</summary>
    public event Action<Vec2>? OnSwerve;

    /// <summary>Starts listening to finger updates.</summary>
    protected override void OnFirstFrame() => Engine.Input.Gestures.FingerUpdate += Touch_OnFingerUpdate;

    /// <summary>Stops listening.</summary>
    protected override void OnDestroy() => Engine.Input.Gestures.FingerUpdate -= Touch_OnFingerUpdate;

    private void Touch_OnFingerUpdate(Finger finger)
    {
        if (!PrimaryPointer.IsHeld(Engine)) return;
        OnSwerve?.Invoke(finger.ScaledDelta * _speedMultiplier);
    }
}
