/*
 * Stages a breakable crate: one visible box with nine inactive pieces inside it, all under a
 * common group object. A collision reported by the box calls Destruct on the group's
 * DestructibleObject, which was given the box as the object to hide and the pieces as its prizes.
 * Balls and crate groups share one list, which a rebuild destroys and empties before it builds
 * again. The two explosion settings are kept here too, so they carry over to the next crate.
 */
using FortuneLane.Art;
using Platform;
using Platform.Physics;
using Zarn.Helper.World;

namespace FortuneLane.Gallery.Drivers;

/// <summary>Builds the collision page's crate, drops balls on it and builds it again on request; the first ball falls by itself.</summary>
public sealed class CrateDriver : Component
{
    public Vec3 CrateAt;
    public GalleryEventLog? Events;
    /// <summary>
    /// Holds the balls and the crate's group object; the box and pieces are parented under that
    /// group and are not listed themselves.
    /// </summary>
    private readonly List<SceneObject> _built = new();
    private DestructibleObject? _crate;
    private float _explosionForce = 1.2f, _explosionRadius = 2f;

    /// <summary>The crate's push: the standing crate takes it at once, and every new one is built with it.</summary>
    public float ExplosionForce
    {
        get => _explosionForce;
        set
        {
            _explosionForce = value;
            if (_crate != null) _crate._explosionForce = value;
        }
    }

    public float ExplosionRadius
    {
        get => _explosionRadius;
        set
        {
            _explosionRadius = value;
            if (_crate != null) _crate._explosionRadius = value;
        }
    }

    public void Drop()
    {
        var ball = Parts.Mesh(Node, "Ball", Shapes.Ball, Materials.Of(Palette.Blue), CrateAt + new Vec3(0.15f, 3.5f, 0f), new Vec3(0.5f), shadow: true);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>(b => b.Mass = 2f);
        _built.Add(ball);
        Events?.Add("a ball is dropped");
    }

    public void Rebuild()
    {
        foreach (var o in _built) Engine.Destroy(o);
        _built.Clear();
        BuildCrate();
        Events?.Add("a new crate");
    }

    protected override void OnFirstFrame()
    {
        BuildCrate();
        Invoke(Drop, 0.5f);
    }

    private void BuildCrate()
    {
        var crate = Parts.Group(Node, "Crate", CrateAt);
        _built.Add(crate);
        var whole = Parts.Box(crate.Node, "Whole crate", Palette.Rgb(170, 120, 70), Vec3.Zero, Vec3.One, shadow: true);
        // At 1.02 against the box's 1, the band stands 0.01 proud of each side face, and as the
        // box's child it goes when the box is hidden.
        Parts.Box(whole.Node, "Band", Palette.Rgb(120, 80, 45), Vec3.Zero, new Vec3(1.02f, 0.2f, 1.02f));
        whole.AddComponent<BoxCollider>();
        var prizes = new List<SceneObject>();
        // Planks rise in steps of 0.23, at heights -0.35, -0.12, 0.11 and 0.34, with z alternating
        // between -0.15 and 0.15, which keeps them within the unit box.
        for (int i = 0; i < 4; i++)
            prizes.Add(Piece(crate.Node, $"Plank {i}", Palette.Rgb(190, 140, 85), new Vec3(0f, -0.35f + i * 0.23f, (i % 2 - 0.5f) * 0.3f), new Vec3(0.9f, 0.1f, 0.25f)));
        for (int i = 0; i < 5; i++)
            prizes.Add(Piece(crate.Node, $"Coin {i}", Palette.Gold, new Vec3(-0.3f + i * 0.15f, -0.1f + (i % 2) * 0.25f, 0.2f), new Vec3(0.25f, 0.06f, 0.25f)));
        var destructible = crate.AddComponent<DestructibleObject>(d =>
        {
            d._hideObjects = [whole];
            d._prizeObjects = [.. prizes];
            d._explosionPoint = crate.Node;
            d._explosionForce = _explosionForce;
            d._explosionRadius = _explosionRadius;
        });
        _crate = destructible;
        destructible.OnDestructed += () => Events?.Add("DestructibleObject.OnDestructed");
        whole.AddComponent<ColliderNotifier>().OnCollided += other =>
        {
            Events?.Add("ColliderNotifier.OnCollided: " + other.Name);
            destructible.Destruct();
        };
    }

    private static SceneObject Piece(SceneNode crate, string name, Vector4 colour, Vec3 position, Vec3 size)
    {
        var piece = Parts.Box(crate, name, colour, position, size, shadow: true);
        piece.AddComponent<BoxCollider>();
        piece.AddComponent<Rigidbody>(b => b.Mass = 0.3f);
        // Inactive from the start, so the piece is neither drawn nor simulated inside the whole
        // box.
        piece.SetActive(false);
        return piece;
    }
}
