using System.Globalization;
using Platform;
using Platform.UI;

namespace FortuneLane.Gallery.Drivers;

/// <summary>
/// Drives the singletons page: taps count on whichever instance each base hands out, a second global or local
/// one is added to show the duplicate rule, a scene one is placed, and the scene is loaded again (the global one
/// survives with its taps; the local one is new). Each card says which object answers and how many there are.
/// </summary>
public sealed class SingletonsDriver : Component
{
    private sealed class Reloading
    {
        public bool Asked;
    }

    public Text? GlobalLabel;
    public Text? LocalLabel;
    public Text? SceneLabel;
    public GalleryEventLog? Events;

    private readonly List<GlobalCounter> _globals = new();
    private readonly List<LocalCounter> _locals = new();
    private readonly List<SceneCounter> _scenes = new();
    private (GlobalCounter?, int, int) _shownGlobal;
    private (LocalCounter?, int, int) _shownLocal;
    private (SceneCounter?, int, int) _shownScene = (null, -1, -1);
    private int _added = 1;

    /// <summary>Whether the page being built was reached by this page's own reload; asking clears the mark.</summary>
    public static bool IsReload(Engine engine)
    {
        var reloading = engine.State<Reloading>();
        bool asked = reloading.Asked;
        reloading.Asked = false;
        return asked;
    }

    public void TapGlobal()
    {
        var counter = GlobalCounter.Instance;
        counter.Taps += counter.Step;
        Events?.Add($"GlobalCounter.Instance is '{counter.Name}'");
    }

    public void TapLocal()
    {
        var counter = LocalCounter.Instance;
        counter.Taps += counter.Step;
        Events?.Add($"LocalCounter.Instance is '{counter.Name}'");
    }

    public void AddGlobal() => Engine.CreateObject($"Global {++_added}").AddComponent<GlobalCounter>(g => g.Events = Events);

    public void AddLocal() => Engine.CreateObject($"Local {++_added}").AddComponent<LocalCounter>(l => l.Events = Events);

    public void PlaceScene()
    {
        Engine.CreateObject($"Scene {++_added}").AddComponent<SceneCounter>();
        Events?.Add("a SceneCounter placed: SceneCounter.Instance finds the first");
    }

    public void Reload()
    {
        if (Engine.Scenes.IsLoadPending) return;
        Engine.State<Reloading>().Asked = true;
        Events?.Add("the scene is loaded again");
        Engine.Scenes.Load(GalleryScene.Name);
    }

    protected override void OnLateFrame()
    {
        _globals.Clear();
        Engine.FindAllActive(_globals);
        _locals.Clear();
        Engine.FindAllActive(_locals);
        _scenes.Clear();
        Engine.FindAllActive(_scenes);
        // Each card is rewritten only when what it says changes.
        var global = (GlobalCounter.Instance, GlobalCounter.Instance.Taps, _globals.Count);
        if (global != _shownGlobal && GlobalLabel != null)
        {
            _shownGlobal = global;
            GlobalLabel.Value = string.Create(CultureInfo.InvariantCulture, $"Instance '{global.Item1.Name}' \u00b7 taps {global.Item2} \u00b7 {global.Item3} in the scenes");
        }
        var local = (LocalCounter.Instance, LocalCounter.Instance.Taps, _locals.Count);
        if (local != _shownLocal && LocalLabel != null)
        {
            _shownLocal = local;
            LocalLabel.Value = string.Create(CultureInfo.InvariantCulture, $"Instance '{local.Item1.Name}' \u00b7 taps {local.Item2} \u00b7 {local.Item3} in the scene");
        }
        var found = SceneCounter.Instance;
        var scene = (found, found?.Taps ?? 0, _scenes.Count);
        if (scene != _shownScene && SceneLabel != null)
        {
            _shownScene = scene;
            SceneLabel.Value = found == null ? "Instance is null: none here, none made"
                : string.Create(CultureInfo.InvariantCulture, $"Instance '{found.Name}' \u00b7 {scene.Item3} in the scene");
        }
    }
}
