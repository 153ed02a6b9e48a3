using Platform;
using Zarn.Helper;

namespace FortuneLane.Scenes;

/// <summary>
/// Gets the game scene its level. On create (before any first frame) it resumes the stored level through
/// the level manager's Init, or starts at the level asked for on the command line. The persistent level
/// manager builds a level only on its own first frame, once per run, so when the scene is loaded again
/// (a restart) this component builds the current level itself.
/// </summary>
public sealed class LevelStarter : Component
{
    public GameContent? content;

    protected override void OnCreate()
    {
        var manager = HCLevelManager.Instance;
        manager.Init();
        if (content?.TakeStartLevel() is { } level) StartAt(manager, level - 1);
    }

    protected override void OnFirstFrame()
    {
        var manager = HCLevelManager.Instance;
        if (manager.GetCurrentLevel() is not { IsDestroyed: false, IsMarkedForDestruction: false }) manager.GenerateCurrentLevel();
    }

    // For this run only: the store keeps its level until the player finishes one.
    private void StartAt(HCLevelManager manager, int globalIndex)
    {
        int count = manager._levelTemplates.Count;
        manager._globalLevelIndex = globalIndex;
        manager._levelIndex = globalIndex < count ? globalIndex : GameUtility.RandomIntExcept(count, [globalIndex]);
    }
}
