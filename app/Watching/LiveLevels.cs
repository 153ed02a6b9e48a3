using FortuneLane.Art;
using FortuneLane.Scenes;
using FortuneLane.Track;
using Platform;
using Platform.UI;
using Zarn.Helper;
using Zarn.Helper.UI;

namespace FortuneLane.Watching;

/// <summary>
/// <c>--watch-levels</c> in a running game. The host calls <see cref="AfterFrame"/> between frames, paused
/// or not: a saved level file that is the level under way rebuilds it (the game scene loads again at the
/// end of the next frame, the runner at the level's start, the bank as it was); other levels take the
/// new version when they next start. What does not load is said on standard error and in a strip across
/// the screen, which stays up until the file is fixed.
/// </summary>
public sealed class LiveLevels
{
    /// <summary>Above every other canvas, the fader's included, so a problem is never hidden.</summary>
    public const int SortOrder = 1100;

    /// <summary>At most this many problems are listed in the strip; the rest are counted.</summary>
    public const int ShownProblems = 3;

    private readonly Engine _engine;
    private readonly GameContent _content;
    private readonly LevelFolderWatch _watch;
    private readonly TextWriter _stderr;
    private readonly Func<double> _clock;
    private readonly SceneObject _strip;
    private readonly Text _label;
    private readonly Text _footer;

    public const string Footer = "The last good version plays on until the file loads.";
    public const string FooterMany = "The last good versions play on until the files load.";

    public LiveLevels(Engine engine, GameContent content, LevelFolderWatch watch, TextWriter stderr, Func<double> clock)
    {
        _engine = engine;
        _content = content;
        _watch = watch;
        _stderr = stderr;
        _clock = clock;
        (_strip, _label, _footer) = BuildStrip(engine);
    }

    /// <summary>The text of the strip, or null while it is hidden.</summary>
    public string? Shown => _strip.ActiveSelf ? _label.Value : null;

    /// <summary>Looks at the folder (at most every <see cref="LevelFolderWatch.PollSeconds"/>) and applies what changed.</summary>
    public void AfterFrame()
    {
        if (_watch.Poll(_clock()) is not { } change) return;
        foreach (var line in change.Lines) _stderr.WriteLine($"fortune-lane: {line}");
        if (change.ListChanged || change.Reloaded.Count > 0) Apply(change);
        Show(_watch.Problems);
    }

    private void Apply(LevelFolderChange change)
    {
        // The persistent manager, never a new one: outside the game scene there may be none yet.
        var manager = _engine.FindFirstActive<HCLevelManager>();
        var underWay = manager?.GetCurrentLevel() is { IsDestroyed: false } && (uint)manager._levelIndex < (uint)_content.Levels.Count
            ? _content.Levels[manager._levelIndex]
            : null;
        _content.ReplaceLevels(change.Levels);
        if (manager == null) return;

        manager._levelTemplates = new List<SceneObject>(_content.Templates(_engine));
        int count = change.Levels.Count;
        int index = underWay == null ? -1 : FindFile(change.Levels, underWay.File);
        int global = manager._globalLevelIndex;
        // A level whose file went plays on; a retry or the next level follows the new list.
        manager._levelIndex = index >= 0 ? index : global < count ? global : GameUtility.RandomIntExcept(count, [global]);
        if (underWay != null && index >= 0 && change.Reloaded.Contains(underWay.File) && _engine.Scenes.ActiveScene.Name == GameScene.Name)
            Restart(global + 1L);
    }

    /// <summary>Back to the start of the level under way, as a fresh start of it: standing empty, the bank untouched.</summary>
    private void Restart(long shownNumber)
    {
        _stderr.WriteLine($"fortune-lane: level {shownNumber} starts again with the new version");
        PlayerManagement.characterProgress = 0f;
        _engine.Paused = false;
        _engine.Scenes.Load(GameScene.Name);
    }

    private static int FindFile(IReadOnlyList<LevelData> levels, string file)
    {
        for (int i = 0; i < levels.Count; i++)
            if (levels[i].File == file) return i;
        return -1;
    }

    private void Show(IReadOnlyList<string> problems)
    {
        if (problems.Count == 0)
        {
            _strip.SetActive(false);
            return;
        }
        var lines = problems.Take(ShownProblems).ToList();
        if (problems.Count > ShownProblems) lines.Add($"and {problems.Count - ShownProblems} more (see standard error)");
        _label.Value = string.Join('\n', lines);
        _footer.Value = problems.Count == 1 ? Footer : FooterMany;
        _strip.SetActive(true);
    }

    /// <summary>A dark red strip across the upper screen, under the HUD, that survives scene loads and lets every press through.</summary>
    private static (SceneObject Strip, Text Label, Text Footer) BuildStrip(Engine engine)
    {
        var root = engine.CreateObject("LevelProblems");
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var strip = UiParts.Rect(UiParts.Stretch(root.Node, "Area").Node, "Strip", UiParts.Top, new Vec2(0f, -330f), new Vec2(1040f, 300f));
        UiParts.Paint(strip, Palette.Rgb(150, 24, 30, 225), 24f);
        var label = UiParts.Label(strip.Node, "Text", "", 32f, Palette.White, bold: false, new Vec2(0f, 20f), new Vec2(1000f, 240f), TextAlignment.TopLeft);
        label.Wrap = true;
        var footer = UiParts.Label(strip.Node, "Footer", Footer, 28f, Palette.Rgb(255, 210, 205), bold: true, new Vec2(0f, -122f), new Vec2(1000f, 40f), TextAlignment.Left);
        label.RaycastTarget = footer.RaycastTarget = false;
        strip.SetActive(false);
        root.PersistAcrossScenes();
        return (strip, label, footer);
    }
}
