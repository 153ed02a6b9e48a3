using Platform;

namespace Ornavel.Runner;

/// <summary>Turns finger drags into sideways steering deltas. (Shell: behaviour lands with the run spine.)</summary>
#pragma warning disable CS0067 // raised once the behaviour lands
public class PlayerSwerve : Component
{
    public float _speedMultiplier = 1f;

    public event Action? OnSwerveStart;
    public event Action<Vec2>? OnSwerve;
    public event Action? OnSwerveEnd;
}
