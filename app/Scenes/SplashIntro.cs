using FortuneLane.Art;
using FortuneLane.Input;
using Platform;
using Platform.Input;
using Zarn.Helper;

namespace FortuneLane.Scenes;

/// <summary>
/// The splash's own moments: its chime as it comes up, and a click, Space, Enter or pad A or B that goes on
/// to the game at once, through the same timed load the splash would have made, so the game starts the same.
/// </summary>
public sealed class SplashIntro : Component
{
    public static readonly InputControl[] SkipKeys = [.. KeyboardControls.TapKeys, PadButton.East];

    private KeyActionBinding? _skip;

    protected override void OnEnable()
    {
        _skip ??= new KeyActionBinding(SkipKeys, Skip) { Priority = InputPriority.Cards, Name = "skip the splash" };
        if (!_skip.IsBound) Engine.Input.Bindings.Add(_skip);
    }

    protected override void OnDisable()
    {
        if (_skip != null) Engine.Input.Bindings.Remove(_skip);
    }

    protected override void OnFirstFrame() => SoundCue.Play(Engine, SoundBank.Splash.Name, 0.8f);

    protected override void OnFrame()
    {
        if (Engine.Input.PointerPressed) Skip();
    }

    /// <summary>Brings the splash's pending load forward to now; once it is under way this does nothing more.</summary>
    public void Skip()
    {
        if (Engine.FindFirstActive<DelayedSceneLoad>() is not { } load) return;
        // The load asks for the fader's close this much before it is due.
        load.dueAt = Math.Min(load.dueAt, Time.UnscaledTime + SceneLoader.CloseSeconds);
    }
}
