namespace Orehaul.Core;

/// <summary>One price line of a facility while a stage runs; created empty and filled by its owner.</summary>
public sealed class PriceInfo
{
    /// <summary>What must be paid.</summary>
    public ResourceType PriceType;

    /// <summary>The full amount of the line.</summary>
    public int Price;

    /// <summary>How much of it has been paid so far.</summary>
    public int PriceAlready;

    /// <summary>True once <see cref="PriceAlready"/> has reached <see cref="Price"/>.</summary>
    public bool Complete;

    /// <summary>The amount still owed.</summary>
    public int Remain => Price - PriceAlready;
}
