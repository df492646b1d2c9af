namespace Orehaul.Core;

/// <summary>One price line of a facility while a stage runs; created empty and filled by its owner.</summary>
public sealed class PriceInfo
{
    /// <summary>What must be paid.</summary>
    public ResourceType priceType;

    /// <summary>The full amount of the line.</summary>
    public int price;

    /// <summary>How much of it has been paid so far.</summary>
    public int priceAlready;

    /// <summary>True once <see cref="priceAlready"/> has reached <see cref="price"/>.</summary>
    public bool complete;

    /// <summary>The amount still owed.</summary>
    public int Remain => price - priceAlready;
}
