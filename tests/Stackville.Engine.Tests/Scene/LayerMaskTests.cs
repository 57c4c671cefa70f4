/*
 * Pins the rules of the layer table: names match exactly, a name belongs to one number, numbers
 * run from 0 to 31, and a mask has one bit per layer.
 */
using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Tests.Scene;

[Collection("Engine")]
public sealed class LayerMaskTests
{
    [Fact]
    public void LayersAreNamedOnceAndMasksHoldOneBitPerNamedLayer()
    {
        _ = new HeadlessHost();
        LayerMask.SetName(12, "Test Walls");
        // Giving a layer the name it already has is accepted; giving that name to layer 13 further
        // down throws.
        LayerMask.SetName(12, "Test Walls");

        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(12, LayerMask.NameToLayer("Test Walls"));
        Assert.Equal(-1, LayerMask.NameToLayer("test walls"));
        Assert.Equal("Test Walls", LayerMask.LayerToName(12));
        Assert.Equal(string.Empty, LayerMask.LayerToName(13));
        // Bit 12 and bit 0 make 4096 + 1 = 4097; the unknown name adds no bit and raises no error.
        Assert.Equal((1 << 12) | 1, LayerMask.GetMask("Test Walls", "Default", "No Such Layer"));
        Assert.Throws<ArgumentException>(() => LayerMask.SetName(13, "Test Walls"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetName(32, "Too Far"));

        var wall = new SceneObject("wall") { Layer = 31 };
        Assert.Throws<ArgumentOutOfRangeException>(() => wall.Layer = 32);
        Assert.Throws<ArgumentOutOfRangeException>(() => wall.Layer = -1);
        // The refused values left the layer as it was.
        Assert.Equal(31, wall.Layer);
    }

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Nav", 8)]
    [InlineData("NavUnCamera", 9)]
    [InlineData("UnCamera", 10)]
    [InlineData("Player", 11)]
    public void TheWorldViewsLayersHaveFixedNumbers(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        Assert.Equal(name, LayerMask.LayerToName(layer));
    }
}
