using Orehaul.Actors.Carrier;
using Orehaul.Core;
using Orehaul.Data;
using Orehaul.Facilities;

namespace Orehaul.Tutorial;

/// <content>What the guide asks of the refinery.</content>
public sealed partial class TutorialManager
{
    private static bool IsBuildEnable(Facility facility) => facility.BuildEnable();

    /// <summary>True when the player holds something toward a line of the price that is still open, so a stop on the pad would pay.</summary>
    private static bool CanPaySome(Facility facility, Player player)
    {
        // Indexed: a foreach over the read-only list would box its enumerator on every check.
        var lines = facility.UnlockPriceList;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.PriceAlready >= line.Price)
                continue;
            var held = line.PriceType == ResourceType.Gold ? UserDataManager.Instance?.Gold ?? 0 : player.GetResourceAmount(line.PriceType);
            if (held > 0)
                return true;
        }

        return false;
    }

    private static void RegisterBuildCallback(Facility facility, Action callback) => facility.AddBuildCallback(callback);
}
