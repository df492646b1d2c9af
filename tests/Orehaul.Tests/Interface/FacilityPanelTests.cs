/*
 * Checks what a single facility panel shows for prices, upgrades, the space ship and alerts,
 * without loading any building. The constructor borrows one panel from the HUD and activates both,
 * and each test feeds it data directly and reads its parts back. Price lines become entries of the
 * panel's resource list, looked up by resource type, while SetInfo picks the mode that decides how
 * later calls such as SetScale behave.
 */
using Orehaul.Core;
using Orehaul.UI.Panels;

namespace Orehaul.Tests.Interface;

public sealed class FacilityPanelTests : UiSceneTest
{
    private readonly UIFacilityInfo panel;

    public FacilityPanelTests()
    {
        panel = Hud.GetFacilityInfo();
        Hud.GameObject.SetActive(true);
        panel.GameObject.SetActive(true);
    }

    private static PriceInfo Line(ResourceType type, int price, int already = 0) => new() { PriceType = type, Price = price, PriceAlready = already };

    [Fact]
    public void PriceLinesShowWhatIsStillOutstanding()
    {
        // Shown amounts are price minus what is already paid: 50 - 20 = 30 for gold, and the full
        // 8 where nothing has been paid.
        panel.SetPriceInfo([Line(ResourceType.Gold, 50, 20), Line(ResourceType.Mineral02, 8)]);
        Assert.Equal(2, panel.ResourceList.ItemListActive.Count);
        Assert.Equal("30", panel.ResourceList.Find(ResourceType.Gold)!.TextAmount.Content);
        Assert.Equal("8", panel.ResourceList.Find(ResourceType.Mineral02)!.TextAmount.Content);
    }

    [Fact]
    public void AFifthLineInAListOfFourMakesANewEntry()
    {
        panel.SetPriceInfo([Line(ResourceType.Mineral01, 1), Line(ResourceType.Mineral02, 1), Line(ResourceType.Mineral03, 1), Line(ResourceType.Mineral04, 1)]);
        // Four lines use up the spare entries, so the fifth has to be created and must still join
        // the active ones.
        Assert.Empty(panel.ResourceList.ItemList);
        panel.ResourceList.ShowResInfo(ResourceType.Gold, 5);
        Assert.Equal(5, panel.ResourceList.ItemListActive.Count);
    }

    [Fact]
    public void UpdatingATypeNotShownChangesNothing()
    {
        panel.ResourceList.UpdatePriceInfo(ResourceType.Mineral03, 4);
        Assert.Empty(panel.ResourceList.ItemListActive);
    }

    [Fact]
    public void TheAdLineShowsTheRewardedLook()
    {
        panel.SetPriceInfo([Line(ResourceType.Ads_RV, 1)]);
        var entry = panel.ResourceList.Find(ResourceType.Ads_RV)!;
        Assert.True(entry.AdsRVType.ActiveSelf);
        Assert.False(entry.NormalType.ActiveSelf);
    }

    /// <summary>
    /// The limit is exclusive: 0.9 itself still gives the short form, 0.95 the detailed one, and
    /// the two are never shown together.
    /// </summary>
    [Theory]
    [InlineData(0.95f, true)]
    [InlineData(0.9f, false)]
    public void UpgradePanelsShowTheDetailOnlyNearFullSize(float scale, bool detail)
    {
        panel.SetInfo(FacilityUIType.Upgrade);
        panel.SetScale(scale);
        Assert.Equal(detail, panel.Parts.UpgradeDetail.ActiveSelf);
        Assert.Equal(!detail, panel.Parts.Upgrade.ActiveSelf);
    }

    [Fact]
    public void ScaleInOtherModesOnlySizesThePanel()
    {
        panel.SetInfo(FacilityUIType.Build);
        // The same scale that brings up the detail in upgrade mode, so the mode alone makes the
        // difference.
        panel.SetScale(0.95f);
        Assert.False(panel.Parts.UpgradeDetail.ActiveSelf || panel.Parts.Upgrade.ActiveSelf);
        Assert.Equal(0.95f, panel.Transform.LocalScale.X);
    }

    [Fact]
    public void ASpaceShipPanelWithThreeLinesHidesTheFourthSlot()
    {
        panel.SetInfo(FacilityUIType.SpaceShip);
        // The first line is paid 1 of 1 and lights its slot; the second has 0 of 1 and shows the
        // unlit look. With three lines the slot at index 3 is hidden, and so is the ordinary price
        // list.
        panel.SetSpaceShipStep([Line(ResourceType.Mineral_101, 1, 1), Line(ResourceType.Mineral_102, 1), Line(ResourceType.Mineral_103, 2)]);
        var slots = panel.Parts.SpaceShipRes;
        Assert.True(slots[0].On.GameObject.ActiveSelf && !slots[0].Off.GameObject.ActiveSelf);
        Assert.True(slots[1].Off.GameObject.ActiveSelf);
        Assert.False(slots[3].GameObject.ActiveSelf);
        Assert.False(panel.ResourceList.GameObject.ActiveSelf);
    }

    [Fact]
    public void UpgradeValuesUseTheDefaultNumberText()
    {
        panel.SetUpgardeInfo(UpgradeType.Power, 1.5f, 10f);
        Assert.Equal("1.5", panel.Parts.UpgradePrevValue.Content);
        Assert.Equal("10", panel.Parts.UpgradeNextValue.Content);
        // The HP type leaves these labels untouched, so the earlier 1.5 stays instead of turning
        // into 3.
        panel.SetUpgardeInfo(UpgradeType.HP, 3f, 4f);
        Assert.Equal("1.5", panel.Parts.UpgradePrevValue.Content);
    }

    [Fact]
    public void AReturnedPanelComesBackWithAnEmptyPriceList()
    {
        panel.SetPriceInfo([Line(ResourceType.Gold, 50)]);
        // Returning has to clear the lines as well as hide the panel, or the next borrower would
        // start with the old gold price.
        Hud.ReturnFacilityInfo(panel);
        Assert.Empty(panel.ResourceList.ItemListActive);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheAlertAddsAMissingEntryAndPulses()
    {
        // No price was set beforehand, so the alert itself has to create the entry; its pulse must
        // be over within 0.7 seconds.
        panel.ShowAlert(ResourceType.Mineral04, 3);
        var entry = panel.ResourceList.Find(ResourceType.Mineral04)!;
        Assert.True(entry.IsAlerting);
        Run(0.7);
        Assert.False(entry.IsAlerting);
    }
}
