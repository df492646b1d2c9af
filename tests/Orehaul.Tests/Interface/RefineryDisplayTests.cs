/*
 * Follows mined pieces through the refinery to the gold balance and on to what the screen shows.
 * Give puts pieces on the player, the refinery or ChangeGoldRemain turns them into gold, and the
 * tests compare Users.Gold with the counter in the common bar. The counter has a target,
 * NextValue, and a displayed CurrentValue that reaches it later.
 */
using Orehaul.Core;
using Orehaul.Facilities.Refinery;
using Orehaul.Stages.Effects;
using Orehaul.Tests.Facilities;
using Orehaul.UI;
using Orehaul.UI.Hud;

namespace Orehaul.Tests.Interface;

/// <summary>What the player sees of refining: the gold counter follows the credited gold and coins burst out.</summary>
public sealed class RefineryDisplayTests : FacilityTest
{
    public RefineryDisplayTests()
    {
        UIManager.Instance!.InitUI();
        UIManager.Instance!.LoadComplete();
        Unlocked(10001);
        LoadFacilities(1);
    }

    /// <summary>
    /// Looks the counter up through the gold entry of the resource list, so the UI has to be
    /// initialised first.
    /// </summary>
    private static RollingNumber GoldCounter =>
        UIManager.Instance!.GetUICommon.GetUIResourceList.Find(ResourceType.Gold)!.TextAmount.GameObject.GetComponent<RollingNumber>()!;

    [Fact]
    public void TheGoldCounterRollsUpWithEveryPieceRefinedAndCoinsBurstOut()
    {
        Give(ResourceType.Mineral01, 10);
        var refinery = Facility<FacilityResource>();
        var idleCoins = GoldThrowManager.Instance!.GoldList.Count;
        var fewestIdle = idleCoins;
        refinery.OnTriggerStart();
        for (var i = 0; i < 4; i++)
        {
            Frames(1);
            // The target has to match the balance in every frame, even while the displayed number
            // is still rolling.
            Assert.Equal(Users.Gold, (int)GoldCounter.NextValue);
        }

        // The coins come as the pieces arrive in the building, once a tenth of a second of arrivals has passed.
        for (var i = 0; i < 100; i++)
        {
            Frames(1);
            // Coins in flight are missing from the idle list, so the lowest count is kept; looking
            // only at the end could miss a burst whose coins are already back.
            fewestIdle = Math.Min(fewestIdle, GoldThrowManager.Instance!.GoldList.Count);
        }

        // Ten pieces at 5 gold each.
        Assert.Equal(50, Users.Gold);
        Assert.True(fewestIdle < idleCoins);
        Assert.Equal(50f, GoldCounter.CurrentValue);
    }

    [Fact]
    public void TurningTheRemainingStackIntoGoldShowsTheNewBalance()
    {
        Give(ResourceType.Mineral01, 3);
        Player.ChangeGoldRemain();
        Assert.Equal(15, Users.Gold);
        Assert.Equal(15f, GoldCounter.NextValue);
    }

    [Fact]
    public void AClearEmptiesTheCarriedListOfTheCommonBarAndKeepsTheGold()
    {
        Give(ResourceType.Mineral01, 2);
        var list = UIManager.Instance!.GetUICommon.GetUIResourceList;
        Assert.NotNull(list.Find(ResourceType.Mineral01));
        Play.StartPlay();
        Play.StageClearSave();
        Play.StageClear();
        Assert.Null(list.Find(ResourceType.Mineral01));
        Assert.True(list.GetFirstItemIcon() is { });
    }
}
