using Platform;
using Platform.UI;
using Zarn.Helper;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Drivers;

/// <summary>
/// Turns the gallery <see cref="Step"/> pages on (or loads this page again) through the scene loader, so the
/// change runs behind the fader; asks for a scene the build lacks; shows the fader's state and notes each change.
/// A fader that does not open after a load is opened here, as a scene must do then.
/// </summary>
public sealed class FadeTurnDriver : Component
{
    public const string BadSceneName = "galery";
    private const float OpenItselfAfter = 0.6f;

    private sealed class Arrival
    {
        public bool ByLoader;
    }

    public SceneLoader? Loader;
    public int Step = 1;
    public Text? StateLabel;
    public GalleryEventLog? Events;

    private string? _shown;
    private float _lastAlpha;

    /// <summary>Whether the page being built was reached by this driver's fade, whose fader settings it keeps;
    /// a page turn or a reset gives the page its own. Asking clears the mark.</summary>
    public static bool KeepsFaderSettings(Engine engine)
    {
        var arrival = engine.State<Arrival>();
        bool kept = arrival.ByLoader;
        arrival.ByLoader = false;
        return kept;
    }

    public void FadeTurn() => FadeTo(Step);

    public void FadeHere() => FadeTo(0);

    public void LoadBadName()
    {
        Events?.Add($"SceneLoader.LoadScene(\"{BadSceneName}\")");
        Loader!.LoadScene(BadSceneName);
    }

    private void FadeTo(int step)
    {
        var loader = Loader!;
        // The selection turns only for a load that will happen; a request while one passes is dropped.
        if (loader._passingScene)
        {
            Events?.Add("a load is under way: this one is dropped");
            return;
        }
        Engine.FindFirstActive<GalleryBrowser>()?.Selection?.Turn(step);
        Engine.State<Arrival>().ByLoader = true;
        Events?.Add($"SceneLoader.LoadScene(\"{GalleryScene.Name}\")");
        loader.LoadScene(GalleryScene.Name);
    }

    protected override void OnFirstFrame()
    {
        if (FaderUI.Instance is { openAfterLoad: false } fader && fader.faderImage is { } image && (image.RaycastTarget || image.Color.W > 0f))
            Invoke(OpenFader, OpenItselfAfter);
    }

    private void OpenFader()
    {
        if (FaderUI.Instance is not { } fader) return;
        Events?.Add("FaderUI.OpenTheater(): openAfterLoad is off, so the scene opens it");
        StartSequence(fader.OpenTheater(fader.fadeTime, 0f));
    }

    // Words rather than the alpha, so the label changes with the fader's state and not every frame of a fade.
    protected override void OnFrame()
    {
        var image = FaderUI.Instance?.faderImage;
        float alpha = image?.Color.W ?? 0f;
        string? state = image == null ? "no fader registered"
            : alpha >= 1f ? "fader shut, input blocked"
            : alpha <= 0f && !image.RaycastTarget ? "fader open, input passes"
            : alpha > _lastAlpha ? "fader closing, input blocked"
            : alpha < _lastAlpha ? (image.RaycastTarget ? "fader opening, input blocked" : "fader opening, input passes")
            : _shown;
        _lastAlpha = alpha;
        if (state == null || ReferenceEquals(state, _shown)) return;
        _shown = state;
        if (StateLabel != null) StateLabel.Value = state;
        if (image != null) Events?.Add(state);
    }
}
