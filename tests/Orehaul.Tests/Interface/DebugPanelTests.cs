/*
 * Presses the debug panel's buttons through their handlers and checks the effect on the user data,
 * the carrier, the ore in the scene and the panel's own labels. The constructor brings the UI up
 * first, since the tests reach their panels through UIManager. Tests that need a building register
 * and unlock facility ids in the user data before loading the stage's facilities, then let frames
 * pass where a label or payment takes time.
 */
using System.Numerics;
using Orehaul.Actors.Carrier;
using Orehaul.Actors.Combat;
using Orehaul.Core;
using Orehaul.Stages.Pieces;
using Orehaul.Tests.Facilities;
using Orehaul.UI;
using Orehaul.UI.Debug;

namespace Orehaul.Tests.Interface;

public sealed class DebugPanelTests : FacilityTest
{
    private static UIManager Ui => UIManager.Instance!;

    public DebugPanelTests()
    {
        Ui.InitUI();
        Ui.LoadComplete();
    }

    [Fact]
    public void AddingGoldTwiceGivesTwentyThousandAndTheBarShowsIt()
    {
        // Each press adds 10,000. The stored gold is right at once, but the bar's text is read
        // only after 70 frames because it needs time to arrive there.
        UIDebug.OnAddGold();
        UIDebug.OnAddGold();
        Assert.Equal(20000, Users.Gold);
        var gold = Ui.GetUICommon.GetUIResourceList.Find(ResourceType.Gold)!;
        Frames(70);
        Assert.Equal(20000.ToString("n0", System.Globalization.CultureInfo.CurrentCulture), gold.TextAmount.Content);
    }

    [Fact]
    public void TheRareMaterialsLandFiveUnitsAwayOnePerKind()
    {
        LoadFacilities(1);
        // The carrier stands off the origin so that a drop measured from the world's centre would
        // fail the distance check.
        Player.Transform.Position = new Vector3(1f, 0f, 2f);
        var pieces = new List<OrePiece>();
        Scene.FindComponents(pieces);
        var before = pieces.Count;
        Ui.GetDebugUI.OnAddMat();
        pieces.Clear();
        Scene.FindComponents(pieces);
        Assert.Equal(before + 4, pieces.Count);
        var kinds = new HashSet<ResourceType>();
        // New pieces are taken to be those from index before onward, which relies on the search
        // listing the older ones first.
        for (var i = before; i < pieces.Count; i++)
        {
            var d = pieces[i].Transform.Position - Player.Transform.Position;
            // Distance is measured on the ground plane only; the height of 5 is checked on its own
            // below.
            Assert.Equal(5f, new Vector2(d.X, d.Z).Length(), 3);
            Assert.Equal(5f, pieces[i].Transform.Position.Y, 3);
            kinds.Add(pieces[i].Type);
        }

        Assert.Equal(4, kinds.Count);
    }

    /// <summary>
    /// The raised values live on the carrier's components, while the stored power level stays at 1.
    /// </summary>
    [Fact]
    public void TheBoostRaisesPowerAndSpeedWithoutStoringThem()
    {
        UIDebug.OnBoost();
        Assert.Equal(1000f, Player.GetComponent<PlayerAttack>()!.AttackPower);
        Assert.Equal(10f, Player.GetComponent<PlayerMove>()!.MoveSpeed);
        Assert.Equal(1, Users.GetPowerLv);
    }

    [Fact]
    public void AStatLevelBeyondItsTableLeavesTheLabelAlone()
    {
        var debug = Ui.GetDebugUI;
        debug.SetStatInfo();
        Assert.StartsWith("Lv.1 ", debug.TextCap.Content, StringComparison.Ordinal);
        Users.Data.CapacityLv = 999;
        // A marker text tells a label left alone from one rewritten with the same words.
        debug.TextCap.Content = "kept";
        debug.SetStatInfo();
        Assert.Equal("kept", debug.TextCap.Content);
    }

    [Fact]
    public void TheStatLinesAreRefreshedWhenThePanelOpensAndAfterAnUpgrade()
    {
        var debug = Ui.GetDebugUI;
        debug.GameObject.SetActive(true);
        Assert.StartsWith("Lv.1 ", debug.TextPower.Content, StringComparison.Ordinal);
        debug.OnClose();
        Users.SetPowerLv(2);
        debug.GameObject.SetActive(true);
        Assert.StartsWith("Lv.2 ", debug.TextPower.Content, StringComparison.Ordinal);

        Users.AddFacilityInfo(10001);
        Users.UnlockFacility(10001);
        Users.AddFacilityInfo(10003);
        Users.UnlockFacility(10003);
        Users.AddGold(100);
        LoadFacilities(1);
        // The panel stays open here, so reaching Lv.3 shows that a paid upgrade refreshes the
        // labels without reopening.
        Facility<Orehaul.Facilities.UpgradeCenter.FacilityUpgrade>().OnTriggerStart();
        Frames(80);
        Assert.StartsWith("Lv.3 ", debug.TextPower.Content, StringComparison.Ordinal);
    }

    [Fact]
    public void AWorkerHiredFromThePanelMovesTheWorkerMarksOn()
    {
        Users.AddFacilityInfo(10001);
        Users.UnlockFacility(10001);
        Users.AddFacilityInfo(10002);
        Users.UnlockFacility(10002);
        LoadFacilities(1);
        var center = Facility<Orehaul.Facilities.WorkerCenter.FacilityWorker>();
        var marks = Ui.GetPlayUI.W.WorkerInfo;
        var before = marks[0].GetComponent<Orehaul.Engine.UI.RectTransform>()!.AnchoredPosition.X;
        UIDebug.OnAddWorker();
        // One hire leaves the next two marks at 0.35 and 0.6, and the on-screen mark must move
        // right with them.
        Assert.Equal(0.35f, center.WorkerMarks.Next, 3);
        Assert.Equal(0.6f, center.WorkerMarks.Next2, 3);
        Assert.True(marks[0].GetComponent<Orehaul.Engine.UI.RectTransform>()!.AnchoredPosition.X > before);
    }
}
