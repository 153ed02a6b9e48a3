/*
 * Lays out the card that holds a page's buttons, knobs and controls line, working out its height
 * from row counts before placing anything. Build then walks a cursor down from the card's top, so
 * the height sum and the placing steps have to use the same row heights and gaps. It also stores
 * each created button on its control, which GalleryControlKeys needs before it is enabled, since
 * it binds keys to those buttons. Each knob row ends in a GallerySlider that is handed the parts
 * it works on.
 */
using Platform;
using Platform.Input;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery;

/// <summary>
/// The page's controls and knobs on a white card: a grid of buttons, each with its key in the corner, then a
/// slider or switch per knob, then (where there is room) the controls line.
/// </summary>
public static class GalleryControlsPanel
{
    private const float Pad = 24f;
    /// <summary>
    /// Separates rows, button columns and the card's groups; knob columns stand two of these apart.
    /// </summary>
    private const float Gap = 16f;

    private static float ButtonHeight(GalleryLayout layout) => MathF.Round(layout.Body * (layout.Landscape ? 3.1f : 3.4f));

    /// <summary>
    /// The name's line plus room for the track under it. Build and Knob both call this, so the
    /// space reserved and the row drawn agree.
    /// </summary>
    private static float KnobHeight(GalleryLayout layout) => layout.LineHeight + MathF.Round(layout.Body * 1.5f);

    /// <summary>Builds the card, for the frame to place; none when there is nothing to put on it.</summary>
    public static RectTransform? Build(SceneNode parent, GalleryLayout layout, IReadOnlyList<GalleryControl> controls, IReadOnlyList<GalleryKnob> knobs, string? keys)
    {
        if (controls.Count == 0 && knobs.Count == 0 && keys == null) return null;
        float width = layout.SideWidth, inner = width - 2f * Pad;
        int perRow = layout.Landscape ? 2 : 4;
        // Rounds up, so a part-filled row counts: 5 controls at 2 a row give (5 + 1) / 2 = 3, and
        // none give 0.
        int buttonRows = (controls.Count + perRow - 1) / perRow;
        float buttonHeight = ButtonHeight(layout);
        // Two knobs a row where their names fit half the card, one otherwise.
        float half = (inner - 2f * Gap) / 2f;
        // One name too long for half the card puts every knob in a single column; landscape uses
        // one column regardless.
        int knobColumns = !layout.Landscape && knobs.All(k => k.Label.Length <= GalleryLayout.LettersIn(half, layout.Body)) ? 2 : 1;
        int knobRows = (knobs.Count + knobColumns - 1) / knobColumns;
        float knobHeight = KnobHeight(layout);
        int keyLines = keys == null ? 0 : GalleryLayout.LinesFor(keys, layout.Body, inner, bold: true);
        // Each button row reserves 12 more than the button's height, and the last term adds a gap
        // between groups present: buttons and knobs without a line make 2 parts, so 1 gap.
        float height = 2f * Pad + Stack(buttonRows, buttonHeight + 12f) + Stack(knobRows, knobHeight) + keyLines * layout.LineHeight
            + Gap * (Parts(buttonRows, knobRows, keyLines) - 1);

        var card = UiParts.Rect(parent, "ControlsCard", UiParts.Center, Vec2.Zero, new Vec2(width, height));
        UiParts.Paint(card, GalleryColors.Card, 40f, hits: true);
        // Runs downward from the card's top edge, so it is negative and each group placed lowers
        // it.
        float y = -Pad;

        float buttonWidth = (inner - (perRow - 1) * Gap) / perRow;
        for (int i = 0; i < controls.Count; i++)
        {
            int row = i / perRow, column = i % perRow;
            // The button's middle, not its corner. The row step of buttonHeight + 12 + Gap must
            // match what Stack counted for the height.
            var at = new Vec2(Pad + column * (buttonWidth + Gap) + buttonWidth / 2f, y - row * (buttonHeight + 12f + Gap) - buttonHeight / 2f);
            // Stored before ShowState, which returns without doing anything while the control has
            // no button.
            controls[i].Button = Button(card.Node, layout, controls[i], at, new Vec2(buttonWidth, buttonHeight));
            controls[i].ShowState();
        }
        // Skipped for an absent group, as in Parts, so no stray gap pushes the rest down past the
        // computed height.
        if (buttonRows > 0) y -= Stack(buttonRows, buttonHeight + 12f) + Gap;

        float knobWidth = (inner - (knobColumns - 1) * Gap * 2f) / knobColumns;
        for (int i = 0; i < knobs.Count; i++)
        {
            int row = i / knobColumns, column = i % knobColumns;
            Knob(card.Node, layout, knobs[i], new Vec2(Pad + column * (knobWidth + Gap * 2f), y - row * (knobHeight + Gap)), knobWidth);
        }
        if (knobRows > 0) y -= Stack(knobRows, knobHeight) + Gap;

        if (keys != null)
        {
            var line = UiParts.Rect(card.Node, "Keys", UiParts.TopLeft, UiParts.TopLeft, UiParts.TopLeft, new Vec2(Pad, y), new Vec2(inner, keyLines * layout.LineHeight));
            line.AddComponent<Text>(t =>
            {
                t.Value = keys;
                t.FontSize = layout.Body;
                t.Color = GalleryColors.Ink;
                t.Bold = true;
                t.Alignment = TextAlignment.TopLeft;
                t.Wrap = true;
            });
        }
        return card.GetComponent<RectTransform>()!;
    }

    /// <summary>
    /// Gaps go only between rows: 3 rows of 50 take 150 + 32 = 182. Zero rows are handled apart, as
    /// the formula would give -16.
    /// </summary>
    private static float Stack(int rows, float rowHeight) => rows == 0 ? 0f : rows * rowHeight + (rows - 1) * Gap;

    private static int Parts(int buttonRows, int knobRows, int keyLines) => (buttonRows > 0 ? 1 : 0) + (knobRows > 0 ? 1 : 0) + (keyLines > 0 ? 1 : 0);

    /// <summary>A raised button with the control's label, and its key on a white chip: in the top left corner, or
    /// (<paramref name="compact"/>, for a low button) at the left end with the label beside it.</summary>
    public static BigButton Button(SceneNode parent, GalleryLayout layout, GalleryControl control, Vec2 centre, Vec2 size, bool compact = false)
    {
        var button = UiParts.Button(parent, control.Label, control.Label, Vec2.Zero, size, GalleryColors.Button);
        // Clicks and the bound key both arrive here, because the key presses this button rather
        // than calling Run itself.
        button.Control.OnClick += control.Run;
        var rect = button.Root.GetComponent<RectTransform>()!;
        // The caller's centre is measured from the parent's top left, so the anchors move there
        // before the position is set.
        rect.AnchorMin = rect.AnchorMax = UiParts.TopLeft;
        rect.AnchoredPosition = centre;
        float key = layout.Body;
        string name = ((InputControl)control.Key).ToString();
        // Estimates the name's width at 0.62 of the font size a letter, plus 18 of padding: one
        // letter at size 30 gives 36.6.
        float chipWidth = name.Length * key * 0.62f + 18f;
        button.Label.FontSize = compact ? layout.Body : layout.Heading;
        var labelRect = button.Label.GetComponent<RectTransform>()!;
        // Gives the chip's middle. In the corner form, 0.6 of the key size is half the chip's
        // height, leaving its top 8 below the button's.
        var chipAt = compact ? new Vec2(10f + chipWidth / 2f, -size.Y / 2f) : new Vec2(12f + chipWidth / 2f, -8f - key * 0.6f);
        if (compact)
        {
            // The label fills what the chip leaves, so it stays clear of it.
            labelRect.AnchorMin = Vec2.Zero;
            labelRect.AnchorMax = Vec2.One;
            // With stretched anchors this is a difference from the parent's size. Narrowing by
            // chipWidth + 16 and shifting by half of that keeps the right edge in place and starts
            // the label 6 past the chip's end.
            labelRect.SizeDelta = new Vec2(-chipWidth - 16f, 0f);
            labelRect.AnchoredPosition = new Vec2((chipWidth + 16f) / 2f, 0f);
        }
        else labelRect.AnchoredPosition = new Vec2(0f, -key * 0.42f);
        var chip = UiParts.Panel(button.Face.Node, "KeyChip", UiParts.TopLeft, chipAt, new Vec2(chipWidth, key * 1.2f), GalleryColors.Card, key * 0.3f);
        // chipAt is a middle point, so the pivot has to be central for the chip to land on it.
        chip.GetComponent<RectTransform>()!.Pivot = UiParts.Center;
        UiParts.Label(chip.Node, "Key", name, key, GalleryColors.Ink, bold: true);
        return button;
    }

    /// <summary>A knob's row: its field's name, then a track with a handle and the value at its right (a switch: an on/off pill).</summary>
    private static void Knob(SceneNode card, GalleryLayout layout, GalleryKnob knob, Vec2 topLeft, float width)
    {
        float height = KnobHeight(layout), track = MathF.Round(layout.Body * 0.95f), handleSize = MathF.Round(layout.Body * 1.3f);
        var row = UiParts.Rect(card, "Knob " + knob.Label, UiParts.TopLeft, UiParts.TopLeft, UiParts.TopLeft, topLeft, new Vec2(width, height));
        var name = UiParts.Rect(row.Node, "Field", UiParts.TopLeft, UiParts.TopLeft, UiParts.TopLeft, Vec2.Zero, new Vec2(width, layout.LineHeight));
        name.AddComponent<Text>(t =>
        {
            t.Value = knob.Label;
            t.FontSize = layout.Body;
            t.Color = GalleryColors.Ink;
            t.Alignment = TextAlignment.Left;
            t.Wrap = false;
        });
        float valueWidth = layout.Body * 3.4f;
        // A slider leaves the value column and a gap free at its right; a switch needs neither, as
        // its value is written on the pill.
        float trackWidth = knob.IsSwitch ? valueWidth * 1.4f : width - valueWidth - Gap;
        float trackHeight = knob.IsSwitch ? handleSize : track;
        // Centred in the space under the name's line.
        var trackObject = UiParts.Rect(row.Node, "Track", UiParts.TopLeft, UiParts.TopLeft, UiParts.Center,
            new Vec2(trackWidth / 2f, -layout.LineHeight - (height - layout.LineHeight) / 2f), new Vec2(trackWidth, trackHeight));
        UiParts.Paint(trackObject, knob.IsSwitch ? GalleryColors.Card : GalleryColors.Track, trackHeight / 2f, hits: true);
        var trackButton = trackObject.AddComponent<Button>();
        var fill = UiParts.Panel(trackObject.Node, "Fill", UiParts.Center, Vec2.Zero, new Vec2(trackWidth, trackHeight), GalleryColors.Button, trackHeight / 2f);
        // Lets the pointer through to the track beneath, which carries the Button.
        fill.RaycastTarget = false;
        RectTransform? handle = null;
        Text value;
        if (knob.IsSwitch)
        {
            value = UiParts.Label(fill.Node, "Value", "", layout.Body, GalleryColors.Text, bold: true);
        }
        else
        {
            var handleImage = UiParts.Panel(trackObject.Node, "Handle", UiParts.Center, Vec2.Zero, new Vec2(handleSize, handleSize), GalleryColors.Card, handleSize / 2f);
            UiParts.Panel(handleImage.Node, "Ring", UiParts.Center, Vec2.Zero, new Vec2(handleSize * 0.66f, handleSize * 0.66f), GalleryColors.Button, handleSize / 3f);
            handle = handleImage.GetComponent<RectTransform>();
            // Offsets are from the row's centre here; once ReAnchorCentre has converted them, the
            // value stands level with the track and ends at the row's right edge.
            value = UiParts.Label(row.Node, "Value", "", layout.Body, GalleryColors.Ink, bold: true,
                new Vec2(width / 2f - valueWidth / 2f, height / 2f - layout.LineHeight - (height - layout.LineHeight) / 2f), new Vec2(valueWidth, layout.LineHeight), TextAlignment.Right);
            ReAnchorCentre(value, row);
        }
        trackObject.AddComponent<GallerySlider>(s =>
        {
            s.Knob = knob;
            s.Track = trackButton;
            s.Fill = fill;
            // Null for a switch, which has no handle.
            s.Handle = handle;
            s.ValueLabel = value;
        });
    }

    // UiParts.Label places from the parent's centre; the row is laid out from its top left.
    private static void ReAnchorCentre(Text label, SceneObject row)
    {
        var rect = label.GetComponent<RectTransform>()!;
        var size = row.GetComponent<RectTransform>()!.SizeDelta;
        rect.AnchorMin = rect.AnchorMax = UiParts.TopLeft;
        // Adds the way from the top left to the centre, so the label stays where it was: in a 400
        // by 80 row, (10, 5) from the centre becomes (210, -35).
        rect.AnchoredPosition += new Vec2(size.X / 2f, -size.Y / 2f);
    }
}
