namespace Platform.Tests.Core;

public class GameRandomTests
{
    [Theory]
    [InlineData(0x00000000u, 1f, 0.3f)]
    [InlineData(0x000000FFu, 1f, 0.3f)]       // the low bits do not count
    [InlineData(0xFFFFFFFFu, 3f, 1f)]
    public void An_inclusive_draw_reaches_both_ends_exactly(uint bits, float oneToThree, float lightRange)
    {
        Assert.Equal(oneToThree, GameRandom.Between(1f, 3f, bits));
        Assert.Equal(lightRange, GameRandom.Between(0.3f, 1f, bits));
    }

    [Fact]
    public void An_inclusive_draw_from_the_middle_bits_lands_in_the_middle() =>
        Assert.Equal(2f, GameRandom.Between(1f, 3f, 0x80000000u), 5);
}
