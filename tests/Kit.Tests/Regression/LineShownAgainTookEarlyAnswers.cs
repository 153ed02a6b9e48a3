/*
 * Shows a line again while its first showing still grows, and checks that a key answers only after
 * the second showing has ended.
 */
using Platform.Input;
using Zarn.Helper.UI.Dialogue;

namespace Kit.Tests.Dialogue;

// Fixed: a question asked again while it still grew took answers before its own appear had ended.
public partial class DialogueKeyBindingTests
{
    [Theory]
    [InlineData("plain")]
    [InlineData("question")]
    public void A_line_shown_again_while_it_grows_takes_no_answer_until_its_own_appear_has_ended(string kind)
    {
        bool plain = kind == "plain";
        DialogueBase panel = plain ? _f.Raw : _f.Question;
        var key = plain ? Key.Space : Key.Digit1;
        _f.Start(plain ? M.ShowRaw("Hi") : M.ShowQuestion("Which?", 0, ["a", "b", "c"]));
        _f.Host.Run(5);
        // Five frames in, the first showing is still growing, so two appears overlap here.
        var again = _f.Start(plain ? M.ShowRaw("Hi again") : M.ShowQuestion("Which, really?", 0, ["a", "b", "c"]));
        while (_f.IsRunning(again))
        {
            // Pressing on each pass catches a panel that opens to answers part-way, as when the
            // first appear ends.
            Press(key);
            Assert.False(panel._interacted, "an answer got in while the panel was growing");
        }
        Assert.True(M.IsActiveForInteraction);
        Press(key);
        Assert.True(panel._interacted);
    }
}
