namespace Platform.Tests.Core;

public class GameRandomTests
{
    [Theory]
    [InlineData(0x00000000u, 1f)]
    [InlineData(0x000000FFu, 1f)]       // the low bits do not count
    [InlineData(0xFFFFFFFFu, 3f)]
    [InlineData(0x80000000u, 2.0000001f)]
    public void An_inclusive_draw_reaches_both_ends(uint bits, float expected)
    {
        Assert.Equal(expected, GameRandom.Between(1f, 3f, bits), 6);
        Assert.Equal(bits == 0xFFFFFFFFu ? 1f : bits < 0x100u ? 0.3f : 0.65f, GameRandom.Between(0.3f, 1f, bits), 5);
    }
}
