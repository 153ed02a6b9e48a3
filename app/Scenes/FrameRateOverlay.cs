using Platform;
using Platform.Input;
using Zarn.Helper;

namespace FortuneLane.Scenes;

/// <summary>
/// The smoothed frame-rate label that F3 shows and hides in every scene, paused or not: F3 is one of the
/// host's keys. Whether it shows is remembered for the engine, so a scene load keeps the player's choice.
/// </summary>
public sealed class FrameRateOverlay : Component
{
    private sealed class Choice
    {
        public bool Shown;
    }

    public FramePerSecond? overlay;
    private KeyActionBinding? _toggle;

    /// <summary>Adds the hidden-or-shown overlay to the scene being built.</summary>
    public static void Build(Engine engine)
    {
        var holder = engine.CreateObject("Frame rate");
        var overlay = holder.AddComponent<FramePerSecond>(f => f.Enabled = engine.State<Choice>().Shown);
        holder.AddComponent<FrameRateOverlay>(o => o.overlay = overlay);
    }

    public void Toggle()
    {
        var choice = Engine.State<Choice>();
        choice.Shown = !choice.Shown;
        if (overlay != null) overlay.Enabled = choice.Shown;
    }

    protected override void OnEnable()
    {
        _toggle ??= new KeyActionBinding(Key.F3, Toggle) { Priority = InputPriority.Host, RunsWhilePaused = true, Name = "frame-rate label" };
        Engine.Input.Bindings.Add(_toggle);
    }

    protected override void OnDisable() => Engine.Input.Bindings.Remove(_toggle!);
}
