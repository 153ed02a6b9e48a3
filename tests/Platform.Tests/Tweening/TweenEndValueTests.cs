using Platform.Tweening;

namespace Platform.Tests.Tweening;

/// <summary>Where each kind's value ends: exactly on the end given, or, after incremental turns, on the start plus
/// the change once for every turn. The kinds take different paths to their values, so each is checked.</summary>
public class TweenEndValueTests
{
    private readonly TweenFixture _f = new();

    public static TheoryData<string> LinearKinds => new() { "float", "float with a callback", "node x", "node position", "jump" };

    /// <summary>Starts a tween of the kind from <paramref name="from"/> to <paramref name="to"/> and returns a reader of its value.</summary>
    private (Tween Tween, Func<float> Value) Start(string kind, float from, float to, float duration)
    {
        var box = new TweenFixture.Box { Value = from };
        var node = _f.Node();
        node.Position = new Vec3(from);
        return kind switch
        {
            "float" => (_f.Float(box, to, duration), () => box.Value),
            "float with a callback" => (_f.Float(box, to, duration).OnUpdate(() => { }), () => box.Value),
            "node x" => (node.MoveXTo(to, duration), () => node.Position.X),
            "node position" => (node.MoveTo(new Vec3(to), duration), () => node.Position.Z),
            _ => (node.JumpTo(new Vec3(to), 0f, 1, duration), () => node.Position.Z),
        };
    }

    [Theory]
    [MemberData(nameof(LinearKinds))]
    public void A_tween_writes_exactly_the_end_given_where_start_plus_change_would_miss_it(string kind)
    {
        // 0.7 + (0.1 − 0.7) is 0.10000002 in floats. OutQuint rounds to 1 in the last frames of its turn, which then
        // show the end as given, as does the last.
        _f.Host.FrameSeconds = 1f / 60f;
        var (tween, value) = Start(kind, 0.7f, 0.1f, 1f);
        tween.SetEase(Ease.OutQuint);
        _f.Run(59);
        Assert.Equal(0.1f, value());
        _f.Run(2);
        Assert.False(tween.IsActive());
        Assert.Equal(0.1f, value());
    }

    public static TheoryData<string> IncrementalKinds => new()
    {
        "float", "float with a callback", "node x", "node position", "jump", "integer", "euler turn", "rotation",
    };

    [Theory]
    [MemberData(nameof(IncrementalKinds))]
    public void Incremental_turns_end_on_the_start_plus_the_change_for_each_turn(string kind)
    {
        // From 1 to 3 in three turns: 1, 3, 5, 7 (or 30° turns from 0: 90°).
        Func<float> value;
        Tween tween;
        switch (kind)
        {
            case "integer":
                int count = 1;
                tween = _f.Tweens.To(this, () => count, v => count = v, 3, 0.5f);
                value = () => count;
                break;
            case "euler turn":
            case "rotation":
                var node = _f.Node();
                tween = kind == "rotation" ? node.RotateTo(Rotation.FromEuler(0f, 30f, 0f), 0.5f) : node.RotateTo(new Vec3(0f, 30f, 0f), 0.5f);
                value = () => 1f + Rotation.Angle(Quat.Identity, node.Rotation) / 15f;
                break;
            default:
                (tween, value) = Start(kind, 1f, 3f, 0.5f);
                break;
        }
        tween.SetLoops(3, LoopType.Incremental);
        _f.Run(3);
        Assert.Equal(4f, value(), 3);                // half way through the second turn
        _f.Run(3);
        Assert.Equal(7f, value(), 3);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void A_zero_length_endless_incremental_loop_adds_its_change_once_a_frame()
    {
        var box = new TweenFixture.Box { Value = 1f };
        _f.Float(box, 3f, 0f).SetLoops(-1, LoopType.Incremental);
        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            _f.Run(1);
            seen.Add(box.Value);
        }
        Assert.Equal([3f, 5f, 7f, 9f], seen);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(20f)]
    public void A_turn_to_where_a_node_already_points_holds_it_still(float yaw)
    {
        var node = _f.Node();
        node.EulerAngles = new Vec3(0f, yaw, 0f);
        var rest = node.Rotation;
        node.RotateTo(rest, 1f);
        for (int i = 0; i < 4; i++)
        {
            _f.Run(1);
            Assert.False(float.IsNaN(node.Rotation.W), $"frame {i + 1}: {node.Rotation}");
            Assert.True(Rotation.Angle(rest, node.Rotation) < 0.01f);
        }
    }
}
