using Orehaul.Actors.Carrier;
using Orehaul.Core;
using Orehaul.Data;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Facilities;
using Orehaul.Facilities.UpgradeCenter;
using Orehaul.Stages;

namespace Orehaul.Autoplay;

/// <summary>
/// Which building the bot pays next: the first one on offer toward which something can be paid
/// now, kept while the payment goes on, and left to rest a while when it stops paying.
/// </summary>
public sealed class AutoplayPayments(Scene scene, bool acceptAds)
{
    private const float PayPatience = 2.5f;
    private const float TravelLimit = 30f;
    private const float RetryAfter = 6f;

    // Firm rests follow a visit that paid nothing: carrying something the facility asks for does
    // not bring the bot straight back, so that it leaves the pad and a new arrival starts a new payment.
    private readonly Dictionary<Facility, (double Until, bool Firm)> resting = [];
    private Facility? paying;
    private float payIdle;
    private float travel;
    private int lastPaid;

    /// <summary>A new stage: nothing is being paid and nothing rests.</summary>
    public void Forget()
    {
        paying = null;
        resting.Clear();
    }

    // The first facility on offer toward which something can be paid now: the building in order of
    // their opening, the upgrade center only with gold to spare.
    public Facility? Target(Stage stage, Player player, float dt)
    {
        var now = scene.Clock.Time;
        if (paying is not null)
        {
            if (!paying.IsAlive() || !paying.GameObject.ActiveInHierarchy || !CanPay(paying, player))
            {
                Rest(paying, now, firm: false);
                paying = null;
            }
            else
            {
                // Patience counts on the pad only; the drive there has a longer limit of its own.
                var paid = Paid(paying);
                var onPad = paying.TriggerStart;
                payIdle = paid != lastPaid ? 0f : onPad ? payIdle + dt : payIdle;
                travel = onPad ? 0f : travel + dt;
                lastPaid = paid;
                if (payIdle < PayPatience && travel < TravelLimit)
                    return paying;
                Rest(paying, now, firm: true);
                paying = null;
            }
        }

        for (var i = 0; i < stage.FacilityList.Count; i++)
        {
            var f = stage.FacilityList[i];
            if (!f.GameObject.ActiveInHierarchy || (resting.TryGetValue(f, out var rest) && rest.Until > now && (rest.Firm || !HoldsNeeded(f, player))))
                continue;
            if (CanPay(f, player))
            {
                paying = f;
                payIdle = 0f;
                travel = 0f;
                lastPaid = Paid(f);
                return f;
            }
        }

        return null;
    }

    private void Rest(Facility f, double now, bool firm) => resting[f] = (now + RetryAfter, firm);

    private static bool HoldsNeeded(Facility f, Player player)
    {
        for (var i = 0; i < f.UnlockPriceList.Count; i++)
        {
            var line = f.UnlockPriceList[i];
            if (!line.Complete && line.PriceType != ResourceType.Gold && line.PriceType != ResourceType.Ads_RV && player.GetResourceAmount(line.PriceType) > 0)
                return true;
        }

        return false;
    }

    private bool CanPay(Facility f, Player player)
    {
        if (f is FacilityUpgrade upgrade)
        {
            if (!upgrade.IsUnlock)
                return f.IsLocked && AnyPayable(f, player, 0);
            return upgrade.UpgradeEnable && Affordable(f, player) && (UserDataManager.Instance?.Gold ?? 0) - Cost(f) >= GoldStillNeeded(f);
        }

        return f.IsLocked && AnyPayable(f, player, 0);
    }

    private bool AnyPayable(Facility f, Player player, int reserve)
    {
        var gold = UserDataManager.Instance?.Gold ?? 0;
        for (var i = 0; i < f.UnlockPriceList.Count; i++)
        {
            var line = f.UnlockPriceList[i];
            if (line.Complete)
                continue;
            if (line.PriceType == ResourceType.Ads_RV)
            {
                if (acceptAds)
                    return true;
                continue;
            }

            if (line.PriceType == ResourceType.Gold ? gold - reserve > 0 : player.GetResourceAmount(line.PriceType) > 0)
                return true;
        }

        return false;
    }

    private bool Affordable(Facility f, Player player)
    {
        var gold = UserDataManager.Instance?.Gold ?? 0;
        for (var i = 0; i < f.UnlockPriceList.Count; i++)
        {
            var line = f.UnlockPriceList[i];
            var left = line.Price - line.PriceAlready;
            if (line.Complete || left <= 0)
                continue;
            if (line.PriceType == ResourceType.Ads_RV ? !acceptAds : line.PriceType == ResourceType.Gold ? gold < left : player.GetResourceAmount(line.PriceType) < left)
                return false;
        }

        return true;
    }

    private static int Cost(Facility f)
    {
        var cost = 0;
        for (var i = 0; i < f.UnlockPriceList.Count; i++)
        {
            var line = f.UnlockPriceList[i];
            if (line.PriceType == ResourceType.Gold && !line.Complete)
                cost += line.Price - line.PriceAlready;
        }

        return cost;
    }

    // Gold the locked buildings of the stage still want: upgrades wait until that is covered.
    private static int GoldStillNeeded(Facility except)
    {
        var stage = StageManager.Instance?.GetCurrentStage();
        var need = 0;
        if (stage is null)
            return 0;
        for (var i = 0; i < stage.FacilityList.Count; i++)
        {
            var f = stage.FacilityList[i];
            if (f != except && f.GameObject.ActiveInHierarchy && f.IsLocked)
                need += Cost(f);
        }

        return need;
    }

    private static int Paid(Facility f)
    {
        var paid = 0;
        for (var i = 0; i < f.UnlockPriceList.Count; i++)
        {
            var line = f.UnlockPriceList[i];
            paid += line.PriceAlready;
        }

        return paid + (UserDataManager.Instance?.GetUpgradeStep() ?? 0) * 100000;
    }
}
