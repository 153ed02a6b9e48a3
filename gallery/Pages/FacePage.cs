/*
 * Puts a face mesh with blend shapes on stage and drives it with three animators that sit on the
 * same object. Build makes the mesh and its renderer first, because the blink and mouth animators
 * are handed that renderer, then binds keys for smile, frown, speech and visibility. The
 * expression and mouth tweens share one local duration, which a slider changes while the page
 * runs.
 */
using FortuneLane.Art;
using Platform.Input;
using Platform.Rendering;
using Zarn.Helper.World;

namespace FortuneLane.Gallery.Pages;

/// <summary>Face animation on blend shapes built in code: blinking eyes, a smile by name, a mouth by index, and a hide/show toggle.</summary>
public sealed class FacePage : IGalleryPage
{
    public string Name => "face";

    public string Title => "Face animation";

    public GalleryArea Area => GalleryArea.World;

    public string GuideSection => "#face-blinkeyeanimationblendshape-bsfaceanimator-and-blendshapeanimator";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("BlinkEyeAnimationBlendShape", "both eyes blink by themselves every 1 to 3 s", "kit/world/Face/BlinkEyeAnimationBlendShape.cs"),
        new("BSFaceAnimator", "Smile and Frown tween the shape named \"Smile\"", "kit/world/Face/BSFaceAnimator.cs"),
        new("BlendShapeAnimator", "Say opens or shuts the mouth, by shape index", "kit/world/Face/BlendShapeAnimator.cs"),
    ];

    public IReadOnlyList<GallerySupply> Supplies { get; } =
    [
        new("the face mesh and its shapes", "art/Characters/BlendFace.cs"),
    ];

    public string OtherControls => "";

    public void Build(GalleryStage stage)
    {
        var engine = stage.Engine;
        var root = engine.CreateObject("Face page").Node;
        stage.Camera.Node.Position = new Vec3(0f, 2.1f, -5f);
        // The aim point is 0.65 below the face's centre, so the face sits in the upper part of the
        // view.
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
        var blink = face.AddComponent<BlinkEyeAnimationBlendShape>(b =>
        {
            b._skinnedMeshRenderer = skin;
            b._eyeBSNames = [BlendFace.EyeCloseL, BlendFace.EyeCloseR];
        });
        var expressions = face.AddComponent<BSFaceAnimator>();
        var mouth = face.AddComponent<BlendShapeAnimator>(a => a._renderer = skin);
        // The mouth is driven by index, so its name is looked up once here; the index belongs to
        // this mesh and must be looked up again if the renderer gets another.
        int openIndex = mesh.GetBlendShapeIndex(BlendFace.MouthOpen);
        // The lambdas below capture this variable, not its value, so a slider change applies from
        // the next key press on.
        float seconds = 0.4f;

        stage.AddControl(Key.S, "Smile", () =>
        {
            expressions.MoveBSValueTo(BlendFace.Smile, 100f, seconds);
            stage.Events.Add("BSFaceAnimator.MoveBSValueTo(\"Smile\", 100)");
        });
        stage.AddControl(Key.F, "Frown", () =>
        {
            // Frown drives the same shape as Smile with a negative weight, so the two replace each
            // other and can't add up.
            expressions.MoveBSValueTo(BlendFace.Smile, -60f, seconds);
            stage.Events.Add("BSFaceAnimator.MoveBSValueTo(\"Smile\", -60)");
        });
        stage.AddControl(Key.T, "Say", () =>
        {
            // The current weight decides the direction, with no separate flag to keep in step.
            // Pressed halfway through opening, a weight of 70 shuts the mouth and a weight of 30
            // still opens it.
            bool open = skin.GetBlendShapeWeight(openIndex) <= 50f;
            // The mouth takes 0.6 of the expression time: 0.24 s at the starting 0.4 s.
            mouth.DOBlendShape(openIndex, open ? 100f : 0f, seconds * 0.6f);
            stage.Events.Add(open ? "BlendShapeAnimator.DOBlendShape(mouth, 100)" : "BlendShapeAnimator.DOBlendShape(mouth, 0)");
        });
        stage.AddToggle(Key.H, "Face", on: true, on =>
        {
            face.SetActive(on);
            stage.Events.Add(on ? "the face is shown: its blinks start again" : "the face is hidden: its blinks stop, eyes open");
        });
        stage.AddSlider("BlinkEyeAnimationBlendShape._blinkSpeed", 1f, 20f, () => blink._blinkSpeed, v => blink._blinkSpeed = v);
        stage.AddSlider("BlinkEyeAnimationBlendShape._closeEyeWeight", 0f, 100f, () => blink._closeEyeWeight, v => blink._closeEyeWeight = v);
        stage.AddSlider("expression seconds", 0.05f, 2f, () => seconds, v => seconds = v);
    }
}
