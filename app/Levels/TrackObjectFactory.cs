using FortuneLane.Art;
using FortuneLane.Autoplay;
using Platform;
using Platform.Physics;
using Platform.Rendering;
using Zarn.Helper.World;
using static CollidableObjects;

namespace FortuneLane.Levels;

/// <summary>Turns one kind of track thing into an object: its look, its trigger on the right layer and its behaviour.</summary>
public static class TrackObjectFactory
{
    /// <summary>
    /// Trigger size (full extents) of each pickup kind, and how wide it counts for a runner choosing a lane: the
    /// box around what <see cref="Props"/> draws for it, so what touches is what is seen to touch.
    /// </summary>
    public static Vec3 TriggerSize(ObjectType type) => type switch
    {
        ObjectType.Money => new Vec3(0.8f, 0.3f, 0.6f),
        ObjectType.Atm => new Vec3(1.0f, 1.8f, 0.8f),
        ObjectType.Dice => new Vec3(0.9f, 1.0f, 0.9f),
        ObjectType.BuffGate or ObjectType.DebuffGate => new Vec3(1.9f, 2.4f, 0.3f),
        ObjectType.UpgradeCar or ObjectType.DowngradeCar => new Vec3(1.6f, 2.35f, 2.4f),
        ObjectType.FinishLine => new Vec3(LevelLimits.HalfWidth * 2f + 1f, 3f, 0.6f),
        _ => new Vec3(0.9f, 0.75f, 0.9f),
    };

    /// <summary>Where the trigger's bottom sits above the object's foot: money floats at waist height, everything else stands.</summary>
    private static float TriggerFloor(ObjectType type) => type == ObjectType.Money ? 0.4f : 0f;

    /// <summary>Dresses <paramref name="o"/> as a pickup, gate, car, die, cash machine or gun of <paramref name="type"/>.</summary>
    public static void Pickup(SceneObject o, ObjectType type, bool bobbing = true)
    {
        o.Layer = GameLayers.Pickups;
        var n = o.Node;
        switch (type)
        {
            case ObjectType.Money:
                if (bobbing)
                {
                    Props.Cash(n);
                    o.AddComponent<MoneyRotator>(r => r._rotateVelocity = new Vec3(0f, 120f, 0f));
                }
                else
                {
                    // A thrown prize moves with its jump, which the bobbing would undo: it only spins.
                    var spin = Parts.Group(n, "Spin");
                    spin.AddComponent<Spinner>(s => s._degreesPerSecond = new Vec3(0f, 120f, 0f));
                    Props.Cash(spin.Node);
                }
                break;
            case ObjectType.Atm: Props.CashMachine(n); break;
            case ObjectType.Dice: Props.Die(n); break;
            case ObjectType.BuffGate or ObjectType.DebuffGate: Props.Gate(n, type == ObjectType.BuffGate); break;
            case ObjectType.UpgradeCar or ObjectType.DowngradeCar: Props.TrackCar(n, type == ObjectType.UpgradeCar); break;
            case ObjectType.Gun1 or ObjectType.Gun2 or ObjectType.Gun3 or ObjectType.Gun4: Props.GunPickup(n, type - ObjectType.Gun1); break;
            case ObjectType.FinishLine: Props.FinishLine(n, LevelLimits.HalfWidth); break;
        }
        var size = TriggerSize(type);
        o.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size;
            c.Center = new Vec3(0f, TriggerFloor(type) + size.Y * 0.5f, 0f);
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
        o.Tag = Tags.Stone;
        o.Layer = GameLayers.Stones;
        float size = finishing ? 1.35f : 1f;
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
        o.AddComponent<CollidableObjects>(c => c.objectType = finishing ? ObjectType.FinishStone : ObjectType.Stone);
    }

    private static readonly Vector4 StoneBadgeColor = Palette.Rgb(30, 34, 52, 235);

    private static int Digits(int health) => health.ToString(System.Globalization.CultureInfo.InvariantCulture).Length;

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
