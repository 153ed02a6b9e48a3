using Platform;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery;

/// <summary>
/// What a gallery page builds on: the engine, the main camera, room on the canvas, the event log, and the
/// declarations of its controls and knobs, which the gallery turns into buttons, bindings and sliders once the page is built.
/// </summary>
public sealed class GalleryStage
{
    private readonly RectTransform _titleBar;
    private readonly List<GalleryControl> _controls = new();
    private readonly List<GalleryKnob> _knobs = new();

    public GalleryStage(Engine engine, Camera camera, SceneNode ui, GalleryEventLog events, RectTransform titleBar, GalleryLayout layout, GalleryBrowser browser)
    {
        Engine = engine;
        Camera = camera;
        Ui = ui;
        Events = events;
        _titleBar = titleBar;
        Layout = layout;
        Browser = browser;
    }

    public Engine Engine { get; }

    /// <summary>The main camera, looking at the origin from behind and above; a page may move it or make it follow.</summary>
    public Camera Camera { get; }

    /// <summary>The page's own part of the canvas, under the gallery's frame. A page lays itself out in the centre
    /// <see cref="GalleryLayout.PageWidth"/> units, above the lower half, which holds the frame in a portrait window.</summary>
    public SceneNode Ui { get; }

    /// <summary>The strip the page notes its components' events in.</summary>
    public GalleryEventLog Events { get; }

    public GalleryLayout Layout { get; }

    /// <summary>What opens pages; the index opens the one picked.</summary>
    public GalleryBrowser Browser { get; }

    /// <summary>The pages and the one open; the index lists them.</summary>
    public GallerySelection Selection => Browser.Selection!;

    /// <summary>How far <see cref="ClearTopStrip"/> lowered the title bar; the frame starts that much lower too.</summary>
    public float TopInset { get; private set; }

    /// <summary>Set by a page whose kit component sits in the canvas's top right corner by its own rule (the currency
    /// panel): in landscape the controls then start this far below the title bar.</summary>
    public float TopRightInset { get; set; }

    /// <summary>Set by a page that spreads across the whole canvas (the index): in a landscape window the manual and
    /// the controls then sit low at the sides instead of in columns beside the page.</summary>
    public bool FullWidth { get; set; }

    /// <summary>The page's controls in the order they were declared.</summary>
    public IReadOnlyList<GalleryControl> Controls => _controls;

    /// <summary>The page's knobs in the order they were declared.</summary>
    public IReadOnlyList<GalleryKnob> Knobs => _knobs;

    /// <summary>
    /// Lowers the title bar by <paramref name="height"/> canvas units and lays a pale strip above it, so a
    /// read-out the kit draws itself across the top of the screen stays readable in its own colour.
    /// </summary>
    public void ClearTopStrip(float height)
    {
        TopInset = height;
        _titleBar.AnchoredPosition = new Vec2(0f, -height);
        var strip = UiParts.Rect(_titleBar.Node.Parent!, "TopStrip", UiParts.TopLeft, Vec2.One, UiParts.Top, Vec2.Zero, new Vec2(0f, height));
        UiParts.Paint(strip, GalleryColors.Strip);
    }

    /// <summary>Declares a control: a button that runs <paramref name="action"/>, pressed by <paramref name="key"/> too,
    /// and listed in the page's controls line.</summary>
    public GalleryControl AddControl(Key key, string label, Action action) => Add(new GalleryControl(key, label, action));

    /// <summary>Declares a toggle: as <see cref="AddControl"/>, but each press flips it, hands <paramref name="set"/> the
    /// new state and shows it on the button. <paramref name="on"/> is how it starts (nothing is called for it).</summary>
    public GalleryControl AddToggle(Key key, string label, bool on, Action<bool> set) => Add(new GalleryControl(key, label, on, set));

    /// <summary>Declares a slider on a component's field, named <paramref name="label"/> as the component names it:
    /// <paramref name="get"/> reads the field, <paramref name="set"/> writes it (and does whatever else makes it take
    /// effect at once). With <paramref name="whole"/>, values are rounded.</summary>
    public GalleryKnob AddSlider(string label, float min, float max, Func<float> get, Action<float> set, bool whole = false)
    {
        var knob = new GalleryKnob(label, min, max, whole, isSwitch: false, get, set);
        _knobs.Add(knob);
        return knob;
    }

    /// <summary>Declares an on/off switch on a component's field, as <see cref="AddSlider"/>.</summary>
    public GalleryKnob AddSwitch(string label, Func<bool> get, Action<bool> set)
    {
        var knob = new GalleryKnob(label, 0f, 1f, whole: true, isSwitch: true, () => get() ? 1f : 0f, v => set(v >= 0.5f));
        _knobs.Add(knob);
        return knob;
    }

    private GalleryControl Add(GalleryControl control)
    {
        _controls.Add(control);
        return control;
    }
}
