using Platform;
using Platform.Input;

namespace Ornavel.Runner;

/// <summary>
/// Turns finger drags into sideways steering deltas: every finger that moves while the player presses raises
/// <see cref="OnSwerve"/> with its delta in reference-density pixels times <see cref="_speedMultiplier"/>.
/// Listens from its first frame until it is destroyed.
/// </summary>
public class PlayerSwerve : Component
{
    public float _speedMultiplier = 1f;

    /// <summary>A finger went down.</summary>
    public event Action? OnSwerveStart;

    /// <summary>A finger moved (or stood still) this frame while the player presses; raised once per finger.</summary>
    public event Action<Vec2>? OnSwerve;

    /// <summary>A finger lifted.</summary>
    public event Action? OnSwerveEnd;

    protected override void OnFirstFrame()
    {
        var gestures = Engine.Input.Gestures;
        gestures.FingerDown += Touch_OnFingerDown;
        gestures.FingerUpdate += Touch_OnFingerUpdate;
        gestures.FingerUp += Touch_OnFingerUp;
    }

    protected override void OnDestroy()
    {
        var gestures = Engine.Input.Gestures;
        gestures.FingerDown -= Touch_OnFingerDown;
        gestures.FingerUpdate -= Touch_OnFingerUpdate;
        gestures.FingerUp -= Touch_OnFingerUp;
    }

    private void Touch_OnFingerDown(Finger finger) => OnSwerveStart?.Invoke();

    private void Touch_OnFingerUp(Finger finger) => OnSwerveEnd?.Invoke();

    private void Touch_OnFingerUpdate(Finger finger)
    {
        if (!PrimaryPointer.IsHeld(Engine)) return;
        OnSwerve?.Invoke(finger.ScaledDelta * _speedMultiplier);
    }
}
