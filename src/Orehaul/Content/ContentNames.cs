using Orehaul.Core;

namespace Orehaul.Content;

/// <summary>The names under which the game's templates are registered; the design tables and stage layouts use them.</summary>
public static class ContentNames
{
    public const string MeteorSmall = "MeteorSmall";
    public const string MeteorMedium = "MeteorMedium";
    public const string MeteorLarge = "MeteorLarge";
    public const string GoldCoin = "GoldCoin";
    public const string MagneticItem = "MagneticItem";
    public const string MeteorAlert = "MeteorAlert";
    public const string Player = Actors.ActorTemplates.PlayerName;

    /// <summary>The eight piece kinds, in item-number order.</summary>
    public static readonly ResourceType[] PieceKinds =
    [
        ResourceType.Mineral01, ResourceType.Mineral02, ResourceType.Mineral03, ResourceType.Mineral04,
        ResourceType.Mineral_101, ResourceType.Mineral_102, ResourceType.Mineral_103, ResourceType.Mineral_104,
    ];

    /// <summary>The four rocket materials.</summary>
    public static readonly ResourceType[] RareKinds =
    [
        ResourceType.Mineral_101, ResourceType.Mineral_102, ResourceType.Mineral_103, ResourceType.Mineral_104,
    ];

    /// <summary>"PieceMineral01", "PieceMineral_101", ...: the piece template of a kind.</summary>
    public static string Piece(ResourceType type) => "Piece" + type.ToString();

    /// <summary>"BlockMineral01", "BlockMineral_101", ...: a deposit block that drops a kind.</summary>
    public static string Block(ResourceType type) => "Block" + type.ToString();

    /// <summary>"MeteorRare101" .. "MeteorRare104": the meteor carrying the last piece of a rocket material.</summary>
    public static string RareMeteor(ResourceType type) => "MeteorRare" + RareNumber(type);

    /// <summary>"OreDepositRare101" .. "OreDepositRare104": a hand-placed deposit of rocket material.</summary>
    public static string RareDeposit(ResourceType type) => "OreDepositRare" + RareNumber(type);

    /// <summary>"SpaceShipSlotMineral_101", ...: the rocket slot of a material.</summary>
    public static string Slot(ResourceType type) => "SpaceShipSlot" + type.ToString();

    /// <summary>The item number stored in the saved stacks: 1 to 4 for minerals, 101 to 104 for rocket materials.</summary>
    public static int ItemIndex(ResourceType type) => type switch
    {
        ResourceType.Mineral01 => 1,
        ResourceType.Mineral02 => 2,
        ResourceType.Mineral03 => 3,
        ResourceType.Mineral04 => 4,
        ResourceType.Mineral_101 => 101,
        ResourceType.Mineral_102 => 102,
        ResourceType.Mineral_103 => 103,
        ResourceType.Mineral_104 => 104,
        _ => 0,
    };

    private static string RareNumber(ResourceType type) => type.ToString()["Mineral_".Length..];
}
