using Orehaul.Core;
using Orehaul.Facilities.Refinery;
using Orehaul.Facilities.SpaceShipCenter;
using Orehaul.Facilities.UpgradeCenter;
using Orehaul.Stages;

namespace Orehaul.Autoplay;

/// <summary>
/// Which kinds of pieces the bot carries and which blocks it mines first, worked out from what
/// the buildings on offer still ask for.
/// </summary>
public sealed class AutoplayWants
{
    private static readonly ResourceType[] rareKinds =
    [
        ResourceType.Mineral_101, ResourceType.Mineral_102, ResourceType.Mineral_103, ResourceType.Mineral_104,
    ];

    private int needed;
    private int wanted = ~0;

    /// <summary>
    /// Whether pieces of <paramref name="type"/> are worth carrying: rocket materials always, the
    /// rest once the refinery takes them, and before that only what a building still asks for, so
    /// the stack never fills up with what nothing can take.
    /// </summary>
    public bool Wants(ResourceType type) => (wanted & Bit(type)) != 0;

    /// <summary>Whether a building on offer still asks for <paramref name="type"/>: such blocks are mined first.</summary>
    public bool Needs(ResourceType type) => (needed & Bit(type)) != 0;

    /// <summary>The unlocked refinery of <paramref name="stage"/>, if there is one.</summary>
    public static FacilityResource? Refinery(Stage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        for (var i = 0; i < stage.FacilityList.Count; i++)
        {
            var f = stage.FacilityList[i];
            if (f is FacilityResource r && r.IsUnlock)
                return r;
        }

        return null;
    }

    /// <summary>Works out what the buildings on offer still ask for; once per decision.</summary>
    public void Update(Stage stage)
    {
        needed = 0;
        for (var i = 0; i < stage.FacilityList.Count; i++)
        {
            var f = stage.FacilityList[i];
            if (!f.GameObject.ActiveInHierarchy || !(f.IsLocked || f is FacilityUpgrade { UpgradeEnable: true } || f is FacilitySpaceShip { IsUnlock: true }))
                continue;
            for (var j = 0; j < f.UnlockPriceList.Count; j++)
            {
                var line = f.UnlockPriceList[j];
                if (!line.Complete)
                    needed |= Bit(line.PriceType);
            }
        }

        wanted = Refinery(stage) is not null ? ~0 : needed;
        foreach (var rare in rareKinds)
            wanted |= Bit(rare);
    }

    private static int Bit(ResourceType type) => 1 << ((int)type & 31);
}
