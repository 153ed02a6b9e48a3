using Platform;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Hud;

/// <summary>Counts the HUD's level-money read-out toward the money of the level under way, up or down.</summary>
public class LevelMoneyReadout : Component
{
    public SmoothNumberText? counter;

    private PlayerManagement? _player;
    private int _asked = -1;

    protected override void OnFrame()
    {
        _player ??= PlayerManagement.Instance;
        if (counter == null || _player == null || _player.currentLvMoneyAmount == _asked) return;
        bool first = _asked < 0;
        _asked = _player.currentLvMoneyAmount;
        if (first) counter.SetPointsInstantly(_asked);
        else counter.SetPoints(_asked);
    }
}
