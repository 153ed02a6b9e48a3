using Platform;

namespace Zarn.Helper.World;

/// <summary>On create, lays <see cref="_count"/> copies of <see cref="_spawnObject"/> in a row under <see cref="_parent"/>, one interval apart, starting one interval from the source.</summary>
public sealed class LinearLoopSpawner : Component
{
    /// <summary>The object copied, whose world position the row starts from; read on create.</summary>
    public SceneObject? _spawnObject;
    /// <summary>The node the copies go under; none puts them at the active scene's roots. Read on create.</summary>
    public SceneNode? _parent;
    /// <summary>Step between copies, world units.</summary>
    public Vec3 _interval;
    /// <summary>How many copies are made on create.</summary>
    public int _count = 30;

    // Copies carry this flag set, so a spawner that is itself copied (it copies itself or an ancestor) does not spawn again.
    private bool _spawning;

    /// <summary>Lays out the row (nothing without <see cref="_spawnObject"/>);
    /// a copy made by its own row does not spawn again.</summary>
    protected override void OnCreate()
    {
        if (_spawning || _spawnObject == null) return;
        _spawning = true;
        var origin = _spawnObject.Node.Position;
        for (int i = 1; i <= _count; i++)
        {
            var copy = Engine.Instantiate(_spawnObject, _parent);
            copy.MadeAtRunTime = true;
            // World positions: the copies stand in the row wherever the parent is.
            copy.Node.Position = origin + _interval * i;
        }
        _spawning = false;
    }
}
