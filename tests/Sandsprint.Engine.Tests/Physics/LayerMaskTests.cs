using Sandsprint.Engine.Physics;

namespace Sandsprint.Engine.Tests.Physics;

public class LayerMaskTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("UI", 5)]
    [InlineData("Ground", 8)]
    [InlineData("Object", 9)]
    [InlineData("ground", -1)]
    [InlineData("", -1)]
    public void NameToLayerKnowsTheBuiltInNamesExactly(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0)
        {
            Assert.Equal(name, LayerMask.LayerToName(layer));
        }
    }

    [Fact]
    public void GetMaskCombinesNamesAndSkipsUnknownOnes()
    {
        Assert.Equal((1 << 8) | (1 << 9), LayerMask.GetMask("Ground", "Object"));
        Assert.Equal(1 << 8, LayerMask.GetMask("Ground", "NoSuchLayer"));
        Assert.Equal(0, LayerMask.GetMask());
        Assert.True(new LayerMask(LayerMask.GetMask("UI")).Contains(Layers.UI));
        Assert.False(new LayerMask(LayerMask.GetMask("UI")).Contains(Layers.Ground));
    }

    [Fact]
    public void FreeLayersCanBeNamedButBuiltInOnesCannot()
    {
        LayerMask.SetLayerName(20, "TestOnlyLayer");
        Assert.Equal(20, LayerMask.NameToLayer("TestOnlyLayer"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(Layers.Ground, "Sand"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(32, "Nope"));
        Assert.Equal("", LayerMask.LayerToName(40));
    }
}
