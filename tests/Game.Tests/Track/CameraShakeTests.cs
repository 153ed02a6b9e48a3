using Platform;

namespace Game.Tests.Track;

public class CameraShakeTests
{
    [Fact]
    public void A_stone_shakes_the_camera_for_a_second_and_a_half_ten_swings_a_second_fading_from_four_degrees()
    {
        var scene = new TrackScene();
        scene.Place(CollidableObjects.ObjectType.Stone);
        scene.Host.Step();
        scene.Host.FrameSeconds = 0.02f;
        var camera = scene.Camera.Node;

        scene.MoveTo(3f);
        var offsets = new List<Vec3> { Vec3.Zero };
        for (int frame = 0; frame < 100; frame++)
        {
            offsets.Add(Offset(camera));
            scene.Host.Step();
        }

        var angles = offsets.Select(o => o.Length()).ToArray();
        int shaking = angles.Count(a => a > 1e-3f);
        Assert.InRange(shaking, 74, 76);                                  // 1.5 s of 0.02 s frames
        Assert.Equal(Vec3.Zero, offsets[^1]);

        // The first swing reaches 4° less its fade (one fifteenth); later swings shrink toward the end.
        Assert.InRange(angles.Max(), 3.5f, 3.9f);
        float early = angles.Take(26).Max(), late = angles.Skip(51).Max();
        Assert.True(late < early * 0.5f, $"late swings {late}° against early ones {early}°");

        // Between direction changes the offset moves in a straight line; a corner bends the path.
        // Ten a second over 1.5 s: 14 corners, and the stop back at rest.
        var steps = offsets.Zip(offsets.Skip(1), (a, b) => b - a).ToArray();
        var bends = steps.Zip(steps.Skip(1), (a, b) => Vec3.Distance(a, b) > 0.05f).ToArray();
        int corners = bends.Where((bent, i) => bent && (i == 0 || !bends[i - 1])).Count();
        Assert.Equal(15, corners);
    }

    /// <summary>The camera's turn from its rest (identity) in Euler degrees, each in (−180, 180].</summary>
    private static Vec3 Offset(SceneNode camera)
    {
        static float Fold(float a) => a > 180f ? a - 360f : a;
        var e = camera.LocalEulerAngles;
        return new Vec3(Fold(e.X), Fold(e.Y), Fold(e.Z));
    }
}
