using Platform;
using Zarn.Helper;

namespace Kit.Tests.Core.Utility;

/// <summary>How the random helpers order what they are given: fairness of the shuffle and the rules for ties.</summary>
public class GameUtilityRandomOrderTests
{
    private sealed class Marker : Component;

    private readonly Engine _engine = new(new EngineOptions { Seed = 99 });

    [Fact]
    public void Shuffle_makes_every_order_equally_likely()
    {
        // Swapping with any position (not only those at or after i) would favour some of the six orders
        // 5 to 4; swapping only with later ones would never leave an item in place.
        const int Draws = 12000;
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < Draws; i++)
        {
            char[] items = ['a', 'b', 'c'];
            GameUtility.Shuffle(items);
            var order = new string(items);
            counts[order] = counts.GetValueOrDefault(order) + 1;
        }

        Assert.Equal(6, counts.Count);
        Assert.All(counts.Values, n => Assert.InRange(n, Draws / 6 * 0.92, Draws / 6 * 1.08));
    }

    [Fact]
    public void Equal_keys_keep_the_ascending_order_in_a_non_repeating_array()
    {
        // Two values draw keys from {5, 6}: only the key pair (6, 5) puts 6 first; equal keys keep 5 first.
        const int Draws = 8000;
        int ascending = 0;
        for (int i = 0; i < Draws; i++)
        {
            var values = GameUtility.GetNonRepeatingArray(5, 2);
            if (values[0] == 5) ascending++;
        }
        Assert.InRange(ascending, Draws * 0.72, Draws * 0.78);
    }

    [Fact]
    public void Ties_in_distance_keep_stored_order_for_the_nearest_and_reverse_it_for_the_farthest()
    {
        // Five markers exactly one unit away, stored a to e, and one twice as far, stored last.
        Vec3[] around = [Vec3.UnitX, -Vec3.UnitX, WorldAxes.Up, -WorldAxes.Up, Vec3.UnitZ];
        var markers = around.Select((p, i) => Place(((char)('a' + i)).ToString(), p))
            .Append(Place("far", new Vec3(2f, 0f, 0f))).ToArray();
        var near = new HashSet<string>();
        var far = new HashSet<string>();
        for (int i = 0; i < 400; i++)
        {
            near.Add(GameUtility.GetNearest(Vec3.Zero, markers)!.Name);
            far.Add(GameUtility.GetFarthest(Vec3.Zero, markers)!.Name);
        }

        Assert.Equal(["a", "b", "c", "d"], near.Order());
        Assert.Equal(["c", "d", "e", "far"], far.Order());
    }

    private Marker Place(string name, Vec3 position)
    {
        var o = _engine.CreateObject(name);
        o.Node.Position = position;
        return o.AddComponent<Marker>();
    }
}
