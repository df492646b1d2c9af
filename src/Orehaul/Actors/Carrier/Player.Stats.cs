using Orehaul.Actors.Combat;
using Orehaul.Actors.Stack;
using Orehaul.Core;
using Orehaul.Data.Tables;
using Orehaul.Stages.Effects;

namespace Orehaul.Actors.Carrier;

/// <content>The stats from the tables at the player's levels, the upgrade effects and the magnet boost.</content>
public sealed partial class Player
{
    /// <summary>Loads power, move speed, capacity and hit points, in that order.</summary>
    public void LoadStatAll()
    {
        LoadStat(UpgradeType.Power);
        LoadStat(UpgradeType.MoveSpeed);
        LoadStat(UpgradeType.Capacity);
        LoadStat(UpgradeType.HP);
    }

    /// <summary>Applies the table row of the player's level of <paramref name="type"/>; a level without a row changes nothing.</summary>
    public void LoadStat(UpgradeType type)
    {
        if (!TableDataManager.IsInstance())
            return;
        var tables = TableDataManager.Instance!;
        var user = User;
        switch (type)
        {
            case UpgradeType.Power when tables.GetPlayerPower(user?.GetPowerLv ?? 1) is { } row:
                GetComponent<PlayerAttack>()?.LoadPower(row, tables.GetPlayerPowerWeapon(user?.GetPowerLv ?? 1));
                wormControl?.LoadPower(row);
                break;
            case UpgradeType.MoveSpeed when tables.GetPlayerMoveSpeed(user?.GetMoveSpeedLv ?? 1) is { } row:
                Move?.SetMoveSpeed(row.Param01);
                wormControl?.SetMoveSpeed(row.Param01);
                break;
            case UpgradeType.Capacity when tables.GetPlayerCapacity(user?.GetCapacityLv ?? 1) is { } row:
                var amount = (int)row.Param01;
                GetComponent<OreStackStorage>()?.SetMaxAmount(amount);
                wormControl?.SetMaxAmount(amount);
                break;
            case UpgradeType.HP when tables.GetPlayerHP(1) is { } row:
                Hp = (int)row.Param01;
                CurrentHP = Hp;
                wormControl?.SetHP(Hp);
                break;
        }
    }

    /// <summary>Plays the effect of an upgrade of power, move speed or capacity.</summary>
    public void StartUpgrade(UpgradeType type)
    {
        var effect = type switch
        {
            UpgradeType.Power => EffectUpgradePower,
            UpgradeType.MoveSpeed => EffectUpgradeSpeed,
            UpgradeType.Capacity => EffectUpgradeCapacity,
            _ => null,
        };
        if (effect is null)
            return;
        effect.SetActive(true);
        effect.GetComponent<Effect>()?.StartPlay(true);
    }

    /// <summary>The magnet boost: wider pick-up, everything onto the carrier, its effect shown.</summary>
    public void SetMagnetic(bool enable)
    {
        IsMagnetic = enable;
        Collector?.SetMagnetic(enable);
        EffectMagnetic?.SetActive(enable);
        if (wormControl is null)
            return;
        if (enable)
            wormControl.IsMax = false;
        else
            wormControl.CheckMax();
    }
}
