/*
 * Fixes the table of layer names and indices, the masks built from it, and the range check on
 * layer numbers. Look-ups answer with an empty name or -1 when nothing matches, while setting a
 * layer or a collision pair throws. The difference matters because C# shifts use only the low five
 * bits of the count, so an unchecked bad index would land on a real layer.
 */
namespace Platform.Tests.Core;

public class LayersTests
{
    // Stored scenes and masks hold these indices, so they never move.
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("IgnoreRaycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("MousePlane", 8)]
    [InlineData("Player", 9)]
    [InlineData("Track", 10)]
    public void Each_named_layer_keeps_its_index_both_ways(string name, int index)
    {
        Assert.Equal(index, Layers.NameToLayer(name));
        Assert.Equal(name, Layers.LayerToName(index));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(-1)]
    public void An_unnamed_or_impossible_layer_has_an_empty_name(int index) => Assert.Equal("", Layers.LayerToName(index));

    /// <summary>
    /// Names are matched by case: "Track" is layer 10, but "track" is unknown.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("track")]
    [InlineData("Nope")]
    public void An_unknown_name_has_no_layer(string name) => Assert.Equal(-1, Layers.NameToLayer(name));

    [Fact]
    public void Masks_set_the_bits_of_the_named_layers_only()
    {
        // The unknown name has to be skipped, because shifting by its -1 would set bit 31.
        Assert.Equal((1 << 9) | (1 << 10), Layers.GetMask("Player", "Track", "Nope"));
        // Bits are combined with OR; adding them would turn the repeated name into 1 << 10.
        Assert.Equal(1 << 9, Layers.GetMask("Player", "Player"));
        Assert.Equal(1, Layers.GetMask("Default"));
        Assert.Equal(0, Layers.GetMask());
        Assert.Equal(-1, Layers.Everything);
        // The default ray-cast set is every layer but IgnoreRaycast.
        Assert.Equal(unchecked((int)0xFFFFFFFBu), Layers.DefaultRaycastMask);
    }

    [Theory]
    [InlineData(32)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_layer_outside_0_to_31_is_refused_and_the_old_one_stays(int layer)
    {
        var engine = new Engine();
        var o = engine.CreateObject("o");
        // The highest valid layer, and not the default, so a refused change that still wrote
        // something would show.
        o.Layer = 31;

        Assert.Contains("0 to 31", Assert.Throws<ArgumentOutOfRangeException>(() => o.Layer = layer).Message);
        // Without the check, 32 and int.MinValue would act as layer 0 and -1 as layer 31.
        Assert.Contains("0 to 31", Assert.Throws<ArgumentOutOfRangeException>(() => engine.Physics.IgnoreLayerCollision(layer, 0)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Physics.IgnoreLayerCollision(0, layer));
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Physics.GetIgnoreLayerCollision(0, layer));
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Physics.GetIgnoreLayerCollision(layer, 0));
        Assert.Equal(31, o.Layer);
        // Layer 0 was never touched through an alias.
        Assert.False(engine.Physics.GetIgnoreLayerCollision(0, 0));
    }
}
