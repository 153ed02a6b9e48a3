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
    /// <summary>The read-out is the scene's own: F3 flips it without changing what other scenes show.</summary>
    public bool sceneOwnsIt;
    private KeyActionBinding? _toggle;

    /// <summary>Adds the hidden-or-shown overlay to the scene being built. A scene that shows a read-out of its own (the
    /// gallery's frame-rate page) keeps it, as it is, and F3 shows or hides that one: two would draw over each other.</summary>
    public static void Build(Engine engine)
    {
        var holder = engine.CreateObject("Frame rate");
        var own = engine.FindAll<FramePerSecond>().FirstOrDefault(f => !f.Object.IsMarkedForDestruction);
        var overlay = own ?? holder.AddComponent<FramePerSecond>(f => f.Enabled = engine.State<Choice>().Shown);
        holder.AddComponent<FrameRateOverlay>(o =>
        {
            o.overlay = overlay;
            o.sceneOwnsIt = own != null;
        });
    }

    public void Toggle()
    {
        if (sceneOwnsIt)
        {
            if (overlay != null) overlay.Enabled = !overlay.Enabled;
            return;
        }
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
