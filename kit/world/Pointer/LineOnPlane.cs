using Platform;
using Platform.Rendering;

namespace Zarn.Helper;

/// <summary>
/// Draws the pointer's path on a <see cref="MouseOnPlane"/>'s plane into a line renderer, a vertex each time the
/// pointer has moved more than <see cref="_distanceThreshold"/>, until <see cref="_vertexLimit"/> vertices.
/// </summary>
public sealed class LineOnPlane : Component
{
    /// <summary>The line the vertices go into; none draws nothing. May change any time.</summary>
    public LineRenderer? _lineRenderer;
    /// <summary>The plane whose pointer updates are drawn; subscribed on the first frame.</summary>
    public MouseOnPlane? _mouseOnPlane;
    /// <summary>How far, in world units, the pointer must move from the last vertex
    /// before the next is added; read at each update.</summary>
    public float _distanceThreshold = 0.1f;
    /// <summary>How many vertices the line may have; the one that reaches it raises <see cref="OnLimitReached"/>.
    /// Read at each update.</summary>
    public int _vertexLimit = 50;
    /// <summary>Added to every vertex, in world units; read at each update.</summary>
    public Vec3 _offsetPos;

    // (0, 0, 0) means no reference point yet.
    [RunState] private Vec3 _lastPos;
    private bool _activated;
    [RunState] private MouseOnPlane? _subscribed;

    /// <summary>Raised when a vertex brings the line to <see cref="_vertexLimit"/>; <see cref="Clear"/> arms it again.</summary>
    public event Action? OnLimitReached;

    /// <summary>Starts (true) or stops drawing; it starts stopped.</summary>
    public void SetActive(bool active) => _activated = active;

    /// <summary>A new array with a copy of every vertex, first to last.</summary>
    public Vec3[] GetPositions() => _lineRenderer == null ? [] : _lineRenderer.Positions.ToArray();

    /// <summary>Empties the line, which re-arms <see cref="OnLimitReached"/>; the reference point stays.</summary>
    public void Clear()
    {
        if (_lineRenderer != null) _lineRenderer.PositionCount = 0;
    }

    /// <summary>Subscribes to <see cref="_mouseOnPlane"/>'s updates.</summary>
    protected override void OnFirstFrame()
    {
        if (_mouseOnPlane == null) return;
        _subscribed = _mouseOnPlane;
        // A copy of a running line may arrive listening already, through the copied event of its own source.
        _subscribed.OnMouseUpdate -= MouseOnPlane_OnMouseUpdate;
        _subscribed.OnMouseUpdate += MouseOnPlane_OnMouseUpdate;
    }

    // The source may outlive this line; a handler left behind would keep drawing into a dead component.
    /// <summary>Lets go of the plane, which may outlive the line.</summary>
    protected override void OnDestroy()
    {
        if (_subscribed != null) _subscribed.OnMouseUpdate -= MouseOnPlane_OnMouseUpdate;
        _subscribed = null;
    }

    private void MouseOnPlane_OnMouseUpdate(Vec3 pos)
    {
        if (_lastPos == Vec3.Zero) _lastPos = pos;
        var line = _lineRenderer;
        if (line == null || line.PositionCount >= _vertexLimit || !_activated) return;
        if (!(Vec3.Distance(_lastPos, pos) > _distanceThreshold)) return;
        line.PositionCount++;
        line.SetPosition(line.PositionCount - 1, pos + _offsetPos);
        _lastPos = pos;
        if (line.PositionCount >= _vertexLimit) OnLimitReached?.Invoke();
    }
}
