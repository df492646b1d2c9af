using System.Numerics;
using Orehaul.Engine.UI;
using Orehaul.UI.Hud;

namespace Orehaul.Tests.Interface;

public sealed class CardDodgeTests
{
    private static readonly Vector2 canvas = new(1280f, 720f);
    private static readonly Vector2 card = new(250f, 124f);

    [Theory]
    [InlineData(640f, 330f, 600f, 300f, "above")] // room above the carrier: the card stays over its building
    [InlineData(600f, 200f, 600f, 150f, "right")] // carrier under the top bar's edge, card from the right: it stays right
    [InlineData(560f, 200f, 600f, 150f, "left")] // the same from the left
    [InlineData(300f, 200f, 200f, 150f, "right")] // no room left of a carrier at the resource column: the other side
    [InlineData(640f, 480f, 640f, 600f, "clear")] // the card does not touch the carrier: left where it is
    public void ACardStepsOffTheCarrierToTheNearestClearSide(float x, float y, float carrierX, float carrierY, string side)
    {
        var carrier = new UiRect(carrierX - 30f, carrierY - 40f, 60f, 80f);
        var wanted = new Vector2(x, y);

        var none = CardDodgeSide.None;
        var placed = UICardDodge.Place(wanted, card, carrier, canvas, ref none);

        Assert.False(UICardDodge.Overlaps(placed, card, carrier), $"{placed} over {carrier}");
        Assert.Equal(placed, UIHudSafeArea.Clamp(placed, card, canvas));
        var expected = side switch
        {
            "above" => placed.Y + (card.Y * 0.5f) <= carrier.Y && placed.X == wanted.X,
            "left" => placed.X + (card.X * 0.5f) <= carrier.X,
            "right" => placed.X - (card.X * 0.5f) >= carrier.X + carrier.Width,
            _ => placed == UIHudSafeArea.Clamp(wanted, card, canvas),
        };
        Assert.True(expected, $"{side}: {placed}");
    }

    [Fact]
    public void ACarrierFillingTheScreenLeavesTheCardInTheSafeArea()
    {
        var side = CardDodgeSide.Left;
        var placed = UICardDodge.Place(new Vector2(640f, 360f), card, new UiRect(0f, 0f, 1280f, 720f), canvas, ref side);
        Assert.Equal(new Vector2(640f, 360f), placed);
        Assert.Equal(CardDodgeSide.None, side);
    }

    [Fact]
    public void ACardKeepsTheSideItTookWhileTheCarrierWigglesAndGoesHomeOnceClearByTheHold()
    {
        // Under the top bar's edge the card cannot sit above the carrier and steps right.
        var wanted = new Vector2(660f, 200f);
        var side = CardDodgeSide.None;
        UICardDodge.Place(wanted, card, Carrier(600f, 150f), canvas, ref side);
        Assert.Equal(CardDodgeSide.Right, side);

        // The carrier drops a little: above would now be clear, yet the card stays right.
        var placed = UICardDodge.Place(wanted, card, Carrier(600f, 300f), canvas, ref side);
        Assert.Equal(CardDodgeSide.Right, side);
        Assert.False(UICardDodge.Overlaps(placed, card, Carrier(600f, 300f)));

        // Its own place just clear of the carrier, but within the hold: still right.
        var edge = wanted.Y + (card.Y * 0.5f) + 40f;
        UICardDodge.Place(wanted, card, Carrier(600f, edge + 1f), canvas, ref side);
        Assert.Equal(CardDodgeSide.Right, side);

        // Clear by more than the hold: the card goes home.
        placed = UICardDodge.Place(wanted, card, Carrier(600f, edge + UICardDodge.Hold + 1f), canvas, ref side);
        Assert.Equal(CardDodgeSide.None, side);
        Assert.Equal(UIHudSafeArea.Clamp(wanted, card, canvas), placed);
    }

    // The stage name banner and the steering hint as the HUD lays them out on the reference screen.
    private static readonly UiRect banner = new(330f, 142f, 620f, 96f);
    private static readonly UiRect hint = new(340f, 568f, 600f, 84f);

    [Theory]
    [InlineData(640f, 230f, false, "below")] // no room above the banner under the top bar: below it, the nearest
    [InlineData(640f, 230f, true, "above")] // the carrier right under the banner: the next nearest place, over the hint
    [InlineData(310f, 600f, false, "above")] // a card at the hint's left end goes up over it
    [InlineData(640f, 400f, false, "clear")] // between the two: left where it is
    public void ACardStepsOffTheNoticesShowingToTheNearestClearPlace(float x, float y, bool carrierUnderBanner, string where)
    {
        UiRect? carrier = carrierUnderBanner ? Carrier(640f, 290f) : null;
        var wanted = new Vector2(x, y);

        var placed = UICardDodge.KeepOff(wanted, card, [banner, hint], carrier, canvas);

        Assert.False(UICardDodge.Overlaps(placed, card, banner), $"{placed} under the banner");
        Assert.False(UICardDodge.Overlaps(placed, card, hint), $"{placed} under the hint");
        Assert.False(carrier is { } c && UICardDodge.Overlaps(placed, card, c), $"{placed} over the carrier");
        Assert.Equal(placed, UIHudSafeArea.Clamp(placed, card, canvas));
        var expected = where switch
        {
            "below" => placed.Y - (card.Y * 0.5f) >= banner.Y + banner.Height && placed.X == wanted.X,
            "above" => placed.Y + (card.Y * 0.5f) <= hint.Y && placed.X == wanted.X,
            _ => placed == wanted,
        };
        Assert.True(expected, $"{where}: {placed}");
    }

    [Fact]
    public void ACardWithNoClearPlaceAroundTheNoticesStaysWhereItIs()
    {
        var wanted = new Vector2(640f, 360f);
        var placed = UICardDodge.KeepOff(wanted, card, [new UiRect(0f, 0f, 1280f, 720f)], null, canvas);
        Assert.Equal(wanted, placed);
    }

    private static UiRect Carrier(float x, float y) => new(x - 30f, y - 40f, 60f, 80f);
}
