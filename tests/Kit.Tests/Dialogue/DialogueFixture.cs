using Platform;
using Platform.Hosting;
using Platform.Sequences;
using Platform.UI;
using Zarn.Helper.UI;
using Zarn.Helper.UI.Dialogue;

namespace Kit.Tests.Dialogue;

/// <summary>
/// A canvas with a plain panel (a tappable card and arrow), a question panel with three choices whose indices
/// are 0, 1 and 2, and the manager that owns both; a caller component runs the manager's sequences. Rest
/// scales are not 1, so a drift toward 1 shows too.
/// </summary>
internal sealed class DialogueFixture
{
    public static readonly Vec3 PanelRest = new(0.9f, 0.9f, 1f);
    public static readonly Vec3 ArrowRest = new(0.8f, 0.8f, 1f);
    public static readonly Vec3 ChoiceRest = new(1.1f, 1.1f, 1f);

    public readonly Engine Engine = new();
    public readonly HeadlessHost Host;
    public readonly DialogueRaw Raw;
    public readonly RectTransform RawPanel;
    public readonly Button Arrow;
    public readonly DialogueQuestion Question;
    public readonly RectTransform QuestionPanel;
    public readonly DialogueChoice[] Choices;
    public readonly DialogueManager Manager;
    public readonly CallerComponent Caller;

    /// <summary>
    /// Has no behaviour of its own; it owns the sequences that tests start, so they can be stopped
    /// through it, apart from the manager.
    /// </summary>
    public sealed class CallerComponent : Component { }

    /// <param name="withPanels">false: the manager is given no panels.</param>
    /// <param name="choicesAfterCreate">true: the question is given its choices only after it was added.</param>
    public DialogueFixture(bool withPanels = true, bool choicesAfterCreate = false)
    {
        Host = new HeadlessHost(Engine);
        var canvas = Engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        Caller = Engine.CreateObject("Caller").AddComponent<CallerComponent>();

        var rawRoot = UiParts.Stretch(canvas.Node, "Plain");
        RawPanel = Card(rawRoot.Node, "Panel", new Vec2(0f, 300f), new Vec2(800f, 300f));
        var rawText = UiParts.Label(RawPanel.Node, "Text", "", 48f, Vector4.One);
        var arrow = UiParts.Rect(RawPanel.Node, "Arrow", UiParts.Center, new Vec2(300f, -100f), new Vec2(100f, 100f));
        UiParts.Paint(arrow, Vector4.One, hits: true);
        Arrow = arrow.AddComponent<Button>();
        arrow.Node.LocalScale = ArrowRest;
        Raw = rawRoot.AddComponent<DialogueRaw>(r =>
        {
            r._contentText = rawText;
            r._dialoguePanel = RawPanel;
            r._arrowButton = Arrow;
        });
        Arrow.OnClick += Raw.OnArrowClick;

        var questionRoot = UiParts.Stretch(canvas.Node, "Question");
        QuestionPanel = Card(questionRoot.Node, "Panel", new Vec2(0f, -300f), new Vec2(800f, 700f));
        var questionText = UiParts.Label(QuestionPanel.Node, "Text", "", 48f, Vector4.One, position: new Vec2(0f, 250f), size: new Vec2(700f, 100f));
        Choices = new DialogueChoice[3];
        for (int i = 0; i < Choices.Length; i++)
        {
            var rect = Card(QuestionPanel.Node, $"Choice{i}", new Vec2(0f, 100f - i * 160f), new Vec2(600f, 120f));
            rect.Node.LocalScale = ChoiceRest;
            var label = UiParts.Label(rect.Node, "Text", "", 40f, Vector4.One);
            int index = i;
            var choice = rect.Object.AddComponent<DialogueChoice>(c =>
            {
                c._choicePanel = rect;
                c._choiceText = label;
                c._choiceIndex = index;
            });
            rect.Object.AddComponent<Button>().OnClick += choice.OnChoiceClick;
            Choices[i] = choice;
        }
        Question = questionRoot.AddComponent<DialogueQuestion>(q =>
        {
            q._contentText = questionText;
            q._questionPanel = QuestionPanel;
            if (!choicesAfterCreate) q._choices = Choices;
        });
        if (choicesAfterCreate) Question._choices = Choices;

        Manager = Engine.CreateObject("DialogueManager").AddComponent<DialogueManager>(m =>
        {
            if (!withPanels) return;
            m._rawDialogue = Raw;
            m._questionDialogue = Question;
        });
    }

    private static RectTransform Card(SceneNode parent, string name, Vec2 position, Vec2 size)
    {
        var o = UiParts.Rect(parent, name, UiParts.Center, position, size);
        UiParts.Paint(o, Vector4.One, hits: true);
        // Applies to both dialogue panels, which share this name; the choice cards get their scale
        // from the caller instead.
        if (name == "Panel") o.Node.LocalScale = PanelRest;
        return o.GetComponent<RectTransform>()!;
    }

    /// <summary>Starts <paramref name="routine"/> on the caller, as game code runs the manager's sequences.</summary>
    public SequenceHandle Start(IEnumerator<Wait> routine) => Caller.StartSequence(routine);

    public bool IsRunning(SequenceHandle handle) => Engine.Sequences.IsRunning(handle);

    /// <summary>Runs the sequence to its end; the frames it took.</summary>
    public int RunToEnd(IEnumerator<Wait> routine, int maxFrames = 600)
    {
        // A sequence that ends before its first wait is already over here, so the result is 0
        // frames.
        var handle = Start(routine);
        int frames = 0;
        // The frame limit, 600 or 10 seconds by default, turns a sequence that never ends into a
        // failed assertion instead of a hung test run.
        while (IsRunning(handle) && frames < maxFrames)
        {
            Host.Step();
            frames++;
        }
        Assert.False(IsRunning(handle), "the sequence did not end");
        return frames;
    }

    /// <summary>A press and a release over <paramref name="target"/>, a frame apart, as a finger taps.</summary>
    public void Tap(RectTransform target)
    {
        Host.Input.PressPointer(target.ScreenPosition);
        // Press and release need separate frames so that the input sees both; the click has landed
        // when the second step returns.
        Host.Step();
        Host.Input.ReleasePointer();
        Host.Step();
    }

    public RectTransform ArrowRect => Arrow.GetComponent<RectTransform>()!;

    public RectTransform ChoiceRect(int i) => Choices[i]._choicePanel!;
}
