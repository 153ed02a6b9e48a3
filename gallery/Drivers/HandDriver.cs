using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Drivers;

/// <summary>
/// Drives the hand page: each control starts a hint or stops it; the label names the button and the call
/// running, and a new speed starts the running hint again at it.
/// </summary>
public sealed class HandDriver : Component
{
    public TutorialHandUI? Hand;
    public SceneNode? From;
    public SceneNode? To;
    public Text? Running;
    public GalleryEventLog? Events;

    private float _moveSpeed = 700f, _tapSpeed = 2f;
    private Action? _running;

    /// <summary>The speed the moving hints are given, in canvas units per second.</summary>
    public float MoveSpeed
    {
        get => _moveSpeed;
        set
        {
            _moveSpeed = value;
            _running?.Invoke();
        }
    }

    /// <summary>The tap hint's speed.</summary>
    public float TapSpeed
    {
        get => _tapSpeed;
        set
        {
            _tapSpeed = value;
            _running?.Invoke();
        }
    }

    public void Swipe() => Show(Swipe, "Swipe \u00b7 ShowSwipe", h => h.ShowSwipe(new Vec2(-250f, 150f), new Vec2(500f, 0f), _moveSpeed));

    public void DragDrop() => Show(DragDrop, "Drag \u00b7 ShowDragDrop", h => h.ShowDragDrop(From!.Position, To!.Position, _moveSpeed));

    public void HorizontalSwipe() => Show(HorizontalSwipe, "Sweep \u00b7 ShowHorizontalSwipe", h => h.ShowHorizontalSwipe(From!.Position, _moveSpeed));

    public void SineDraw() => Show(SineDraw, "Wave \u00b7 ShowSineDraw", h => h.ShowSineDraw(From!.Position, _moveSpeed / 2f));

    public void Click() => Show(Click, "Tap \u00b7 ShowClick", h => h.ShowClick(To!.Position, _tapSpeed));

    public void Stop() => Show(null, "Stopped \u00b7 StopTutorial", h => h.StopTutorial());

    protected override void OnFirstFrame() => HorizontalSwipe();

    private void Show(Action? again, string name, Action<TutorialHandUI> start)
    {
        if (Hand == null || From == null || To == null) return;
        _running = again;
        start(Hand);
        if (Running != null) Running.Value = name;
        Events?.Add("TutorialHandUI." + name[(name.IndexOf('\u00b7') + 2)..] + "()");
    }
}
