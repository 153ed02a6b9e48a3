using Platform;
using Zarn.Helper;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Hud;

/// <summary>
/// Counts the HUD's level-money read-out toward the money of the level under way, up or down. A new level
/// starts it at its money at once: counting down from the last level's total would read as a loss.
/// </summary>
public class LevelMoneyReadout : Component
{
    public SmoothNumberText? counter;

    private PlayerManagement? _player;
    private SceneObject? _level;
    private int _asked = -1;

    protected override void OnFrame()
    {
        _player ??= PlayerManagement.Instance;
        if (counter == null || _player == null) return;
        var level = HCLevelManager.Instance.GetCurrentLevel();
        bool fresh = _asked < 0 || level != _level;
        if (!fresh && _player.currentLvMoneyAmount == _asked) return;
        _level = level;
        _asked = _player.currentLvMoneyAmount;
        if (fresh) counter.SetPointsInstantly(_asked);
        else counter.SetPoints(_asked);
    }
}
