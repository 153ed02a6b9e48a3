using System.Globalization;
using System.Text;
using Platform;
using Platform.UI;
using Zarn.Helper;

namespace FortuneLane.Gallery.Drivers;

/// <summary>
/// Drives the level manager page as a game's finish line would: level up, then build the level it picked. The
/// card names the level playing and every level built so far, so the return to random templates after the
/// last one shows.
/// </summary>
public sealed class LevelsDriver : Component
{
    public HCLevelManager? Manager;
    public Text? NowLabel;
    public Text? HistoryLabel;
    public GalleryEventLog? Events;

    private readonly StringBuilder _history = new();
    private SceneObject? _shown;

    public void LevelUp()
    {
        var manager = Manager!;
        manager.LevelUp();
        Events?.Add(string.Create(CultureInfo.InvariantCulture, $"HCLevelManager.LevelUp(): index {manager.GetGlobalLevelIndex()}, template {manager._levelIndex}, stored {Engine.Store.GetInt(HCLevelManager.LevelKey)}"));
        BuildAgain();
    }

    public void BuildAgain()
    {
        Manager!.GenerateCurrentLevel();
        Events?.Add("HCLevelManager.GenerateCurrentLevel(): " + Manager._levelTemplates[Manager._levelIndex].Name);
    }

    /// <summary>Plays template <paramref name="index"/> now, as a forced level would.</summary>
    public void UseTemplate(int index)
    {
        Manager!._levelIndex = index;
        BuildAgain();
    }

    // The manager builds its first level on its own first frame; this one notes each level as it appears.
    protected override void OnLateFrame()
    {
        var level = Manager?.GetCurrentLevel();
        if (level == null || level == _shown) return;
        _shown = level;
        var manager = Manager!;
        int number = manager.GetGlobalLevelIndex() + 1;
        string name = manager._levelTemplates[manager._levelIndex].Name;
        bool beyond = manager.GetGlobalLevelIndex() >= manager._levelTemplates.Count && !manager._forceLevel;
        if (NowLabel != null) NowLabel.Value = string.Create(CultureInfo.InvariantCulture, $"level {number}: {name}{(beyond ? " (random)" : "")}");
        if (_history.Length > 0) _history.Append("  \u00b7  ");
        _history.Append(CultureInfo.InvariantCulture, $"{number} {name}");
        if (HistoryLabel != null) HistoryLabel.Value = _history.ToString();
    }
}
