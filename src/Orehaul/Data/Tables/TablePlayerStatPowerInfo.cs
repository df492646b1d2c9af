namespace Orehaul.Data.Tables;

/// <summary>One power level: the attack power and the weapon and bullet that go with it.</summary>
public sealed class TablePlayerStatPowerInfo : TablePlayerStatInfo
{
    /// <summary>Weapon template to equip; empty keeps the current one.</summary>
    public string Weapon { get; init; } = "";

    /// <summary>Bullet template; empty keeps the current one.</summary>
    public string Bullet { get; init; } = "";

    public float Speed { get; init; }

    public float Interval { get; init; }
}
