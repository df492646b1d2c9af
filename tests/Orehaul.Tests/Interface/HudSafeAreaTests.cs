using System.Numerics;
using Orehaul.UI.Hud;

namespace Orehaul.Tests.Interface;

public sealed class HudSafeAreaTests
{
    private static readonly Vector2 canvas = new(1280f, 720f);
    private static readonly Vector2 card = new(250f, 150f);

    [Theory]
    [InlineData(640f, 400f, 640f, 400f)] // clear of the HUD: untouched
    [InlineData(640f, 60f, 640f, 179f)] // under the top bar: pushed below it
    [InlineData(40f, 400f, 307f, 400f)] // over the resource column or cut at the left edge
    [InlineData(1270f, 400f, 1147f, 400f)] // cut at the right edge
    [InlineData(640f, 700f, 640f, 589f)] // over the banner strip
    [InlineData(20f, 20f, 307f, 179f)] // a corner moves on both axes
    public void CardsAnchoredNearTheHudSlideInward(float x, float y, float expectedX, float expectedY)
    {
        var centre = UIHudSafeArea.Clamp(new Vector2(x, y), card, canvas);

        Assert.Equal(expectedX, centre.X, 3);
        Assert.Equal(expectedY, centre.Y, 3);
    }

    [Fact]
    public void ACardLargerThanTheSafePartIsCentredInIt()
    {
        var centre = UIHudSafeArea.Clamp(new Vector2(0f, 0f), new Vector2(1200f, 700f), canvas);

        Assert.Equal((182f + 1272f) * 0.5f, centre.X, 3);
        Assert.Equal((104f + 664f) * 0.5f, centre.Y, 3);
    }
}
