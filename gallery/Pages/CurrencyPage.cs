/*
 * Builds a gallery page for a currency panel in the canvas's top right corner. Build stacks a
 * clear press area, then the pill with its coin and amount, wires the counter and icon into a
 * CurrencyPanel, and gives that panel to a CurrencyDriver. Keys and presses go to the driver,
 * while the sliders and the switch write straight to the counter's and the panel's fields.
 */
using FortuneLane.Art;
using FortuneLane.Gallery.Drivers;
using Platform.Input;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Pages;

/// <summary>The currency panel in the top-right corner: counting, punching, and a burst of coins flying into it.</summary>
public sealed class CurrencyPage : IGalleryPage
{
    /// <summary>
    /// Measured from the top right corner, with negative y going down. With the height of 120 the
    /// panel's lower edge is 400 below the canvas top, and the inset that keeps the controls clear
    /// is worked out from both values.
    /// </summary>
    private static readonly Vec2 PanelAt = new(-40f, -280f);
    private static readonly Vec2 PanelSize = new(360f, 120f);

    public string Name => "currency";

    public string Title => "Currency panel";

    public GalleryArea Area => GalleryArea.UI;

    public string GuideSection => "#smoothnumbertext-currencypanel-and-currencyparticle";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("CurrencyPanel", "sets the amount with punches; launches its 20 coins", "kit/ui/Currency/CurrencyPanel.cs"),
        new("SmoothNumberText", "counts to each new amount, going on from where it is", "kit/ui/Currency/SmoothNumberText.cs"),
        new("CurrencyParticle", "bursts out, homes in on the corner, reports landing", "kit/ui/Currency/CurrencyParticle.cs"),
    ];

    public IReadOnlyList<GallerySupply> Supplies { get; } =
    [
        new("the coin picture", "art/UiPictures.cs"),
    ];

    public string OtherControls => "click bursts";

    public void Build(GalleryStage stage)
    {
        var ui = stage.Ui;
        // The panel's coins fly to the canvas's top right corner, so the panel lives there and the controls keep clear.
        stage.TopRightInset = -PanelAt.Y + PanelSize.Y - stage.Layout.TitleBarHeight + 20f;
        // A clear layer under the panel: a press on it bursts from that point.
        var area = UiParts.Stretch(ui, "BurstArea");
        // Painted with zero alpha but with hits on: the area has to take presses while showing
        // nothing.
        UiParts.Paint(area, new Vector4(0f, 0f, 0f, 0f), hits: true);
        var button = area.AddComponent<Button>();

        var pill = UiParts.Panel(ui, "Panel", UiParts.TopRight, PanelAt, PanelSize, Palette.Pill, 60f);
        var iconObject = UiParts.Rect(pill.Node, "Coin", new Vec2(0f, 0.5f), new Vec2(14f, 0f), new Vec2(92f, 92f));
        var icon = iconObject.AddComponent<Image>(i =>
        {
            i.Sprite = UiPictures.Coin;
            // Keeps the picture from taking presses, as it is there only to be seen.
            i.RaycastTarget = false;
        });
        var label = UiParts.Label(pill.Node, "Amount", "0", 64f, Palette.White, bold: true, new Vec2(45f, 0f), new Vec2(240f, 110f), TextAlignment.Right);
        // Sits on the label's own object, and the panel is given this counter instead of the plain
        // text, so amounts are counted up and not simply written.
        var counter = label.Object.AddComponent<SmoothNumberText>(s => s._speed = 0.5f);
        var panel = pill.Object.AddComponent<CurrencyPanel>(p =>
        {
            p._currencyText = counter;
            p._currencyIconImage = icon;
            p._particleScale = new Vec3(0.8f, 0.8f, 1f);
            // The centre of the coin picture, measured from the canvas corner: 14 is its left
            // margin and 46 half its width, so x = -40 - 360 + 60 = -340 and y = -280 - 60 = -340.
            // Moving or resizing the picture means changing these numbers.
            p._particleTargetOffset = PanelAt + new Vec2(-PanelSize.X + 14f + 46f, -PanelSize.Y / 2f);
        });

        var landed = UiParts.Label(ui, "Landed", "", 52f, Palette.Ink, bold: true, new Vec2(0f, 420f), new Vec2(800f, 70f));
        UiParts.Label(ui, "Hint", "Each coin that lands adds 10", 46f, Palette.Ink, position: new Vec2(0f, 345f), size: new Vec2(800f, 60f));

        // Handed to the driver for its pointer bursts, since the press area covers the canvas and
        // not just the panel.
        var canvasRect = ui.Object.GetComponent<RectTransform>();
        var driver = pill.Object.AddComponent<CurrencyDriver>(d =>
        {
            d.Panel = panel;
            d.Landed = landed;
            d.Canvas = canvasRect;
            d.Events = stage.Events;
        });
        // Joined only now because the button is made first, beneath the panel, while the driver
        // needs the finished panel.
        button.OnClick += driver.BurstFromPointer;
        stage.AddControl(Key.Space, "+250", driver.Add);
        stage.AddControl(Key.B, "Burst", driver.Burst);
        stage.AddControl(Key.Digit0, "Reset", driver.Reset);
        stage.AddSlider("SmoothNumberText._speed", 0.05f, 3f, () => counter._speed, v => counter._speed = v);
        stage.AddSlider("CurrencyPanel._punchTextRate", 0f, 0.6f, () => panel._punchTextRate, v => panel._punchTextRate = v);
        stage.AddSlider("CurrencyPanel._punchIconRate", 0f, 0.6f, () => panel._punchIconRate, v => panel._punchIconRate = v);
        stage.AddSwitch("CurrencyPanel._particleEnabled", () => panel._particleEnabled, on => panel._particleEnabled = on);
    }
}
