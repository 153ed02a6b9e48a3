using FortuneLane.Art;
using Platform;
using Platform.Physics;
using Platform.Rendering;
using Zarn.Helper.World;
using static CollidableObjects;

namespace FortuneLane.Track;

/// <summary>Turns one kind of track thing into an object: its look, its trigger on the right layer and its behaviour.</summary>
public static class TrackObjectFactory
{
    /// <summary>Trigger size (full extents) of each pickup kind, and how wide it counts for a runner choosing a lane.</summary>
    public static Vec3 TriggerSize(ObjectType type) => ((PickupBuild)TrackObjectKinds.Of(type).Build).Trigger;

    /// <summary>Dresses <paramref name="o"/> as the pickup of <paramref name="type"/>: its look, its trigger and its touch.</summary>
    public static void Pickup(SceneObject o, ObjectType type, bool bobbing = true)
    {
        o.Layer = GameLayers.Pickups;
        var build = (PickupBuild)TrackObjectKinds.Of(type).Build;
        var n = o.Node;
        if (!build.Bobs) build.Look(n);
        else if (bobbing)
        {
            build.Look(n);
            o.AddComponent<MoneyRotator>(r => r._rotateVelocity = new Vec3(0f, 120f, 0f));
        }
        else
        {
            // A thrown prize moves with its jump, which the bobbing would undo: it only spins.
            var spin = Parts.Group(n, "Spin");
            spin.AddComponent<Spinner>(s => s._degreesPerSecond = new Vec3(0f, 120f, 0f));
            build.Look(spin.Node);
        }
        var size = build.Trigger;
        o.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size;
            c.Center = new Vec3(0f, build.Floor + size.Y * 0.5f, 0f);
        });
        o.AddComponent<CollidableObjects>(c => c.objectType = type);
    }

    /// <summary>
    /// A stone with hit points shown above it; <paramref name="finishing"/> makes it the finishing stone. A stone whose
    /// neighbour in its wall stands <paramref name="rowSpacing"/> across gets a label no wider than that, so the numbers
    /// of a wall never run into one another.
    /// </summary>
    public static void Stone(SceneObject o, StoneData data, PrizeTemplates prizes, bool finishing, float rowSpacing = float.PositiveInfinity)
    {
        var type = finishing ? ObjectType.FinishStone : ObjectType.Stone;
        o.Tag = Tags.Stone;
        o.Layer = GameLayers.Stones;
        float size = ((StoneBuild)TrackObjectKinds.Of(type).Build).Scale;
        Props.Rock(o.Node, size);
        // A dark pill behind the number keeps it readable on the white road and the pale sky alike.
        var holder = Parts.Group(o.Node, "Label", new Vec3(0f, 2.0f * size, 0f));
        float badgeWidth = 0.55f + 0.42f * Digits(data.Health);
        var badge = Parts.Group(holder.Node, "Badge").AddComponent<SpriteRenderer>(b =>
        {
            b.Sprite = ProceduralTextures.Badge;
            b.Color = StoneBadgeColor;
            b.Size = new Vec2(badgeWidth, StoneLabelFit.BadgeHeight);
            b.FaceCamera = true;
        });
        var label = Parts.Text(holder.Node, "HitPoints", data.Health.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Vec3.Zero, 0.8f, Palette.White, bold: true);
        o.AddComponent<StoneLabelFit>(f =>
        {
            f.label = holder.Node;
            f.rowScale = MathF.Min(1f, (rowSpacing - StoneLabelFit.RowGap) / badgeWidth);
        });
        o.AddComponent<StoneHitFlash>(f =>
        {
            f.badge = badge;
            f.badgeColor = StoneBadgeColor;
            f.rock = o.Node.Find("Rock");
        });
        o.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vec3(1.35f, 1.3f, 1.2f) * size;
            c.Center = new Vec3(0f, 0.65f * size, 0f);
        });
        o.AddComponent<Stone>(s =>
        {
            s.health = data.Health;
            s.healthText = label;
            s.prize = data.Prize switch
            {
                MoneyPrize money => prizes.MoneyPrize(money.PickupCount),
                GunPrize gun => prizes.GunPrize(gun.Gun),
                _ => null,
            };
            s.topGun = data.TopGun is { } top ? prizes.TopGun(top) : null;
        });
        // What bullet zones see of the stone: its own trigger on the zones' layer, so a zone waking up around
        // a stone never reaches the stone's track contact (which would end the run), and inside the stone's
        // box, so the aiming ray meets the box first.
        var core = Parts.Group(o.Node, "Core");
        core.Tag = Tags.Stone;
        core.Layer = GameLayers.StoneCores;
        core.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vec3(0.8f) * size;
            c.Center = new Vec3(0f, 0.7f * size, 0f);
        });
        o.AddComponent<StoneBreakBurst>();
        o.AddComponent<CollidableObjects>(c => c.objectType = type);
    }

    private static readonly Vector4 StoneBadgeColor = Palette.Rgb(30, 34, 52, 235);

    private static int Digits(int health) => health.ToString(System.Globalization.CultureInfo.InvariantCulture).Length;

    /// <summary>Marks <paramref name="o"/>, a track object of <paramref name="type"/>, as its row tells the built-in player to see it.</summary>
    public static void Mark(SceneObject o, ObjectType type, Placement at)
    {
        var kind = TrackObjectKinds.Of(type);
        if (kind.Player.Marker is { } marker) Mark(o, marker, type, at, kind.PlayerHalfWidth);
    }

    /// <summary>Marks <paramref name="o"/> for players that look ahead along the path.</summary>
    public static void Mark(SceneObject o, MarkerKind kind, ObjectType type, Placement at, float halfWidth)
    {
        o.AddComponent<TrackMarker>(m =>
        {
            m.kind = kind;
            m.objectType = type;
            m.distance = at.Distance;
            m.offset = at.Offset;
            m.halfWidth = halfWidth;
        });
    }
}
