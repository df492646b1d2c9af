using Orehaul.Core;

namespace Orehaul.Data;

/// <summary>An amount of one resource type.</summary>
public sealed class UserResourceInfo
{
    public ResourceType type;

    public int amount;
}
