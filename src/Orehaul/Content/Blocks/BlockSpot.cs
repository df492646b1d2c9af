using System.Numerics;
using Orehaul.Core;

namespace Orehaul.Content.Blocks;

/// <summary>Where one block of a deposit or meteor sits, in its owner's space, and what it drops.</summary>
public readonly record struct BlockSpot(Vector3 Position, ResourceType Type);
