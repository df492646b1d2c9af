using System.Diagnostics.CodeAnalysis;

namespace Orehaul.Core;

/// <summary>What a piece, a price line or a stored amount is made of. The numbers are stored in saves.</summary>
public enum ResourceType
{
    None = 0,
    Gold = 1,
    Mineral01 = 2,
    Mineral02 = 3,
    Mineral03 = 4,
    Mineral04 = 5,
    [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "The design tables name this value as spelled; the table reader parses the name.")]
    Mineral_101 = 6,
    [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "The design tables name this value as spelled; the table reader parses the name.")]
    Mineral_102 = 7,
    [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "The design tables name this value as spelled; the table reader parses the name.")]
    Mineral_103 = 8,
    [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "The design tables name this value as spelled; the table reader parses the name.")]
    Mineral_104 = 9,

    /// <summary>Not a material: a price line of this type is paid by watching a rewarded ad.</summary>
    [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "The design tables name this value as spelled; the table reader parses the name.")]
    Ads_RV = 101,
}
