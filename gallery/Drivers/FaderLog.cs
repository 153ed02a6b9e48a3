using Platform;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Drivers;

/// <summary>
/// Writes the fader's state to the log whenever it changes (closing, shut, opening, open), with the time,
/// so a run without eyes on the window still shows the fade. Sits on the fader's own object, which outlives loads.
/// </summary>
public sealed class FaderLog : Component
{
    private string _state = "";
    private float _lastAlpha;

    protected override void OnLateFrame()
    {
        var image = GetComponent<FaderUI>()?.faderImage;
        if (image == null) return;
        float alpha = image.Color.W;
        string state = alpha >= 1f ? "shut" : alpha <= 0f && !image.RaycastTarget ? "open" : alpha >= _lastAlpha && image.RaycastTarget ? "closing" : "opening";
        _lastAlpha = alpha;
        if (state == _state) return;
        _state = state;
        Engine.Log.Info($"fader: {state} at {Time.UnscaledTime:0.000} s (alpha {alpha:0.00}, input {(image.RaycastTarget ? "blocked" : "passes")}, scene {Engine.Scenes.ActiveScene.Name} #{Engine.Scenes.LoadCount})");
    }
}
