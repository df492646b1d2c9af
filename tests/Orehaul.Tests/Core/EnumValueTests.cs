/*
 * Ties enum members to fixed numbers, with one row for each member checked. ValueIsStoredNumber
 * converts each value and compares it with its row, while NoValueIsMissingOrExtra compares the
 * size of three of the enums with a fixed count. Together they catch both a renumbered member and,
 * for those three, one that was added or removed.
 */
using Orehaul.Core;

namespace Orehaul.Tests.Core;

/// <summary>The numbers are stored in saves and tables: a renumbered value breaks old data.</summary>
public sealed class EnumValueTests
{
    /// <summary>
    /// The gaps are part of the contract: Ads_RV is 101 although the minerals end at 9, and
    /// EffectType goes from 3 to 11. Inserting a member without an explicit number would shift
    /// those after it that have none either.
    /// </summary>
    public static TheoryData<Enum, int> Values => new()
    {
        { ResourceType.None, 0 },
        { ResourceType.Gold, 1 },
        { ResourceType.Mineral01, 2 },
        { ResourceType.Mineral02, 3 },
        { ResourceType.Mineral03, 4 },
        { ResourceType.Mineral04, 5 },
        { ResourceType.Mineral_101, 6 },
        { ResourceType.Mineral_102, 7 },
        { ResourceType.Mineral_103, 8 },
        { ResourceType.Mineral_104, 9 },
        { ResourceType.Ads_RV, 101 },
        { FacilityState.Locked, 0 },
        { FacilityState.Unlock, 1 },
        { UpgradeType.Power, 1 },
        { UpgradeType.MoveSpeed, 2 },
        { UpgradeType.Capacity, 3 },
        { UpgradeType.HP, 4 },
        { FacilityUIType.Build, 0 },
        { FacilityUIType.WorkerHire, 1 },
        { FacilityUIType.Upgrade, 2 },
        { FacilityUIType.SpaceShip, 3 },
        { BulletType.Bullet, 0 },
        { BulletType.Laser, 1 },
        { TestType.A, 0 },
        { TestType.B, 1 },
        { EmojiType.Smile, 0 },
        { EmojiType.Cry, 1 },
        { EmojiType.Panic, 2 },
        { EmojiType.Heal, 3 },
        { ItemType.Magnetic, 0 },
        { Ads_RV_Type.Magnetic, 0 },
        { Ads_RV_Type.ResourceChange, 1 },
        { EffectType.None, -1 },
        { EffectType.PlayerHit, 0 },
        { EffectType.BulletHit, 1 },
        { EffectType.DestoryOre, 2 },
        { EffectType.DestoryOre2, 3 },
        { EffectType.MeteorLanding, 11 },
        { EffectType.WorkerShow, 12 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void ValueIsStoredNumber(Enum value, int number) => Assert.Equal(number, Convert.ToInt32(value));

    /// <summary>
    /// The counts equal the rows above for these types; EffectType's 7 includes None at -1. A new
    /// member in one of them needs both a row and a higher count.
    /// </summary>
    [Theory]
    [InlineData(typeof(ResourceType), 11)]
    [InlineData(typeof(UpgradeType), 4)]
    [InlineData(typeof(EffectType), 7)]
    public void NoValueIsMissingOrExtra(Type type, int count) => Assert.Equal(count, Enum.GetValues(type).Length);
}
