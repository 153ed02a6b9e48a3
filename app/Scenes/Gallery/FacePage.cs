/*
 * Builds a face from a mesh with blend shapes and puts three animators on the same object, next to
 * its renderer. The blinker and the mouth animator are handed that renderer, so it is created
 * first. Blinking needs no control, while the keys tween the smile by name and the mouth by index.
 */
using FortuneLane.Art;
using Platform.Input;
using Platform.Rendering;
using Zarn.Helper.World;

namespace FortuneLane.Scenes.Gallery;

/// <summary>Face animation on blend shapes built in code: blinking eyes, a smile by name, a mouth by index, and a hide/show toggle.</summary>
public sealed class FacePage : IGalleryPage
{
    public string Name => "face";

    public string Title => "Face animation";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("BlinkEyeAnimationBlendShape", "both eyes blink by themselves every 1 to 3 s"),
        new("BSFaceAnimator", "Smile and Frown tween the shape named \"Smile\""),
        new("BlendShapeAnimator", "Say opens or shuts the mouth, by shape index"),
    ];

    public string OtherControls => "";

    public void Build(GalleryStage stage)
    {
        var engine = stage.Engine;
        var root = engine.CreateObject("Face page").Node;
        stage.Camera.Node.Position = new Vec3(0f, 2.1f, -5f);
        // Set after the position, because the direction to look in depends on where the camera
        // stands.
        stage.Camera.Node.LookAt(new Vec3(0f, 0.9f, 0f));

        var mesh = BlendFace.Build();
        var face = Parts.Group(root, "Face", new Vec3(0f, 1.55f, 0f));
        face.Node.LocalScale = new Vec3(1.5f);
        var skin = face.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.SharedMesh = mesh;
            r.SharedMaterial = Materials.Of(Palette.White);
            r.CastShadows = true;
        });
        face.AddComponent<BlinkEyeAnimationBlendShape>(b =>
        {
            b._skinnedMeshRenderer = skin;
            b._eyeBSNames = [BlendFace.EyeCloseL, BlendFace.EyeCloseR];
        });
        var expressions = face.AddComponent<BSFaceAnimator>();
        var mouth = face.AddComponent<BlendShapeAnimator>(a => a._renderer = skin);
        // Looked up on the same mesh the renderer uses, since an index holds only for the mesh it
        // came from.
        int openIndex = mesh.GetBlendShapeIndex(BlendFace.MouthOpen);

        stage.AddControl(Key.S, "Smile", () => expressions.MoveBSValueTo(BlendFace.Smile, 100f, 0.4f));
        // Uses the smile shape with a negative weight, which pushes the mouth the opposite way.
        stage.AddControl(Key.F, "Frown", () => expressions.MoveBSValueTo(BlendFace.Smile, -60f, 0.4f));
        // The live weight picks the target: at 0 it opens to 100, at 100 it shuts to 0, and a
        // press midway at 30 still opens.
        stage.AddControl(Key.T, "Say", () => mouth.DOBlendShape(openIndex, skin.GetBlendShapeWeight(openIndex) > 50f ? 0f : 100f, 0.25f));
        stage.AddToggle(Key.H, "Face", on: true, face.SetActive);
    }
}
