/*
 * Sets up a floor that throws sparks and a driver for the crate and ball. The floor, its collider
 * and its particle effect are made here and stay; the crate is left to CrateDriver, whose Drop and
 * Rebuild methods the two keys call. CrateAt is shared, so the sparks' starting place and the
 * crate stay lined up.
 */
using FortuneLane.Art;
using FortuneLane.Scenes.Gallery.Drivers;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using Zarn.Helper.World;

namespace FortuneLane.Scenes.Gallery;

/// <summary>Collision reactions: a ball dropped on a crate bursts it into planks and coins, with sparks on every landing.</summary>
public sealed class CollisionPage : IGalleryPage
{
    private static readonly Vec3 CrateAt = new(0f, 0.5f, 3f);

    public string Name => "collision";

    public string Title => "Collision reactions";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("ColliderNotifier", "the crate hears a ball land on it; the first falls by itself"),
        new("DestructibleObject", "and bursts: planks and coins fly from its centre"),
        new("CollisionParticle", "the floor throws sparks at every landing"),
    ];

    public string OtherControls => "";

    public void Build(GalleryStage stage)
    {
        var engine = stage.Engine;
        var root = engine.CreateObject("Collision page").Node;
        stage.Camera.Node.Position = new Vec3(0f, 5.5f, -5f);
        stage.Camera.Node.LookAt(new Vec3(0f, -0.6f, 3.8f));

        // Centred at −0.1 and 0.2 thick, so its top lies at y = 0.
        var floor = Parts.Box(root, "Floor", Palette.Track, new Vec3(0f, -0.1f, 3.5f), new Vec3(8f, 0.2f, 7f));
        floor.AddComponent<BoxCollider>();
        // Placed 0.05 above the floor's top so that it doesn't start inside the floor.
        var sparks = Parts.Group(root, "Sparks", CrateAt with { Y = 0.05f }).AddComponent<ParticleEffect>(p =>
        {
            // Without this the effect would play as soon as the page opens, before anything has
            // landed.
            p.PlayOnEnable = false;
            p.Count = 16;
            p.Lifetime = 0.35f;
            p.Speed = 3f;
            p.SpreadAngle = 70f;
            p.Size = 0.08f;
        });
        floor.AddComponent<CollisionParticle>(c =>
        {
            c._particles = [sparks];
            c._oneTime = false;
            c._isTrigger = false;
        });

        var driver = engine.CreateObject("Crate", root).AddComponent<CrateDriver>(d => d.CrateAt = CrateAt);
        stage.AddControl(Key.B, "Drop", driver.Drop);
        stage.AddControl(Key.R, "Reset", driver.Rebuild);
    }
}
