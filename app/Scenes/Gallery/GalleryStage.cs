using FortuneLane.Art;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Gallery;

/// <summary>What a gallery page builds on: the engine, the main camera and room on the canvas.</summary>
public sealed class GalleryStage
{
    public static readonly Vec2 ButtonSize = new(230f, 110f);
    private const float ButtonGap = 24f;

    private readonly SceneNode _buttonRow;
    private readonly List<RectTransform> _buttons = new();

    public GalleryStage(Engine engine, Camera camera, SceneNode ui, SceneNode buttonRow)
    {
        Engine = engine;
        Camera = camera;
        Ui = ui;
        _buttonRow = buttonRow;
    }

    public Engine Engine { get; }

    /// <summary>The main camera, looking at the origin from behind and above; a page may move it or make it follow.</summary>
    public Camera Camera { get; }

    /// <summary>The page's own part of the canvas, under the title bar, the captions and the buttons.</summary>
    public SceneNode Ui { get; }

    /// <summary>Adds a button to the row above the captions; the row stays centred as it grows.</summary>
    public BigButton AddButton(string label, Action onClick)
    {
        var button = UiParts.Button(_buttonRow, label, label, Vec2.Zero, ButtonSize, Palette.Blue);
        button.Label.FontSize = 40f;
        button.Control.OnClick += onClick;
        _buttons.Add(button.Root.GetComponent<RectTransform>()!);
        float step = ButtonSize.X + ButtonGap;
        float first = -(_buttons.Count - 1) * step / 2f;
        for (int i = 0; i < _buttons.Count; i++) _buttons[i].AnchoredPosition = new Vec2(first + i * step, 0f);
        return button;
    }
}
