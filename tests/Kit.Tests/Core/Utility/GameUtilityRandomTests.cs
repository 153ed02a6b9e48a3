/*
 * Tests the random helpers by drawing many times and checking which values turn up and how often,
 * since one draw proves little. xUnit makes a new instance of the class for each test case, so
 * each starts with a fresh engine built from the same seed.
 */
using Platform;
using Zarn.Helper;

namespace Kit.Tests.Core.Utility;

public class GameUtilityRandomTests
{
    private sealed class Marker : Component;

    private readonly Engine _engine = new(new EngineOptions { Seed = 1234 });

    /// <summary>
    /// Large enough for the tolerances used: a fair coin is expected 4000 times, and the limits of
    /// 45 and 55 percent lie 400 draws to either side.
    /// </summary>
    private const int Draws = 8000;

    /// <summary>
    /// The last array lists what remains of 0 to n - 1 once the excluded values are taken out; the
    /// two must be kept in step when a case is added.
    /// </summary>
    [Theory]
    [InlineData(5, new int[0], new[] { 0, 1, 2, 3, 4 })]
    [InlineData(5, new[] { 2 }, new[] { 0, 1, 3, 4 })]
    [InlineData(6, new[] { 0, 3, 4 }, new[] { 1, 2, 5 })]
    [InlineData(4, new[] { 0, 1, 2 }, new[] { 3 })]
    public void RandomIntExcept_never_returns_an_excluded_value_and_spreads_evenly(int n, int[] excepts, int[] allowed)
    {
        var counts = new int[n];
        // A result below 0 or at n and above would index outside the array and fail the test by
        // throwing.
        for (int i = 0; i < Draws; i++) counts[GameUtility.RandomIntExcept(n, excepts)]++;

        // With n = 6 and three values excluded, each remaining one is expected about 2667 times
        // and accepted from 2400 to 2933. Moving an excluded draw to its neighbour would give that
        // neighbour a larger share and fail.
        float expected = Draws / (float)allowed.Length;
        for (int v = 0; v < n; v++)
        {
            if (allowed.Contains(v)) Assert.InRange(counts[v], expected * 0.9f, expected * 1.1f);
            else Assert.Equal(0, counts[v]);
        }
    }

    [Fact]
    public void Coin_draws_give_only_their_two_values_about_half_the_time_each()
    {
        int ones = 0, minus = 0;
        for (int i = 0; i < Draws; i++)
        {
            int oneOrZero = GameUtility.RandomOneOrZero();
            int sign = GameUtility.RandomMinusOrPlus();
            Assert.Contains(oneOrZero, new[] { 0, 1 });
            Assert.Contains(sign, new[] { -1, 1 });
            ones += oneOrZero;
            if (sign < 0) minus++;
        }
        Assert.InRange(ones, Draws * 0.45, Draws * 0.55);
        Assert.InRange(minus, Draws * 0.45, Draws * 0.55);
    }

    [Fact]
    public void Permutation_builders_return_each_value_of_their_range_once()
    {
        // The second argument is a count and not an upper bound: the values are 10 to 29 here and
        // -5 to 14 below.
        var nonRepeating = GameUtility.GetNonRepeatingArray(10, 20);
        var ordered = GameUtility.GetRandomOrderedIntArray(-5, 20);

        Assert.Equal(Enumerable.Range(10, 20), nonRepeating.Order());
        Assert.Equal(Enumerable.Range(-5, 20), ordered.Order());
        // The sorted comparison above would also accept an unshuffled array, so this checks that
        // the order really changed.
        Assert.NotEqual(Enumerable.Range(10, 20), nonRepeating);
        Assert.NotEqual(Enumerable.Range(-5, 20), ordered);
    }

    [Fact]
    public void Shuffle_permutes_arrays_and_lists_and_leaves_short_ones_alone()
    {
        int[] empty = [];
        string[] one = ["only"];
        GameUtility.Shuffle(empty);
        GameUtility.Shuffle(one);
        Assert.Empty(empty);
        Assert.Equal(["only"], one);

        var list = Enumerable.Range(0, 30).ToList();
        GameUtility.Shuffle(list);
        Assert.Equal(Enumerable.Range(0, 30), list.Order());
        Assert.NotEqual(Enumerable.Range(0, 30), list);
    }

    /// <summary>
    /// Marker m{i} stands i + 1 units from the origin, so its name gives its rank by distance.
    /// </summary>
    private Marker[] MarkersAlongX(int count) => Enumerable.Range(0, count).Select(i =>
    {
        var o = _engine.CreateObject($"m{i}");
        o.Node.Position = new Vec3(i + 1, 0f, 0f);
        return o.AddComponent<Marker>();
    }).Reverse().ToArray(); // stored out of distance order on purpose

    [Fact]
    public void GetNearest_and_GetFarthest_pick_only_among_the_four_at_their_end()
    {
        var markers = MarkersAlongX(10);
        var near = new HashSet<string>();
        var far = new HashSet<string>();
        for (int i = 0; i < 400; i++)
        {
            near.Add(GameUtility.GetNearest(Vec3.Zero, markers)!.Name);
            far.Add(GameUtility.GetFarthest(Vec3.Zero, markers)!.Name);
        }
        // Among ten markers the fourth nearest is m3 and the fourth farthest is m6. With 400
        // picks, each of the four is all but certain to appear at least once.
        Assert.Equal(["m0", "m1", "m2", "m3"], near.Order());
        Assert.Equal(["m6", "m7", "m8", "m9"], far.Order());
    }

    [Fact]
    public void GetNearest_and_GetFarthest_handle_short_arrays()
    {
        Assert.Null(GameUtility.GetNearest(Vec3.Zero, Array.Empty<Marker>()));
        Assert.Null(GameUtility.GetFarthest(Vec3.Zero, Array.Empty<Marker>()));

        var single = MarkersAlongX(1);
        Assert.Same(single[0], GameUtility.GetNearest(Vec3.Zero, single));

        var three = MarkersAlongX(3);
        // With fewer than four markers the choice is among all of them, so each of the three must
        // turn up.
        var picked = Enumerable.Range(0, 200).Select(_ => GameUtility.GetFarthest(Vec3.Zero, three)).ToHashSet();
        Assert.Equal(3, picked.Count);
    }
}
