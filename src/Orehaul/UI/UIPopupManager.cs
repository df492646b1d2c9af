using System.Diagnostics.CodeAnalysis;
using Orehaul.Core;

namespace Orehaul.UI;

/// <summary>The popups. Until the rewarded-ad popup exists, an offer is reported as not shown (result 0).</summary>
public sealed class UIPopupManager : SceneSingleton<UIPopupManager>
{
    /// <summary>Opens the rewarded-ad popup for <paramref name="type"/>; <paramref name="callback"/> gets 1 when the reward was earned.</summary>
    [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "The popup operations keep the names the facilities and items call them by.")]
    public void Open_AdsRV(Ads_RV_Type type, Action<int>? callback) => callback?.Invoke(0);

    /// <summary>Closes the rewarded-ad popup.</summary>
    [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "The popup operations keep the names the facilities and items call them by.")]
    public void Close_AdsRV()
    {
    }
}
