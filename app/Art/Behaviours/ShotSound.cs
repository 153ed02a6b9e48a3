using Platform;
using Platform.Rendering;

namespace FortuneLane.Art;

/// <summary>Plays the gun's shot through the audio pool when its shot line lights up: the line is the one sign of a shot the gun rack gives.</summary>
public sealed class ShotSound : Component
{
    public string clipName = "";
    public float volume = 1f;
    private LineRenderer? _line;
    private bool _wasLit;

    protected override void OnCreate() => _line = GetComponent<LineRenderer>();

    protected override void OnLateFrame()
    {
        bool lit = _line is { Enabled: true };
        if (lit && !_wasLit) SoundCue.Play(Engine, clipName, volume);
        _wasLit = lit;
    }
}
