/*
 * Sends key presses through the engine's input with two bindings installed: one that drives the
 * dialogue and one that turns the same Space and Enter into screen taps. Each test checks the
 * panel's interaction flag and whether a tap came out, which together show which binding took the
 * key.
 */
using Platform.Input;
using Zarn.Helper.UI.Dialogue;

namespace Kit.Tests.Dialogue;

public partial class DialogueKeyBindingTests
{
    private readonly DialogueFixture _f = new();
    private DialogueManager M => _f.Manager;
    private bool _tapped;

    public DialogueKeyBindingTests()
    {
        // The priority puts this binding ahead of the tap binding, which shares Space and Enter.
        // Without that order a key could tap the screen while a dialogue is up.
        var bindings = _f.Engine.Input.Bindings;
        // One choice key more than the fixture's question has choices.
        bindings.Add(new DialogueKeyBinding(_f.Engine, [Key.Space, Key.Enter], [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4]) { Priority = 1 });
        bindings.Add(new KeyTapBinding(Key.Space, Key.Enter));
    }

    private void Press(Key key)
    {
        _f.Host.Input.PressKey(key);
        _f.Host.Step();
        // Read straight after the step, so it tells only about the frame of this press.
        _tapped = _f.Engine.Input.PointerPressed;
    }

    [Fact]
    public void Space_goes_on_from_a_plain_line_without_tapping_the_screen()
    {
        var show = _f.Start(M.ShowRaw("Hi"));
        while (_f.IsRunning(show))
        {
            // Pressed again on each frame of the appear, so an early key that was stored for later
            // would show up too.
            Press(Key.Space);
            Assert.False(_f.Raw._interacted, "a key went on before the line had appeared");
        }
        _f.Host.Run(10);
        Assert.False(_f.Raw._interacted, "the line went on with no key pressed");
        _f.Host.Input.PressKey(Key.Space);
        _f.Host.Input.PressKey(Key.Enter);
        _f.Host.Step();
        Assert.True(_f.Raw._interacted, "both keys at once did not go on");
        // Clears the flag, so the next press has to set it anew.
        _f.Raw.DialogueReset();
        Press(Key.Space);
        Assert.True(_f.Raw._interacted);
        Assert.False(_tapped);

        _f.RunToEnd(M.HideCurrentDialogue());
        Press(Key.Enter);
        Assert.True(_tapped);                      // no dialogue up: the key taps again
        Assert.False(_f.Raw._interacted);
    }

    [Fact]
    public void Digits_pick_choices_by_position_and_keys_wait_until_the_panel_has_appeared()
    {
        // Index 7 at position 1 tells the two apart: Digit2 must pick by position, and the answer
        // must report 7.
        _f.Choices[1]._choiceIndex = 7;
        var show = _f.Start(M.ShowQuestion("Which?", 7, ["a", "b", "c"]));
        Press(Key.Digit2);
        Assert.False(_f.Question._interacted);
        while (_f.IsRunning(show)) _f.Host.Step();

        // Space does not answer a question, but it is still held back from tapping the screen.
        Press(Key.Space);
        Assert.False(_f.Question._interacted);
        Assert.False(_tapped);
        Press(Key.Digit2);

        Assert.True(_f.Question._interacted);
        Assert.Equal(7, M.GetChoiceIndex());
        Assert.True(M.IsQuestionAnswerCorrect());

        Press(Key.Digit4);                        // no fourth choice
        Assert.Equal(0, _f.Engine.Faults.Count);
        Assert.Equal(7, M.GetChoiceIndex());
    }
}
