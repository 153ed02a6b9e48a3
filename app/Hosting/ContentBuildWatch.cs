using Platform;
using Zarn.Helper;

namespace FortuneLane.Hosting;

/// <summary>Tells frames that loaded a scene or built a level apart from steady play, for --stats.</summary>
public sealed class ContentBuildWatch
{
    private readonly Engine _engine;
    private int _loads;
    private SceneObject? _level;
    private bool _builtLastTime;

    public ContentBuildWatch(Engine engine) => _engine = engine;

    /// <summary>True when a scene was loaded or a new level instance appeared since the last call, or did so by the
    /// call before: what a frame builds takes its first-frame hooks (a stone's prize copies) in the next frame.</summary>
    public bool BuiltSinceLastCheck()
    {
        // FindFirstActive, not Instance: asking must never make a level manager.
        var level = _engine.FindFirstActive<HCLevelManager>()?.GetCurrentLevel();
        bool built = _engine.Scenes.LoadCount != _loads || !ReferenceEquals(level, _level);
        _loads = _engine.Scenes.LoadCount;
        _level = level;
        bool counted = built || _builtLastTime;
        _builtLastTime = built;
        return counted;
    }
}
