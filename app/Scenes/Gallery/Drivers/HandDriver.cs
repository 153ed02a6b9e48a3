/*
 * Starts one of several hand hints by key or by call, beginning with the horizontal swipe on the
 * first frame. Each public method passes a name and a start action to Show, which checks the
 * references, runs the action on the hand and then writes the name to the label.
 */
using Platform;
using Platform.Input;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Gallery.Drivers;

/// <summary>Drives the hand page: 1–5 (or the buttons) start each hint, S stops; the label names the hint running.</summary>
public sealed class HandDriver : Component
{
    private const float MoveSpeed = 700f;
    private const float TapSpeed = 2f;

    public TutorialHandUI? Hand;
    public SceneNode? From;
    public SceneNode? To;
    public Text? Running;

    public void Swipe() => Show("Swipe", h => h.ShowSwipe(new Vec2(-250f, 150f), new Vec2(500f, 0f), MoveSpeed));

    /// <summary>
    /// Both positions are read when the hint starts, so a node moved later needs a new call.
    /// </summary>
    public void DragDrop() => Show("Drag and drop", h => h.ShowDragDrop(From!.Position, To!.Position, MoveSpeed));

    public void HorizontalSwipe() => Show("Horizontal swipe", h => h.ShowHorizontalSwipe(From!.Position, MoveSpeed));

    /// <summary>
    /// Runs at half the shared speed, 350 instead of 700.
    /// </summary>
    public void SineDraw() => Show("Wave stroke", h => h.ShowSineDraw(From!.Position, MoveSpeed / 2f));

    public void Click() => Show("Tap", h => h.ShowClick(To!.Position, TapSpeed));

    public void Stop() => Show("Stopped", h => h.StopTutorial());

    protected override void OnFirstFrame() => HorizontalSwipe();

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.KeyPressed(Key.Digit1)) Swipe();
        if (input.KeyPressed(Key.Digit2)) DragDrop();
        if (input.KeyPressed(Key.Digit3)) HorizontalSwipe();
        if (input.KeyPressed(Key.Digit4)) SineDraw();
        if (input.KeyPressed(Key.Digit5)) Click();
        if (input.KeyPressed(Key.S)) Stop();
    }

    private void Show(string name, Action<TutorialHandUI> start)
    {
        // Checked before the action runs, which is why the actions can use From and To without a
        // test. If one is missing, nothing starts and the label keeps its text.
        if (Hand == null || From == null || To == null) return;
        start(Hand);
        if (Running != null) Running.Value = name;
    }
}
