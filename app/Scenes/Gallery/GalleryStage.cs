using FortuneLane.Art;
using Platform;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Gallery;

/// <summary>What a gallery page builds on: the engine, the main camera and room on the canvas.</summary>
public sealed class GalleryStage
{
    public static readonly Vec2 ButtonSize = new(230f, 110f);
    private const float ButtonGap = 24f;
    private const int PerRow = 4;
    private const float KeyCapWidth = 120f;

    private static readonly Vector4 StripColor = Palette.Rgb(234, 239, 248);
    private static readonly Vector4 KeyCapColor = Palette.Rgb(255, 255, 255, 190);

    private readonly SceneNode _buttonRow;
    private readonly RectTransform _titleBar;
    private readonly List<GalleryControl> _controls = new();

    public GalleryStage(Engine engine, Camera camera, SceneNode ui, SceneNode buttonRow, RectTransform titleBar)
    {
        Engine = engine;
        Camera = camera;
        Ui = ui;
        _buttonRow = buttonRow;
        _titleBar = titleBar;
    }

    public Engine Engine { get; }

    /// <summary>The main camera, looking at the origin from behind and above; a page may move it or make it follow.</summary>
    public Camera Camera { get; }

    /// <summary>The page's own part of the canvas, under the title bar, the captions and the buttons.</summary>
    public SceneNode Ui { get; }

    /// <summary>
    /// Lowers the title bar by <paramref name="height"/> canvas units and lays a pale strip above it, so a
    /// read-out the kit draws itself across the top of the screen stays readable in its own colour.
    /// </summary>
    public void ClearTopStrip(float height)
    {
        _titleBar.AnchoredPosition = new Vec2(0f, -height);
        var strip = UiParts.Rect(_titleBar.Node.Parent!, "TopStrip", UiParts.TopLeft, Vec2.One, UiParts.Top, Vec2.Zero, new Vec2(0f, height));
        UiParts.Paint(strip, StripColor);
    }

    /// <summary>The page's controls in the order they were declared.</summary>
    public IReadOnlyList<GalleryControl> Controls => _controls;

    /// <summary>Declares a control: a button above the captions that runs <paramref name="action"/>, pressed by
    /// <paramref name="key"/> too, and listed in the page's controls line.</summary>
    public GalleryControl AddControl(Key key, string label, Action action) => Add(new GalleryControl(key, label, action));

    /// <summary>Declares a toggle: as <see cref="AddControl"/>, but each press flips it, hands <paramref name="set"/> the
    /// new state and shows it on the button. <paramref name="on"/> is how it starts (nothing is called for it).</summary>
    public GalleryControl AddToggle(Key key, string label, bool on, Action<bool> set) => Add(new GalleryControl(key, label, on, set));

    private GalleryControl Add(GalleryControl control)
    {
        var button = UiParts.Button(_buttonRow, control.Label, control.Label, Vec2.Zero, ButtonSize, Palette.Blue);
        button.Label.FontSize = 40f;
        button.Control.OnClick += control.Run;
        // The key in the button's top left corner, so every button shows what presses it.
        UiParts.Label(button.Face.Node, "Key", ((InputControl)control.Key).ToString(), 28f, KeyCapColor, bold: true,
            new Vec2(-ButtonSize.X / 2f + 18f + KeyCapWidth / 2f, ButtonSize.Y / 2f - 22f), new Vec2(KeyCapWidth, 32f), TextAlignment.Left);
        control.Button = button;
        control.ShowState();
        _controls.Add(control);
        Arrange();
        return control;
    }

    // Rows of four, centred, the first at the bottom: the rows grow upwards, away from the captions.
    private void Arrange()
    {
        float step = ButtonSize.X + ButtonGap;
        for (int i = 0; i < _controls.Count; i++)
        {
            int row = i / PerRow;
            int inRow = Math.Min(PerRow, _controls.Count - row * PerRow);
            float first = -(inRow - 1) * step / 2f;
            var rect = _controls[i].Button.Root.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = new Vec2(first + (i % PerRow) * step, row * (ButtonSize.Y + ButtonGap));
        }
    }
}
