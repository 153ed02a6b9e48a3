/*
 * Drags and clicks a simulated pointer at world points projected through the main camera, then
 * inspects the lines held by the page's PointerDriver. Each test gets its own gallery, because the
 * harness is an instance field and xUnit makes a new instance per test. Within a test the strokes
 * pile up, so later counts include earlier drags.
 */
using FortuneLane.Gallery.Drivers;
using Platform.Rendering;

namespace Gallery.Tests.Pages;

/// <summary>The pointer page draws a line of its own per stroke on the board, and nothing for a drag of the cube or a click of the button.</summary>
public sealed class PointerPageTests
{
    private readonly GalleryHarness _gallery = new("pointer");

    private Vec2 OnScreen(Vec3 world) => Camera.Main(_gallery.Engine)!.WorldToScreenPoint(world).AsVector2();

    private PointerDriver Strokes => _gallery.Engine.FindFirstActive<PointerDriver>()!;

    /// <summary>
    /// Moves in twelve equal parts with a frame for each, so i / 12f ends at exactly 1 and the last
    /// move lands on the target. Three frames after the release let the page finish the stroke.
    /// </summary>
    private void Drag(Vec3 from, Vec3 to)
    {
        var host = _gallery.Host;
        host.Input.PressPointer(OnScreen(from));
        host.Step();
        for (int i = 1; i <= 12; i++)
        {
            host.Input.MovePointer(OnScreen(Vec3.Lerp(from, to, i / 12f)));
            host.Step();
        }
        host.Input.ReleasePointer();
        host.Run(3);
    }

    private static Vec3 Point(LineRenderer line, int i) => line.GetPosition(i);

    [Fact]
    public void Each_stroke_is_a_line_of_its_own_and_the_cube_and_the_button_draw_nothing()
    {
        var cube = _gallery.Engine.FindAll<Platform.Physics.BoxCollider>().Single(c => c.Name == "Drag cube").Node;
        var button = _gallery.Engine.FindAll<Platform.Physics.CapsuleCollider>().Single().Node;

        Drag(new Vec3(-1f, 0f, 2.2f), new Vec3(0.6f, 0f, 2.2f));
        Assert.Single(Strokes.Strokes);
        var first = Strokes.Strokes[0].GetComponent<LineRenderer>()!;
        int drawn = first.PositionCount;
        Assert.True(drawn > 5, $"{drawn} points");

        var cubeAt = cube.Position;
        Drag(cubeAt, cubeAt + new Vec3(1.5f, 0f, 0f));
        // Proves that the drag took hold of the cube; otherwise an unchanged stroke count would
        // say nothing.
        Assert.True(cube.Position.X > cubeAt.X + 0.5f, "the cube was not dragged");
        _gallery.Click(OnScreen(button.Position + new Vec3(0f, 0.15f, 0f)));
        Assert.Single(Strokes.Strokes);
        Assert.Equal(drawn, first.PositionCount);
        Assert.Contains("DragNotifier.OnDragStarted", _gallery.Events.Events);
        Assert.Contains("ColliderButton.OnClick", _gallery.Events.Events);

        // Far from where the first ended: its own line, starting where this press began.
        var start = new Vec3(2.2f, 0f, 3f);
        Drag(start, new Vec3(1.2f, 0f, 3.2f));
        Assert.Equal(2, Strokes.Strokes.Count);
        Assert.Equal(drawn, first.PositionCount);
        var second = Strokes.Strokes[1].GetComponent<LineRenderer>()!;
        // Height is zeroed before measuring, so only x and z decide whether the line begins within
        // 0.4 units of the press.
        Assert.True(Vec3.Distance(Point(second, 0) with { Y = 0f }, start) < 0.4f, $"the second stroke starts at {Point(second, 0)}");
        Assert.Equal(0, _gallery.Engine.Faults.Count);
    }

    [Fact]
    public void A_full_stroke_says_so_and_drawing_off_draws_nothing()
    {
        // The limit has to be set before the drag. The shorter drag in the other test yields more
        // than 5 points, so this one is sure to reach it.
        _gallery.Knobs.Single(k => k.Label == "LineOnPlane._vertexLimit").Set(5);
        Drag(new Vec3(-2f, 0f, 2.2f), new Vec3(2f, 0f, 2.2f));
        Assert.Equal(5, Strokes.Strokes[0].GetComponent<LineRenderer>()!.PositionCount);
        Assert.Contains("LineOnPlane.OnLimitReached: 5 points, the stroke is full", _gallery.Events.Events);

        _gallery.Press(Platform.Input.Key.D);
        Assert.Equal("drawing off: D turns it on", _gallery.Label("Status").Value);
        Drag(new Vec3(-1f, 0f, 4f), new Vec3(1f, 0f, 4f));
        // The one stroke is the full one from before, so the second drag added none.
        Assert.Single(Strokes.Strokes);
    }
}
