using Platform;
using Platform.Input;

namespace Zarn.Helper.UI.Dialogue;

/// <summary>
/// Keys for the dialogue that is up: a go-on key answers a plain dialogue, the n-th choice key taps the n-th
/// choice of a question. While a dialogue is up these keys are consumed, so the bindings after this one (a
/// key that taps the screen, say) never see them; once it is down they pass through untouched. Keys act only
/// after the panel has finished appearing. <see cref="Install"/> gives a game the usual keys in one call.
/// </summary>
public sealed class DialogueKeyBinding : InputBinding
{
    private readonly Engine _engine;

    private readonly InputControl[] _claims;

    /// <summary>A binding at the dialogue's priority; add it to <paramref name="engine"/>'s binding table to give its dialogues these keys.</summary>
    /// <param name="engine">The engine whose dialogue manager it serves.</param>
    /// <param name="goOnKeys">Keys or pad buttons.</param>
    /// <param name="choiceKeys">Keys or pad buttons in choice order: the first taps the first choice.</param>
    public DialogueKeyBinding(Engine engine, IReadOnlyList<InputControl> goOnKeys, IReadOnlyList<InputControl> choiceKeys)
    {
        _engine = engine;
        GoOnKeys = goOnKeys;
        ChoiceKeys = choiceKeys;
        _claims = [.. goOnKeys, .. choiceKeys];
        Priority = InputPriority.Dialogue;
    }

    /// <summary>The go-on keys <see cref="Install"/> binds: Space, Enter and the pad's A.</summary>
    public static IReadOnlyList<InputControl> DefaultGoOnKeys => [Key.Space, Key.Enter, PadButton.South];

    /// <summary>The choice keys <see cref="Install"/> binds: 1 to 9, for the first to the ninth choice.</summary>
    public static IReadOnlyList<InputControl> DefaultChoiceKeys =>
        [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9];

    /// <summary>
    /// Gives the engine's dialogues their keys, <see cref="DefaultGoOnKeys"/> and <see cref="DefaultChoiceKeys"/>, on
    /// the dialogue's level of the binding table. Without a binding like this no key ever reaches a dialogue. An
    /// engine that has a dialogue binding already keeps it: the one in its table is returned.
    /// </summary>
    public static DialogueKeyBinding Install(Engine engine)
    {
        foreach (var bound in engine.Input.Bindings.All)
            if (bound is DialogueKeyBinding dialogue) return dialogue;
        var binding = new DialogueKeyBinding(engine, DefaultGoOnKeys, DefaultChoiceKeys) { Name = "dialogue" };
        engine.Input.Bindings.Add(binding);
        return binding;
    }

    /// <summary>The keys and buttons that answer a plain dialogue.</summary>
    public IReadOnlyList<InputControl> GoOnKeys { get; }

    /// <summary>In choice order: the first key taps the first choice.</summary>
    public IReadOnlyList<InputControl> ChoiceKeys { get; }

    /// <inheritdoc/>
    public override IReadOnlyList<InputControl> Claims => _claims;

    /// <summary>Gives the dialogue that is up its keys: a go-on key answers a plain one, the n-th choice key taps the
    /// n-th choice. Keys are consumed while it is up, and act once it has finished appearing.</summary>
    protected override void Apply(BindingInput input)
    {
        var manager = _engine.FindFirstActive<DialogueManager>();
        if (manager?.CurrentDialogue is not { } dialogue || !dialogue.Object.ActiveInHierarchy) return;
        bool ready = manager.IsActiveForInteraction;

        bool goOn = false;
        for (int i = 0; i < GoOnKeys.Count; i++) goOn |= input.ConsumePressed(GoOnKeys[i]);
        if (goOn && ready && dialogue is DialogueRaw raw) raw.OnArrowClick();

        if (dialogue is not DialogueQuestion question) return;
        var choices = question._choices;
        for (int i = 0; i < ChoiceKeys.Count; i++)
            if (input.ConsumePressed(ChoiceKeys[i]) && ready && i < choices.Length) choices[i].OnChoiceClick();
    }
}
