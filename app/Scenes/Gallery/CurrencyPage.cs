/*
 * Builds the currency demo: a pill with a coin icon and an amount at the top right, a press layer
 * stretched beneath it and two lines of text. The counter needs the amount label, the panel needs
 * the counter and the icon, and the driver needs the panel, so they are created in that order.
 * Presses on the layer and the three keys then all go through the driver.
 */
using FortuneLane.Art;
using FortuneLane.Scenes.Gallery.Drivers;
using Platform.Input;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Gallery;

/// <summary>The currency panel in the top-right corner: counting, punching, and a burst of coins flying into it.</summary>
public sealed class CurrencyPage : IGalleryPage
{
    private static readonly Vec2 PanelAt = new(-40f, -280f);
    private static readonly Vec2 PanelSize = new(360f, 120f);

    public string Name => "currency";

    public string Title => "Currency panel";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("CurrencyPanel", "sets the amount with punches; launches its 20 coins"),
        new("SmoothNumberText", "counts to each new amount, going on from where it is"),
        new("CurrencyParticle", "bursts out, homes in on the corner, reports landing"),
    ];

    public string OtherControls => "click bursts";

    public void Build(GalleryStage stage)
    {
        var ui = stage.Ui;
        // A clear layer under the panel: a press on it bursts from that point.
        var area = UiParts.Stretch(ui, "BurstArea");
        // Zero alpha keeps the layer invisible, while hits: true still lets it take the presses
        // that the button reports.
        UiParts.Paint(area, new Vector4(0f, 0f, 0f, 0f), hits: true);
        var button = area.AddComponent<Button>();

        var pill = UiParts.Panel(ui, "Panel", UiParts.TopRight, PanelAt, PanelSize, Palette.Pill, 60f);
        var iconObject = UiParts.Rect(pill.Node, "Coin", new Vec2(0f, 0.5f), new Vec2(14f, 0f), new Vec2(92f, 92f));
        var icon = iconObject.AddComponent<Image>(i =>
        {
            i.Sprite = UiPictures.Coin;
            i.RaycastTarget = false;
        });
        var label = UiParts.Label(pill.Node, "Amount", "0", 64f, Palette.White, bold: true, new Vec2(45f, 0f), new Vec2(240f, 110f), TextAlignment.Right);
        var counter = label.Object.AddComponent<SmoothNumberText>(s => s._speed = 0.5f);
        var panel = pill.Object.AddComponent<CurrencyPanel>(p =>
        {
            p._currencyText = counter;
            p._currencyIconImage = icon;
            p._particleScale = new Vec3(0.8f, 0.8f, 1f);
            // Aims at the middle of the coin icon, which starts 14 in from the pill's left edge
            // and is 92 wide, so its centre lies 60 in: (-40, -280) + (-360 + 60, -60) = (-340,
            // -340). Move it together with the icon or the pill.
            p._particleTargetOffset = PanelAt + new Vec2(-PanelSize.X + 14f + 46f, -PanelSize.Y / 2f);
        });

        var landed = UiParts.Label(ui, "Landed", "", 48f, Palette.Ink, bold: true, new Vec2(0f, 420f), new Vec2(800f, 70f));
        UiParts.Label(ui, "Hint", "Each coin that lands adds 10", 36f, Palette.DarkGrey, position: new Vec2(0f, 350f), size: new Vec2(800f, 50f));

        var canvasRect = ui.Object.GetComponent<RectTransform>();
        var driver = pill.Object.AddComponent<CurrencyDriver>(d =>
        {
            d.Panel = panel;
            d.Landed = landed;
            d.Canvas = canvasRect;
        });
        button.OnClick += driver.BurstFromPointer;
        stage.AddControl(Key.Space, "+250", driver.Add);
        stage.AddControl(Key.B, "Burst", driver.Burst);
        stage.AddControl(Key.Digit0, "Reset", driver.Reset);
    }
}
