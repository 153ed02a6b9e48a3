using FortuneLane.Track;

namespace FortuneLane.Autoplay;

/// <summary>
/// Picks where across the track the runner should be, from what lies ahead: toward money, buff gates,
/// guns, stickmen and upgrade cars; away from dice, cash machines, debuff gates and downgrade cars; in
/// line with a stone the gun can break in time, and clear of one it cannot.
/// </summary>
public sealed class LaneChooser
{
    public const float HalfWidth = 2f;
    public const float LaneStep = 0.25f;

    /// <summary>How far ahead things count, in path units.</summary>
    public const float Horizon = 16f;

    /// <summary>Half the width of the runner's body.</summary>
    public const float BodyHalfWidth = 0.3f;

    /// <summary>The runner touches a stone this far before its centre.</summary>
    public const float ContactGap = 1.2f;

    /// <summary>Sideways speed of a runner steered by a held key, units per second.</summary>
    public const float SideSpeed = 6f;

    /// <summary>Room kept from a stone that cannot be broken: its trigger turns with the path.</summary>
    public const float StoneMargin = 0.25f;

    /// <summary>How far off a stone's centre line the aiming ray still hits it.</summary>
    public const float AimTolerance = 0.35f;

    private const int LaneCount = (int)(HalfWidth * 2f / LaneStep) + 1;
    private readonly float[] _scores = new float[LaneCount];

    /// <summary>Sideways offset of the gun's muzzle from the runner's centre.</summary>
    public float GunOffset { get; init; }

    /// <summary>The offset to steer toward. <paramref name="current"/> is where the runner is now; it wins ties.</summary>
    public float Choose(ReadOnlySpan<AheadThing> ahead, float current, float speed, GunReach gun)
    {
        for (int i = 0; i < LaneCount; i++)
        {
            float x = LaneX(i);
            // A little pull toward staying put and toward the middle keeps the runner from wandering.
            _scores[i] = -0.4f * MathF.Abs(x - current) - 0.05f * MathF.Abs(x);
        }
        foreach (ref readonly var thing in ahead)
        {
            bool stone = thing.Kind is MarkerKind.Stone or MarkerKind.FinishStone;
            // A stone can still be touched until the runner is past its far side.
            if (thing.Ahead < (stone ? -ContactGap - 0.3f : -0.2f) || thing.Ahead > Horizon) continue;
            float weight = 1f / (1f + MathF.Max(0f, thing.Ahead) / 5f);
            bool breakable = stone && gun.CanBreak(thing.Ahead, thing.Health, speed);
            float reach = thing.HalfWidth + BodyHalfWidth + (stone ? StoneMargin : 0f);
            for (int i = 0; i < LaneCount; i++)
            {
                float x = LaneX(i);
                bool touches = MathF.Abs(x - thing.Offset) < reach;
                // Getting to a lane on the far side of a stone means crossing in front of it: too late when it is near.
                if (!touches && stone && Crosses(current, x, thing.Offset, thing.HalfWidth + BodyHalfWidth) && thing.Ahead < ContactGap + speed * MathF.Abs(x - current) / SideSpeed + 1f)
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

    private static float LaneX(int i) => -HalfWidth + i * LaneStep;

    private static bool Crosses(float from, float to, float center, float reach) =>
        MathF.Min(from, to) < center + reach && MathF.Max(from, to) > center - reach;

    private static float StoneValue(in AheadThing stone, bool breakable, bool aimed)
    {
        if (breakable && aimed) return 30f;
        // The finishing stone ends the level either way; others end the run.
        return stone.Kind == MarkerKind.FinishStone ? 0f : -1000f;
    }

    private static float Value(in AheadThing thing) =>
        thing.Kind == MarkerKind.Stickman ? 12f : TrackObjectKinds.Of(thing.Type).Player.Worth;
}
