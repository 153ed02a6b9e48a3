using Platform;
using Platform.Input;
using Platform.UI;

namespace FortuneLane.Input;

/// <summary>
/// While the control it is given is up (the tap-to-play screen), a steering key, a d-pad side or the stick
/// leaning out presses it with a tap at its centre, so the run starts with that press and the same key goes
/// on steering. The keys are only looked at, never claimed: the game's steering below still gets them.
/// </summary>
public sealed class PressOnSteerBinding : InputBinding
{
    private readonly Func<SceneObject?> _target;
    // As if leaning until seen at rest: a stick held through a scene load must come back before it presses.
    private bool _stickWasLeaning = true;

    /// <param name="target">The control to press now; null while it is not up.</param>
    public PressOnSteerBinding(Func<SceneObject?> target) => _target = target;

    protected override void Apply(BindingInput input)
    {
        // The stick counts when it leans out, not while it stays out: a lean held over from the last run starts
        // nothing. While something above claims it (a fade), where it is is unknown and the last lean stands.
        bool pressed = false;
        if (!input.StickClaimed)
        {
            bool leaning = KeyDragBinding.StickLean(input.Stick) != 0f;
            pressed = leaning && !_stickWasLeaning;
            _stickWasLeaning = leaning;
        }
        if (_target() is not { ActiveInHierarchy: true } target || target.GetComponent<RectTransform>() is not { } rect) return;
        // By index: a foreach over the read-only lists would box an enumerator every frame.
        var left = KeyboardControls.LeftKeys;
        var right = KeyboardControls.RightKeys;
        for (int i = 0; i < left.Count; i++) pressed |= input.IsPressed(left[i]);
        for (int i = 0; i < right.Count; i++) pressed |= input.IsPressed(right[i]);
        if (pressed) input.Tap(rect.ScreenPosition);
    }
}
