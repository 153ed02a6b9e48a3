/*
 * Builds a gallery page on which a short conversation runs through two panels, one for plain lines
 * and one for questions. BuildQuestion and BuildPlain each make a full-size root with a card
 * inside and return the component on that root. Build gives both to a DialogueManager, installs
 * the dialogue keys, switches the roots off, and hands everything to a DialogueDriver that runs
 * the conversation and fills three read-outs. Panels must be complete before the manager and
 * driver receive them, and the choices must exist before their clicks are joined to the driver.
 */
using FortuneLane.Art;
using FortuneLane.Gallery.Drivers;
using Platform.Input;
using Platform;
using Platform.UI;
using Zarn.Helper.UI;
using Zarn.Helper.UI.Dialogue;

namespace FortuneLane.Gallery.Pages;

/// <summary>
/// A short conversation that loops: a plain line, a question with three answers and a reply for each, then a
/// line that types itself out. Buttons ask the question again without hiding it and show the reply over the
/// question; a read-out gives the arrow's and the panels' scale after every hide.
/// </summary>
public sealed class DialoguePage : IGalleryPage
{
    private static readonly Vec2 PlainSize = new(900f, 300f);
    /// <summary>
    /// The larger of the two cards. Its height also places the plain card and the read-outs, so
    /// changing it shifts all of them.
    /// </summary>
    private static readonly Vec2 QuestionSize = new(900f, 560f);
    private static readonly Vector4 Shadow = Palette.Rgb(20, 30, 60, 70);
    private static readonly Vector4 ChoiceFace = Palette.Rgb(234, 239, 248);

    public string Name => "dialogue";

    public string Title => "Dialogue";

    public GalleryArea Area => GalleryArea.Dialogue;

    public string GuideSection => "#dialoguemanager";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("DialogueManager", "a sequence per step; with Over on, the reply covers the question", "kit/dialogue/DialogueManager.cs"),
        new("DialogueRaw", "a line and a pulsing arrow; tap the card or the arrow", "kit/dialogue/DialogueRaw.cs", "kit/dialogue/DialogueBase.cs"),
        new("DialogueQuestion", "three answers grow in and pulse one after another", "kit/dialogue/DialogueQuestion.cs", "kit/dialogue/DialogueChoice.cs"),
        new("AnimateContentText", "the last line types itself out, letter by letter", "kit/dialogue/DialogueBase.cs"),
        new("DialogueKeyBinding", "Space goes on, 1 2 3 answer, only while a panel is up", "kit/dialogue/DialogueKeyBinding.cs"),
    ];

    public IReadOnlyList<GallerySupply> Supplies { get; } = [];

    public string OtherControls => "Space on  \u00b7  1 2 3 answer";

    public void Build(GalleryStage stage)
    {
        var ui = stage.Ui;
        var engine = stage.Engine;

        float panelsTop = stage.Layout.TitleBarHeight + 10f;
        // Built before the plain panel, which therefore comes later among the canvas's children
        // and can cover the question when a reply is shown over it.
        var question = BuildQuestion(ui, panelsTop);
        var raw = BuildPlain(ui, panelsTop);
        var manager = engine.CreateObject("DialogueManager", ui).AddComponent<DialogueManager>(m =>
        {
            m._rawDialogue = raw;
            m._questionDialogue = question;
        });
        // Space and 1–9 reach the panels through the kit's dialogue keys (a game that installed them already keeps its own).
        DialogueKeyBinding.Install(engine);
        // Both panels start put away; the manager brings each up when it is shown.
        raw.Object.SetActive(false);
        // Switching off the root hides the card with it, and the references held by the manager
        // stay valid.
        question.Object.SetActive(false);

        var step = UiParts.Label(ui, "Step", "", 46f, Palette.Ink, bold: true, new Vec2(0f, 0f), new Vec2(1040f, 60f));
        var scales = UiParts.Label(ui, "Scales", "", 46f, Palette.Ink, position: new Vec2(0f, 0f), size: new Vec2(1040f, 60f));
        var live = UiParts.Label(ui, "Running", "", 46f, Palette.Ink, position: new Vec2(0f, 0f), size: new Vec2(1040f, 60f));
        // The read-outs are measured from the title bar itself, without the 10 added for the
        // panels, so the first row starts 590 - 570 = 20 below the question card.
        float top = stage.Layout.TitleBarHeight;
        PlaceBelowPanels(step, 0, top);
        PlaceBelowPanels(scales, 1, top);
        PlaceBelowPanels(live, 2, top);

        var driver = engine.CreateObject("Conversation", ui).AddComponent<DialogueDriver>(d =>
        {
            d.Manager = manager;
            d.Raw = raw;
            d.Question = question;
            d.StepLabel = step;
            d.ScalesLabel = scales;
            d.RunningLabel = live;
            d.Events = stage.Events;
        });
        // Adds the driver as a further listener on each answer, next to the wiring the panel was
        // built with, so it can take note of the choice.
        foreach (var choice in question._choices) choice.OnClick += driver.NoteChoice;
        stage.AddControl(Key.Q, "Ask again", driver.AskAgain);
        stage.AddToggle(Key.O, "Over", on: false, driver.SetLineOver);
        stage.AddSlider("DialogueRaw._letterDelayFrame", 1f, 8f, () => raw._letterDelayFrame, v => raw._letterDelayFrame = (int)v, whole: true);
        // Shows the plain panel's value but writes to both panels, so they share one duration from
        // the first time the slider is moved.
        stage.AddSlider("DialogueBase._showDuration", 0.05f, 1.2f, () => raw._showDuration, v => raw._showDuration = question._showDuration = v);
    }

    private static void PlaceBelowPanels(Text label, int row, float top)
    {
        var rect = label.GetComponent<RectTransform>()!;
        // Anchors and pivot all go to the top, so the offset set next measures from the canvas top
        // to the label's upper edge. It has to replace the placement the label was created with.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = UiParts.Top;
        // Uses the question card's height, as that card reaches lowest, then steps 60 a row: 590,
        // 650 and 710 below the given top.
        rect.AnchoredPosition = new Vec2(0f, -(top + QuestionSize.Y + 30f + row * 60f));
    }

    /// <summary>A panel rectangle at the top of the page area, scaled about its centre, with a shadow and a white face.</summary>
    private static (RectTransform Panel, SceneObject Face) Card(SceneNode parent, Vec2 size, float centreFromTop)
    {
        // Anchored to the top but pivoted at the centre, so the position names the card's centre;
        // callers add half a height to get from a top edge to it.
        var panel = UiParts.Rect(parent, "Panel", UiParts.Top, UiParts.Top, UiParts.Center, new Vec2(0f, -centreFromTop), size);
        UiParts.Panel(panel.Node, "Shadow", UiParts.Center, new Vec2(0f, -16f), size + new Vec2(16f, 16f), Shadow, 56f);
        var face = UiParts.Stretch(panel.Node, "Face");
        UiParts.Paint(face, Palette.Card, 48f, hits: true);
        return (panel.GetComponent<RectTransform>()!, face);
    }

    private static DialogueRaw BuildPlain(SceneNode ui, float top)
    {
        var root = UiParts.Stretch(ui, "PlainDialogue");
        // Centred 320 below the top and 300 high, so the card covers 170 to 470 and lies within
        // the question card's 0 to 560.
        var (panel, face) = Card(root.Node, PlainSize, top + QuestionSize.Y * 0.5f + 40f);
        var speaker = UiParts.Panel(face.Node, "Speaker", UiParts.Center, new Vec2(-300f, 150f), new Vec2(220f, 64f), GalleryColors.Speaker, 32f);
        UiParts.Label(speaker.Object.Node, "Name", "GUIDE", 46f, Palette.White, bold: true);
        var text = UiParts.Label(face.Node, "Text", "", 46f, Palette.Ink, position: new Vec2(-50f, -4f), size: new Vec2(720f, 220f),
            alignment: TextAlignment.Left);
        text.Wrap = true;

        var arrow = UiParts.Rect(face.Node, "Arrow", UiParts.Center, new Vec2(370f, -90f), new Vec2(110f, 110f));
        UiParts.Paint(arrow, GalleryColors.Button, 55f, hits: true);
        for (int i = 0; i < 2; i++)
        {
            // The two strokes mirror each other: the upper one is tilted by -45 degrees and the
            // lower by 45, so their right ends meet and form an arrowhead pointing right.
            float up = i == 0 ? 1f : -1f;
            var stroke = UiParts.Panel(arrow.Node, "Stroke", UiParts.Center, new Vec2(4f, up * 14f), new Vec2(44f, 14f), Palette.White, 7f);
            stroke.Object.Node.LocalEulerAngles = new Vec3(0f, 0f, -up * 45f);
        }
        var arrowButton = arrow.AddComponent<Button>();
        var faceButton = face.AddComponent<Button>();

        var raw = root.AddComponent<DialogueRaw>(r =>
        {
            r._contentText = text;
            r._dialoguePanel = panel;
            r._arrowButton = arrowButton;
            // Two frames a letter, slow enough to watch the line type itself out.
            r._letterDelayFrame = 2;
        });
        // The arrow and the card's face call the same handler, so a press anywhere on the card
        // goes on, not just one on the small arrow.
        arrowButton.OnClick += raw.OnArrowClick;
        faceButton.OnClick += raw.OnArrowClick;
        return raw;
    }

    private static DialogueQuestion BuildQuestion(SceneNode ui, float top)
    {
        var root = UiParts.Stretch(ui, "QuestionDialogue");
        var (panel, face) = Card(root.Node, QuestionSize, top + QuestionSize.Y * 0.5f);
        var text = UiParts.Label(face.Node, "Text", "", 46f, Palette.Ink, bold: true, new Vec2(0f, 190f), new Vec2(820f, 130f));
        text.Wrap = true;

        var choices = new DialogueChoice[3];
        for (int i = 0; i < choices.Length; i++)
        {
            // Centres at y = 40, -80 and -200 leave 20 between answers 100 high. The last one ends
            // at -250, inside the card's lower edge at -280, so a fourth would not fit.
            var rect = UiParts.Rect(face.Node, $"Choice{i + 1}", UiParts.Center, new Vec2(0f, 40f - i * 120f), new Vec2(760f, 100f));
            UiParts.Paint(rect, ChoiceFace, 50f, hits: true);
            var badge = UiParts.Panel(rect.Node, "Key", UiParts.Center, new Vec2(-320f, 0f), new Vec2(72f, 72f), GalleryColors.Button, 36f);
            UiParts.Label(badge.Object.Node, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 46f, Palette.White, bold: true);
            var label = UiParts.Label(rect.Node, "Text", "", 46f, Palette.Ink, bold: true, new Vec2(30f, 0f), new Vec2(620f, 90f));
            // A copy for the lambda below: a for loop has one variable shared by all its lambdas,
            // so capturing i itself would tie every choice to the changing counter.
            int index = i;
            var choice = rect.AddComponent<DialogueChoice>(c =>
            {
                c._choicePanel = rect.GetComponent<RectTransform>();
                c._choiceText = label;
                // Counts from zero while the badge counts from one, so the answer marked 2 has
                // index 1.
                c._choiceIndex = index;
            });
            // The button reports to the choice and not to the page; listeners such as the driver
            // join the choice's own click event.
            rect.AddComponent<Button>().OnClick += choice.OnChoiceClick;
            choices[i] = choice;
        }
        return root.AddComponent<DialogueQuestion>(q =>
        {
            q._contentText = text;
            q._questionPanel = panel;
            // Kept in index order, from the top answer to the bottom one, so position, badge and
            // index agree.
            q._choices = choices;
        });
    }
}
