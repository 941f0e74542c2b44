using System.Numerics;
using Sandsprint.Game.RaceUi;

namespace Sandsprint.Game.Tests.RaceUi;

/// <summary>The large HUD keeps a 1.5× button whole on the authored screen, moving it in only as far as it must.</summary>
public sealed class LargeHudLayoutTests
{
    [Theory]
    [InlineData(370f, -162f, 70f, 70f, 369f, -159f)]
    [InlineData(0f, 0f, 70f, 70f, 0f, 0f)]
    [InlineData(-338f, -150f, 100f, 100f, -324f, -114f)]
    [InlineData(426f, 218f, 30f, 30f, 426f, 218f)]
    [InlineData(400f, 0f, 400f, 20f, 0f, 0f)]
    public void A_grown_button_stays_on_the_screen(float x, float y, float halfW, float halfH, float expectX, float expectY)
    {
        var at = LargeHudLayout.KeepInside(new Vector2(x, y), new Vector2(halfW, halfH));

        Assert.Equal(expectX, at.X, 3);
        Assert.Equal(expectY, at.Y, 3);
    }
}
