using Platform.Rendering;

namespace Platform.Physics;

/// <summary>
/// Pointer down, up and click over colliders, once per frame: down goes to the collider under the pointer
/// when the primary button goes down; up goes to that same collider's object when the button comes up,
/// wherever the pointer is then; click follows up when the release is over that same collider. A press on a
/// UI element that takes hits belongs to the UI: no collider behind it is pressed.
/// </summary>
internal sealed class PointerOverColliders
{
    private readonly Engine _engine;
    private readonly PhysicsWorld _physics;
    private Collider? _pressed;

    public PointerOverColliders(Engine engine, PhysicsWorld physics)
    {
        _engine = engine;
        _physics = physics;
    }

    public void Process()
    {
        var input = _engine.Input;
        if (!input.PointerPressed && !input.PointerReleased) return;
        if (input.PointerPressed)
        {
            _pressed = _engine.Ui.IsPointerOverUi() ? null : ColliderUnderPointer();
            if (_pressed != null) Send(_pressed.Object, PointerEvent.Down);
        }
        if (input.PointerReleased && _pressed != null)
        {
            var pressed = _pressed;
            _pressed = null;
            Send(pressed.Object, PointerEvent.Up);
            if (ColliderUnderPointer() == pressed) Send(pressed.Object, PointerEvent.Click);
        }
    }

    private Collider? ColliderUnderPointer()
    {
        var camera = Camera.Main(_engine);
        if (camera == null || camera.PixelWidth == 0 || camera.PixelHeight == 0) return null;
        var ray = camera.ScreenPointToRay(_engine.Input.PointerPosition);
        return _physics.Raycast(ray, out var hit) ? hit.Collider : null;
    }

    private static void Send(SceneObject o, PointerEvent e)
    {
        if (!o.ActiveInHierarchy) return;
        var components = o.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (e)
            {
                case PointerEvent.Down: c.CallPointerDown(); break;
                case PointerEvent.Up: c.CallPointerUp(); break;
                case PointerEvent.Click: c.CallPointerClick(); break;
            }
        }
    }

    private enum PointerEvent
    {
        Down,
        Up,
        Click,
    }
}
