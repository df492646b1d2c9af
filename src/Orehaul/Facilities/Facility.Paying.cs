using System.Numerics;
using Orehaul.Actors.Carrier;
using Orehaul.Audio;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;
using Orehaul.Stages.Effects;
using Orehaul.Stages.Pieces;
using Orehaul.UI;

namespace Orehaul.Facilities;

/// <summary>The paced payment of the current price lines, shared by the unlock and the centers' own purchases.</summary>
public partial class Facility
{
    private const float GoldEffectInterval = 0.1f;

    private Action<int>? payTick;
    private Action<ResourceType, int>? payUpdate;
    private Action<float>? payProgress;
    private Action? payComplete;
    private float goldEffectTime;

    protected static Player? Player => GamePlayManager.Instance?.GetMyPlayer is { } p && p.IsAlive() ? p : null;

    /// <summary>
    /// Pays the current lines: a rewarded ad when the first line asks for one, else a stream paced
    /// for the largest line. <paramref name="updateRes"/> receives each line's new paid total to
    /// record, <paramref name="complete"/> runs once when every line is paid.
    /// </summary>
    public void UseResource(Action<ResourceType, int> updateRes, Action<float>? progress, Action complete)
    {
        payUpdate = updateRes;
        payProgress = progress;
        payComplete = complete;
        if (unlockPriceList.Count > 0 && unlockPriceList[0].PriceType == ResourceType.Ads_RV)
        {
            OfferAd(0);
            return;
        }

        // Lines that cost nothing are paid already; a stream paced for 0 would never tick.
        if (AllCompleteButAds())
        {
            FinishPaying();
            return;
        }

        var amount = 0;
        foreach (var line in unlockPriceList)
            amount = Math.Max(amount, line.Price);
        goldEffectTime = 0f;
        payTick ??= PayTick;
        ResourceUseManager.Instance?.StartResourceUse(amount, payTick);
    }

    /// <summary>Stops the payment stream if it is this facility's.</summary>
    protected void StopPaying()
    {
        // Also called at teardown, when the manager may already be gone and must not be created again.
        if (payTick is not null && ResourceUseManager.IsInstance())
            ResourceUseManager.Instance!.FinishResourceUse(payTick);
    }

    /// <summary>One tick of the stream: at most <paramref name="n"/> gold, or one piece, per line.</summary>
    private void PayTick(int n)
    {
        var manager = ResourceUseManager.Instance;
        if (!GameObject.IsAlive() || !GameObject.ActiveInHierarchy)
        {
            manager?.FinishResourceUse();
            return;
        }

        var fail = unlockPriceList.Count;
        foreach (var line in unlockPriceList)
        {
            if (line.Complete)
                continue;
            if (line.PriceType == ResourceType.Ads_RV)
            {
                // Paid by an ad once everything else is in; it is never a failure of this tick.
                continue;
            }

            n = Math.Min(n, line.Price - line.PriceAlready);
            if (line.PriceType == ResourceType.Gold ? !PayGold(line, n) : !PayPiece(line))
                fail--;
        }

        var share = OutstandingShare(unlockPriceList);
        Trigger?.SetGauge(share);
        RefreshResourceUI();
        payProgress?.Invoke(1f - share);
        if (AllComplete(unlockPriceList))
        {
            Trigger?.SetGauge(1f);
            manager?.FinishResourceUse();
            FinishPaying();
        }
        else if (AllCompleteButAds())
        {
            manager?.FinishResourceUse();
            OfferAd(IndexOfAds());
        }
        else if (fail <= 0)
        {
            manager?.FinishResourceUse();
        }
    }

    private bool PayGold(PriceInfo line, int n)
    {
        var user = User;
        var gold = user?.Gold ?? 0;
        n = Math.Min(n, gold);
        if (n < 1 || user is null)
        {
            ShowMissing(line.PriceType, gold);
            return false;
        }

        line.PriceAlready += n;
        line.Complete = line.PriceAlready >= line.Price;
        // The line goes into the record first, so the immediate save of the spent gold carries it.
        payUpdate?.Invoke(line.PriceType, line.PriceAlready);
        user.UseGold(n);
        Scene.Services.Sounds.Play(GameSounds.PayTick);
        if (UIManager.IsInstance())
            UIManager.Instance!.GetUICommon.SetGoldAmount(user.Gold);
        goldEffectTime += Clock.DeltaTime;
        if (goldEffectTime > GoldEffectInterval && Player is { } p)
        {
            goldEffectTime -= GoldEffectInterval;
            GoldThrowManager.Instance?.Throw(p.Transform.Position + Vector3.UnitY, Transform.Position);
        }

        return true;
    }

    private bool PayPiece(PriceInfo line)
    {
        var obj = Player?.GetStackItem(line.PriceType);
        if (obj is null)
        {
            ShowMissing(line.PriceType, 0);
            return false;
        }

        Scene.Services.Sounds.Play(GameSounds.PayTick);
        var amount = obj.GetComponent<OrePiece>()?.Amount ?? 1;
        line.PriceAlready += amount;
        line.Complete = line.PriceAlready >= line.Price;
        payUpdate?.Invoke(line.PriceType, line.PriceAlready);
        GetResource(obj, Transform.Position, null);
        return true;
    }

    private bool AllCompleteButAds()
    {
        foreach (var line in unlockPriceList)
        {
            if (!line.Complete && line.PriceType != ResourceType.Ads_RV)
                return false;
        }

        return true;
    }

    private int IndexOfAds()
    {
        for (var i = 0; i < unlockPriceList.Count; i++)
        {
            if (!unlockPriceList[i].Complete && unlockPriceList[i].PriceType == ResourceType.Ads_RV)
                return i;
        }

        return -1;
    }

    private void OfferAd(int lineIndex)
    {
        if (lineIndex < 0)
            return;
        UIPopupManager.Instance?.Open_AdsRV(Ads_RV_Type.ResourceChange, result =>
        {
            if (result != 1 || !GameObject.IsAlive() || lineIndex >= unlockPriceList.Count)
                return;
            var line = unlockPriceList[lineIndex];
            if (lineIndex > 0 || line.PriceType != ResourceType.Ads_RV)
            {
                line.PriceAlready = line.Price;
                line.Complete = true;
                payUpdate?.Invoke(line.PriceType, line.PriceAlready);
                if (!AllComplete(unlockPriceList))
                    return;
            }

            FinishPaying();
        });
    }

    private void FinishPaying()
    {
        var complete = payComplete;
        payComplete = null;
        complete?.Invoke();
    }

    /// <summary>
    /// Flies a piece taken from the carrier into the building; on arrival <paramref name="finish"/> runs, the piece
    /// is destroyed and the delivery moves the stage progress.
    /// </summary>
    public void GetResource(GameObject obj, Vector3 targetPos, Action? finish)
    {
        var piece = obj.GetComponent<OrePiece>();
        obj.Transform.SetParent(Transform, true);
        piece?.SetTrail(true);
        // Counted as delivered when taken: the piece has already left the carrier's saved stack.
        User?.AddResourceTotalAmount2();
        void Arrive()
        {
            piece?.SetTrail(true);
            var stage = CurrentStage;
            var p = stage?.GetProgress() ?? 0f;
            GamePlayManager.Instance?.GetHud?.SetStageProgress(p, false);
            stage?.WorkerCenter?.CheckSpawnWorker(p);
            finish?.Invoke();
            if (obj.IsAlive())
                Scene.Destroy(obj);
        }

        if (ObjectThrowManager.Instance is { } thrower)
            thrower.ThrowObject(obj, targetPos, false, obj.Transform.LocalScale, Vector3.One, Quaternion.Identity, Arrive);
        else
            Arrive();
    }
}
