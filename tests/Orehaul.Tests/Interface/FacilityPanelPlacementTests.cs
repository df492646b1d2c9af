/*
 * Checks where facility panels sit on screen, how large they are, when they fade and when they are
 * borrowed from and returned to the HUD. The placement tests share a path: a helper sets up the
 * follow camera and the refinery, the carrier, building or anchor is moved, frames run until the
 * card settles, and its canvas rectangle is compared with the carrier, a notice, the banner or the
 * screen edge. Several first assert that the scene really creates the conflict, so a changed
 * layout cannot make them pass for nothing. The HUD must be active and user data unlocked before
 * facilities load.
 */
using System.Numerics;
using Orehaul.Core;
using Orehaul.Facilities.Refinery;
using Orehaul.Platform;
using Orehaul.Platform.Ads;
using Orehaul.Stages;
using Orehaul.Tests.Facilities;
using Orehaul.UI;

namespace Orehaul.Tests.Interface;

public sealed class FacilityPanelPlacementTests : FacilityTest
{
    private static UIPlay Hud => UIManager.Instance!.GetPlayUI;

    public FacilityPanelPlacementTests()
    {
        UIManager.Instance!.InitUI();
        Hud.GameObject.SetActive(true);
    }

    /// <summary>
    /// The rows describe full size up to 10 units, a straight fall to half size at 20, and no
    /// further shrinking: 15 is midway, so 1 - 0.5 * 5 / 10 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(15f, 0.75f)]
    [InlineData(20f, 0.5f)]
    [InlineData(40f, 0.5f)]
    public void PanelsShrinkWithDistance(float distance, float scale) => Assert.Equal(scale, Orehaul.Facilities.Facility.PanelScale(distance), 4);

    [Fact]
    public void TheLockedRefineryShowsItsPriceOnABorrowedPanel()
    {
        LoadFacilities(1);
        var panel = Facility<FacilityResource>().FacilityInfoUI!;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Contains(panel, Hud.FacilityInfoUIAllocList);
        Assert.Equal("10", panel.ResourceList.Find(ResourceType.Mineral01)!.TextAmount.Content);
        Assert.Equal("Refinery", panel.Parts.TextName.Content);
    }

    /// <summary>
    /// A time scale of 0 stands for the paused game; the fade has to run on time that the scale
    /// does not touch, or the panels would stay invisible during a pause.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ThePanelsFadeInWhenShownAgainWhetherPlayRunsOrIsPaused(float timeScale)
    {
        LoadFacilities(1);
        var panel = Facility<FacilityResource>().FacilityInfoUI!;
        var group = Hud.W.FacilityInfoUIBase.GetComponent<Engine.UI.RectTransform>()!;
        Frames(30);
        Assert.Equal(1f, group.Alpha);
        Hud.ShowFacilityInfoUI(false);
        Frames(10);
        Scene.Clock.TimeScale = timeScale;

        Hud.ShowFacilityInfoUI(true);
        // The first sample is taken before any step, so seen[0] is the alpha right after showing
        // and seen[i] the alpha after i frames.
        var seen = new List<float> { group.Alpha };
        for (var i = 0; i < 40; i++)
        {
            Step(1, 1f / 60f);
            seen.Add(group.Alpha);
        }

        Assert.Equal(0f, seen[0]);
        // Derived from the fade's own duration, so changing that constant does not break the test
        // as long as the fade fits in the 40 sampled frames; a longer one would give GetRange a
        // negative count below.
        var frames = (int)MathF.Round(UIFadeIn.Duration * 60f);
        for (var i = 1; i < frames; i++)
            Assert.True(seen[i] > seen[i - 1] && seen[i] < 1f, $"frame {i}: {seen[i - 1]} then {seen[i]}");
        // Eased out: most of the way in the first third, the last third only settles.
        Assert.True(seen[frames / 3] > 0.6f, $"a third of the way: {seen[frames / 3]}");
        Assert.True(seen[frames] - seen[frames * 2 / 3] < 0.1f, $"last third: {seen[frames * 2 / 3]} to {seen[frames]}");
        // Full alpha is demanded from one frame after the computed end, which leaves room for
        // rounding in the summed frame times.
        Assert.All(seen.GetRange(frames + 1, seen.Count - frames - 1), a => Assert.Equal(1f, a));
        var canvas = UIManager.Instance!.Canvas;
        // The node list is read after a fresh layout so that it reflects the current alpha; the
        // panel's node must carry the full value as well as the group.
        canvas.UpdateLayout();
        Assert.Contains(canvas.Nodes, n => n.Object == panel.GameObject && n.Alpha == 1f);
    }

    [Fact]
    public void APanelShownWhileThePanelsAreHiddenStaysHiddenUntilTheyComeBackAndFadesInWithThem()
    {
        LoadFacilities(1);
        var panel = Facility<FacilityResource>().FacilityInfoUI!;
        var group = Hud.W.FacilityInfoUIBase.GetComponent<Engine.UI.RectTransform>()!;
        var canvas = UIManager.Instance!.Canvas;
        Hud.ShowFacilityInfoUI(false);
        // The panel is switched off and on while its parent is hidden. Its own active flag is then
        // true, but it must not be active in the hierarchy or drawn, even after 60 frames.
        panel.GameObject.SetActive(false);
        Frames(5);

        panel.GameObject.SetActive(true);
        Frames(60);
        canvas.UpdateLayout();
        Assert.False(panel.GameObject.ActiveInHierarchy);
        Assert.DoesNotContain(canvas.Nodes, n => n.Object == panel.GameObject);

        Hud.ShowFacilityInfoUI(true);
        // Three frames stop the fade partway, so the panel's drawn alpha can be compared with the
        // group's while it is neither 0 nor 1.
        Step(3, 1f / 60f);
        canvas.UpdateLayout();
        var node = Assert.Single(canvas.Nodes, n => n.Object == panel.GameObject);
        Assert.InRange(node.Alpha, 0.01f, 0.99f);
        Assert.Equal(group.Alpha, node.Alpha);
    }

    [Fact]
    public void APanelFollowsItsBuildingOnScreenAfterEveryCameraMove()
    {
        var (cam, camera, refinery) = RefineryUnderThePlayCamera();
        var rect = refinery.FacilityInfoUI!.GetComponent<Engine.UI.RectTransform>()!;
        Frames(120);
        var before = rect.GetCanvasRect().Center;
        // A wide sanity range: a centre far outside it would mean the projection had gone wrong,
        // and the comparison below would say little.
        Assert.InRange(before.X, -2000f, 2000f);
        refinery.Transform.Position += new Vector3(0f, 3f, 0f);
        Frames(1);
        // Canvas Y grows downward, so raising the building by 3 units must lower the card's Y, and
        // it must do so within a single frame.
        Assert.True(rect.GetCanvasRect().Center.Y < before.Y - 1f, $"{before} then {rect.GetCanvasRect().Center}");
    }

    /// <summary>
    /// The first value is how far the carrier stands beyond the building as seen from the camera,
    /// the second how far to the side, both in world units.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f)]
    [InlineData(4f, 0f)]
    [InlineData(5f, 0f)]
    [InlineData(4f, 1.5f)]
    public void APanelGlidesOffTheCarrierStandingUnderIt(float behind, float across)
    {
        var (cam, camera, refinery) = RefineryUnderThePlayCamera();
        var size = UIManager.Instance!.Canvas.Size;
        var rect = refinery.FacilityInfoUI!.GetComponent<Engine.UI.RectTransform>()!;
        var anchorWorld = refinery.UiPos!.Transform.Position;
        // The point on the building's ground level straight below the panel's anchor; the carrier
        // is placed relative to this and not to the building's own origin.
        var foot = new Vector3(anchorWorld.X, refinery.Transform.Position.Y, anchorWorld.Z);
        Frames(60);
        // The camera's view direction is flattened and normalised again so that the distances run
        // along the ground whatever the camera's pitch.
        var ahead = cam.Transform.Forward with { Y = 0f };
        ahead = Vector3.Normalize(ahead);
        var side = new Vector3(ahead.Z, 0f, -ahead.X);
        Player.Transform.Position = foot + (ahead * behind) + (side * across);
        Frames(120);

        var carrier = CarrierRect(camera, size);
        var anchor = camera.WorldToScreenPoint(refinery.UiPos!.Transform.Position, size);
        var card = rect.GetCanvasRect();
        // Uses the raw anchor, where the card would sit without dodging. If that did not cover the
        // carrier, the next assertion would prove nothing.
        Assert.True(Orehaul.UI.Hud.UICardDodge.Overlaps(new Vector2(anchor.X, anchor.Y), card.Size, carrier), $"the case needs a card that would cover the carrier: anchor {anchor} card {card} carrier {carrier}");
        Assert.False(Orehaul.UI.Hud.UICardDodge.Overlaps(card.Center, card.Size, carrier), $"card {card} over carrier {carrier}");
        Assert.True(card.Y >= Orehaul.UI.Hud.UIHudSafeArea.Top - 0.5f, $"card {card} under the top bar");

        // Four units on the camera's side of the foot, the carrier is clear of the card, which
        // must go back to its anchor, held inside the HUD's safe area.
        Player.Transform.Position = foot - (ahead * 4f);
        Frames(120);
        var away = rect.GetCanvasRect().Center;
        var placed = Orehaul.UI.Hud.UIHudSafeArea.Clamp(ScreenOf(camera, refinery.UiPos!.Transform.Position, size), refinery.FacilityInfoUI!.CardSize, size);
        Assert.False(Orehaul.UI.Hud.UICardDodge.Overlaps(placed, refinery.FacilityInfoUI!.CardSize, CarrierRect(camera, size)), "the carrier in front of the building needs no dodge");
        // Precision 0 compares whole canvas units, so the last trace of a glide does not fail the
        // test.
        Assert.Equal(placed.X, away.X, 0);
        Assert.Equal(placed.Y, away.Y, 0);
    }

    [Theory]
    [InlineData("stage name")]
    [InlineData("steering hint")]
    public void APanelGlidesOffANoticeWhileItShowsAndBackOnceItGoes(string notice)
    {
        var (cam, camera, refinery) = RefineryUnderThePlayCamera();
        var rect = refinery.FacilityInfoUI!.GetComponent<Engine.UI.RectTransform>()!;
        var size = UIManager.Instance!.Canvas.Size;
        Frames(60);
        // The carrier in front of the building, clear of its card.
        var ahead = Vector3.Normalize(cam.Transform.Forward with { Y = 0f });
        Player.Transform.Position = refinery.Transform.Position - (ahead * 4f);
        Frames(120);
        // The resting place is recorded before the notice appears; it is both the spot the notice
        // is put on and the spot the card must return to.
        var home = rect.GetCanvasRect();
        var widget = notice == "stage name" ? Hud.W.StageName : Hud.W.TutorialJoystick;
        // The notice moved over the card's place, wherever the camera puts the building.
        var box = widget.GetComponent<Engine.UI.RectTransform>()!;
        box.SetCanvasPosition(home.Center + new Vector2(40f, 20f));
        if (notice == "stage name")
            Hud.ShowStageName("Landing Site");
        else
            Hud.ShowTutorialJoystick(true, 6f);
        Assert.True(Orehaul.UI.Hud.UICardDodge.Overlaps(home.Center, home.Size, box.GetCanvasRect()), "the case needs a notice over the card");

        Frames(60);
        var card = rect.GetCanvasRect();
        Assert.False(Orehaul.UI.Hud.UICardDodge.Overlaps(card.Center, card.Size, box.GetCanvasRect()), $"card {card} under the {notice} {box.GetCanvasRect()}");
        // Dodging the notice must not trade one overlap for another, so the carrier is checked as
        // well.
        Assert.False(Orehaul.UI.Hud.UICardDodge.Overlaps(card.Center, card.Size, CarrierRect(camera, size)), "the card must not land on the carrier");

        widget.SetActive(false);
        Frames(60);
        Assert.Equal(home.Center.X, rect.GetCanvasRect().Center.X, 0);
        Assert.Equal(home.Center.Y, rect.GetCanvasRect().Center.Y, 0);
    }

    /// <summary>
    /// The sign of edge picks the side, 1 for right and -1 for left. The second value is how many
    /// card widths the anchor goes past it: with a card 200 wide, 0.3 means 60 out.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.3f, true)]
    [InlineData(1f, 0.9f, true)]
    [InlineData(-1f, 0.3f, true)]
    [InlineData(1f, 4f, false)]
    public void ABuildingAtTheSideEdgeKeepsItsCardWholeOnScreenUntilItsAnchorIsWellOut(float edge, float cardsOut, bool whole)
    {
        var (cam, camera, refinery) = RefineryUnderThePlayCamera();
        var size = UIManager.Instance!.Canvas.Size;
        var panel = refinery.FacilityInfoUI!;
        var rect = panel.GetComponent<Engine.UI.RectTransform>()!;
        Frames(60);
        var ahead = Vector3.Normalize(cam.Transform.Forward with { Y = 0f });
        var right = new Vector3(-ahead.Z, 0f, ahead.X);
        // The side vector's sign is settled by projecting a point one unit along it, so the test
        // does not depend on the handedness of the axes.
        if (ScreenOf(camera, Player.Transform.Position + right, size).X < ScreenOf(camera, Player.Transform.Position, size).X)
            right = -right;
        // The building's foot goes well past the edge (a big building seen from close by), and its anchor to
        // the wanted part of a card's width (at the card's scale there) past the edge.
        var lift = refinery.UiPos!.Transform.Position.Y - refinery.Transform.Position.Y;
        var start = new Vector3(Player.Transform.Position.X, refinery.Transform.Position.Y, Player.Transform.Position.Z);
        refinery.Transform.Position = start + (right * edge * 40f);
        // The anchor moves 0.1 units per frame, at most about 40 units, and the loop ends as soon
        // as it is far enough out. The card's size is read again each time because it changes with
        // distance.
        for (var step = 0; step < 400; step++)
        {
            refinery.UiPos!.Transform.Position = start + (right * edge * step * 0.1f) + (Vector3.UnitY * lift);
            Frames(1);
            var x = ScreenOf(camera, refinery.UiPos!.Transform.Position, size).X;
            var outside = edge > 0f ? x - size.X : -x;
            if (outside >= cardsOut * panel.CardSize.X)
                break;
        }

        var foot = camera.WorldToScreenPoint(refinery.Transform.Position, size);
        Assert.True(foot.X < 0f || foot.X > size.X, $"the case needs the foot off the screen too: {foot}");
        Frames(30);
        var anchor = ScreenOf(camera, refinery.UiPos!.Transform.Position, size);
        Assert.True(edge > 0f ? anchor.X > size.X : anchor.X < 0f, $"the case needs an anchor past the edge: {anchor}");
        var card = rect.GetCanvasRect();
        if (whole)
            Assert.True(card.X >= -0.5f && card.X + card.Width <= size.X + 0.5f, $"card {card} cut by the edge, anchor {anchor}");
        else
            Assert.True(card.X >= size.X, $"card {card} still on screen, anchor {anchor}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACardLeavingAtTheBottomFadesAboveTheBannerInsteadOfSlidingUnderIt(bool banner)
    {
        // The platform is registered and its banner set before the camera and facilities are
        // built, and the assertion further down confirms that the HUD sees a banner just in the
        // case that wants one.
        var platform = GamePlatform.CreateLocal(Scene);
        Scene.RegisterManager(platform);
        platform.AdOverlay!.SetBanner(banner, default, BannerPosition.BottomCenter, 0xFFFFFFFFu);
        var (cam, camera, refinery) = RefineryUnderThePlayCamera();
        var size = UIManager.Instance!.Canvas.Size;
        var panel = refinery.FacilityInfoUI!;
        var rect = panel.GetComponent<Engine.UI.RectTransform>()!;
        Frames(60);
        Assert.Equal(banner, Hud.ShownBannerRect() is not null);
        var down = -Vector3.Normalize(cam.Transform.Forward with { Y = 0f });
        // The building's foot far behind the camera, its anchor walked down and out of the bottom edge.
        var lift = refinery.UiPos!.Transform.Position.Y - refinery.Transform.Position.Y;
        var start = new Vector3(Player.Transform.Position.X, refinery.Transform.Position.Y, Player.Transform.Position.Z);
        refinery.Transform.Position = start + (down * 60f);
        var faded = false;
        // Up to 600 frames of 0.05 units, about 30 in total, checking the card on the way and not
        // only at the end, since a brief slide under the strip would be missed otherwise.
        for (var step = 0; step < 600; step++)
        {
            refinery.UiPos!.Transform.Position = start + (down * step * 0.05f) + (Vector3.UnitY * lift);
            Frames(1);
            var card = rect.GetCanvasRect();
            // A card at alpha 0 may overlap the strip, as nothing of it is seen.
            if (Hud.ShownBannerRect() is { } strip && panel.Alpha > 0f)
                Assert.False(Orehaul.UI.Hud.UICardDodge.Overlaps(card.Center, card.Size, strip), $"step {step}: card {card} under the banner {strip}");
            // Remembers whether the alpha was ever strictly between 0 and 1, which tells a gradual
            // fade from a sudden switch.
            faded |= panel.Alpha is > 0f and < 1f;
            if (ScreenOf(camera, refinery.UiPos!.Transform.Position, size).Y > size.Y + (3f * panel.CardSize.Y))
                break;
        }

        var last = rect.GetCanvasRect();
        Assert.True(ScreenOf(camera, refinery.UiPos!.Transform.Position, size).Y > size.Y + (3f * panel.CardSize.Y), "the case needs the anchor well out at the bottom");
        Assert.True(last.Y >= size.Y || last.X + last.Width <= 0f, $"card {last} still on screen");
        // With a banner the card fades and ends at 0; without one it never turns partly
        // transparent and leaves the screen at full alpha.
        Assert.Equal(banner, faded);
        Assert.Equal(banner ? 0f : 1f, panel.Alpha);
    }

    // The stage's facilities with the follow camera on the carrier, as in play; the refinery is the building looked at.
    private (Engine.Objects.GameObject Rig, Engine.Rendering.Camera Camera, FacilityResource Refinery) RefineryUnderThePlayCamera()
    {
        // The camera follows the carrier and is handed to the stage before the facilities load, so
        // it is already in place when their panels appear.
        var cam = Make("camera");
        var camera = cam.AddComponent<Engine.Rendering.Camera>();
        Orehaul.Content.CameraRig.Attach(cam, Player.Transform);
        Play.SetCamera(camera);
        LoadFacilities(1);
        return (cam, camera, Facility<FacilityResource>());
    }

    private static Vector2 ScreenOf(Engine.Rendering.Camera camera, Vector3 world, Vector2 size)
    {
        // Drops the third component of the projected point; callers need only the canvas position.
        var p = camera.WorldToScreenPoint(world, size);
        return new Vector2(p.X, p.Y);
    }

    // The carrier's body from its wheels to its hit-point gauge, as the screen shows it.
    private Engine.UI.UiRect CarrierRect(Engine.Rendering.Camera camera, Vector2 size)
    {
        // A strip 60 wide centred on the foot. With the foot at (600, 400) and the gauge at (600,
        // 330) it starts at (570, 330) and is 70 high; the gauge must project above the foot or
        // the height turns negative.
        var foot = ScreenOf(camera, Player.Transform.Position, size);
        var top = ScreenOf(camera, Player.HpUIPos!.Transform.Position, size);
        return new Engine.UI.UiRect(foot.X - 30f, top.Y, 60f, foot.Y - top.Y);
    }

    [Fact]
    public void AnUnlockedUpgradeCenterOffersItsUpgradeWithTheValuesBeforeAndAfter()
    {
        // Both ids are unlocked before loading, so the building comes up already finished and
        // offering its upgrade.
        Unlocked(10001);
        Unlocked(10003);
        LoadFacilities(1);
        var center = Facility<Orehaul.Facilities.UpgradeCenter.FacilityUpgrade>();
        var panel = center.FacilityInfoUI!;
        Assert.True(center.UpgradeEnable);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(FacilityUIType.Upgrade, panel.UiType);
        Assert.NotEqual("", panel.Parts.UpgradeNextValue.Content);
        Assert.Equal(center.UnlockPriceList.Count, panel.ResourceList.ItemListActive.Count);
    }

    [Fact]
    public void PayingOffTheUpgradeCenterSwapsItsBuildPanelForTheOffer()
    {
        Unlocked(10001);
        Users.AddGold(500);
        LoadFacilities(1);
        var center = Facility<Orehaul.Facilities.UpgradeCenter.FacilityUpgrade>();
        Assert.Equal(FacilityUIType.Build, center.FacilityInfoUI!.UiType);
        center.OnTriggerStart();
        // Paying takes an unstated number of frames, so the loop checks every 10 and gives up
        // after 400; the assertion after it reports a payment that never finished.
        for (var i = 0; i < 40 && !center.IsUnlock; i++)
            Frames(10);
        Assert.True(center.IsUnlock);
        var panel = center.FacilityInfoUI!;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(FacilityUIType.Upgrade, panel.UiType);
        Assert.NotEqual("", panel.Parts.UpgradeNextValue.Content);
    }

    [Fact]
    public void AnUnlockedSpaceShipCenterShowsOneSlotPerMaterial()
    {
        Unlocked(10001);
        Unlocked(10002);
        Unlocked(10004);
        LoadFacilities(1);
        var ship = Facility<Orehaul.Facilities.SpaceShipCenter.FacilitySpaceShip>();
        var panel = ship.FacilityInfoUI!;
        Assert.Equal(FacilityUIType.SpaceShip, panel.UiType);
        // Counts the visible slots, as the panel may hold more of them than the ship has price
        // lines.
        var shown = 0;
        foreach (var slot in panel.Parts.SpaceShipRes)
            shown += slot.GameObject.ActiveSelf ? 1 : 0;
        Assert.Equal(ship.UnlockPriceList.Count, shown);
    }

    [Fact]
    public void EveryPanelComesBackWhenTheStageGoes()
    {
        LoadFacilities(1);
        // Makes sure panels were borrowed at all, or the empty list after unloading would mean
        // nothing.
        Assert.NotEmpty(Hud.FacilityInfoUIAllocList);
        StageManager.Instance!.UnloadStage();
        Frames(1);
        Assert.Empty(Hud.FacilityInfoUIAllocList);
        Assert.All(Hud.FacilityInfoUIList, p => Assert.False(p.GameObject.ActiveSelf));
    }
}
