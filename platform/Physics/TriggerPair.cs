namespace Platform.Physics;

/// <summary>Two overlapping colliders, at least one a trigger, held in a fixed order so pair lists sort and diff.</summary>
internal readonly struct TriggerPair
{
    public readonly Collider A;
    public readonly Collider B;

    public TriggerPair(Collider x, Collider y)
    {
        if (Compare(x, y) <= 0) { A = x; B = y; }
        else { A = y; B = x; }
    }

    public bool Involves(Collider c) => A == c || B == c;

    /// <summary>By object id, then by registration order: stable from run to run.</summary>
    public static int Compare(Collider x, Collider y)
    {
        int byObject = x.Object.Id.CompareTo(y.Object.Id);
        return byObject != 0 ? byObject : x.Sequence.CompareTo(y.Sequence);
    }

    public static int Compare(in TriggerPair x, in TriggerPair y)
    {
        int first = Compare(x.A, y.A);
        return first != 0 ? first : Compare(x.B, y.B);
    }
}
