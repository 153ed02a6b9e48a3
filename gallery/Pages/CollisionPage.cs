/*
 * Builds a gallery page where a falling ball breaks a crate. Build sets the camera, lays a floor
 * that answers landings with sparks, and creates a CrateDriver that is told where the crate
 * stands. Dropping, rebuilding and the explosion settings go through that driver, while the spark
 * controls write straight to the floor's component and the particle effect.
 */
using FortuneLane.Art;
using FortuneLane.Gallery.Drivers;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using Zarn.Helper.World;

namespace FortuneLane.Gallery.Pages;

/// <summary>Collision reactions: a ball dropped on a crate bursts it into planks and coins, with sparks on every landing.</summary>
public sealed class CollisionPage : IGalleryPage
{
    /// <summary>
    /// Shared by the crate and the sparks, so moving the crate moves the sparks below it too.
    /// </summary>
    private static readonly Vec3 CrateAt = new(0f, 0.5f, 3f);

    public string Name => "collision";

    public string Title => "Collisions";

    public GalleryArea Area => GalleryArea.World;

    public string GuideSection => "#collision-collidernotifier-collisionparticle-and-destructibleobject";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("ColliderNotifier", "the crate hears a ball land on it; the first falls by itself", "kit/world/Collision/ColliderNotifier.cs"),
        new("DestructibleObject", "and bursts: planks and coins fly from its centre", "kit/world/Collision/DestructibleObject.cs"),
        new("CollisionParticle", "the floor throws sparks at every landing", "kit/world/Collision/CollisionParticle.cs"),
    ];

    public IReadOnlyList<GallerySupply> Supplies { get; } = [];

    public string OtherControls => "";

    public void Build(GalleryStage stage)
    {
        var engine = stage.Engine;
        var root = engine.CreateObject("Collision page").Node;
        stage.Camera.Node.Position = new Vec3(0f, 5.5f, -5f);
        stage.Camera.Node.LookAt(new Vec3(0f, -0.6f, 3.8f));

        // Centred at y = -0.1 and 0.2 thick, so the upper face lies exactly at y = 0.
        var floor = Parts.Box(root, "Floor", Palette.Track, new Vec3(0f, -0.1f, 3.5f), new Vec3(8f, 0.2f, 7f));
        floor.AddComponent<BoxCollider>();
        // Takes the crate's x and z but a height of 0.05, just clear of the floor's face, so the
        // sparks are not buried in it.
        var sparks = Parts.Group(root, "Sparks", CrateAt with { Y = 0.05f }).AddComponent<ParticleEffect>(p =>
        {
            // Without this the effect would play as soon as the page appears, before anything has
            // landed.
            p.PlayOnEnable = false;
            p.Count = 16;
            p.Lifetime = 0.35f;
            p.Speed = 3f;
            p.SpreadAngle = 70f;
            p.Size = 0.08f;
        });
        var landing = floor.AddComponent<CollisionParticle>(c =>
        {
            c._particles = [sparks];
            // Lets the sparks repeat at later landings; the switch below changes the same field
            // while the page runs.
            c._oneTime = false;
            c._isTrigger = false;
        });

        var driver = engine.CreateObject("Crate", root).AddComponent<CrateDriver>(d =>
        {
            d.CrateAt = CrateAt;
            d.Events = stage.Events;
        });
        stage.AddControl(Key.B, "Drop", driver.Drop);
        stage.AddControl(Key.R, "New crate", driver.Rebuild);
        // Kept on the driver and not on a crate component, because the page holds no reference to
        // the crate itself.
        stage.AddSlider("DestructibleObject._explosionForce", 0f, 5f, () => driver.ExplosionForce, v => driver.ExplosionForce = v);
        stage.AddSlider("DestructibleObject._explosionRadius", 0.5f, 5f, () => driver.ExplosionRadius, v => driver.ExplosionRadius = v);
        stage.AddSwitch("CollisionParticle._oneTime", () => landing._oneTime, on => landing._oneTime = on);
        stage.AddSlider("Sparks ParticleEffect.Count", 1f, 80f, () => sparks.Count, v => sparks.Count = (int)v, whole: true);
    }
}
