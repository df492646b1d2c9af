using System.Numerics;
using Orehaul.Actors;
using Orehaul.Actors.Indicators;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Data.Tables;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.UI;
using Orehaul.UI.Hud;
using Orehaul.UI.Panels;

namespace Orehaul.Facilities;

/// <content>The info panel over the building: borrowed from the HUD, placed after every camera move, given back on destroy.</content>
public partial class Facility
{
    private const float PanelLift = 150f;
    private const float PanelGlideRate = 12f;
    private static readonly Vector2 offScreen = new(-10000f, -10000f);
    private Action? placePanel;
    private Vector2 panelShift;
    private CardDodgeSide panelSide;

    /// <summary>The info panel, borrowed from the HUD's pool.</summary>
    public UIFacilityInfo? FacilityInfoUI { get; private set; }

    /// <summary>Shows the outstanding amounts of the price lines on the panel, if there is one.</summary>
    public void RefreshResourceUI() => FacilityInfoUI?.UpdatePriceInfo(unlockPriceList);

    /// <summary>The panel's size for a player <paramref name="distance"/> units away on the ground: full within 10, half from 20.</summary>
    public static float PanelScale(float distance) => MathF.Max(0.5f, 1f - (MathF.Max(0f, distance - 10f) / 20f));

    private void BorrowPanel()
    {
        if (FacilityInfoUI is not null)
            return;
        FacilityInfoUI = GamePlayManager.IsInstance() ? GamePlayManager.Instance!.GetHud?.GetFacilityInfo() : null;
        if (FacilityInfoUI is null)
            return;
        FacilityInfoUI.GameObject.SetActive(false);
        FacilityInfoUI.SetCanvasPosition(offScreen);
        FacilityInfoUI.SetName(TableInfo?.Name ?? "");
        placePanel ??= PlacePanel;
        if (CameraQuaterScript.IsInstance())
            CameraQuaterScript.Instance!.AddCallback(placePanel);
    }

    /// <summary>The locked building's panel: build mode with what is still to pay.</summary>
    private void ShowBuildPanel()
    {
        if (FacilityInfoUI is null || unlockPriceList.Count == 0)
            return;
        FacilityInfoUI.GameObject.SetActive(true);
        FacilityInfoUI.SetInfo(FacilityUIType.Build);
        FacilityInfoUI.SetPriceInfo(unlockPriceList);
    }

    /// <summary>The upgrade center's panel: the offer's price and the stat before and after, or no panel without an offer.</summary>
    protected void ShowUpgradePanel(UpgradeType? type)
    {
        var panel = FacilityInfoUI;
        if (panel is null)
            return;
        if (type is not { } upgrade)
        {
            panel.GameObject.SetActive(false);
            return;
        }

        panel.ResetState();
        panel.GameObject.SetActive(true);
        panel.SetInfo(FacilityUIType.Upgrade);
        panel.SetPriceInfo(unlockPriceList);
        if (UpgradeValues(upgrade) is { } values)
            panel.SetUpgardeInfo(upgrade, values.Prev, values.Next);
    }

    /// <summary>The spaceship center's panel: one material slot per line, filled once paid.</summary>
    protected void ShowSpaceShipPanel()
    {
        var panel = FacilityInfoUI;
        if (panel is null)
            return;
        panel.GameObject.SetActive(true);
        panel.SetInfo(FacilityUIType.SpaceShip);
        panel.SetSpaceShipStep(unlockPriceList);
    }

    // The stat at the player's level and the level above; power counts per second (value × interval, as the table has it); none for hit points or a missing row.
    private static (float Prev, float Next)? UpgradeValues(UpgradeType type)
    {
        var tables = TableDataManager.Instance;
        var user = User;
        if (tables is null || user is null)
            return null;
        switch (type)
        {
            case UpgradeType.Power:
                var p0 = tables.GetPlayerPower(user.GetPowerLv);
                var p1 = tables.GetPlayerPower(user.GetPowerLv + 1);
                return p0 is null || p1 is null ? null : (p0.Param01 * p0.Interval, p1.Param01 * p1.Interval);
            case UpgradeType.MoveSpeed:
                var m0 = tables.GetPlayerMoveSpeed(user.GetMoveSpeedLv);
                var m1 = tables.GetPlayerMoveSpeed(user.GetMoveSpeedLv + 1);
                return m0 is null || m1 is null ? null : (m0.Param01, m1.Param01);
            case UpgradeType.Capacity:
                var c0 = tables.GetPlayerCapacity(user.GetCapacityLv);
                var c1 = tables.GetPlayerCapacity(user.GetCapacityLv + 1);
                return c0 is null || c1 is null ? null : (c0.Param01, c1.Param01);
            default:
                return null;
        }
    }

    /// <summary>Flags a missing resource on the common bar and on this panel.</summary>
    protected void ShowMissing(ResourceType type, int held)
    {
        if (UIManager.IsInstance())
            UIManager.Instance!.GetUICommon.GetUIResourceList.ShowAlert(type, held);
        FacilityInfoUI?.ShowAlert(type, held);
    }

    private static bool OnCanvas(Vector3 screen, Vector2 size) =>
        screen.Z > 0f && screen.X >= 0f && screen.X <= size.X && screen.Y >= 0f && screen.Y <= size.Y;

    private void ReleasePanel()
    {
        if (placePanel is not null && CameraQuaterScript.IsInstance())
            CameraQuaterScript.Instance!.RemoveCallback(placePanel);
        if (FacilityInfoUI is not null && UIManager.IsInstance())
            UIManager.Instance!.GetPlayUI.ReturnFacilityInfo(FacilityInfoUI);
        FacilityInfoUI = null;
    }

    private void PlacePanel()
    {
        var panel = FacilityInfoUI;
        if (panel is null || !panel.GameObject.ActiveSelf || !GameObject.ActiveInHierarchy || !UIManager.IsInstance())
            return;
        var camera = GamePlayManager.Instance?.GetCamera ?? Camera.GetMain(Scene);
        if (camera is null)
            return;
        var anchor = (UiPos ?? GameObject).Transform.Position;
        var size = UIManager.Instance!.Canvas.Size;
        var screen = camera.WorldToScreenPoint(anchor, size);
        if (!OnCanvas(screen, size))
        {
            // Close under the play camera a high anchor leaves the screen while the building is still in
            // view: the panel then sits just above the building's foot instead.
            var foot = camera.WorldToScreenPoint(Transform.Position, size);
            screen = OnCanvas(foot, size) ? foot - new Vector3(0f, PanelLift, 0f) : screen;
        }

        if (screen.Z <= 0f)
        {
            panel.SetCanvasPosition(offScreen);
            return;
        }

        var player = GamePlayManager.Instance?.GetMyPlayer;
        var playerAlive = player.IsAlive();
        if (playerAlive)
        {
            var d = player!.Transform.Position - Transform.Position;
            panel.SetScale(PanelScale(new Vector2(d.X, d.Z).Length()));
        }

        var centre = new Vector2(screen.X, screen.Y);
        var card = panel.CardSize;
        var placed = UIHudSafeArea.Clamp(centre, card, size);
        // A building at the edge often has its anchor just past it while its body is in view: the card
        // stays whole on screen until the anchor is a card's size out, then leaves with it.
        var beyond = Beyond(centre, card, size);
        // The carrier must never vanish under a card (it often stands on the pad right under it): the card
        // glides off the carrier's screen rectangle and back once the carrier leaves.
        var carrier = beyond == Vector2.Zero && playerAlive ? ActorScreenRect.Of(player!, camera, size) : null;
        var target = carrier is { } rect ? UICardDodge.Place(centre, card, rect, size, ref panelSide) : placed;
        if (target == placed)
            panelSide = CardDodgeSide.None;
        // Nor may a card sit under the stage name or a hint while they show: it glides aside and back.
        var hud = GamePlayManager.Instance?.GetHud;
        if (beyond == Vector2.Zero && hud is not null)
            target = UICardDodge.KeepOff(target, card, hud.ShownNoticeRects(), carrier, size);
        var wanted = target - placed;
        var dt = Clock.UnscaledDeltaTime;
        panelShift = Vector2.Lerp(panelShift, wanted, 1f - MathF.Exp(-PanelGlideRate * dt));
        var at = UIHudSafeArea.Clamp(placed + panelShift, card, size);
        var alpha = 1f;
        if (hud?.ShownBannerRect() is { } banner)
            (at, beyond, alpha) = AboveBanner(at, beyond, card, banner.Y);
        panel.Alpha = alpha;
        panel.SetCanvasPosition(alpha > 0f ? at + beyond : offScreen);
    }

    /// <summary>
    /// Keeps a card at <paramref name="at"/> clear of the ad banner strip whose top edge is at
    /// <paramref name="bannerTop"/>: the strip is drawn over every screen, so a card following its building
    /// out at the bottom would slide under it. The card stays above the strip instead and fades out over the
    /// way it would have slid (a card's height), gone once the anchor is that far out. Other edges keep
    /// their follow-out. Returns the place, the follow-out left and the card's opacity.
    /// </summary>
    public static (Vector2 At, Vector2 Beyond, float Alpha) AboveBanner(Vector2 at, Vector2 beyond, Vector2 cardSize, float bannerTop)
    {
        var half = cardSize.Y * 0.5f;
        at.Y = MathF.Min(at.Y, bannerTop - half);
        if (beyond.Y <= 0f)
            return (at, beyond, 1f);
        var alpha = Math.Clamp(1f - (beyond.Y / MathF.Max(1f, cardSize.Y)), 0f, 1f);
        return (at, beyond with { Y = 0f }, alpha);
    }

    /// <summary>How far a card anchored at <paramref name="centre"/> follows its anchor out of the canvas: nothing while the anchor is within a card's size of it.</summary>
    public static Vector2 Beyond(Vector2 centre, Vector2 cardSize, Vector2 canvasSize) =>
        new(BeyondAxis(centre.X, cardSize.X, canvasSize.X), BeyondAxis(centre.Y, cardSize.Y, canvasSize.Y));

    private static float BeyondAxis(float value, float card, float canvas) =>
        value < 0f ? MathF.Min(0f, value + card) : MathF.Max(0f, value - canvas - card);
}
