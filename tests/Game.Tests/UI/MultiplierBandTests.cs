namespace Game.Tests.UI;

public class MultiplierBandTests
{
    // Exact bounds belong to no band (an arrow resting there keeps the band it had); -1 for none.
    [Theory]
    [InlineData(45.01f, 1)]
    [InlineData(89.99f, 1)]
    [InlineData(0.01f, 2)]
    [InlineData(44.99f, 2)]
    [InlineData(315.01f, 3)]
    [InlineData(359.99f, 3)]
    [InlineData(270.01f, 4)]
    [InlineData(314.99f, 4)]
    [InlineData(0f, -1)]
    [InlineData(45f, -1)]
    [InlineData(90f, -1)]
    [InlineData(270f, -1)]
    [InlineData(315f, -1)]
    [InlineData(180f, -1)]
    public void Bands_have_strict_bounds(float angle, int factor)
    {
        bool found = MultiplierBand.TryGet(angle, out var band);

        Assert.Equal(factor > 0, found);
        if (found) Assert.Equal(factor, band.Factor);
    }
}
