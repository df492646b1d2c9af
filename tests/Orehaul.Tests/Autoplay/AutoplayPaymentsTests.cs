using Orehaul.Autoplay;
using Orehaul.Core;
using Orehaul.Facilities;
using Orehaul.Facilities.Refinery;
using Orehaul.Tests.Facilities;

namespace Orehaul.Tests.Autoplay;

/// <summary>Which building the bot pays next.</summary>
public sealed class AutoplayPaymentsTests : FacilityTest
{
    // A payment that ended before the carrier picked up what the building asks for takes nothing
    // more while the carrier stays on the pad: the bot has to step off, so that a new arrival starts
    // a new payment, instead of standing there for good.
    [Fact]
    public void APadThatTakesNothingMoreIsLeftThoughTheCarrierHoldsWhatItAsksFor()
    {
        LoadFacilities(1);
        var refinery = Facility<FacilityResource>();
        refinery.OnTriggerStart();
        Frames(20);
        Give(ResourceType.Mineral01, 1);
        var payments = new AutoplayPayments(Scene, acceptAds: false);

        Facility? target = refinery;
        var calls = 0;
        for (; calls < 500 && target == refinery; calls++)
        {
            Frames(1);
            target = payments.Target(Stage, Player, Dt);
        }

        Assert.True(refinery.TriggerStart);
        Assert.Equal(1, Player.GetResourceAmount(ResourceType.Mineral01));
        Assert.NotSame(refinery, target);
        Assert.InRange(calls, 2, 200);
    }
}
