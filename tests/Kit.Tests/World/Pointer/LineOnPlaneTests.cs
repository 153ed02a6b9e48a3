/*
 * Checks how a line is drawn from the points where a held pointer meets a plane. The constructor
 * wires a MouseOnPlane to the LineOnPlane and its LineRenderer, then presses the pointer at the
 * screen centre and leaves it held. Feed moves the camera and steps one frame per x, so each value
 * gives one point. Drawing starts only with SetActive(true), which tests call before feeding.
 */
using Platform.Rendering;
using Zarn.Helper;

namespace Kit.Tests.World.Pointer;

public class LineOnPlaneTests
{
    private readonly WorldScene _scene = new();
    private readonly LineRenderer _renderer;
    private readonly LineOnPlane _line;
    private int _limits;

    public LineOnPlaneTests()
    {
        var plane = _scene.Wall("plane", new Vec3(0, 0, 10));
        var mouse = _scene.Engine.CreateObject("input").AddComponent<MouseOnPlane>(m => m._planeTransform = plane.Node);
        _renderer = _scene.Engine.CreateObject("line renderer").AddComponent<LineRenderer>(r => r.PositionCount = 0);
        _line = _scene.Engine.CreateObject("line").AddComponent<LineOnPlane>(l =>
        {
            l._lineRenderer = _renderer;
            l._mouseOnPlane = mouse;
            l._offsetPos = new Vec3(0, 0, -1);
            l._vertexLimit = 3;
        });
        _line.OnLimitReached += () => _limits++;
        _scene.Frames(1);
        _scene.Input.PressPointer(WorldScene.Centre);
    }

    /// <summary>Points along x on the plane: the camera moves, so the pointer at the screen centre meets the plane straight ahead.</summary>
    private void Feed(params float[] xs)
    {
        foreach (var x in xs)
        {
            _scene.Camera.Node.Position = new Vec3(x, 0, 0);
            _scene.Frames(1);
        }
    }

    /// <summary>
    /// Rounded to three decimals so that the points can be compared exactly with plain literals.
    /// </summary>
    private float[] Xs() => _line.GetPositions().Select(p => MathF.Round(p.X, 3)).ToArray();

    [Fact]
    public void First_point_is_the_reference_and_near_points_are_skipped()
    {
        Assert.Empty(_line.GetPositions());
        Assert.Empty(_scene.Engine.CreateObject("bare").AddComponent<LineOnPlane>().GetPositions());
        _line.SetActive(true);
        Feed(1f, 1.05f, 1.2f);
        var only = Assert.Single(_line.GetPositions());
        Assert.Equal(1.2f, only.X, 3);
        Assert.Equal(10f - 1f, only.Z, 2);                 // the offset is added
        Assert.Equal(0, _scene.Engine.Faults.Count);
    }

    [Fact]
    public void A_point_exactly_the_threshold_away_adds_no_vertex()
    {
        _line._distanceThreshold = 0.5f;
        _line.SetActive(true);
        // 1 is the reference, 1.5 is exactly 0.5 away and adds nothing, and 2.25 is beyond the
        // threshold, so it becomes the only vertex.
        Feed(1f, 1.5f, 2.25f);
        Assert.Equal([2.25f], Xs());
    }

    [Fact]
    public void Limit_is_reported_once_per_fill_and_clear_rearms_it()
    {
        _line.SetActive(true);
        Feed(1f, 2f, 3f, 4f, 5f, 6f);
        Assert.Equal([2f, 3f, 4f], Xs());
        Assert.Equal(1, _limits);
        _line.Clear();
        Assert.Empty(_line.GetPositions());
        // 7 becomes a vertex at once, unlike the 1 that opened the first fill: Clear empties the
        // line, but the next point is not taken as a new reference.
        Feed(7f, 8f, 9f, 10f);
        Assert.Equal([7f, 8f, 9f], Xs());
        Assert.Equal(2, _limits);
    }

    [Fact]
    public void Paused_drawing_keeps_its_vertices()
    {
        _line.SetActive(true);
        Feed(1f, 2f);
        _line.SetActive(false);
        Feed(3f);
        Assert.Equal([2f], Xs());
    }

    [Fact]
    public void A_line_destroyed_while_drawing_stops_listening()
    {
        _line.SetActive(true);
        Feed(1f, 2f);
        _line.Object.Destroy();
        _scene.Frames(1);
        // The renderer sits on another object and outlives the line. With its count set to zero,
        // points still handled by the destroyed line would show as a count above zero.
        _renderer.PositionCount = 0;
        Feed(5f, 6f, 7f);
        Assert.Equal(0, _renderer.PositionCount);
    }
}
