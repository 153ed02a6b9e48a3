/*
 * Keeps one 32-bit row per layer, where bit b of row a says whether a and b touch; Set writes both
 * rows, so argument order never matters.
 */
namespace Platform.Physics;

/// <summary>Which pairs of the 32 layers touch; every pair does until told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly uint[] _touches = Enumerable.Repeat(uint.MaxValue, 32).ToArray();

    /// <summary>
    /// No range check here: the shift wraps at 32, so callers must pass 0 to 31.
    /// </summary>
    public bool Touch(int a, int b) => (_touches[a] & (1u << b)) != 0;

    public void Set(int a, int b, bool touch)
    {
        Check(a);
        Check(b);
        if (touch)
        {
            _touches[a] |= 1u << b;
            _touches[b] |= 1u << a;
        }
        else
        {
            _touches[a] &= ~(1u << b);
            _touches[b] &= ~(1u << a);
        }
    }

    public bool Get(int a, int b)
    {
        Check(a);
        Check(b);
        return Touch(a, b);
    }

    private static void Check(int layer)
    {
        // The cast makes negatives huge, so one comparison covers both ends.
        if ((uint)layer >= 32) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
    }
}
