using Platform.Raylib.Text;
using Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Drawing;

/// <summary>
/// The 3D picture of one camera. Our world is left-handed and Raylib's is right-handed: the projection
/// is mirrored in x at the start of the pass and the culled face swapped, here and nowhere else.
/// </summary>
internal sealed class WorldPass : IDisposable
{
    private readonly WorldShader _shader;
    private readonly MeshPass _meshes;
    private readonly ImmediateShapes _shapes;

    public WorldPass(GpuResources gpu, FontLibrary fonts)
    {
        _shader = new WorldShader();
        _meshes = new MeshPass(gpu, _shader);
        _shapes = new ImmediateShapes(gpu, fonts);
    }

    /// <summary>Gathers what the frame draws; once per frame, before the cameras.</summary>
    public void Collect(Engine engine)
    {
        _meshes.Collect(engine);
        _shapes.Collect(engine);
    }

    /// <summary>Draws the scene as <paramref name="camera"/> sees it into the current target, which is <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(Engine engine, Camera camera, int width, int height)
    {
        var frame = new CameraFrame(camera, width, height);
        var frustum = ViewFrustum.Of(camera, frame);
        SetSceneUniforms(engine, camera, frame);

        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        RL.BeginMode3D(frame.ToRaylib());
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.Scalef(-1, 1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);

        // Shadow boxes come from within the shadows' reach and a cell beyond, so every surface under a caster is there.
        _meshes.BeginCamera(frustum, frame.Position, ImmediateShapes.ShadowDistance + MeshIndex.CellSize);
        _meshes.DrawOpaque();
        Rlgl.DisableBackfaceCulling();
        _shapes.DrawParticles(frame);
        _shapes.DrawLines(frame);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        _shapes.DrawShadows(_meshes.Casters, _meshes.Receivers, frustum, frame.Position);
        _shapes.DrawSprites(frame);
        _shapes.DrawTexts(frame);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        _meshes.DrawTransparent();

        RL.EndMode3D();
        // 2D drawing after the pass expects Raylib's usual culling.
        Rlgl.SetCullFace(1);
    }

    private void SetSceneUniforms(Engine engine, Camera camera, in CameraFrame frame)
    {
        var light = engine.FindFirstActive<Light>();
        Vec3 direction = light?.Direction ?? Light.DefaultDirection;
        var lightColor = light != null ? light.Color * light.Intensity : Light.DefaultColor * Light.DefaultIntensity;
        var ambient = light?.AmbientColor ?? Light.DefaultAmbient;
        var sky = camera.BackgroundColor;
        _shader.SetScene(Vec3.Normalize(direction), Rgb(lightColor), Rgb(ambient), frame.Position, Rgb(sky),
            new Vec3(camera.FogStart, camera.FogEnd, Math.Clamp(camera.FogAmount, 0f, 1f)));
    }

    private static Vec3 Rgb(Vector4 c) => new(c.X, c.Y, c.Z);

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }
}
