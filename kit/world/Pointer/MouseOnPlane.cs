using Platform;
using Zarn.Helper.World;

namespace Zarn.Helper;

/// <summary>
/// Reports where the pointer meets one plane object, within 50 units and on the single layer named
/// <see cref="_planeLayerName"/>, as down, up and update events, every frame.
/// </summary>
public sealed class MouseOnPlane : Component
{
    /// <summary>World units from the camera beyond which the plane is not found.</summary>
    public const float MaxDistance = 50f;

    /// <summary>The plane object: events are raised only while the nearest hit is its collider. May change any time.</summary>
    public SceneNode? _planeTransform;
    /// <summary>While false nothing is reported (see <see cref="SetActive"/>); read every frame.</summary>
    public bool _activated = true;
    /// <summary>When true, <see cref="OnMouseUpdate"/> is raised only while the pointer is held.</summary>
    public bool _holdRequired = true;
    /// <summary>The one layer cast against; a name that is no layer is refused once. Read every frame.</summary>
    public string _planeLayerName = LayerNames.MousePlane;

    /// <summary>The pointer went down over the plane; raised in the per-frame stage with the world point.</summary>
    public event Action<Vec3>? OnMouseDown;
    /// <summary>The pointer came up over the plane; raised in the per-frame stage with the world point.</summary>
    public event Action<Vec3>? OnMouseUp;
    /// <summary>Raised every frame the pointer is over the plane (only while held, with
    /// <see cref="_holdRequired"/>), after down and up.</summary>
    public event Action<Vec3>? OnMouseUpdate;

    /// <summary>Sets <see cref="_activated"/>.</summary>
    public void SetActive(bool value) => _activated = value;

    /// <summary>Casts through the pointer and raises the frame's events.</summary>
    protected override void OnFrame() => UpdateMouseEvents();

    private void UpdateMouseEvents()
    {
        if (!_activated) return;
        int layer = Layers.NameToLayer(_planeLayerName);
        if (layer < 0)
        {
            this.Refuse("pointer events", $"_planeLayerName \"{_planeLayerName}\" is not a layer");
            return;
        }
        var input = Engine.Input;
        int mask = 1 << layer;
        // One cast serves the frame: the ray and the scene do not change between the events.
        bool needed = input.PointerPressed || input.PointerReleased || !_holdRequired || input.PointerHeld;
        if (!needed || !PointerRay.HitsNode(Engine, _planeTransform, mask, MaxDistance, out var point)) return;
        // A tap presses and releases in one frame: down, then up, so neither is lost.
        if (input.PointerPressed) OnMouseDown?.Invoke(point);
        if (input.PointerReleased) OnMouseUp?.Invoke(point);
        if (_holdRequired && !input.PointerHeld) return;
        OnMouseUpdate?.Invoke(point);
    }
}
