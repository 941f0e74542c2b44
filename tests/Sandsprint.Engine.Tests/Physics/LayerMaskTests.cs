/*
 * Pins down how LayerNames maps names to layer numbers and masks, and that one World's names do
 * not reach another. The tests build new tables or worlds, through NamedLikeAGame when Ground and
 * Object are wanted, so no names carry over between them.
 */
using Sandsprint.Engine.Core;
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
    public void NameToLayerKnowsTheNamesExactly(string name, int layer)
    {
        // Matching is by exact case, so ground gives -1 although Ground is 8; the reverse lookup
        // is checked just for names that were found.
        var names = NamedLikeAGame();

        Assert.Equal(layer, names.NameToLayer(name));
        if (layer >= 0)
        {
            Assert.Equal(name, names.LayerToName(layer));
        }
    }

    [Fact]
    public void GetMaskCombinesNamesAndSkipsUnknownOnes()
    {
        var names = NamedLikeAGame();

        Assert.Equal((1 << 8) | (1 << 9), names.GetMask("Ground", "Object"));
        // An unknown name has to add nothing: shifting 1 by its -1 would set bit 31, as C# uses
        // the low five bits of the count.
        Assert.Equal(1 << 8, names.GetMask("Ground", "NoSuchLayer"));
        Assert.Equal(0, names.GetMask());
        Assert.True(new LayerMask(names.GetMask("UI")).Contains(Layers.UI));
        Assert.False(new LayerMask(names.GetMask("UI")).Contains(TestLayers.Ground));
    }

    [Fact]
    public void TheEngineNamesOnlyItsOwnTwoLayersWhichKeepTheirNames()
    {
        var names = new LayerNames();

        Assert.Equal(-1, names.NameToLayer("Ground"));
        Assert.Throws<ArgumentOutOfRangeException>(() => names.SetLayerName(Layers.UI, "Sand"));
        Assert.Throws<ArgumentOutOfRangeException>(() => names.SetLayerName(Layers.Default, "Sand"));
        // A 32-bit mask has room for layers 0 to 31, so 32 is the first number past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => names.SetLayerName(32, "Nope"));
        Assert.Equal("", names.LayerToName(40));
    }

    [Fact]
    public void EachWorldHasItsOwnNames()
    {
        using var first = new World(1);
        using var second = new World(2);

        TestLayers.Name(first);

        Assert.Equal(TestLayers.Ground, first.LayerNames.NameToLayer("Ground"));
        Assert.Equal(-1, second.LayerNames.NameToLayer("Ground"));
    }

    private static LayerNames NamedLikeAGame()
    {
        var names = new LayerNames();
        names.SetLayerName(TestLayers.Ground, "Ground");
        names.SetLayerName(TestLayers.Object, "Object");
        return names;
    }
}
