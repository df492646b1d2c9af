/*
 * Checks the HUD's moving numbers and short-lived messages by driving a real scene frame by frame
 * and reading back what the labels show. The rolling-number tests share one path: a helper builds
 * a label, PlayToTime sets a target, Run or Step moves time on, and the text is parsed back in the
 * current culture. The remaining tests use the HUD and common bar from the base scene, which they
 * must activate first, and check how long things stay and how resource entries are reused.
 */
using System.Globalization;
using Orehaul.Core;
using Orehaul.UI.Hud;

namespace Orehaul.Tests.Interface;

public sealed class CounterTests : UiSceneTest
{
    private RollingNumber Rolling()
    {
        var label = Make("label");
        label.AddComponent<Engine.UI.Text>();
        var rolling = label.AddComponent<RollingNumber>();
        Step();
        return rolling;
    }

    private static string Text(RollingNumber r) => r.GetComponent<Engine.UI.Text>()!.Content;

    [Fact]
    public void ARollReachesHalfWayAtHalfTheTimeAndTheTargetAfterIt()
    {
        var r = Rolling();
        r.PlayToTime(100f);
        Run(0.5);
        Assert.InRange(int.Parse(Text(r), NumberStyles.Number, CultureInfo.CurrentCulture), 45, 55);
        Run(0.55);
        Assert.Equal("100", Text(r));
        Assert.Equal(100f, r.CurrentValue);
    }

    [Fact]
    public void ARollWhileHiddenKeepsTheTextAndTheNextStartsFromTheLastFinishedValue()
    {
        var r = Rolling();
        r.PlayToTime(50f);
        Run(1.1);
        r.GameObject.SetActive(false);
        r.PlayToTime(200f);
        Assert.Equal("50", Text(r));
        r.GameObject.SetActive(true);
        r.PlayToTime(150f);
        Step();
        Assert.InRange(float.Parse(Text(r), CultureInfo.CurrentCulture), 50f, 53f);
    }

    /// <summary>
    /// The gaps are far shorter than a roll, so each new target lands on an unfinished one. The
    /// rows end at 372 - 2*60 = 252, 372 - 17*7 = 253 and 10 + 5*40 = 210.
    /// </summary>
    [Theory]
    [InlineData(372, -2, 60, 0.1)]
    [InlineData(372, -17, 7, 0.3)]
    [InlineData(10, 5, 40, 0.05)]
    public void AStreamOfChangesMovesTheCounterOneWayAndEndsOnTheLastValue(int start, int change, int ticks, double gap)
    {
        var r = Rolling();
        r.PlayToTime(start);
        Run(1.1);
        var shown = Shown(r);
        var target = start;
        for (var i = 0; i < ticks; i++)
        {
            target += change;
            r.PlayToTime(target);
            for (var t = 0.0; t < gap; t += 1.0 / 60.0)
            {
                Step();
                var now = Shown(r);
                Assert.True(change < 0 ? now <= shown : now >= shown, $"tick {i}: {shown} then {now}");
                shown = now;
            }
        }

        // The comparison in the loop allows equal values, so a counter that froze at the start
        // would pass it; this line rules that out.
        Assert.NotEqual(start, shown);
        Run(1.1);
        Assert.Equal(target, Shown(r));
        Assert.Equal(target, r.CurrentValue);
    }

    /// <summary>
    /// NumberStyles.Number accepts group separators, so a text such as 1,234 still parses where the
    /// culture groups that way.
    /// </summary>
    private static int Shown(RollingNumber r) => int.Parse(Text(r), NumberStyles.Number, CultureInfo.CurrentCulture);

    [Fact]
    public void ARollingCounterShowsANewNumberEveryFrameWithoutAllocating()
    {
        var r = Rolling();
        r.SetPlus();
        r.PlayToTime(1000000f);
        // Ten frames run first so one-time setup is outside the measured part. The target is large
        // enough for the whole number to differ on each frame.
        Step(10);
        var label = r.GetComponent<Engine.UI.Text>()!;
        var version = label.Version;
        Assert.Equal(0, Allocations.Steady(() => Step(10)));
        Assert.True(label.Version >= version + 10);
        Assert.StartsWith("+", label.Content);
    }

    [Fact]
    public void FiveDigitsGetTheUsersThousandsSeparator()
    {
        var r = Rolling();
        r.PlayToTime(12345f);
        Run(1.1);
        Assert.Equal(12345.ToString("n0", CultureInfo.CurrentCulture), Text(r));
    }

    /// <summary>
    /// Changes come at 0, 1.5 and 3.0 seconds, and each restarts the two seconds: still shown at
    /// 4.9, gone at 5.1. The amount is replaced, not summed, so the text is +12 and not +26.
    /// </summary>
    [Fact]
    public void TheConversionCounterStaysTwoSecondsAfterItsLastChange()
    {
        var change = Hud.GetResourceChangeUI;
        Hud.GameObject.SetActive(true);
        change.GameObject.SetActive(true);
        change.SetAmount(5);
        Run(1.5);
        change.SetAmount(9);
        Run(1.5);
        change.SetAmount(12);
        Assert.Equal("+12", change.AmountText);
        Run(1.9);
        Assert.True(change.GameObject.ActiveSelf);
        Run(0.2);
        Assert.False(change.GameObject.ActiveSelf);
    }

    [Fact]
    public void TextNoticesStackAndGoAfterThreeSeconds()
    {
        var common = Ui.GetUICommon;
        common.GameObject.SetActive(true);
        common.ShowNotice("Crew died");
        common.ShowNotice("Crew died");
        Assert.Equal(2, common.NoticeCount);
        Run(3.1);
        Assert.Equal(0, common.NoticeCount);
    }

    [Fact]
    public void GoldStaysFirstOnTheCommonBarAndEntriesAreFreedByIdentity()
    {
        var common = Ui.GetUICommon;
        common.GameObject.SetActive(true);
        var list = common.GetUIResourceList;
        // The mineral goes in before the gold, so gold at sibling index 0 proves it was moved to
        // the front and not merely added first.
        list.ShowResInfo(ResourceType.Mineral01, 3);
        common.SetGoldAmount(40);
        Assert.Same(list.Find(ResourceType.Gold)!.GetIcon, list.GetFirstItemIcon());
        Assert.Equal(0, list.Find(ResourceType.Gold)!.Transform.GetSiblingIndex());
        list.ResetState();
        Assert.Empty(list.ItemListActive);
        Assert.True(list.Find(ResourceType.Gold) is null);
        // An entry that went back to the list may be reused for another type; what must not happen
        // is that it still shows as the mineral.
        Assert.False(list.ItemList[1].GameObject.ActiveSelf && list.ItemList[1].GetResType == ResourceType.Mineral01);
        common.SetGoldAmount(41);
        Assert.Single(list.ItemListActive);
    }
}
