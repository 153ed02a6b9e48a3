using FortuneLane.Art;
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes;

/// <summary>
/// Tells the player once per run, for a few seconds, that progress is not being saved: because the data
/// folder was unusable from the start, or because a save failed during play.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string Prefix = "progress cannot be saved: ";
    public const float ShowSeconds = 8f;

    public GameContent? content;
    public SceneObject? panel;
    public Text? label;

    private double _hideAt = double.NaN;

    protected override void OnFrame()
    {
        if (panel == null || label == null || content == null) return;
        if (!double.IsNaN(_hideAt))
        {
            if (Engine.Time.UnscaledTime < _hideAt) return;
            _hideAt = double.NaN;
            panel.SetActive(false);
            return;
        }
        if (content.SaveNoticeShown) return;
        string? problem = content.SaveProblem ?? Engine.Store.SaveProblem;
        if (problem == null) return;
        content.SaveNoticeShown = true;
        label.Value = Prefix + problem;
        panel.SetActive(true);
        _hideAt = Engine.Time.UnscaledTime + ShowSeconds;
    }

    /// <summary>A dark strip along the bottom of <paramref name="canvas"/>, hidden until there is something to say.</summary>
    public static void Build(SceneNode canvas, GameContent content)
    {
        var host = UiParts.Stretch(canvas, "SaveNotice");
        var strip = UiParts.Rect(host.Node, "Strip", UiParts.Bottom, new Vec2(0f, 60f), new Vec2(1000f, 190f));
        UiParts.Paint(strip, Palette.Rgb(30, 30, 36, 220), 30f);
        var label = UiParts.Label(strip.Node, "Text", "", 38f, Palette.White, bold: true, Vec2.Zero, new Vec2(940f, 170f));
        label.Wrap = true;
        strip.SetActive(false);
        host.AddComponent<SaveNotice>(n =>
        {
            n.content = content;
            n.panel = strip;
            n.label = label;
        });
    }
}
