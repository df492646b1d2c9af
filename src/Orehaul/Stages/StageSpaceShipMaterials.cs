using System.Globalization;
using Orehaul.Core;
using Orehaul.Data;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Platform.Logging;
using Orehaul.Stages.Pieces;

namespace Orehaul.Stages;

/// <summary>
/// Which rocket materials a stage can still yield: from its blocks, the last meteor, what the player
/// has paid in, carries or left lying. The rest must be put on the ground so the rocket can be finished.
/// </summary>
public sealed class StageSpaceShipMaterials
{
    private readonly Dictionary<ResourceType, Template> spaceShipMatCheck = [];

    public IReadOnlyDictionary<ResourceType, Template> SpaceShipMatCheck => spaceShipMatCheck;

    /// <summary>Remembers that a block of this stage can drop the material of <paramref name="item"/>; the first template of a kind wins.</summary>
    public void Add(Template item)
    {
        if (item.Prototype.GetComponent<OrePiece>() is { } piece)
            spaceShipMatCheck.TryAdd(piece.Type, item);
    }

    /// <summary>Adds to <paramref name="missing"/>, in order, every rocket material nothing can yet provide.</summary>
    public void FindMissing(ResourceType? lastMeteorType, UserDataManager? user, ResourceManager? resources, ILog log, List<ResourceType> missing)
    {
        var have = new HashSet<ResourceType>();
        if (lastMeteorType is { } last)
            have.Add(last);

        if (user?.GetSpaceShipInfo() is { } ship)
        {
            foreach (var paid in ship.PriceRemainList)
            {
                log.Info("User SpaceShip Info " + paid.PriceType.ToString() + " " + paid.Use.ToString(CultureInfo.InvariantCulture));
                if (paid.Use >= 1)
                    have.Add(paid.PriceType);
            }
        }

        foreach (var type in spaceShipMatCheck.Keys)
        {
            log.Info("SpaceShip State " + type.ToString());
            have.Add(type);
        }

        if (user is not null)
        {
            foreach (var itemIndex in user.GetStackList())
            {
                var piece = resources?.GetOrePiece(itemIndex)?.Prototype.GetComponent<OrePiece>();
                if (piece is null || !OrePiece.IsSpaceShipType(piece.Type))
                    continue;
                log.Info("User Stack " + piece.Type.ToString());
                have.Add(piece.Type);
            }

            foreach (var drop in user.GetDropResourceList())
            {
                if (!OrePiece.IsSpaceShipType(drop.Type))
                    continue;
                log.Info("UserDrop  " + drop.Type.ToString());
                have.Add(drop.Type);
            }
        }

        for (var type = ResourceType.Mineral_101; type <= ResourceType.Mineral_104; type++)
        {
            if (have.Add(type))
                missing.Add(type);
        }
    }
}
