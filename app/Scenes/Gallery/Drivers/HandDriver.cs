/*
 * Turns each control into one call on the tutorial hand and writes that call's name to a label.
 * The public methods give Show a label and a lambda, and Show checks the references before it uses
 * either. Node positions are read at each press, so a hint uses where the nodes stand at that
 * moment.
 */
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Gallery.Drivers;

/// <summary>Drives the hand page: each control starts a hint or stops it; the label names the button and the call running.</summary>
public sealed class HandDriver : Component
{
    private const float MoveSpeed = 700f;
    private const float TapSpeed = 2f;

    public TutorialHandUI? Hand;
    public SceneNode? From;
    public SceneNode? To;
    public Text? Running;

    public void Swipe() => Show("Swipe \u00b7 ShowSwipe", h => h.ShowSwipe(new Vec2(-250f, 150f), new Vec2(500f, 0f), MoveSpeed));

    public void DragDrop() => Show("Drag \u00b7 ShowDragDrop", h => h.ShowDragDrop(From!.Position, To!.Position, MoveSpeed));

    public void HorizontalSwipe() => Show("Sweep \u00b7 ShowHorizontalSwipe", h => h.ShowHorizontalSwipe(From!.Position, MoveSpeed));

    public void SineDraw() => Show("Wave \u00b7 ShowSineDraw", h => h.ShowSineDraw(From!.Position, MoveSpeed / 2f));

    public void Click() => Show("Tap \u00b7 ShowClick", h => h.ShowClick(To!.Position, TapSpeed));

    public void Stop() => Show("Stopped \u00b7 StopTutorial", h => h.StopTutorial());

    protected override void OnFirstFrame() => HorizontalSwipe();

    private void Show(string name, Action<TutorialHandUI> start)
    {
        // All three references must be set even for Stop, which uses no node; this check is what
        // lets the lambdas use From! and To!.
        if (Hand == null || From == null || To == null) return;
        start(Hand);
        if (Running != null) Running.Value = name;
    }
}
