/*
 * Checks two rendering helpers: one that borrows a camera to draw a texture, and one that looks up
 * a blend shape by name. The capture test puts a recorder in place of the engine's renderer and
 * reads back, frame by frame, where the camera was pointed. The refusal test reads the engine's
 * log instead.
 */
using Platform;
using Platform.Hosting;
using Platform.Rendering;
using Zarn.Helper;

namespace Kit.Tests.Core.Utility;

public class GameUtilityRenderingTests
{
    /// <summary>Stands in for the desktop draw: notes where the main camera draws in each frame.</summary>
    private sealed class DrawRecorder : IFrameRenderer
    {
        /// <summary>
        /// One entry per drawn frame, in order. Null means the main camera had no target texture,
        /// or there was no main camera.
        /// </summary>
        public readonly List<RenderTarget?> Targets = new();
        public void Render(Engine engine) => Targets.Add(Camera.Main(engine)?.TargetTexture);
    }

    [Fact]
    public void GetCameraTexture_lends_the_camera_one_draw_into_a_new_screen_sized_texture()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var recorder = new DrawRecorder();
        engine.Renderer = recorder;
        engine.Screen.Width = 320;
        engine.Screen.Height = 480;
        var cameraObject = engine.CreateObject("Camera");
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();

        // The call only points the camera at the texture; the drawing comes with the frames. The
        // first of the two frames goes to the texture and the second must go to the screen again.
        var texture = GameUtility.GetCameraTexture(camera);
        host.Run(2);

        Assert.NotNull(texture);
        Assert.Equal((320, 480), (texture.Width, texture.Height));
        Assert.Equal([texture, null], recorder.Targets);
        Assert.Null(camera.TargetTexture);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GetCameraTexture_on_a_camera_that_cannot_draw_gives_nothing_and_a_warning(bool inactive)
    {
        var engine = new Engine();
        var cameraObject = engine.CreateObject("Photo camera");
        var camera = cameraObject.AddComponent<Camera>();
        // Either switch alone must be enough to refuse: the object inactive, or only the component
        // disabled.
        if (inactive) cameraObject.SetActive(false);
        else camera.Enabled = false;

        Assert.Null(GameUtility.GetCameraTexture(camera));
        Assert.Null(camera.TargetTexture);
        Assert.StartsWith("warning: Camera on 'Photo camera': GetCameraTexture refused: the camera is inactive or disabled", engine.Log.Recent[^1]);
    }

    [Fact]
    public void GetBSIndexByName_finds_the_first_exact_name()
    {
        var engine = new Engine();
        var mesh = Mesh.CreateCube();
        var deltas = new Vec3[mesh.VertexCount];
        mesh.AddBlendShape(new BlendShape("Blink", deltas));
        mesh.AddBlendShape(new BlendShape("Smile", deltas));
        // The repeated name sits at index 2, so the expected 1 proves that the search stops at the
        // first match.
        mesh.AddBlendShape(new BlendShape("Smile", deltas));
        var face = engine.CreateObject("Face").AddComponent<SkinnedMeshRenderer>(r => r.SharedMesh = mesh);
        var bare = engine.CreateObject("Bare").AddComponent<SkinnedMeshRenderer>();

        Assert.Equal(1, GameUtility.GetBSIndexByName(face, "Smile"));
        Assert.Equal(-1, GameUtility.GetBSIndexByName(face, "blink"));
        // This renderer was given no mesh, and the lookup must answer -1 rather than throw.
        Assert.Equal(-1, GameUtility.GetBSIndexByName(bare, "Blink"));
    }
}
