/*
 * Checks that ViewFrustum agrees with the camera it was built from. TurnedCamera makes a camera
 * and its frustum for one picture size; two theories then use the camera's own
 * WorldToViewportPoint as the yardstick, one for which points MayShow keeps and one for how small
 * a box must be before TooSmall drops it. The Classify test uses an unturned camera with default
 * settings instead, so its boxes can be placed by hand along the world axes.
 */
using Platform.Raylib.Drawing;
using Platform.Rendering;

namespace Platform.Raylib.Tests.Drawing;

public class ViewFrustumTests
{
    private static (Camera Camera, ViewFrustum Frustum) TurnedCamera(int width, int height)
    {
        // The same width and height go to the engine's screen and to the CameraFrame, so that the
        // camera's projection and the frustum describe one picture shape. The camera is off the
        // origin and turned about three axes, so a mix-up of world and camera axes would show.
        var engine = new Engine();
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        var o = engine.CreateObject("camera");
        o.Node.Position = new Vec3(3, 7, -12);
        o.Node.EulerAngles = new Vec3(25, -40, 10);
        var camera = o.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.NearClip = 0.5f;
            c.FarClip = 60f;
        });
        return (camera, ViewFrustum.Of(camera, new CameraFrame(camera, width, height)));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_point_is_dropped_exactly_when_the_camera_does_not_show_it(int width, int height)
    {
        var (camera, frustum) = TurnedCamera(width, height);
        var random = new Random(17);
        int shown = 0, hidden = 0;
        for (int i = 0; i < 20000; i++)
        {
            // Offsets reach 70 units along each axis, past the far clip of 60 and behind the
            // camera too. The fixed seed repeats the same points on every run.
            var p = camera.Node.Position + new Vec3(random.NextSingle() * 140 - 70, random.NextSingle() * 140 - 70, random.NextSingle() * 140 - 70);
            var v = camera.WorldToViewportPoint(p);
            var speck = new WorldBounds(p - new Vec3(1e-4f), p + new Vec3(1e-4f));
            // The two conditions leave a thin band round each frustum face where neither holds, so
            // rounding there cannot fail the test: a point at viewport X 1.002 is skipped, one at
            // 1.01 must be dropped.
            bool inside = v.Z > camera.NearClip + 0.01f && v.Z < camera.FarClip - 0.01f
                && v.X is > 0.005f and < 0.995f && v.Y is > 0.005f and < 0.995f;
            bool outside = v.Z < camera.NearClip - 0.01f || v.Z > camera.FarClip + 0.01f
                || v.X is < -0.005f or > 1.005f || v.Y is < -0.005f or > 1.005f;
            if (inside)
            {
                Assert.True(frustum.MayShow(speck), $"dropped a point the camera shows: {p}, viewport {v}");
                shown++;
            }
            else if (outside)
            {
                Assert.False(frustum.MayShow(speck), $"kept a point the camera does not show: {p}, viewport {v}");
                hidden++;
            }
        }
        // Without this the loop could pass having met only one kind of point.
        Assert.True(shown > 100 && hidden > 100, $"the sample should meet both sides: {shown} shown, {hidden} hidden");
    }

    [Fact]
    public void Boxes_are_inside_partly_or_outside_and_a_box_round_the_camera_is_kept()
    {
        var engine = new Engine();
        var o = engine.CreateObject("camera");
        var camera = o.AddComponent<Camera>();
        var frustum = ViewFrustum.Of(camera, new CameraFrame(camera, 800, 600));
        WorldBounds Box(Vec3 center, float half) => new(center - new Vec3(half), center + new Vec3(half));

        Assert.Equal(ViewFrustum.Containment.Inside, frustum.Classify(Box(new Vec3(0, 0, 10), 1)));
        // The box spans depth 995 to 1005 and the default far plane must cut it; the one at 1100
        // below starts beyond that plane.
        Assert.Equal(ViewFrustum.Containment.Partly, frustum.Classify(Box(new Vec3(0, 0, 1000), 5)));
        Assert.Equal(ViewFrustum.Containment.Outside, frustum.Classify(Box(new Vec3(0, 0, -10), 1)));
        Assert.Equal(ViewFrustum.Containment.Outside, frustum.Classify(Box(new Vec3(40, 0, 10), 1)));
        Assert.Equal(ViewFrustum.Containment.Outside, frustum.Classify(Box(new Vec3(0, 0, 1100), 5)));
        // A big box the camera stands in cuts the near plane: it stays, even though its centre is behind.
        Assert.Equal(ViewFrustum.Containment.Partly, frustum.Classify(Box(new Vec3(0, 0, -20), 25)));
        // A floor under the camera reaching out of the picture on every side.
        Assert.Equal(ViewFrustum.Containment.Partly, frustum.Classify(new WorldBounds(new Vec3(-500, -2, -500), new Vec3(500, -1, 500))));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Only_boxes_that_span_under_two_pixels_wherever_they_turn_count_as_too_small(int width, int height)
    {
        var (camera, frustum) = TurnedCamera(width, height);
        var forward = camera.Node.Forward;
        foreach (float size in (float[])[0.1f, 1f, 5f])
            for (float distance = 1f; distance < 2000f; distance *= 1.3f)
            {
                var center = camera.Node.Position + forward * distance;
                var box = new WorldBounds(center - new Vec3(size * 0.5f), center + new Vec3(size * 0.5f));
                // The box's height on screen, face on, in pixels: what the projection itself gives.
                var top = camera.WorldToViewportPoint(center + camera.Node.Up * (size * 0.5f));
                var bottom = camera.WorldToViewportPoint(center - camera.Node.Up * (size * 0.5f));
                float pixels = MathF.Abs(top.Y - bottom.Y) * height;
                if (frustum.TooSmall(box)) Assert.True(pixels < 2f, $"dropped a {size} box {distance} away that spans {pixels} px");
                // A cube's diagonal is √3 times its edge, so an edge under 1/√3, about 0.58
                // pixels, stays below one pixel however it turns and must be dropped. Between that
                // and 2 pixels either answer passes.
                if (pixels < 1f / MathF.Sqrt(3f)) Assert.True(frustum.TooSmall(box), $"kept a {size} box {distance} away that spans {pixels} px");
            }
        // The box is centred on the camera, at distance zero, where size over distance gives no
        // usable number; it must still be kept.
        var round = new WorldBounds(camera.Node.Position - Vec3.One, camera.Node.Position + Vec3.One);
        Assert.False(frustum.TooSmall(round));
    }
}
