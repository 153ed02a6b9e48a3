using Platform;
using Platform.Storage;

namespace Zarn.Helper;

/// <summary>
/// Chooses, builds and counts levels. The global level index only grows (the level label shows it + 1)
/// and picks the template of that index while there is one, a random template after that. One instance
/// lives for the whole run; it builds the first level on its first frame.
/// </summary>
public class HCLevelManager : GenericSingleton<HCLevelManager>
{
    /// <summary>Store key holding the global index of the level to play next.</summary>
    public const string LevelKey = "HCLevel";

    /// <summary>The highest global index: the label shows the index + 1, which must still be a positive int.</summary>
    public const int MaxGlobalLevelIndex = int.MaxValue - 1;

    /// <summary>What <see cref="LevelKey"/> may hold; a store holding anything else is not this game's.</summary>
    public static readonly ValueRange StoredLevelRange = new(0, MaxGlobalLevelIndex);

    /// <summary>The level templates, each holding a path for the runner; set before
    /// the first frame (the first build reads them).</summary>
    public List<SceneObject> _levelTemplates = new();
    /// <summary>The template index built next. With <see cref="_forceLevel"/> set it before <see cref="Init"/>;
    /// otherwise <see cref="Init"/> and <see cref="LevelUp"/> choose it.</summary>
    public int _levelIndex;
    /// <summary>Plays the template of <see cref="_levelIndex"/> every time and stores nothing; read by
    /// <see cref="Init"/> and <see cref="LevelUp"/>.</summary>
    public bool _forceLevel;
    /// <summary>The runner bound after the last build: the first active <see cref="ILevelRunner"/> in the scene.</summary>
    [RunState] public ILevelRunner? ornavelRunnerCharacter;
    /// <summary>The 0-based number of the level being played across all plays; see <see cref="GetGlobalLevelIndex"/>.
    /// Run-time state.</summary>
    [RunState] public int _globalLevelIndex;
    /// <summary>Whether <see cref="Init"/> has run on this instance. Run-time state.</summary>
    [RunState] public bool _inited;
    /// <summary>The copy of the level being played; see <see cref="GetCurrentLevel"/>. Run-time state.</summary>
    [RunState] public SceneObject? _currentLevel;

    /// <summary>Once per instance: takes the stored global index and picks its template. Call it before the first frame to resume.</summary>
    public void Init()
    {
        if (_inited) return;
        _inited = true;
        int stored = Engine.Store.GetInt(LevelKey);
        _globalLevelIndex = stored;
        if (_forceLevel)
        {
            _globalLevelIndex = _levelIndex;
            return;
        }
        _levelIndex = stored;
        if (_levelIndex >= _levelTemplates.Count)
            _levelIndex = GameUtility.RandomIntExcept(_levelTemplates.Count, [stored, 0]);
    }

    /// <summary>
    /// Replaces the current level by a new copy of the chosen template and binds the runner to its path.
    /// The old level goes at the end of the frame but is skipped by look-ups at once, so the runner never
    /// binds to a path that is about to disappear.
    /// </summary>
    public void GenerateCurrentLevel()
    {
        if ((uint)_levelIndex >= (uint)_levelTemplates.Count)
            throw new InvalidOperationException($"HCLevelManager on '{Name}': level index {_levelIndex} is outside its {_levelTemplates.Count} level templates.");
        if (_currentLevel != null) Engine.Destroy(_currentLevel);
        var template = _levelTemplates[_levelIndex];
        _currentLevel = Engine.Instantiate(template, template.Node.Position, template.Node.Rotation);
        ornavelRunnerCharacter = Engine.FindFirstActive<ILevelRunner>();
        ornavelRunnerCharacter?.Init();
    }

    /// <summary>The copy of the level being played; null before the first one is built.</summary>
    public SceneObject? GetCurrentLevel() => _currentLevel;

    /// <summary>Moves on to the next level and stores its index, unless the store holds a later one (a run started
    /// further back keeps it); past the last template a random one is replayed.
    /// Does nothing when forced. At <see cref="MaxGlobalLevelIndex"/> the number stays, where it would otherwise wrap negative.</summary>
    public void LevelUp()
    {
        if (_forceLevel) return;
        if (_globalLevelIndex < MaxGlobalLevelIndex) _globalLevelIndex++;
        Engine.Store.SetInt(LevelKey, Math.Max(Engine.Store.GetInt(LevelKey), _globalLevelIndex));
        _levelIndex = _globalLevelIndex;
        if (_levelIndex >= _levelTemplates.Count)
            _levelIndex = GameUtility.RandomIntExcept(_levelTemplates.Count, [_globalLevelIndex]);
    }

    /// <summary>0-based number of the current level across all plays.</summary>
    public int GetGlobalLevelIndex() => _globalLevelIndex;

    /// <summary>Builds the first level and binds the runner to it, unless this instance is a duplicate on its way out.</summary>
    protected override void OnFirstFrame()
    {
        // A duplicate from a reloaded scene is on its way out and must not build a level.
        if (Object.IsMarkedForDestruction) return;
        GenerateCurrentLevel();
        ornavelRunnerCharacter?.Init();
    }
}
