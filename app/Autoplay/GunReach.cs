namespace FortuneLane.Autoplay;

/// <summary>What the gun that is out can do: damage per shot, seconds between shots, range, and whether it fires at all.</summary>
public readonly record struct GunReach(int Damage, float Interval, float Range, bool Armed)
{
    /// <summary>
    /// Whether a stone <paramref name="ahead"/> units away with <paramref name="health"/> hit points falls before a runner
    /// at <paramref name="speed"/> meets it, <paramref name="contactGap"/> before its centre.
    /// </summary>
    public bool CanBreak(float ahead, int health, float speed, float contactGap = LaneChooser.ContactGap)
    {
        if (!Armed || Damage <= 0 || Interval <= 0f || speed <= 0f) return false;
        // It is shot from the moment it is in range.
        float untilContact = (ahead - contactGap) / speed;
        if (untilContact < 0f) return false;
        float inRange = MathF.Min(untilContact, (Range - contactGap) / speed);
        if (inRange < 0f) return false;
        int shots = (int)(inRange / Interval) + 1;
        // A margin for the frames it takes to line up.
        return (shots - 1) * Damage >= health;
    }
}
