using Orehaul.Core;
using Orehaul.Engine.Rendering;

namespace Orehaul.Content;

/// <summary>One clear colour per resource kind, shared by blocks, pieces and rocket slots so a kind reads the same everywhere.</summary>
public static class ContentPalette
{
    public static readonly Color Rock = Color.FromHex(0x6B625A);
    public static readonly Color DarkRock = Color.FromHex(0x4A4543);
    public static readonly Color Gold = Color.FromHex(0xFFC629);
    public static readonly Color HitTint = new(1f, 0.22f, 0.16f, 0f);
    public static readonly Color Alert = Color.FromHex(0xFF2D2D);

    /// <summary>The outline of a locked building's ghost: the interface's highlight teal, the colour of "go here".</summary>
    public static readonly Color GhostRim = Color.FromHex(0x3BC9C2);

    /// <summary>The ghost's outline at the top of its slow breath.</summary>
    public static readonly Color GhostRimBright = Color.FromHex(0xB4F2EE);

    /// <summary>The body colour of a resource kind.</summary>
    public static Color Of(ResourceType type) => type switch
    {
        ResourceType.Mineral01 => Color.FromHex(0xD9452B),
        ResourceType.Mineral02 => Color.FromHex(0x8FB3D9),
        ResourceType.Mineral03 => Color.FromHex(0x4FC45A),
        ResourceType.Mineral04 => Color.FromHex(0x9A5BD6),
        ResourceType.Mineral_101 => Color.FromHex(0x3FF8FF),
        ResourceType.Mineral_102 => Color.FromHex(0xFF4FD8),
        ResourceType.Mineral_103 => Color.FromHex(0xFFF04A),
        ResourceType.Mineral_104 => Color.FromHex(0xFF9A1F),
        ResourceType.Gold => Gold,
        _ => Rock,
    };

    /// <summary>A lighter, near-white version of the kind's colour, for the halo around rare materials.</summary>
    public static Color Glow(ResourceType type, float alpha) => Color.Lerp(Of(type), Color.White, 0.45f).WithAlpha(alpha);

    /// <summary>The kind's colour darkened toward rock, for the stone of a block.</summary>
    public static Color Stone(ResourceType type) => Color.Lerp(Of(type), DarkRock, 0.55f);
}
