using Platform;
using Zarn.Helper.World;

namespace Zarn.Helper;

/// <summary>
/// Reports where the pointer meets one plane object, within 50 units and on the single layer named
/// <see cref="_planeLayerName"/>, as down, up and update events, every frame.
/// </summary>
public sealed class MouseOnPlane : Component
{
    public const float MaxDistance = 50f;

    public SceneNode? _planeTransform;
    public bool _activated = true;
    /// <summary>When true, <see cref="OnMouseUpdate"/> is raised only while the pointer is held.</summary>
    public bool _holdRequired = true;
    public string _planeLayerName = LayerNames.MousePlane;

    public event Action<Vec3>? OnMouseDown;
    public event Action<Vec3>? OnMouseUp;
    public event Action<Vec3>? OnMouseUpdate;

    public void SetActive(bool value) => _activated = value;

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
