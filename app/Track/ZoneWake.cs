using Ornavel.Runner;
using Platform;
using Platform.Physics;

namespace FortuneLane.Track;

/// <summary>
/// Keeps a bullet zone's trigger switched off until the runner comes near and after it has passed, so
/// bullets fly while the player sees the stones they are for, and a zone far away costs nothing per step.
/// </summary>
public sealed class ZoneWake : Component
{
    /// <summary>The zone's distance along the path.</summary>
    public float distance;

    /// <summary>How far ahead of the runner the zone wakes, and how far behind it sleeps again.</summary>
    public float ahead = 22f;
    public float behind = 4f;

    private Collider? _zone;
    private OrnavelRunnerCharacter? _runner;

    protected override void OnCreate()
    {
        _zone = GetComponent<Collider>();
        if (_zone != null) _zone.Enabled = false;
    }

    protected override void OnFrame()
    {
        if (_zone == null) return;
        if (_runner is not { IsActiveAndEnabled: true }) _runner = Engine.FindFirstActive<OrnavelRunnerCharacter>();
        if (_runner == null) return;
        float gap = distance - _runner._distance;
        bool awake = gap <= ahead && gap >= -behind;
        if (_zone.Enabled != awake) _zone.Enabled = awake;
    }
}
