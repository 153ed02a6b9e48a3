namespace Kit.Tests.Dialogue;

// Fixed: choices given to a question after it was added never answered it.
public partial class DialogueManagerTests
{
    [Fact]
    public void Choices_given_to_the_question_after_it_was_added_answer_it()
    {
        var f = new DialogueFixture(choicesAfterCreate: true);
        f.RunToEnd(f.Manager.ShowQuestion("Which?", 2, Answers));
        f.Host.RunSeconds(0.4f);
        var wait = f.Start(f.Manager.WaitForInteract());
        f.Tap(f.ChoiceRect(2));
        f.Host.Step();

        Assert.False(f.IsRunning(wait));
        Assert.Equal(2, f.Manager.GetChoiceIndex());
        Assert.True(f.Manager.IsQuestionAnswerCorrect());
    }
}
