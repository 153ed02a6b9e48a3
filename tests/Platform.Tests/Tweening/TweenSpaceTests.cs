/*
 * Runs node tweens on a child under a transformed parent, built anew for each case by the
 * constructor. A case notes the start in its own space, starts one tween that lasts two frames,
 * and compares after the first frame and after the second. Progress is linear, so the middle is
 * the average of start and end, and a start read in the wrong space shows there even if the end is
 * right.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

/// <summary>World and local moves, turns and scales told apart on a child whose parent is moved, turned and scaled,
/// where every space gives a different answer; each is checked half way (the start was read in the right space)
/// and at its end (it was written there).</summary>
public class TweenSpaceTests
{
    /// <summary>
    /// Two frames, so that one Run(1) lands exactly half way and the next exactly on the end.
    /// </summary>
    private const float Seconds = 2f * TweenFixture.Frame;

    private readonly TweenFixture _f = new();
    private readonly SceneNode _parent;
    private readonly SceneNode _child;

    public TweenSpaceTests()
    {
        _parent = _f.Node("parent");
        _parent.Position = new Vec3(10f, 1f, 0f);
        _parent.EulerAngles = new Vec3(0f, 90f, 0f);
        // The scale of 2 makes local and world lengths differ as well: the child's local height of
        // 0.5 becomes 0.5 * 2 + 1 = 2 in the world.
        _parent.LocalScale = new Vec3(2f);
        _child = _f.Engine.CreateObject("child", _parent).Node;
        _child.LocalPosition = new Vec3(1f, 0.5f, 0f);
    }

    /// <summary>
    /// Compares by distance, since passing through the parent's turn and scale leaves small float
    /// errors. The label tells in the failure message which stage went wrong.
    /// </summary>
    private static void Near(Vec3 expected, Vec3 actual, string what) =>
        Assert.True(Vec3.Distance(expected, actual) < 1e-4f, $"{what}: expected {expected}, got {actual}");

    private static void Near(Quat expected, Quat actual, string what) =>
        Assert.True(Rotation.Angle(expected, actual) < 0.01f, $"{what}: expected {Rotation.ToEuler(expected)}, got {Rotation.ToEuler(actual)}");

    public static TheoryData<string> Moves => new() { "world", "local", "world x", "local x", "world y", "local y", "world z", "local z", "jump" };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Moves_read_and_write_the_position_of_their_own_space(string move)
    {
        var end = new Vec3(3f, 4f, 5f);
        bool local = move.StartsWith("local");
        // -1 stands for a move of the whole position, which covers "world", "local" and "jump".
        int axis = move.EndsWith(" x") ? 0 : move.EndsWith(" y") ? 1 : move.EndsWith(" z") ? 2 : -1;
        Vec3 Read() => local ? _child.LocalPosition : _child.Position;
        var from = Read();
        // A single-axis move must leave the other two axes of its space where they were, so the
        // expected end is the start with one component replaced.
        var to = from;
        if (axis < 0) to = end;
        else to[axis] = end[axis];
        switch (move)
        {
            case "world": _child.MoveTo(end, Seconds); break;
            case "local": _child.MoveLocalTo(end, Seconds); break;
            case "world x": _child.MoveXTo(end.X, Seconds); break;
            case "local x": _child.MoveLocalXTo(end.X, Seconds); break;
            case "world y": _child.MoveYTo(end.Y, Seconds); break;
            case "local y": _child.MoveLocalYTo(end.Y, Seconds); break;
            case "world z": _child.MoveZTo(end.Z, Seconds); break;
            case "local z": _child.MoveLocalZTo(end.Z, Seconds); break;
            // One hop of height 2 over the whole time, so its top falls exactly on the half-way
            // check and adds 2 to the average height.
            default: _child.JumpTo(end, 2f, 1, Seconds); break;
        }
        _f.Run(1);
        // A jump's hop rises in the world, not along the turned and scaled parent's up.
        Near((from + to) / 2f + (move == "jump" ? new Vec3(0f, 2f, 0f) : Vec3.Zero), Read(), "half way");
        _f.Run(1);
        Near(to, Read(), "at the end");
    }

    public static TheoryData<string> Turns => new() { "world euler", "local euler", "world rotation", "local rotation" };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Turns_read_and_write_the_rotation_of_their_own_space(string turn)
    {
        // The parent's 90° yaw puts the child at 90° in the world and 0° locally; both turns end 60° on.
        bool local = turn.StartsWith("local");
        float from = local ? 0f : 90f;
        var end = new Vec3(0f, from + 60f, 0f);
        switch (turn)
        {
            case "world euler": _child.RotateTo(end, Seconds); break;
            case "local euler": _child.RotateLocalTo(end, Seconds); break;
            // The same turns given as a quaternion instead of Euler angles, which must read and
            // write the same space.
            case "world rotation": _child.RotateTo(Rotation.FromEuler(end), Seconds); break;
            default: _child.RotateLocalTo(Rotation.FromEuler(end), Seconds); break;
        }
        Quat Read() => local ? _child.LocalRotation : _child.Rotation;
        _f.Run(1);
        Near(Rotation.FromEuler(0f, from + 30f, 0f), Read(), "half way");
        _f.Run(1);
        Near(Rotation.FromEuler(end), Read(), "at the end");
        // Both spaces meet here: the world turn ends at 90 + 60 = 150°, and the local one at 60°
        // under the parent's 90°, which is again 150°.
        Near(Rotation.FromEuler(0f, 150f, 0f), _child.Rotation, "in the world");
    }

    [Fact]
    public void Scales_punches_and_shakes_work_on_the_local_scale_and_rotation()
    {
        _child.LocalScale = new Vec3(1.5f);
        _child.ScaleTo(3f, Seconds);
        _f.Run(1);
        // Half way from 1.5 to 3 is 2.25. At the end the parent's scale of 2 makes the local 3 a 6
        // in the world.
        Near(new Vec3(2.25f), _child.LocalScale, "scale half way");
        _f.Run(1);
        Near(new Vec3(3f), _child.LocalScale, "scale at the end");
        Near(new Vec3(6f), _child.LossyScale, "the scale in the world");

        // Starts from the 3 that the scale tween left. With a vibrato of 1 the half-way point adds
        // half of the punch, 3 + 0.5, and the end must be back at 3.
        _child.PunchScale(new Vec3(1f), Seconds, vibrato: 1);
        _f.Run(1);
        Near(new Vec3(3.5f), _child.LocalScale, "punch at its peak");
        _f.Run(1);
        Near(new Vec3(3f), _child.LocalScale, "punch at rest");

        _child.LocalEulerAngles = new Vec3(0f, 20f, 0f);
        // Only the rest is checked: after a shake the local rotation must be back at its 20°,
        // which under the parent's 90° yaw is 110° in the world.
        _child.ShakeRotation(Seconds, new Vec3(30f), vibrato: 4, randomness: 0f);
        _f.Run(2);
        Near(Rotation.FromEuler(0f, 20f, 0f), _child.LocalRotation, "shake at rest");
        Near(Rotation.FromEuler(0f, 110f, 0f), _child.Rotation, "shake at rest in the world");
    }
}
