/*
 * Pins the exact output of GameRandom for fixed seeds, then the limits of its ranges. Integers,
 * fractions and points are compared with stored numbers, so a change in how a draw becomes a value
 * fails here even when the result stays in range. Draws advance one stream, so the order and
 * number of calls matter, and Reseed puts the stream back to its start. Between is static and
 * takes its bits as an argument, which lets both ends be tested directly.
 */
namespace Platform.Tests.Core;

public class GameRandomTests
{
    // Worked out from the generator's definition (SplitMix32 seeding, xoshiro128**) outside this code base:
    // a change of any constant, shift or order shows here, whatever machine runs it.
    [Theory]
    [InlineData(1, 0x9190299eu, 0xc1017b27u, 0xe3af522fu, 0x7d71fb05u)]
    [InlineData(0, 0xe308dc58u, 0x4392d0e4u, 0x03318f97u, 0xac593a63u)]
    [InlineData(-1, 0x31d28326u, 0x728481f8u, 0x8c70d5d1u, 0x7066baf4u)]
    [InlineData(int.MaxValue, 0xfeb71ba0u, 0x1e8aca6eu, 0xa26cbc56u, 0xc61a0fd6u)]
    [InlineData(int.MinValue, 0xe1241e15u, 0x14491158u, 0x61fd96ceu, 0x078d5e9eu)]
    public void A_seed_gives_the_same_numbers_everywhere(int seed, uint a, uint b, uint c, uint d)
    {
        var random = new GameRandom(seed);
        Assert.Equal([a, b, c, d], new[] { random.NextUInt(), random.NextUInt(), random.NextUInt(), random.NextUInt() });

        random.Reseed(seed);
        Assert.Equal(a, random.NextUInt());
    }

    [Fact]
    public void Ranges_and_fractions_come_from_the_same_stream()
    {
        var random = new GameRandom(12345);
        // These match the fractions below: 2026044 / 2^24 is about 0.1208, which a span of 100
        // turns into 12.
        Assert.Equal([12, 10, 98, 87, 91, 31, 88, 48], Enumerable.Range(0, 8).Select(_ => random.Range(0, 100)));

        random.Reseed(12345);
        // Fractions are whole multiples of 2^-24, so they compare exactly.
        Assert.Equal([2026044f, 1720486f, 16534738f], Enumerable.Range(0, 3).Select(_ => random.Value * 16777216f));

        random.Reseed(-7);
        // The upper bound is excluded, so -3 to 3 spans six values, -3 up to 2.
        Assert.Equal([2, -1, -1, -1, 2, 0, 1, 0], Enumerable.Range(0, 8).Select(_ => random.Range(-3, 3)));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(0, int.MinValue)]
    public void An_empty_integer_range_gives_its_minimum_and_draws_nothing(int min, int max)
    {
        var random = new GameRandom(3);
        Assert.Equal(min, random.Range(min, max));
        // A fresh generator with the same seed gives the number that must still be next if the
        // empty range drew nothing.
        Assert.Equal(new GameRandom(3).NextUInt(), random.NextUInt());
    }

    [Fact]
    public void A_range_wider_than_half_the_integers_stays_inside_it()
    {
        var random = new GameRandom(5);
        // The span here is 2^32 - 1, which does not fit in an int, so a signed max - min would
        // overflow.
        Assert.Equal([1469498409, 1421504208, 533826787, -1001864651],
            Enumerable.Range(0, 4).Select(_ => random.Range(int.MinValue, int.MaxValue)));
        for (int i = 0; i < 1000; i++) Assert.InRange(random.Range(-2_000_000_000, 2_000_000_000), -2_000_000_000, 1_999_999_999);
    }

    [Fact]
    public void Points_in_the_unit_shapes_come_from_the_stream_too()
    {
        // Components are whole multiples of 2^-23.
        static float[] Scaled(params float[] xs) => xs.Select(x => x * 8388608f).ToArray();
        var random = new GameRandom(1);
        var p = random.InsideUnitSphere();
        // The first draw for seed 1 is 0x9190299e. Its top 24 bits, 0x919029, are 9539625, and
        // taking away 2^23 leaves 1151017.
        Assert.Equal([1151017f, 4260219f, 6532946f], Scaled(p.X, p.Y, p.Z));
        p = random.InsideUnitSphere();
        Assert.Equal([-167429f, -493546f, 8109580f], Scaled(p.X, p.Y, p.Z));

        random.Reseed(1);
        var q = random.InsideUnitCircle();
        Assert.Equal([1151017f, 4260219f], Scaled(q.X, q.Y));
        q = random.InsideUnitCircle();
        // The circle uses two draws a point, so its second point starts with what was the sphere's
        // first Z.
        Assert.Equal([6532946f, -167429f], Scaled(q.X, q.Y));
    }

    [Fact]
    public void Points_fall_inside_the_unit_shapes_and_fractions_below_one()
    {
        var random = new GameRandom(9);
        for (int i = 0; i < 2000; i++)
        {
            Assert.InRange(random.InsideUnitSphere().Length(), 0f, 1f);
            Assert.InRange(random.InsideUnitCircle().Length(), 0f, 1f);
            // 0.99999994 is 1 - 2^-24, the largest float below one.
            Assert.InRange(random.Value, 0f, 0.99999994f);
            Assert.InRange(random.Range(-2f, 3f), -2f, 3f);
        }
    }

    [Theory]
    [InlineData(0x00000000u, 1f, 0.3f)]
    [InlineData(0x000000FFu, 1f, 0.3f)]       // the low bits do not count
    [InlineData(0xFFFFFFFFu, 3f, 1f)]
    public void An_inclusive_draw_reaches_both_ends_exactly(uint bits, float oneToThree, float lightRange)
    {
        // All bits set must give exactly 3, unlike Range and Value, whose upper end is left out.
        Assert.Equal(oneToThree, GameRandom.Between(1f, 3f, bits));
        Assert.Equal(lightRange, GameRandom.Between(0.3f, 1f, bits));
    }

    /// <summary>
    /// An even number of steps has no exact middle one, so the result is compared to five decimals
    /// only.
    /// </summary>
    [Fact]
    public void An_inclusive_draw_from_the_middle_bits_lands_in_the_middle() =>
        Assert.Equal(2f, GameRandom.Between(1f, 3f, 0x80000000u), 5);
}
