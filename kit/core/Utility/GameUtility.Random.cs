using Platform;

namespace Zarn.Helper;

public static partial class GameUtility
{
    /// <summary>
    /// An integer of [0, n) that skips the values of <paramref name="excepts"/>, each free value equally
    /// likely, provided the list is ascending, free of duplicates, inside [0, n) and shorter than n.
    /// The list is walked as given, not sorted.
    /// </summary>
    public static int RandomIntExcept(int n, int[] excepts)
    {
        int result = Random.Range(0, n - excepts.Length);
        foreach (int except in excepts)
        {
            if (except > result) break;
            result++;
        }
        return result;
    }

    /// <summary>1 or 0, each half of the time.</summary>
    public static int RandomOneOrZero() => Random.Value > 0.5f ? 1 : 0;

    /// <summary>−1 or +1, each half of the time.</summary>
    public static int RandomMinusOrPlus() => Random.Value > 0.5f ? -1 : 1;

    /// <summary>start … start + count − 1 in random order: each value gets a random key from the same range
    /// and the values are stably sorted by key.</summary>
    public static int[] GetNonRepeatingArray(int start, int count)
    {
        var random = Random;
        var values = new int[count];
        var keys = new int[count];
        for (int i = 0; i < count; i++)
        {
            values[i] = start + i;
            keys[i] = random.Range(start, start + count);
        }
        // Values start ascending and distinct, so sorting by (key, value) is the stable sort by key.
        var order = new (int Key, int Value)[count];
        for (int i = 0; i < count; i++) order[i] = (keys[i], values[i]);
        Array.Sort(order);
        for (int i = 0; i < count; i++) values[i] = order[i].Value;
        return values;
    }

    /// <summary>[min, min + 1, …, min + length − 1] in random order.</summary>
    public static int[] GetRandomOrderedIntArray(int min, int length)
    {
        var values = new int[length];
        for (int i = 0; i < length; i++) values[i] = min + i;
        Shuffle(values);
        return values;
    }

    /// <summary>Reorders an array or a list in place (each position swaps with a random one at or after it).</summary>
    public static void Shuffle<T>(IList<T> items)
    {
        var random = Random;
        int n = items.Count;
        for (int i = 0; i < n - 1; i++)
        {
            int r = random.Range(i, n);
            (items[i], items[r]) = (items[r], items[i]);
        }
    }

    /// <summary>One of the up to four items nearest to <paramref name="source"/>, chosen at random; null for none.</summary>
    public static T? GetNearest<T>(Vec3 source, T[] items) where T : Component => PickAmongFirstFour(source, items, farthest: false);

    /// <summary>One of the up to four items farthest from <paramref name="source"/>, chosen at random; null for none.</summary>
    public static T? GetFarthest<T>(Vec3 source, T[] items) where T : Component => PickAmongFirstFour(source, items, farthest: true);

    private static T? PickAmongFirstFour<T>(Vec3 source, T[] items, bool farthest) where T : Component
    {
        if (items.Length == 0) return null;
        // OrderBy is stable: equal distances keep stored order, and reversed come out in reverse stored order.
        var sorted = items.OrderBy(item => Vec3.Distance(source, item.Node.Position)).ToArray();
        if (farthest) Array.Reverse(sorted);
        return sorted[Random.Range(0, Math.Min(sorted.Length, 4))];
    }
}
