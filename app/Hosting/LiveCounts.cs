using Platform;
using Zarn.Helper;

namespace FortuneLane.Hosting;

/// <summary>
/// Live objects, tweens and sequences over a run, for --stats: the latest count, the peak, and the range
/// seen a little after each level starts, when one level's objects have gone and the next one's are in.
/// Memory stays the same however long the run.
/// </summary>
public sealed class LiveCounts
{
    /// <summary>Objects are counted by walking the scenes, so only every this many frames (and at level starts).</summary>
    public const int ObjectCountFrames = 60;

    /// <summary>How long after a level starts its counts are taken.</summary>
    public const int SettleFrames = 120;

    private long _frames;
    private HCLevelManager? _levels;
    private int _level = -1;
    private int _settle = -1;
    private int _objects, _tweens, _sequences;
    private int _peakObjects, _peakTweens, _peakSequences;
    private int _levelStarts, _levelStartObjectsMin, _levelStartObjectsMax, _levelStartTweensMax, _levelStartSequencesMax;

    /// <summary>Counts after a frame; call once per frame, outside the frame's timing.</summary>
    public void Sample(Engine engine)
    {
        bool levelSettled = LevelSettled(engine);
        if (levelSettled || _frames % ObjectCountFrames == 0) _objects = CountObjects(engine);
        _frames++;
        _tweens = engine.Tweens.ActiveCount;
        _sequences = engine.Sequences.RunningCount;
        _peakObjects = Math.Max(_peakObjects, _objects);
        _peakTweens = Math.Max(_peakTweens, _tweens);
        _peakSequences = Math.Max(_peakSequences, _sequences);
        if (!levelSettled) return;
        _levelStartObjectsMin = _levelStarts == 0 ? _objects : Math.Min(_levelStartObjectsMin, _objects);
        _levelStartObjectsMax = Math.Max(_levelStartObjectsMax, _objects);
        _levelStartTweensMax = Math.Max(_levelStartTweensMax, _tweens);
        _levelStartSequencesMax = Math.Max(_levelStartSequencesMax, _sequences);
        _levelStarts++;
    }

    public LiveCountSummary Summary() => new()
    {
        Objects = _objects,
        Tweens = _tweens,
        Sequences = _sequences,
        PeakObjects = _peakObjects,
        PeakTweens = _peakTweens,
        PeakSequences = _peakSequences,
        LevelStarts = _levelStarts,
        LevelStartObjectsMin = _levelStartObjectsMin,
        LevelStartObjectsMax = _levelStartObjectsMax,
        LevelStartTweensMax = _levelStartTweensMax,
        LevelStartSequencesMax = _levelStartSequencesMax,
    };

    // A new level index, or the same level in a reloaded game scene after a fail, is a level start.
    private bool LevelSettled(Engine engine)
    {
        var levels = engine.FindFirstActive<HCLevelManager>();
        int level = levels?.GetGlobalLevelIndex() ?? -1;
        if (level != _level || levels != _levels)
        {
            _level = level;
            _levels = levels;
            _settle = levels == null ? -1 : SettleFrames;
        }
        if (_settle < 0) return false;
        return _settle-- == 0;
    }

    private static int CountObjects(Engine engine) =>
        CountObjects(engine.Scenes.ActiveScene) + CountObjects(engine.Scenes.PersistentScene);

    private static int CountObjects(Scene scene)
    {
        int n = 0;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) n += CountSubtree(roots[i].Node);
        return n;
    }

    private static int CountSubtree(SceneNode node)
    {
        int n = 1;
        for (int i = 0; i < node.ChildCount; i++) n += CountSubtree(node.GetChild(i));
        return n;
    }
}
