using Platform;

namespace Zarn.Helper.World;

/// <summary>
/// Reports where the pointer meets one plane object as down, update and up events, every frame, with no
/// distance limit and through the layers named in <see cref="_layers"/>.
/// </summary>
public sealed class TouchPlane : Component
{
    public SceneNode? _planeTransform;
    /// <summary>While false nothing is reported.</summary>
    public bool _activated = true;
    /// <summary>When true, a frame in which the pointer is neither held nor pressed is not processed.</summary>
    public bool _holdRequired = true;
    public string[] _layers = [];

    public event Action<Vec3>? OnTouchDown;
    public event Action<Vec3>? OnTouchUpdate;
    public event Action<Vec3>? OnTouchUp;

    protected override void OnFrame()
    {
        if (!_activated) return;
        var input = Engine.Input;
        // A tap presses and releases inside one frame and is never held: the press stands in for the hold.
        if (_holdRequired && !input.PointerHeld && !input.PointerPressed) return;
        if (!PointerRay.HitsNode(Engine, _planeTransform, Layers.GetMask(_layers), float.PositiveInfinity, out var point)) return;
        if (input.PointerPressed) OnTouchDown?.Invoke(point);
        if (input.PointerReleased) OnTouchUp?.Invoke(point);
        OnTouchUpdate?.Invoke(point);
    }
}
