using Platform;

namespace FortuneLane.Scenes;

/// <summary>Counts finishes and fails into the run's record as the next-level and restart cards come up.</summary>
public sealed class RunObserver : Component
{
    public RunRecord? record;
    private bool _nextShown;
    private bool _restartShown;

    protected override void OnLateFrame()
    {
        var ui = UIManager.Instance;
        if (ui == null || record == null) return;
        bool next = ui.nextLvMenuUI is { ActiveSelf: true };
        bool restart = ui.restartMenuUI is { ActiveSelf: true };
        if (next && !_nextShown) record.LevelsCompleted++;
        if (restart && !_restartShown) record.Fails++;
        _nextShown = next;
        _restartShown = restart;
    }

    /// <summary>The screen that is up, as the summary line names it.</summary>
    public static string ScreenName(UIManager? ui) =>
        ui == null ? ""
        : ui.restartMenuUI is { ActiveSelf: true } ? "restart"
        : ui.nextLvMenuUI is { ActiveSelf: true } ? "next-level"
        : ui.tapToPlayUI is { ActiveSelf: true } ? "tap-to-play"
        : "running";
}
