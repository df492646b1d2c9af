using Orehaul.Audio;
using Orehaul.Core;
using Orehaul.Data;
using Orehaul.Data.Tables;
using Orehaul.Engine.Objects;
using Orehaul.Services;
using Orehaul.UI;

namespace Orehaul.Facilities.UpgradeCenter;

/// <summary>
/// The upgrade center: once unlocked, it sells the next row of the upgrade table (power, move
/// speed, capacity) whose stage condition is met, paid on its pad like an unlock.
/// </summary>
public sealed class FacilityUpgrade : Facility
{
    private const float CoffeeBreakTime = 2f;

    // Made once: the centre sells one upgrade after another to a carrier that stays on the pad.
    private Action? purchase;

    public UserUpgradeCenterInfo? UserUpgradeInfo { get; private set; }

    /// <summary>An offer is open.</summary>
    public bool UpgradeEnable { get; private set; }

    /// <summary>The row on offer, or null.</summary>
    public TableUpgradeInfo? Offer => UpgradeEnable ? CurrentRow() : null;

    public override void LoadInfo()
    {
        base.LoadInfo();
        UserUpgradeInfo = User?.GetUpgradeCenterInfo();
    }

    public override void UnlockComplete()
    {
        base.UnlockComplete();
        LoadOffer();
    }

    public override void ActionStart()
    {
        if (!UpgradeEnable)
            return;
        UseResource(static (type, amount) => User?.UpdateUpgradeCenterResource(type, amount), null, purchase ??= Purchase);
    }

    public override void ActionFinish() => StopPaying();

    /// <summary>Applies the row just paid, moves to the next step and opens the next offer.</summary>
    public override void ActionComplete()
    {
        Scene.Services.Sounds.Play(GameSounds.Upgrade);
        var row = CurrentRow();
        var user = User;
        if (row is not null && user is not null)
        {
            switch (row.TypeEnum)
            {
                case UpgradeType.Capacity:
                    user.SetCapacityLv(user.GetCapacityLv + 1);
                    break;
                case UpgradeType.MoveSpeed:
                    user.SetMoveSpeedLv(user.GetMoveSpeedLv + 1);
                    break;
                case UpgradeType.Power:
                    user.SetPowerLv(user.GetPowerLv + 1);
                    break;
            }

            Player?.LoadStat(row.TypeEnum);
            Player?.StartUpgrade(row.TypeEnum);
            if (UIManager.IsInstance() && UIManager.Instance!.GetDebugUI is { } debug && debug.GameObject.ActiveInHierarchy)
                debug.SetStatInfo();
        }

        user?.UpgradeUpgradeCenter();
        LoadOffer();
    }

    private void Purchase()
    {
        ActionComplete();
        if (AdsManager.Instance is { } ads && ads.IsReadyInterstitial())
        {
            CoffeeBreak.Show(CoffeeBreakTime, _ =>
            {
                if (GameObject.IsAlive())
                    RearriveLater();
            });
            return;
        }

        RearriveLater();
    }

    private TableUpgradeInfo? CurrentRow() => TableDataManager.Instance?.GetUpgradeInfo((UserUpgradeInfo?.Step ?? User?.GetUpgradeStep() ?? 0) + 1);

    private void LoadOffer()
    {
        var row = CurrentRow();
        if (row is null || (User?.StageNo ?? 0) < row.StageCondition)
        {
            UpgradeEnable = false;
            PriceLines.Clear();
            Trigger?.SetGauge(1f);
            ShowUpgradePanel(null);
            return;
        }

        LoadPriceLines([(row.Res01Enum, row.Price01), (row.Res02Enum, row.Price02), (row.Res03Enum, row.Price03)], UserUpgradeInfo?.PriceRemainList);
        UpgradeEnable = true;
        ShowUpgradePanel(row.TypeEnum);
    }
}
