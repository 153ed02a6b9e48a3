using FortuneLane.Track;
using Ornavel.Runner;
using Platform;
using Platform.UI;

namespace FortuneLane.Scenes.Hud;

/// <summary>Fills the HUD's distance bar with the share of the way from the start to the finish line the runner has run.</summary>
public sealed class FinishDistanceBar : Component
{
    public Image? fill;
    public OrnavelRunnerCharacter? runner;
    private FinishMark? _finish;

    protected override void OnLateFrame()
    {
        if (fill == null || runner == null) return;
        // A new level brings a new finish line.
        if (_finish is not { Object.ActiveInHierarchy: true, Object.IsMarkedForDestruction: false }) _finish = Engine.FindFirstActive<FinishMark>();
        if (_finish == null) return;
        float run = _finish.distance - LevelLimits.StartDistance;
        fill.FillAmount = run > 0f ? Math.Clamp((runner._distance - LevelLimits.StartDistance) / run, 0f, 1f) : 1f;
    }
}
