using System.Globalization;
using Platform;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;
using Zarn.Helper;

namespace FortuneLane.Gallery.Drivers;

/// <summary>
/// Draws the pointer page's strokes: each press that lands on the board itself (not on the cube or the button
/// standing on it) starts a line of its own, so strokes are never joined; the release ends it. The status
/// says whether drawing is on and how full the stroke is, and a full stroke is said, not silent.
/// </summary>
public sealed class PointerDriver : Component
{
    public MouseOnPlane? Mouse;
    public Collider? Board;
    public Text? Status;
    public Vector4 LineColor;
    public GalleryEventLog? Events;

    private readonly List<LineOnPlane> _strokes = new();
    private LineOnPlane? _stroke;
    private bool _drawing = true;
    private int _vertexLimit = 50;
    private float _distanceThreshold = 0.1f;
    private int _shownPoints = -1, _shownStrokes = -1;
    private bool _shownDrawing;

    /// <summary>The point limit of every stroke, the one being drawn included.</summary>
    public int VertexLimit
    {
        get => _vertexLimit;
        set
        {
            _vertexLimit = value;
            foreach (var stroke in _strokes) stroke._vertexLimit = value;
        }
    }

    /// <summary>How far the pointer moves before a stroke takes its next point.</summary>
    public float DistanceThreshold
    {
        get => _distanceThreshold;
        set
        {
            _distanceThreshold = value;
            foreach (var stroke in _strokes) stroke._distanceThreshold = value;
        }
    }

    public IReadOnlyList<LineOnPlane> Strokes => _strokes;

    public void SetDrawing(bool on)
    {
        _drawing = on;
        if (!on) EndStroke();
    }

    public void Clear()
    {
        foreach (var stroke in _strokes) Engine.Destroy(stroke.Object);
        _strokes.Clear();
        _stroke = null;
        Events?.Add("every stroke cleared");
    }

    protected override void OnCreate()
    {
        if (Mouse == null) return;
        Mouse.OnMouseDown += StartStroke;
        Mouse.OnMouseUp += _ => Events?.Add("MouseOnPlane.OnMouseUp");
    }

    // A release anywhere ends the stroke, off the board too, so the next press never carries on the old line.
    protected override void OnFrame()
    {
        if (_stroke != null && !Engine.Input.PointerHeld) EndStroke();
    }

    protected override void OnLateFrame()
    {
        int points = _stroke?.GetComponent<LineRenderer>()?.PositionCount ?? 0;
        if (points == _shownPoints && _strokes.Count == _shownStrokes && _drawing == _shownDrawing) return;
        (_shownPoints, _shownStrokes, _shownDrawing) = (points, _strokes.Count, _drawing);
        if (Status == null) return;
        Status.Value = !_drawing ? "drawing off: D turns it on"
            : _stroke == null ? string.Create(CultureInfo.InvariantCulture, $"drawing on \u00b7 {_strokes.Count} strokes \u00b7 press on the board")
            : string.Create(CultureInfo.InvariantCulture, $"drawing on \u00b7 stroke {_strokes.Count}: {points} of {_vertexLimit} points");
    }

    private void StartStroke(Vec3 point)
    {
        Events?.Add("MouseOnPlane.OnMouseDown");
        EndStroke();
        if (!_drawing || !PressIsOnBoard()) return;
        var line = Engine.CreateObject($"Stroke {_strokes.Count + 1}", Node);
        var renderer = line.AddComponent<LineRenderer>(l =>
        {
            l.Color = LineColor;
            l.Width = 0.08f;
            l.PositionCount = 0;
        });
        var stroke = line.AddComponent<LineOnPlane>(l =>
        {
            l._lineRenderer = renderer;
            l._mouseOnPlane = Mouse;
            l._offsetPos = new Vec3(0f, 0.06f, 0f);
            l._vertexLimit = _vertexLimit;
            l._distanceThreshold = _distanceThreshold;
        });
        stroke.SetActive(true);
        stroke.OnLimitReached += () => Events?.Add(string.Create(CultureInfo.InvariantCulture, $"LineOnPlane.OnLimitReached: {_vertexLimit} points, the stroke is full"));
        _strokes.Add(stroke);
        _stroke = stroke;
    }

    private void EndStroke()
    {
        if (_stroke == null) return;
        Events?.Add("the stroke ends");
        _stroke.SetActive(false);
        _stroke = null;
    }

    // The board's own plane reaches under the cube and the button; a press on them is theirs, not a stroke's.
    private bool PressIsOnBoard()
    {
        var camera = Camera.Main(Engine);
        if (camera == null || Board == null) return false;
        var ray = camera.ScreenPointToRay(Engine.Input.PointerPosition);
        return Engine.Physics.Raycast(ray, out var hit, MouseOnPlane.MaxDistance) && hit.Collider == Board;
    }
}
