using Platform;
using Zarn.Helper;

namespace FortuneLane.Hosting;

/// <summary>Tells frames that loaded a scene or built a level apart from steady play, for --stats.</summary>
public sealed class ContentBuildWatch
{
    private readonly Engine _engine;
    private int _loads;
    private SceneObject? _level;

    public ContentBuildWatch(Engine engine) => _engine = engine;

    /// <summary>True when a scene was loaded or a new level instance appeared since the last call.</summary>
    public bool BuiltSinceLastCheck()
    {
        // FindFirstActive, not Instance: asking must never make a level manager.
        var level = _engine.FindFirstActive<HCLevelManager>()?.GetCurrentLevel();
        bool built = _engine.Scenes.LoadCount != _loads || !ReferenceEquals(level, _level);
        _loads = _engine.Scenes.LoadCount;
        _level = level;
        return built;
    }
}
