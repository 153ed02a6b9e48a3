using FortuneLane.Art;
using FortuneLane.Track;
using Platform;

namespace FortuneLane.Scenes;

/// <summary>
/// Everything the game scene is made from that outlives one load of it: the checked levels and their
/// templates (built once per engine and level), the shared templates, the attribution settings, the level
/// asked for on the command line and the record of the run.
/// </summary>
public sealed class GameContent
{
    private readonly Dictionary<LevelData, SceneObject> _built = new(ReferenceEqualityComparer.Instance);
    private LevelBuilder? _builder;
    private List<SceneObject>? _templates;
    private SceneObject? _freshStickman;
    private SceneObject[]? _bursts;

    public GameContent(IReadOnlyList<LevelData> levels, AttributionSettings? attribution = null, int? startLevel = null)
    {
        if (levels.Count == 0) throw new ArgumentException("The game needs at least one level.", nameof(levels));
        Levels = levels;
        Attribution = attribution;
        StartLevel = startLevel;
    }

    public IReadOnlyList<LevelData> Levels { get; private set; }
    public AttributionSettings? Attribution { get; }

    /// <summary>1-based level to start at; used by the first load of the game scene only.</summary>
    public int? StartLevel { get; private set; }

    public RunRecord Record { get; } = new();

    /// <summary>Why progress cannot be saved, found before the game started; null when it can.</summary>
    public string? SaveProblem { get; init; }

    /// <summary>The player has been told that progress is not saved; a reloaded scene says it no more.</summary>
    public bool SaveNoticeShown { get; set; }

    /// <summary>How many level templates are built so far.</summary>
    public int BuiltTemplates => _templates?.Count ?? 0;

    /// <summary>The level templates, in file order.</summary>
    public List<SceneObject> Templates(Engine engine)
    {
        while (PrepareNext(engine) != null) { }
        return _templates!;
    }

    /// <summary>
    /// Builds one more piece of what the game scene is made from (each level template, then the fresh stickman)
    /// and returns it; null once everything is built. Lets a splash spread the work over frames.
    /// </summary>
    public SceneObject? PrepareNext(Engine engine)
    {
        _templates ??= new List<SceneObject>(Levels.Count);
        if (_templates.Count < Levels.Count)
        {
            int i = _templates.Count;
            var level = Levels[i];
            if (!_built.TryGetValue(level, out var template)) _built[level] = template = Builder(engine).Build(level, i + 1);
            _templates.Add(template);
            return template;
        }
        if (_freshStickman == null) return FreshStickman(engine);
        return null;
    }

    /// <summary>The bullet template the levels' bullet zones fire, for the scene's pool.</summary>
    public SceneObject Bullet(Engine engine) => Builder(engine).Bullet;

    private LevelBuilder Builder(Engine engine) => _builder ??= new LevelBuilder(engine);

    /// <summary>Takes the levels of a changed folder: a level kept from before keeps its template, a new or
    /// changed one is built when the templates are next asked for.</summary>
    public void ReplaceLevels(IReadOnlyList<LevelData> levels)
    {
        if (levels.Count == 0) throw new ArgumentException("The game needs at least one level.", nameof(levels));
        Levels = levels;
        _templates = null;
        var kept = new HashSet<LevelData>(levels, ReferenceEqualityComparer.Instance);
        foreach (var gone in _built.Keys.Where(l => !kept.Contains(l)).ToList()) _built.Remove(gone);
    }

    /// <summary>The running stickman a broken crowd starts again from.</summary>
    public SceneObject FreshStickman(Engine engine) => _freshStickman ??= PlayerRig.FreshStickman(engine);

    /// <summary>The pooled bursts: money, dice, cash machine, standing change and breaking stone.</summary>
    public IReadOnlyList<SceneObject> Bursts(Engine engine) => _bursts ??=
    [
        BurstTemplates.Money(engine), BurstTemplates.Dice(engine), BurstTemplates.Atm(engine),
        BurstTemplates.Appearance(engine), BurstTemplates.StoneBreak(engine),
    ];

    /// <summary>Hands out the requested start level once; later loads resume from the store.</summary>
    public int? TakeStartLevel()
    {
        var level = StartLevel;
        StartLevel = null;
        return level;
    }
}
