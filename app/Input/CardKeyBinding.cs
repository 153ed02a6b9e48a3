using Platform;
using Platform.Input;
using Platform.UI;

namespace FortuneLane.Input;

/// <summary>
/// While a card is up, its keys tap the centre of the card's main button instead of the screen's centre,
/// so a keyboard player can press "Get", "Continue" or "Try again". With no card up the keys pass on.
/// </summary>
public sealed class CardKeyBinding : InputBinding
{
    private readonly Func<SceneObject?> _mainButton;

    /// <param name="mainButton">The button the keys press now; null while no card is up.</param>
    public CardKeyBinding(Func<SceneObject?> mainButton, params Key[] keys)
    {
        _mainButton = mainButton;
        Keys = keys;
        // Before the screen-centre tap of the game's own bindings.
        Priority = 10;
    }

    public IReadOnlyList<Key> Keys { get; }

    protected override void Apply(BindingInput input)
    {
        if (_mainButton() is not { } button || button.GetComponent<RectTransform>() is not { } rect) return;
        bool pressed = false;
        for (int i = 0; i < Keys.Count; i++) pressed |= input.ConsumePressed(Keys[i]);
        if (pressed) input.Tap(rect.ScreenPosition);
    }
}
