using Platform;

namespace RunnerGame;

/// <summary>A coin on the track: picked up when the runner's model comes within reach, then gone.</summary>
public sealed class Coin : Component
{
    public const float Reach = 1.2f;

    public SceneNode? _runner;

    /// <summary>Raised once, as the coin is picked up.</summary>
    public event Action? OnPicked;

    protected override void OnFrame()
    {
        if (_runner == null || Vec3.Distance(_runner.Position, Node.Position) > Reach) return;
        OnPicked?.Invoke();
        Object.Destroy();
    }
}
