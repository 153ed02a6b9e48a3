using Platform;

namespace Zarn.Helper.World;

/// <summary>
/// Reports where the pointer meets one plane object as down, update and up events, every frame, with no
/// distance limit and through the layers named in <see cref="_layers"/>.
/// </summary>
public sealed class TouchPlane : Component
{
    /// <summary>The plane object: events are raised only while the nearest hit is its collider. May change any time.</summary>
    public SceneNode? _planeTransform;
    /// <summary>While false nothing is reported.</summary>
    public bool _activated = true;
    /// <summary>When true, a frame in which the pointer is neither held nor pressed is not processed.</summary>
    public bool _holdRequired = true;
    /// <summary>The names of the layers cast through (names that are no layer add nothing); read every frame.</summary>
    public string[] _layers = [];

    /// <summary>The pointer went down over the plane; raised in the per-frame stage with the world point.</summary>
    public event Action<Vec3>? OnTouchDown;
    /// <summary>Raised every processed frame the pointer is over the plane, after down and up.</summary>
    public event Action<Vec3>? OnTouchUpdate;
    /// <summary>The pointer came up over the plane; raised in the per-frame stage with the world point.</summary>
    public event Action<Vec3>? OnTouchUp;

    /// <summary>Casts through the pointer and raises the frame's events.</summary>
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
