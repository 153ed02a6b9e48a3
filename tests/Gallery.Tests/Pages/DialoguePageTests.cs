/*
 * Plays a conversation through simulated keys and pointer presses, in a headless gallery that the
 * constructor builds afresh for each test. The helpers run a second of frames after their input,
 * so the labels are read once the page has reacted. The rounds build on one another: the first
 * answers wrongly and returns to step 1, and the second answers rightly and goes on into a third.
 */
using FortuneLane.Gallery;
using FortuneLane.Gallery.Pages;
using Platform;
using Platform.Hosting;
using Platform.Input;
using Platform.UI;
using Zarn.Helper.UI.Dialogue;

namespace Gallery.Tests.Pages;

/// <summary>The dialogue page's conversation played through with the app's keys and clicks, as a person would.</summary>
public sealed class DialoguePageTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;

    public DialoguePageTests()
    {
        _host = new HeadlessHost(_engine);
        var selection = new GallerySelection([new DialoguePage()]);
        _engine.Scenes.Register(GalleryScene.Name, e => GalleryScene.Build(e, selection));
        _engine.Scenes.LoadNow(GalleryScene.Name);
        _host.RunSeconds(1f);
    }

    /// <summary>
    /// Single throws when no text, or more than one, has the name, so a duplicated label fails
    /// instead of being read by chance.
    /// </summary>
    private string Label(string name) => _engine.FindAll<Text>().Single(t => t.Name == name).Value;
    private string PlainText => _engine.FindAll<DialogueRaw>().Single()._contentText!.Value;

    private void Press(Key key)
    {
        _host.Input.PressKey(key);
        _host.RunSeconds(1f);
    }

    /// <summary>
    /// The press and the release fall in separate frames, so the page sees the pointer go down
    /// before it comes up.
    /// </summary>
    private void Click(string name)
    {
        // The dialogue's own parts: the gallery's buttons have faces too.
        var target = _engine.FindAll<RectTransform>().First(r => r.Name == name && r.Object.ActiveInHierarchy && IsInDialogue(r.Node));
        _host.Input.PressPointer(target.ScreenPosition);
        _host.Step();
        _host.Input.ReleasePointer();
        _host.RunSeconds(1f);
    }

    /// <summary>
    /// Climbs from the node itself to the root, so a dialogue's own node counts as inside it.
    /// </summary>
    private static bool IsInDialogue(SceneNode node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n.Object.Name is "PlainDialogue" or "QuestionDialogue") return true;
        return false;
    }

    [Fact]
    public void Keys_and_clicks_walk_the_conversation_and_a_reply_over_the_question_leaves_the_next_question_waiting()
    {
        Assert.StartsWith("1 of 4", Label("Step"));
        Press(Key.Space);
        Assert.StartsWith("2 of 4", Label("Step"));
        Press(Key.Digit1);
        Assert.Equal("3 of 4: the reply to a wrong answer", Label("Step"));
        Assert.StartsWith("Not quite: red", PlainText);
        Click("Arrow");
        Assert.StartsWith("4 of 4", Label("Step"));
        _host.RunSeconds(2f);
        Click("Face");
        Assert.StartsWith("1 of 4", Label("Step"));
        Assert.StartsWith("after hide 4: arrow \u00d71.000 \u00b7 plain panel \u00d71.000 \u00b7 question panel \u00d71.000", Label("Scales"));

        Press(Key.O);
        Press(Key.Enter);
        Click("Choice2");
        Assert.Equal("3 of 4: the reply to a right answer", Label("Step"));
        // The question must still be active beneath the reply, or the rest would not test a reply
        // lying over it.
        Assert.True(_engine.FindAll<Text>().Single(t => t.Value.StartsWith("Which gate", StringComparison.Ordinal)).Object.ActiveInHierarchy);
        Press(Key.Space);
        _host.RunSeconds(3f);
        Press(Key.Space);
        Press(Key.Space);

        // Three presses of Space lead from step 3 by way of 4 and 1 to the next question at 2.
        Assert.StartsWith("2 of 4", Label("Step"));
        _host.RunSeconds(3f);
        Assert.StartsWith("2 of 4", Label("Step"));       // waits for an answer, not the old one
        Assert.Equal(0, _engine.Faults.Count);
    }
}
