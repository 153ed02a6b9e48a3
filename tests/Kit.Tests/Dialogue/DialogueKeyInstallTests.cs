/*
 * Installs the dialogue keys twice on one engine, then answers a plain line and a question by key,
 * which shows that the binding finds the panels from the engine alone.
 */
using Platform.Input;
using Zarn.Helper.UI.Dialogue;

namespace Kit.Tests.Dialogue;

public class DialogueKeyInstallTests
{
    [Fact]
    public void One_install_lets_space_go_on_and_the_digits_answer_and_a_second_install_keeps_the_first_binding()
    {
        var f = new DialogueFixture();
        var binding = DialogueKeyBinding.Install(f.Engine);
        Assert.Same(binding, DialogueKeyBinding.Install(f.Engine));
        Assert.Single(f.Engine.Input.Bindings.All, b => b is DialogueKeyBinding);

        f.RunToEnd(f.Manager.ShowRaw("Hi"));
        f.Host.Input.PressKey(Key.Space);
        f.Host.Step();
        Assert.True(f.Raw._interacted);

        f.RunToEnd(f.Manager.HideCurrentDialogue());
        f.RunToEnd(f.Manager.ShowQuestion("Which?", 2, ["a", "b", "c"]));
        f.Host.Input.PressKey(Key.Digit3);
        f.Host.Step();
        // Digit3 picks position 2, where the fixture's choice also has index 2.
        Assert.Equal(2, f.Manager.GetChoiceIndex());
    }
}
