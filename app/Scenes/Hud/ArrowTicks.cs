using Platform;
using Platform.Audio;
using Zarn.Helper.Audio;

namespace FortuneLane.Scenes.Hud;

/// <summary>
/// Ticks through the audio pool's manual loop while the multiplier arrow sweeps, and falls silent as soon
/// as it stops (pressed, the next-level screen gone, or the sound switched off).
/// </summary>
public sealed class ArrowTicks : Component
{
    public const float TickSeconds = 0.12f, Volume = 0.5f;

    public UIManager? ui;
    public AudioClip? tick;
    private bool _ticking;

    protected override void OnFrame()
    {
        bool sweeping = ui is { IsArrowSweeping: true, arrowImage.Object.ActiveInHierarchy: true } && !Engine.Audio.Muted;
        if (sweeping == _ticking || tick == null) return;
        _ticking = sweeping;
        var pool = AudioPool.Instance;
        if (sweeping) pool.PlayManualLoop(tick, TickSeconds, pitchDiff: true, randomDelay: false, Volume);
        else pool.StopManualLoop();
    }
}
