using Platform;
using Platform.Input;

namespace Ornavel.Runner;

/// <summary>
/// The swerve source the runner listens to: the kit's basic one (<see cref="Zarn.Helper.Runner.PlayerSwerve.OnSwerve"/> per moving finger
/// while the player presses), which also announces when a finger goes down and when it lifts.
/// </summary>
public class PlayerSwerve : Zarn.Helper.Runner.PlayerSwerve
{
    /// <summary>A finger went down.</summary>
    public event Action? OnSwerveStart;

    /// <summary>A finger lifted.</summary>
    public event Action? OnSwerveEnd;

    /// <summary>Starts listening to fingers going down, moving and lifting.</summary>
    protected override void OnFirstFrame()
    {
        Engine.Input.Gestures.FingerDown += Touch_OnFingerDown;
        base.OnFirstFrame();
        Engine.Input.Gestures.FingerUp += Touch_OnFingerUp;
    }

    /// <summary>Stops listening.</summary>
    protected override void OnDestroy()
    {
        Engine.Input.Gestures.FingerDown -= Touch_OnFingerDown;
        base.OnDestroy();
        Engine.Input.Gestures.FingerUp -= Touch_OnFingerUp;
    }

    private void Touch_OnFingerDown(Finger finger) => OnSwerveStart?.Invoke();

    private void Touch_OnFingerUp(Finger finger) => OnSwerveEnd?.Invoke();
}
