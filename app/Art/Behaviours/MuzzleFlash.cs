using Platform;
using Platform.Rendering;

namespace FortuneLane.Art;

/// <summary>Lights a flash at the muzzle for a moment each time the gun's shot line lights up.</summary>
public sealed class MuzzleFlash : Component
{
    public const float Seconds = 0.07f;

    public SceneObject? flash;
    private LineRenderer? _line;
    private bool _wasLit;
    private float _left;

    protected override void OnCreate() => _line = GetComponent<LineRenderer>();

    protected override void OnLateFrame()
    {
        bool lit = _line is { Enabled: true };
        if (lit && !_wasLit) _left = Seconds;
        _wasLit = lit;
        _left -= Time.DeltaTime;
        bool show = _left > 0f;
        if (flash != null && flash.ActiveSelf != show) flash.SetActive(show);
    }
}
