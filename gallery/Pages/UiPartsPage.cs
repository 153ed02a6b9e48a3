/*
 * Lays out samples of the UI kit's helpers on one card and lets the controls change them in place.
 * It needs no driver component: the click count and the current caption are locals of Build,
 * captured by the handlers, so each build starts again from zero and the first caption. Clicks,
 * pointer entries and relabels are also written to the stage's event log.
 */
using FortuneLane.Art;
using Platform.Input;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Pages;

/// <summary>The UI kit's layout helpers, each making what its name says: a card, panels, labels in three alignments and a big button.</summary>
public sealed class UiPartsPage : IGalleryPage
{
    public string Name => "uiparts";

    public string Title => "UI parts";

    public GalleryArea Area => GalleryArea.UI;

    public string GuideSection => "#layout-helpers-uiparts-and-bigbutton";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("UiParts.Card \u00b7 Panel \u00b7 Rect", "a white card with its shadow; rounded panels anchored to a point", "kit/ui/UiParts.cs"),
        new("UiParts.Label", "a text in its own box: left, centred, right", "kit/ui/UiParts.cs"),
        new("UiParts.Button \u2192 BigButton", "a raised button: its root, control, label and face", "kit/ui/UiParts.cs", "kit/ui/BigButton.cs"),
    ];

    public IReadOnlyList<GallerySupply> Supplies { get; } = [];

    public string OtherControls => "click the big button";

    public void Build(GalleryStage stage)
    {
        var ui = stage.Ui;
        float top = stage.Layout.TitleBarHeight + 30f;
        // The centre sits half the card's height below top, which puts the card's upper edge 30
        // under the title bar.
        var card = UiParts.Card(ui, "Card", UiParts.Top, new Vec2(0f, -top - 300f), new Vec2(1000f, 600f));
        UiParts.Label(card.Node, "Heading", "UiParts.Card", 50f, Palette.Ink, bold: true, new Vec2(0f, 240f), new Vec2(940f, 64f));
        var panels = new Image[3];
        Vector4[] colours = [GalleryColors.Button, GalleryColors.Lit, GalleryColors.Speaker];
        for (int i = 0; i < 3; i++)
        {
            // The centres fall at -300, 0 and 300. Panels 260 wide leave gaps of 40 and span -430
            // to 430, inside the card's 1000.
            panels[i] = UiParts.Panel(card.Node, $"Panel {i}", UiParts.Center, new Vec2(-300f + i * 300f, 120f), new Vec2(260f, 120f), colours[i], 24f);
            UiParts.Label(panels[i].Node, "Name", "Panel", 46f, Palette.White, bold: true);
        }
        // All three labels have the same 900-wide box at the same place, so only their alignment
        // keeps the words apart. The middle one relies on the helper's default alignment.
        var left = UiParts.Label(card.Node, "Left", "left", 46f, Palette.Ink, position: new Vec2(0f, 0f), size: new Vec2(900f, 60f), alignment: TextAlignment.Left);
        var centre = UiParts.Label(card.Node, "Centre", "centred", 46f, Palette.Ink, position: new Vec2(0f, 0f), size: new Vec2(900f, 60f));
        var right = UiParts.Label(card.Node, "Right", "right", 46f, Palette.Ink, position: new Vec2(0f, 0f), size: new Vec2(900f, 60f), alignment: TextAlignment.Right);
        var big = UiParts.Button(card.Node, "BigButton", "Press me", new Vec2(0f, -170f), new Vec2(520f, 150f), GalleryColors.Button);
        var clicks = UiParts.Label(ui, "Clicks", "", 46f, Palette.Ink, bold: true, new Vec2(0f, 0f), new Vec2(1000f, 60f));
        var clicksRect = clicks.GetComponent<RectTransform>()!;
        // The label is re-anchored to the top, as the card is, before its position is set, because
        // an anchored position is measured from the anchors. 650 below top is 50 under the card's
        // lower edge, clear of it by 20 given the label's half height of 30.
        clicksRect.AnchorMin = clicksRect.AnchorMax = UiParts.Top;
        clicksRect.AnchoredPosition = new Vec2(0f, -top - 650f);

        int count = 0;
        big.Control.OnClick += () =>
        {
            count++;
            // Stays empty until the first click, then reads "1 time", "2 times" and so on. The
            // invariant culture keeps the number's format the same on every machine.
            clicks.Value = "BigButton.Control clicked " + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + (count == 1 ? " time" : " times");
            stage.Events.Add("BigButton.Control.OnClick");
        };
        big.Control.PointerEntered += () => stage.Events.Add("BigButton.Control.PointerEntered");
        string[] labels = ["Press me", "Tap here", "Go on"];
        // Index 0 is the caption the button was made with, so the first relabel shows "Tap here",
        // the second "Go on", and the third wraps from 2 back to 0.
        int label = 0;
        stage.AddControl(Key.R, "Relabel", () =>
        {
            big.Label.Value = labels[label = (label + 1) % labels.Length];
            stage.Events.Add($"BigButton.Label.Value = \"{big.Label.Value}\"");
        });
        // The first panel answers for all three. That holds because they start with the same
        // radius, 24, and the setter writes to every one.
        stage.AddSlider("Image.CornerRadius", 0f, 60f, () => panels[0].CornerRadius, v => Array.ForEach(panels, p => p.CornerRadius = v));
        // The left label is read for the trio in the same way, starting from their shared size of
        // 46.
        stage.AddSlider("Text.FontSize", 30f, 80f, () => left.FontSize, v => left.FontSize = centre.FontSize = right.FontSize = v, whole: true);
        stage.AddSwitch("Button.Interactable", () => big.Control.Interactable, on => big.Control.Interactable = on);
    }
}
