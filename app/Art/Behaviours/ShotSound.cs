using Platform;
using Platform.Audio;
using Platform.Rendering;

namespace FortuneLane.Art;

/// <summary>Plays the gun's shot when its shot line lights up: the line is the one sign of a shot the gun rack gives.</summary>
public sealed class ShotSound : Component
{
    public AudioSource? source;
    private LineRenderer? _line;
    private bool _wasLit;

    protected override void OnCreate() => _line = GetComponent<LineRenderer>();

    protected override void OnLateFrame()
    {
        bool lit = _line is { Enabled: true };
        if (lit && !_wasLit) source?.Play();
        _wasLit = lit;
    }
}
