using FortuneLane.Track;
using Platform.Physics;

namespace App.Tests.Scenes;

public sealed class PointerCoordinateTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("fortune-lane-pointer-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    // Stickmen joined early, so the crowd's colliders follow the steering.
    private static readonly LevelData CrowdAhead = GameHarness.Level("""
        { "name": "crowd", "speed": 10, "path": [[0, 0, 0], [0, 0, 80]],
          "stickmen": [{ "at": 8, "x": 0, "count": 3 }],
          "finish": { "at": 50 } }
        """);

    /// <summary>
    /// Covers NaN on either axis, both infinities and finite extremes. Even 1e30 is a trap: its
    /// square is beyond the range of a float and becomes infinity.
    /// </summary>
    public static TheoryData<float, float> Coordinates => new()
    {
        { float.NaN, 300f },
        { 300f, float.NaN },
        { float.PositiveInfinity, 300f },
        { float.NegativeInfinity, float.PositiveInfinity },
        { float.MaxValue, 300f },
        { -float.MaxValue, -float.MaxValue },
        { 1e30f, 300f },
    };

    [Theory]
    [MemberData(nameof(Coordinates))]
    public void A_drag_to_coordinates_no_screen_has_leaves_the_runner_and_the_crowd_in_the_world(float x, float y)
    {
        var game = new GameHarness(_dataDir, [CrowdAhead]);
        game.Press(game.Ui.tapToPlayUI!);
        game.Host.Run(40);

        game.Host.Input.PressPointer(new Vec2(270f, 300f));
        game.Host.Step();
        game.Host.Input.MovePointer(new Vec2(x, y));
        game.Host.Run(5);
        game.Host.Input.Touch(1, new Vec2(x, y));
        game.Host.Run(5);
        // Flipping the sign of X makes the largest jump: from MaxValue to -MaxValue the difference
        // itself overflows to infinity.
        game.Host.Input.MovePointer(new Vec2(-x, y));
        game.Host.Run(5);
        game.Host.Input.ReleasePointer();
        game.Host.Input.Lift(1);
        // Steps on after the release, so that a bad value kept anywhere has time to spread into
        // positions.
        game.Host.Run(120);

        Assert.Equal(0, game.Engine.Faults.Count);
        var target = game.Runner.GetLocalMoverTarget()!.LocalPosition;
        Assert.True(float.IsFinite(target.X) && float.IsFinite(target.Y) && float.IsFinite(target.Z), $"steering target at {target}");
        Assert.True(game.Runner._distance > 10f && float.IsFinite(game.Runner._distance));
        var colliders = game.Engine.FindAllActive<Collider>();
        // Guards the loop below, which would prove little if the stickmen had not joined.
        Assert.True(colliders.Count > 3, "the crowd joined");
        foreach (var collider in colliders)
        {
            var at = collider.Node.Position;
            Assert.True(float.IsFinite(at.X) && float.IsFinite(at.Y) && float.IsFinite(at.Z), $"{collider.Object.Name} at {at}");
        }
        // NaN fails this as well, because it compares as lower than the minimum.
        Assert.InRange(game.Engine.Input.PointerPosition.X, -1e6f, 1e6f);
    }
}
