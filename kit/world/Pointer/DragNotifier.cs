using Platform;
using Zarn.Helper.World;

/// <summary>
/// Reports a drag that begins on this object's collider as per-frame world movement in the plane the object
/// stood in when pressed (facing world z, so a movement's z is always 0), whatever the camera's perspective.
/// </summary>
public sealed class DragNotifier : Component
{
    /// <summary>The least movement, in world units, a frame must bring to be reported; smaller
    /// ones are dropped, not added up. Read every frame.</summary>
    public float _thresholdMagnitude;

    [RunState] private bool _holding;
    [RunState] private Vec3 _lastPosition;
    [RunState] private float _planeZ;

    /// <summary>A press began on this object's collider; raised in the pointer event stage.</summary>
    public event Action? OnDragStarted;
    /// <summary>The drag ended: the pointer came up, or the component was switched off.</summary>
    public event Action? OnDragFinished;
    /// <summary>Raised with the frame's movement in the drag plane (z is always 0), each frame it is at least
    /// <see cref="_thresholdMagnitude"/>.</summary>
    public event Action<Vec3>? OnDrag;

    /// <summary>Sets <see cref="_thresholdMagnitude"/>.</summary>
    public void SetThresholdMagnitude(float value) => _thresholdMagnitude = value;

    /// <summary>Starts a drag in the plane of constant z the object stands in now.</summary>
    protected override void OnPointerDown()
    {
        if (_holding) return;
        _holding = true;
        _planeZ = Node.Position.Z;
        _lastPosition = PointerOnPlane(Vec3.Zero);
        OnDragStarted?.Invoke();
    }

    /// <summary>Reports the frame's movement.</summary>
    protected override void OnFrame()
    {
        if (!_holding) return;
        var position = PointerOnPlane(_lastPosition);
        var movement = position - _lastPosition;
        _lastPosition = position;
        if (movement.Length() >= _thresholdMagnitude) OnDrag?.Invoke(movement);
    }

    /// <summary>Ends the drag.</summary>
    protected override void OnPointerUp() => EndDrag();

    // Switched off mid-drag it would miss the release and drag again later with no press.
    /// <summary>Ends the drag, so it is not carried on later without a press.</summary>
    protected override void OnDisable() => EndDrag();

    private void EndDrag()
    {
        if (!_holding) return;
        _holding = false;
        OnDragFinished?.Invoke();
    }

    /// <summary>Where the pointer's ray meets the drag plane, z set to 0; <paramref name="fallback"/> when it does not.</summary>
    private Vec3 PointerOnPlane(Vec3 fallback)
    {
        if (!PointerRay.TryRay(Engine, out var ray) || MathF.Abs(ray.Direction.Z) < 1e-6f) return fallback;
        float distance = (_planeZ - ray.Origin.Z) / ray.Direction.Z;
        if (distance < 0f) return fallback;
        var p = ray.GetPoint(distance);
        return new Vec3(p.X, p.Y, 0f);
    }
}
