/*
 * Fills an engine with fixed objects for checking what the renderer draws. Build makes the rig,
 * camera and sun itself, then calls one helper per group of objects. Plain meshes go through
 * Solid, which gives each object a material of its own, and UI rectangles below the canvas go
 * through Element. The one value handed between helpers is the render target that BuildPhotoCamera
 * returns and BuildUi shows, so the photo camera has to come first. No code here runs after Build
 * returns: movement and later changes come from the components attached to the objects.
 */
using FortuneLane.Scenes.BackendTest;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Zarn.Helper.World;

namespace FortuneLane.Scenes;

/// <summary>
/// A scene that exercises every kind of drawing: a red cube at +x and a blue one at −x seen by a camera
/// looking down +z, textured and scrolling materials, the primitives, a morphing mesh, a line, a particle
/// burst, a sprite, world text, a camera drawing into a texture, and a UI with an image, a button, a
/// toggle and text in two sizes. The window smoke test checks its screenshot.
/// </summary>
public static class BackendTestScene
{
    public const string Name = "backend-test";

    public static readonly Vector4 Red = new(0.9f, 0.1f, 0.1f, 1f);
    public static readonly Vector4 Blue = new(0.1f, 0.2f, 0.95f, 1f);
    public static readonly Vector4 ImageColor = new(1f, 0.55f, 0f, 1f);
    public static readonly Vector4 TextColor = new(0.05f, 0.05f, 0.05f, 1f);
    /// <summary>
    /// Clear colour of the photo camera only, which tells its picture apart from the main view on
    /// the panel and in the UI.
    /// </summary>
    public static readonly Vector4 PhotoBackground = new(0.95f, 0.9f, 0.3f, 1f);
    public static readonly Vec3 PhotoPanelPosition = new(-2.4f, 5.0f, 6f);
    public const float PhotoPanelSize = 2.2f;

    public static void Build(Engine engine)
    {
        var rig = engine.CreateObject("Test rig");
        // Acts on the first frame, and only when its environment variable is set; otherwise the
        // window keeps its size.
        rig.AddComponent<WindowSizeRequest>();

        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.Node.Position = new Vec3(0, 4, -10);
        // The aim point lies 3 units lower and 12 further on than the camera, so the view tilts
        // down by about 14 degrees and shows the ground as well as the objects.
        camera.Node.LookAt(new Vec3(0, 1, 2));
        camera.AddComponent<Camera>();

        var sun = engine.CreateObject("Sun");
        sun.Node.EulerAngles = new Vec3(50, -30, 0);
        sun.AddComponent<Light>();

        BuildGround(engine);
        // Both cubes share this mesh; colour can still differ because Solid creates a new material
        // on each call.
        var cube = Mesh.CreateCube();
        Solid(engine, "Red cube", cube, Red, new Vec3(2.2f, 0.5f, 0), shadow: true).AddComponent<Spinner>();
        // Set to turn about the vertical axis at −60 degrees per second, while the red cube keeps
        // the Spinner's own default.
        Solid(engine, "Blue cube", cube, Blue, new Vec3(-2.2f, 0.5f, 0), shadow: true).AddComponent<Spinner>(s => s._degreesPerSecond = new Vec3(0f, -60f, 0f));
        BuildPrimitives(engine);
        BuildFace(engine);
        BuildGate(engine);
        BuildEffects(engine);
        var photo = BuildPhotoCamera(engine);
        BuildUi(engine, photo);
    }

    private static void BuildGround(Engine engine)
    {
        var ground = Solid(engine, "Ground", Mesh.CreatePlane(60f), Vector4.One, new Vec3(0, 0, 10));
        var checker = Texture.Checker(64, 64, 32, new Vector4(0.93f, 0.93f, 0.9f, 1f), new Vector4(0.78f, 0.8f, 0.76f, 1f));
        // Neither lookup can give null here, since Solid has just added the renderer and set its
        // material. The material belongs to this object alone, so texturing it leaves the others
        // unchanged.
        var groundMaterial = ground.GetComponent<MeshRenderer>()!.SharedMaterial!;
        groundMaterial.MainTexture = checker;
        groundMaterial.MainTextureScale = new Vec2(12, 12);

        var stripes = Texture.Stripes(64, 64, 16, new Vector4(1f, 0.95f, 0.75f, 1f), new Vector4(0.95f, 0.8f, 0.45f, 1f), horizontal: true);
        // With a height of 0.1 and its centre at 0.05, the box rests on the ground at y = 0 and
        // its top stands clear of it, so the two surfaces don't fight for the same depth. Along z
        // it runs from −4 to 36.
        var lane = Solid(engine, "Scrolling lane", Mesh.CreateBox(new Vec3(2.6f, 0.1f, 40f)), Vector4.One, new Vec3(0, 0.05f, 16));
        var laneMaterial = lane.GetComponent<MeshRenderer>()!.SharedMaterial!;
        laneMaterial.MainTexture = stripes;
        laneMaterial.MainTextureScale = new Vec2(1, 10);
        // Only the second texture axis moves. The stripes are horizontal, so they vary along that
        // axis; scrolling along the other would show no change.
        lane.AddComponent<MaterialTiler>(t => t._scrollVelocity = new Vec2(0f, -0.5f));
    }

    private static void BuildPrimitives(Engine engine)
    {
        (Mesh Mesh, Vector4 Color)[] shapes =
        [
            (Mesh.CreateSphere(), new Vector4(0.2f, 0.8f, 0.3f, 1f)),
            (Mesh.CreateCylinder(0.4f, 1.2f), new Vector4(0.95f, 0.85f, 0.2f, 1f)),
            (Mesh.CreateCapsule(0.4f, 1.4f), new Vector4(0.95f, 0.95f, 0.95f, 1f)),
            (Mesh.CreateCone(0.5f, 1.2f), new Vector4(1f, 0.6f, 0.2f, 1f)),
        ];
        for (int i = 0; i < shapes.Length; i++)
        {
            // Lifts each shape by the depth of its lowest point, so it stands on y = 0 wherever
            // its mesh has its origin. A mesh reaching down to −0.7 is placed at 0.7.
            var bottom = -shapes[i].Mesh.BoundsMin.Y;
            // The x positions come out as −3, −1, 1 and 3. The mesh's name also becomes the name
            // of the object and of its material.
            Solid(engine, shapes[i].Mesh.Name, shapes[i].Mesh, shapes[i].Color, new Vec3(-3f + 2f * i, bottom, 6f), shadow: true);
        }
    }

    /// <summary>A sphere whose one blend shape pulls a nose out toward the camera.</summary>
    private static void BuildFace(Engine engine)
    {
        var mesh = Mesh.CreateSphere(0.6f);
        // One delta per vertex, in the same order as the mesh's normals; the loop relies on that
        // match.
        var deltas = new Vec3[mesh.VertexCount];
        for (int v = 0; v < deltas.Length; v++)
        {
            var n = mesh.Normals[v];
            // This is 1 for a vertex facing −z, where the main camera stands, and falls to 0 at
            // the sides. The clamp matters because the even power below would turn negative values
            // positive and grow a second nose at the back.
            float toward = MathF.Max(0f, Vec3.Dot(n, -Vec3.UnitZ));
            // The eighth power keeps the bump narrow: a vertex facing the camera moves 0.5 along
            // its normal, one turned 45 degrees away only about 0.03, and one at 90 degrees not at
            // all.
            deltas[v] = n * (0.5f * MathF.Pow(toward, 8f));
        }
        mesh.AddBlendShape(new BlendShape("nose", deltas));
        var face = engine.CreateObject("Face");
        face.Node.Position = new Vec3(0, 1.3f, 3f);
        face.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.SharedMesh = mesh;
            r.SharedMaterial = new Material(new Vector4(1f, 0.78f, 0.65f, 1f), name: "skin");
            r.CastShadows = true;
        });
        face.AddComponent<BlendShapeSwing>();
    }

    /// <summary>A panel with its amount baked into its texture, and a label floating over the cubes.</summary>
    private static void BuildGate(Engine engine)
    {
        var picture = Texture.Solid(new Vector4(0.15f, 0.7f, 0.35f, 0.9f), 128);
        // Drawn around the middle of the 128-pixel picture, so the amount is part of the texture
        // and needs no text object.
        picture.DrawText("+50", new Vec2(64, 64), 60, Vector4.One);
        var gate = Solid(engine, "Gate panel", Mesh.CreateQuad(2.4f, 2.4f), Vector4.One, new Vec3(0, 2.2f, 9f));
        var material = gate.GetComponent<MeshRenderer>()!.SharedMaterial!;
        material.MainTexture = picture;
        // Keeps the sun from shading the panel, so its colours come from the texture alone.
        material.Unlit = true;

        var label = engine.CreateObject("World label");
        label.Node.Position = new Vec3(0, 3.4f, 1.5f);
        label.AddComponent<WorldText>(t => { t.Text = "Fortune Lane"; t.Size = 0.6f; });
    }

    private static void BuildEffects(Engine engine)
    {
        var line = engine.CreateObject("Line");
        line.AddComponent<LineRenderer>(l =>
        {
            l.Color = new Vector4(1f, 0.45f, 0.9f, 1f);
            l.Width = 0.12f;
            // The heights alternate between 0.3 and 0.9, which gives the line corners to draw as
            // well as straight runs.
            l.SetPositions([new Vec3(-3f, 0.3f, -2f), new Vec3(-1f, 0.9f, -2f), new Vec3(1f, 0.3f, -2f), new Vec3(3f, 0.9f, -2f)]);
        });

        var burst = engine.CreateObject("Burst");
        burst.Node.Position = new Vec3(0, 0.6f, 1.5f);
        burst.AddComponent<ParticleEffect>(p => { p.Count = 40; p.Lifetime = 1.2f; p.Speed = 4f; p.SpreadAngle = 35f; });
        // Starts the effect again once it has stopped playing, so particles keep appearing however
        // long the scene has run.
        burst.AddComponent<BurstRepeater>();

        var glow = engine.CreateObject("Glow sprite");
        glow.Node.Position = new Vec3(3.2f, 3.2f, 4f);
        glow.AddComponent<SpriteRenderer>(s =>
        {
            // Both colours are white and differ only in alpha, so the tint comes wholly from Color
            // below and the soft edge doesn't darken as it fades.
            s.Sprite = Texture.Radial(64, new Vector4(1f, 1f, 1f, 1f), new Vector4(1f, 1f, 1f, 0f));
            s.Color = new Vector4(1f, 0.3f, 0.9f, 1f);
            s.Size = new Vec2(1.6f, 1.6f);
            s.FaceCamera = true;
        });
    }

    /// <summary>
    /// The picture is shown by two routes: the UI uses the returned target directly, while the
    /// panel shows pixels read back from it and copied into an ordinary texture.
    /// </summary>
    private static RenderTarget BuildPhotoCamera(Engine engine)
    {
        // The panel's texture takes its size from this target. PhotoScreen copies the whole pixel
        // span across, and that copy throws if the destination is shorter than the source.
        var target = new RenderTarget(256, 256);
        var photo = engine.CreateObject("Photo camera");
        photo.Node.Position = new Vec3(0, 2.5f, -5f);
        photo.Node.LookAt(new Vec3(0, 0.5f, 0));
        photo.AddComponent<Camera>(c => { c.TargetTexture = target; c.BackgroundColor = PhotoBackground; });

        // The read-back pixels shown on a panel in the sky; the picture arrives one frame late.
        var screen = new Texture(target.Width, target.Height, "photo");
        var panel = Solid(engine, "Photo panel", Mesh.CreateQuad(PhotoPanelSize, PhotoPanelSize), Vector4.One, PhotoPanelPosition);
        var material = panel.GetComponent<MeshRenderer>()!.SharedMaterial!;
        material.MainTexture = screen;
        material.Unlit = true;
        // Copies only when the target has pixels and its version has changed, so until the first
        // read-back arrives the panel shows the texture as it was created.
        panel.AddComponent<PhotoScreen>(p => { p.Source = target; p.Screen = screen; });
        return target;
    }

    private static void BuildUi(Engine engine, RenderTarget photo)
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        // Anchors at opposite corners with no extra size make the rectangle fill its parent. The
        // elements below measure their positions from the edges of this one.
        canvas.AddComponent<RectTransform>(r => { r.AnchorMin = Vec2.Zero; r.AnchorMax = Vec2.One; r.SizeDelta = Vec2.Zero; });

        // Anchored and pivoted at the top left, so its own top left corner sits 40 units in from
        // the left and 40 down from the top.
        var fill = Element(engine, canvas, "Radial fill", new Vec2(0, 1), new Vec2(40, -40), new Vec2(240, 240));
        // A fill of 0.3 covers 108 of the 360 degrees, so a renderer that ignores the fill is easy
        // to spot.
        fill.AddComponent<Image>(i => { i.Color = ImageColor; i.FillMethod = FillMethod.Radial360; i.FillAmount = 0.3f; });

        var photoView = Element(engine, canvas, "Photo", new Vec2(1, 1), new Vec2(-40, -40), new Vec2(240, 240));
        photoView.AddComponent<RawImage>(r => r.Texture = photo);

        // This text, the small text and the button are pivoted at their bottom edge, so each y is
        // where the rectangle starts. They span 420 to 550, 330 to 390 and 120 to 270, and don't
        // overlap.
        var title = Element(engine, canvas, "Big text", new Vec2(0.5f, 0), new Vec2(0, 420), new Vec2(900, 130));
        title.AddComponent<Text>(t => { t.Value = "UI TEXT"; t.FontSize = 110; t.Color = TextColor; });
        var small = Element(engine, canvas, "Small text", new Vec2(0.5f, 0), new Vec2(0, 330), new Vec2(900, 60));
        small.AddComponent<Text>(t => { t.Value = "small text, 40 units"; t.FontSize = 40; t.Color = TextColor; });

        var button = Element(engine, canvas, "Button", new Vec2(0.5f, 0), new Vec2(0, 120), new Vec2(520, 150));
        button.AddComponent<Image>(i => i.Color = new Vector4(0.2f, 0.75f, 0.3f, 1f));
        button.AddComponent<Button>();
        // A child of the button, so it is placed from the button's centre and follows it if the
        // button is moved.
        var caption = Element(engine, button, "Caption", new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(500, 130));
        caption.AddComponent<Text>(t => { t.Value = "Button"; t.FontSize = 70; t.Color = Vector4.One; });

        var toggle = Element(engine, canvas, "Toggle", new Vec2(0, 0), new Vec2(60, 120), new Vec2(150, 150));
        toggle.AddComponent<Image>(i => i.Color = Vector4.One);
        var check = Element(engine, toggle, "Check", new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(100, 100));
        // Made before the Toggle component because that needs this image as its Graphic.
        var checkImage = check.AddComponent<Image>(i => i.Color = new Vector4(0.2f, 0.75f, 0.3f, 1f));
        toggle.AddComponent<Toggle>(t => t.Graphic = checkImage);
    }

    /// <summary>A UI rectangle anchored and pivoted at <paramref name="anchor"/> of its parent.</summary>
    private static SceneObject Element(Engine engine, SceneObject parent, string name, Vec2 anchor, Vec2 position, Vec2 size)
    {
        var o = engine.CreateObject(name, parent.Node);
        o.AddComponent<RectTransform>(r =>
        {
            // Equal anchors stop the rectangle stretching with its parent, so SizeDelta is its
            // full size. With the pivot at the same point, the position is the distance between
            // matching corners: a top right anchor needs negative x and y to move inward.
            r.AnchorMin = r.AnchorMax = r.Pivot = anchor;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return o;
    }

    /// <summary>
    /// Creates a mesh object with a new material, so callers may change that material freely.
    /// Textured objects pass white so that the colour doesn't tint their picture. Shadows are off
    /// unless asked for, which suits the ground and the flat panels.
    /// </summary>
    private static SceneObject Solid(Engine engine, string name, Mesh mesh, Vector4 color, Vec3 position, bool shadow = false)
    {
        var o = engine.CreateObject(name);
        o.Node.Position = position;
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = new Material(color, name: name);
            r.CastShadows = shadow;
        });
        return o;
    }
}
