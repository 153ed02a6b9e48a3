using Platform.Sequences;

namespace Kit.Tests.Dialogue;

// Fixed: a hide overtaken by the next line switched that line's panel off while its wait went on, so
// no key could end it and the player was stuck.
public partial class DialogueManagerTests
{
    public static TheoryData<string> Kinds => ["plain", "question"];

    [Theory, MemberData(nameof(Kinds))]
    public void A_hide_overtaken_by_the_next_line_leaves_that_line_up_waiting_for_its_own_tap(string kind)
    {
        bool plain = kind == "plain";
        IEnumerator<Wait> Show(string text) => plain ? M.ShowRaw(text) : M.ShowQuestion(text, 0, Answers);
        var panel = plain ? _f.RawPanel : _f.QuestionPanel;
        var tapped = plain ? _f.ArrowRect : _f.ChoiceRect(1);

        _f.RunToEnd(Show("First"));
        _f.Host.RunSeconds(0.4f);
        _f.Tap(tapped);
        _f.RunToEnd(M.WaitForInteract());
        var hide = _f.Start(M.HideCurrentDialogue());
        _f.Host.Run(3);

        _f.RunToEnd(Show("Second"));
        _f.Host.RunSeconds(0.4f);
        var wait = _f.Start(M.WaitForInteract());
        _f.Host.Run(30);

        Assert.False(_f.IsRunning(hide));
        Assert.True(M.CurrentDialogue!.Object.ActiveInHierarchy && panel.Object.ActiveInHierarchy, "the second line's panel was switched off");
        Assert.True(_f.IsRunning(wait), "the first line's tap answered the second");
        _f.Tap(tapped);
        _f.Host.Step();
        Assert.False(_f.IsRunning(wait));
    }
}
