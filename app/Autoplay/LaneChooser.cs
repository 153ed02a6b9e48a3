using FortuneLane.Track;

namespace FortuneLane.Autoplay;

/// <summary>
/// Picks where across the track the runner should be, from what lies ahead: toward money, buff gates,
/// guns, stickmen and upgrade cars; away from dice, cash machines, debuff gates and downgrade cars; in
/// line with a stone the gun can break in time, and clear of one it cannot. It weighs each lane with the
/// body the runner has, as wide and as long as its look, and the wider one an upgrade car ahead gives it.
/// </summary>
public sealed class LaneChooser
{
    public const float HalfWidth = 2f;
    public const float LaneStep = 0.25f;

    /// <summary>How far ahead things count, in path units.</summary>
    public const float Horizon = 16f;

    /// <summary>Half the width of the runner's body on foot.</summary>
    public const float BodyHalfWidth = 0.3f;

    /// <summary>Half the depth of the runner's body on foot.</summary>
    public const float BodyHalfDepth = 0.225f;

    /// <summary>The runner touches a stone this far before its centre.</summary>
    public const float ContactGap = 1.2f;

    /// <summary>Sideways speed of a runner steered by a held key, units per second.</summary>
    public const float SideSpeed = 6f;

    /// <summary>Room kept from a stone that cannot be broken: its trigger turns with the path.</summary>
    public const float StoneMargin = 0.25f;

    /// <summary>How far off a stone's centre line the aiming ray still hits it.</summary>
    public const float AimTolerance = 0.35f;

    /// <summary>How long a car on the track is, along the road.</summary>
    private const float TrackCarLength = 2.4f;

    private const int LaneCount = (int)(HalfWidth * 2f / LaneStep) + 1;
    private readonly float[] _scores = new float[LaneCount];

    /// <summary>Sideways offset of the gun's muzzle from the runner's centre.</summary>
    public float GunOffset { get; init; }

    /// <summary>Half the width of the runner's body now: a car is wider than a person.</summary>
    public float BodyHalf { get; set; } = BodyHalfWidth;

    /// <summary>How far the body reaches ahead of the runner's centre now: a car meets a stone sooner.</summary>
    public float BodyFront { get; set; } = BodyHalfDepth;

    /// <summary>How far the body reaches behind the runner's centre now: a car is still beside a thing it has passed.</summary>
    public float BodyBack { get; set; } = BodyHalfDepth;

    /// <summary>Half the width of the body an upgrade car turns the runner into: it grows into what stands beside the car.</summary>
    public float GrownHalf { get; set; } = BodyHalfWidth;

    /// <summary>The offset to steer toward. <paramref name="current"/> is where the runner is now; it wins ties.</summary>
    public float Choose(ReadOnlySpan<AheadThing> ahead, float current, float speed, GunReach gun)
    {
        for (int i = 0; i < LaneCount; i++)
        {
            float x = LaneX(i);
            // A little pull toward staying put and toward the middle keeps the runner from wandering.
            _scores[i] = -0.4f * MathF.Abs(x - current) - 0.05f * MathF.Abs(x);
        }
        // The gaps below are a person's; a longer body meets things sooner and leaves them later.
        float contactGap = ContactGap + BodyFront - BodyHalfDepth;
        float behind = BodyBack - BodyHalfDepth;
        float upgrade = NearestUpgradeCar(ahead, -0.2f - behind);
        foreach (ref readonly var thing in ahead)
        {
            bool stone = thing.Kind is MarkerKind.Stone or MarkerKind.FinishStone;
            // In a car, the runner is still level with a car on the track until it is past the track car's back.
            bool trackCar = BodyHalf > BodyHalfWidth && thing.Type is CollidableObjects.ObjectType.UpgradeCar or CollidableObjects.ObjectType.DowngradeCar;
            // A stone can still be touched until the runner is past its far side.
            float passed = stone ? -ContactGap - 0.3f : trackCar ? -0.2f - TrackCarLength * 0.5f : -0.2f;
            if (thing.Ahead < passed - behind || thing.Ahead > Horizon) continue;
            float weight = 1f / (1f + MathF.Max(0f, thing.Ahead) / 5f);
            bool breakable = stone && gun.CanBreak(thing.Ahead, thing.Health, speed, contactGap);
            // Level with an upgrade car and beyond it, the runner may be in the wider body.
            float half = thing.Ahead > upgrade - TrackCarLength && thing.Type != CollidableObjects.ObjectType.UpgradeCar ? MathF.Max(BodyHalf, GrownHalf) : BodyHalf;
            float reach = thing.HalfWidth + half + (stone ? StoneMargin : 0f);
            for (int i = 0; i < LaneCount; i++)
            {
                float x = LaneX(i);
                bool touches = MathF.Abs(x - thing.Offset) < reach;
                // Getting to a lane on the far side of a stone means crossing in front of it: too late when it is near.
                if (!touches && stone && Crosses(current, x, thing.Offset, thing.HalfWidth + half) && thing.Ahead < contactGap + speed * MathF.Abs(x - current) / SideSpeed + 1f)
                    touches = true;
                if (!touches) continue;
                float value = stone ? StoneValue(thing, breakable, MathF.Abs(x + GunOffset - thing.Offset) < AimTolerance) : Value(thing);
                _scores[i] += value * weight;
            }
        }
        int best = 0;
        for (int i = 1; i < LaneCount; i++)
            if (_scores[i] > _scores[best]) best = i;
        return LaneX(best);
    }

    private static float NearestUpgradeCar(ReadOnlySpan<AheadThing> ahead, float from)
    {
        float nearest = float.PositiveInfinity;
        foreach (ref readonly var thing in ahead)
            if (thing.Kind == MarkerKind.Pickup && thing.Type == CollidableObjects.ObjectType.UpgradeCar && thing.Ahead >= from)
                nearest = MathF.Min(nearest, thing.Ahead);
        return nearest;
    }

    private static float LaneX(int i) => -HalfWidth + i * LaneStep;

    private static bool Crosses(float from, float to, float center, float reach) =>
        MathF.Min(from, to) < center + reach && MathF.Max(from, to) > center - reach;

    private static float StoneValue(in AheadThing stone, bool breakable, bool aimed)
    {
        if (breakable && aimed) return 30f;
        // The finishing stone ends the level either way, so it is worth shooting at even when it may not fall
        // in time; others end the run.
        if (stone.Kind == MarkerKind.FinishStone) return aimed ? 30f : 0f;
        return -1000f;
    }

    private static float Value(in AheadThing thing) =>
        thing.Kind == MarkerKind.Stickman ? 12f : TrackObjectKinds.Of(thing.Type).Player.Worth;
}
