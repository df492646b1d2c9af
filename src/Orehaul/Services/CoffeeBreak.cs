using System.Collections;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Timing;
using Orehaul.UI;

namespace Orehaul.Services;

/// <summary>The short break before an interstitial: the coffee-break overlay, then the ad.</summary>
public static class CoffeeBreak
{
    /// <summary>
    /// Shows the overlay for <paramref name="seconds"/>, then the interstitial; <paramref name="finish"/>
    /// gets the ad's result. Runs on the ads manager, which outlives stages, so the overlay always goes again.
    /// </summary>
    public static void Show(float seconds, Action<int>? finish)
    {
        if (AdsManager.Instance is not { } ads)
            return;
        UIManager.Instance?.ShowCoffeeBreak(true);
        ads.StartRoutine(Run(ads, seconds, finish));
    }

    private static IEnumerator Run(AdsManager ads, float seconds, Action<int>? finish)
    {
        yield return new WaitForSeconds(seconds);
        UIManager.Instance?.ShowCoffeeBreak(false);
        if (ads.IsAlive())
            ads.ShowInterstitial(finish);
    }
}
