using Orehaul.Actors.Combat;
using Orehaul.Core;
using Orehaul.Data;
using Orehaul.Data.Tables;
using Orehaul.Engine.Objects;
using Orehaul.Stages.Pieces;

namespace Orehaul.Actors.Body;

/// <content>Pieces into and out of the body's storages, kept in step with the save, and the stats handed to the workers.</content>
public sealed partial class WormControl
{
    private TablePlayerStatPowerInfo? powerTableInfo;
    private int maxAmount;
    private int hp;

    /// <summary>The power row last loaded, handed to workers as they attach.</summary>
    public TablePlayerStatPowerInfo? PowerTableInfo => powerTableInfo;

    public int MaxAmount => maxAmount;

    public int Hp => hp;

    private static UserDataManager? User => UserDataManager.IsInstance() ? UserDataManager.Instance : null;

    /// <summary>
    /// Stores a picked-up piece in the first part with room, or on the carrier whatever its load when
    /// <paramref name="forceAdd"/>; false when no part has room (the piece stays where it is).
    /// </summary>
    public bool AddOre(OrePiece ore, bool immediately, bool forceAdd)
    {
        ArgumentNullException.ThrowIfNull(ore);
        EnsureCarrier();
        var k = -1;
        if (forceAdd)
        {
            k = 0;
        }
        else
        {
            for (var i = 0; i < parts.Count; i++)
            {
                if (parts[i].Storage is { IsFull: false })
                {
                    k = i;
                    break;
                }
            }
        }

        if (k < 0 || parts[k].Storage is not { } storage)
        {
            isMax = true;
            return false;
        }

        storage.StackIt(ore.GameObject, immediately);
        isMax = false;
        var user = User;
        user?.RemoveDropResource(ore.Type);
        if (k == 0)
            user?.AddStack(ore.Index);
        else
            user?.AddWorkerStack(k - 1, ore.Index);
        return true;
    }

    /// <summary>Takes the top piece of the front-most part that has one: the carrier first, then the workers.</summary>
    public GameObject? GetStackItem() => Take(static (s, _) => s.GetItem(), ResourceType.Gold, spaceShip: false);

    /// <summary>Takes the topmost piece of <paramref name="type"/>, the carrier first.</summary>
    public GameObject? GetStackItem(ResourceType type) => Take(static (s, t) => s.GetItem(t), type, spaceShip: false);

    /// <summary>Takes a rocket material of <paramref name="type"/>; materials only ride on the carrier.</summary>
    public GameObject? GetStackItemSpaceShip(ResourceType type) => Take(static (s, t) => s.GetItemSpaceMat(t), type, spaceShip: true);

    /// <summary>Recomputes whether every part is full.</summary>
    public void CheckMax()
    {
        isMax = parts.Count > 0;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].Storage is not { IsFull: true })
            {
                isMax = false;
                return;
            }
        }
    }

    public void LoadPower(TablePlayerStatPowerInfo? tableInfo)
    {
        powerTableInfo = tableInfo;
        for (var i = 1; i < parts.Count; i++)
            parts[i].Worker?.LoadPower(tableInfo);
    }

    /// <summary>Gives every worker's attacker this damage per second (the debug panel's power).</summary>
    public void LoadPower(float power)
    {
        for (var i = 1; i < parts.Count; i++)
            bodyParts[i].GetComponent<PlayerAttack>()?.SetPower(power);
    }

    public void SetMaxAmount(int amount)
    {
        maxAmount = amount;
        for (var i = 1; i < parts.Count; i++)
            parts[i].Worker?.SetMaxAmount(amount);
    }

    public void SetHP(int value)
    {
        hp = value;
        for (var i = 1; i < parts.Count; i++)
            parts[i].Worker?.SetHP(value);
    }

    /// <summary>Every attached worker rebuilds its saved stack.</summary>
    public void LoadStack()
    {
        for (var k = 1; k < parts.Count; k++)
            parts[k].Worker?.LoadStack(k - 1);
    }

    private GameObject? Take(Func<Stack.OreStackStorage, ResourceType, GameObject?> take, ResourceType type, bool spaceShip)
    {
        for (var k = 0; k < parts.Count; k++)
        {
            if (parts[k].Storage is not { } storage || take(storage, type) is not { } obj)
                continue;
            isMax = false;
            var index = obj.GetComponent<OrePiece>()?.Index ?? 0;
            var user = User;
            if (k == 0 || spaceShip)
                user?.RemoveStack(index);
            else
                user?.RemoveWorkerStack(k - 1, index);
            return obj;
        }

        return null;
    }
}
