using System.Globalization;
using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;

namespace Orehaul.UI.Hud;

/// <summary>A gold amount display whose label rolls to new amounts.</summary>
public sealed class UIGoldInfo : Component
{
    public GameObject Gold { get; set; } = null!;

    public Text GoldAmount { get; set; } = null!;

    public void ShowGold(bool show) => Gold.SetActive(show);

    public void SetGoldAmount(int amount)
    {
        var rolling = GoldAmount.GetComponent<RollingNumber>();
        if (rolling is not null && GoldAmount.GameObject.ActiveInHierarchy)
            rolling.PlayToTime(amount);
        else
            GoldAmount.Content = amount.ToString(CultureInfo.InvariantCulture);
    }
}
