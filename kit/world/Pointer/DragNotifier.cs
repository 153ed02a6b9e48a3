using Platform;
using Zarn.Helper.World;

/// <summary>
/// Reports a drag that begins on this object's collider as per-frame world movement in the plane the object
/// stood in when pressed (facing world z, so a movement's z is always 0), whatever the camera's perspective.
/// </summary>
public sealed class DragNotifier : Component
{
    public float _thresholdMagnitude;

    [RunState] private bool _holding;
    [RunState] private Vec3 _lastPosition;
    [RunState] private float _planeZ;

    public event Action? OnDragStarted;
    public event Action? OnDragFinished;
    public event Action<Vec3>? OnDrag;

    public void SetThresholdMagnitude(float value) => _thresholdMagnitude = value;

    protected override void OnPointerDown()
    {
        if (_holding) return;
        _holding = true;
        _planeZ = Node.Position.Z;
        _lastPosition = PointerOnPlane(Vec3.Zero);
        OnDragStarted?.Invoke();
    }

    protected override void OnFrame()
    {
        if (!_holding) return;
        var position = PointerOnPlane(_lastPosition);
        var movement = position - _lastPosition;
        _lastPosition = position;
        if (movement.Length() >= _thresholdMagnitude) OnDrag?.Invoke(movement);
    }

    protected override void OnPointerUp() => EndDrag();

    // Switched off mid-drag it would miss the release and drag again later with no press.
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
        var p = ray.Origin + ray.Direction * distance;
        return new Vec3(p.X, p.Y, 0f);
    }
}
