/*
 * Lays out a card with formatted amounts, a histogram of random draws and a line of shuffled
 * items, all filled in by one UtilityDriver. Build creates the labels and bars empty, gives them
 * to the driver, and binds keys and sliders to the driver's methods and settings. The layout is a
 * stack measured down from the title bar, so a change in one block's height means moving those
 * below it.
 */
using FortuneLane.Art;
using FortuneLane.Gallery.Drivers;
using Platform.Input;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Pages;

/// <summary>The utility library's short number format on a range of amounts, and its random helpers drawing into a live histogram.</summary>
public sealed class GameUtilityPage : IGalleryPage
{
    /// <summary>
    /// Taken from the driver so that the bar and label arrays made here have the length the
    /// driver's own constant gives.
    /// </summary>
    private const int Bins = UtilityDriver.Bins;
    private const float BarWidth = 84f, BarGap = 16f, BarHeight = 260f;

    public string Name => "utility";

    public string Title => "Game utility";

    public GalleryArea Area => GalleryArea.Core;

    public string GuideSection => "#gameutility";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("FormatFloatToReadableString", "below 1000 the whole number; then three digits and K, M, B, T or Q", "kit/core/Utility/GameUtility.Text.cs"),
        new("RandomIntExcept", "one of [0, n) that skips the listed values, the others equally often", "kit/core/Utility/GameUtility.Random.cs"),
        new("Shuffle \u00b7 GetNonRepeatingArray", "a list in random order, on the engine's seeded stream", "kit/core/Utility/GameUtility.Random.cs"),
    ];

    public IReadOnlyList<GallerySupply> Supplies { get; } = [];

    public string OtherControls => "";

    public void Build(GalleryStage stage)
    {
        var ui = stage.Ui;
        float top = stage.Layout.TitleBarHeight + 20f;
        // Cards hang from their top edge: the format card, then the histogram, then the line of orders.
        var format = UiParts.Card(ui, "Format", UiParts.Top, new Vec2(0f, -top), new Vec2(1000f, 250f));
        var samples = UiParts.Label(format.Node, "Samples", "", 46f, Palette.Ink, position: new Vec2(0f, 40f), size: new Vec2(940f, 130f));
        samples.Wrap = true;
        var formatted = UiParts.Label(format.Node, "Formatted", "", 50f, GalleryColors.Button, bold: true, new Vec2(0f, -80f), new Vec2(940f, 64f));

        // The format card is 250 tall, so an offset of 290 leaves a gap of 40 between the two
        // cards.
        var chart = UiParts.Card(ui, "Histogram", UiParts.Top, new Vec2(0f, -top - 290f), new Vec2(1040f, 460f));
        var heading = UiParts.Label(chart.Node, "Heading", "", 46f, Palette.Ink, bold: true, new Vec2(0f, 190f), new Vec2(980f, 60f));
        var bars = new Image[Bins];
        var shares = new Text[Bins];
        // Centre of the leftmost bar. Bars stand 100 apart, so the row is symmetric about the
        // card's middle: ten bars, for example, would run from -450 to 450.
        float first = -(Bins - 1) * (BarWidth + BarGap) / 2f;
        for (int i = 0; i < Bins; i++)
        {
            float x = first + i * (BarWidth + BarGap);
            UiParts.Panel(chart.Node, $"Bin {i} back", UiParts.Center, new Vec2(x, -15f), new Vec2(BarWidth, BarHeight), GalleryColors.Track, 10f);
            // Has the same place and size as the track made just before it, so the track shows
            // wherever the bar isn't filled.
            bars[i] = UiParts.Panel(chart.Node, $"Bin {i}", UiParts.Center, new Vec2(x, -15f), new Vec2(BarWidth, BarHeight), GalleryColors.Button, 10f);
            // The bar keeps its full height and shows its value through the fill amount, from 0
            // for empty to 1 for full, so nothing has to be resized as the draws come in.
            bars[i].FillMethod = FillMethod.Vertical;
            bars[i].FillAmount = 0f;
            UiParts.Label(chart.Node, $"Value {i}", i.ToString(System.Globalization.CultureInfo.InvariantCulture), 46f, Palette.Ink, bold: true, new Vec2(x, -185f), new Vec2(BarWidth, 56f));
            shares[i] = UiParts.Label(chart.Node, $"Share {i}", "", 46f, Palette.Ink, position: new Vec2(x, 145f), size: new Vec2(BarWidth + BarGap, 56f));
        }
        var order = UiParts.Label(ui, "Order", "", 46f, Palette.Ink, bold: true, new Vec2(0f, 0f), new Vec2(1000f, 130f));
        order.Wrap = true;
        var orderRect = order.GetComponent<RectTransform>()!;
        // The label was placed relative to the centre; moving both anchors to the top makes the
        // offset below count from the top edge, as it does for the cards.
        orderRect.AnchorMin = orderRect.AnchorMax = UiParts.Top;
        orderRect.AnchoredPosition = new Vec2(0f, -top - 835f);

        var driver = stage.Engine.CreateObject("Utility page").AddComponent<UtilityDriver>(d =>
        {
            d.SamplesLabel = samples;
            d.FormattedLabel = formatted;
            d.HeadingLabel = heading;
            d.OrderLabel = order;
            d.Bars = bars;
            d.Shares = shares;
            d.Events = stage.Events;
        });
        stage.AddControl(Key.C, "Clear", driver.Clear);
        stage.AddControl(Key.S, "Shuffle", driver.ShuffleLetters);
        stage.AddControl(Key.N, "Non-repeating", driver.NonRepeating);
        // The slider sets the exponent rather than the amount, so amounts from 1 to 10^16 fit on
        // one control: 3 stands for 1000, where the suffixes begin.
        stage.AddSlider("FormatFloatToReadableString(10^x)", 0f, 16f, () => driver.Exponent, v => driver.Exponent = v);
        // The range starts at 6 because both skipped values, 2 and 5, must lie in [0, n); n = 6
        // leaves 0, 1, 3 and 4 to draw.
        stage.AddSlider("RandomIntExcept(n, [2, 5])", 6f, Bins, () => driver.Range, v => driver.Range = (int)v, whole: true);
        stage.AddSlider("draws a frame", 0f, 200f, () => driver.DrawsPerFrame, v => driver.DrawsPerFrame = (int)v, whole: true);
    }
}
